using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Tests.Support;
using WardDrill.Scenes.Fire;

namespace WardDrill.Scenarios.Tests.Fire;

public sealed class Stage1WiringTests
{
    // The layout the behaviours rely on and that no walk-through shows by itself: every fire can be struck (solid,
    // tagged, numbered, ten step effects waiting), the spraying view stands within the extinguisher's 3 to 6 m of the
    // bin with its spray aimed there, and the places where the hidden rig waits are clear of every fire's 2 m.
    [Fact]
    public void TestFiresSprayAndWaitingPlacesAreLaidOutForTheBehaviours()
    {
        using var f = new Stage1Flow("1");
        var place = f.Director.FirePlace[2]!.GetComponent<FireProcessController_5CH>()!;
        Assert.Equal(6, place.fires.Count);
        var fires = place.fires.Take(5).Select(o => o!.GetComponent<FireController_5CH>()!).ToList();
        for (int i = 0; i < fires.Count; i++)
        {
            var fire = fires[i];
            Assert.Equal(i + 1, fire.FireNumber);
            Assert.Equal(Tags.Fire, fire.Object.Tag);
            Assert.False(fire.Object.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.Equal(Enum.GetValues<FireObject>().Length, fire.fireChild.Count);
            Assert.All(fire.fireChild, c => Assert.False(c!.ActiveSelf));
            Assert.False(fire.fireParticle!.Collides);
        }
        Assert.Equal(FireStep.Big, fires[0].currFireStep);

        var bin = fires[0].Transform.Position;
        var spray = f.Camera(15).FindChild("FireExtinguisher")!.GetComponentInChildren<ParticleEmitter>(includeInactive: true)!;
        Assert.Equal(FireController_5CH.ExtinguisherEmitter, spray.Object.Name);
        float range = Vector3.Distance(spray.Transform.Position, bin);
        Assert.InRange(range, 3f, 6f);
        var toBin = Vector3.Normalize(bin - spray.Transform.Position);
        Assert.True(Vector3.Dot(spray.Transform.Forward, toBin) > 0.98f, "the spray does not point at the bin");

        // The Mobile spray button belongs to this extinguisher and waits hidden with the text it will show.
        var hand = f.Camera(15).FindChild("FireExtinguisher")!.GetComponent<ExtinguisherController_5CH>()!;
        Assert.Same(spray, hand.extinguisherParticle);
        Assert.False(hand.FireExtinguishButton!.ActiveSelf);
        Assert.Contains(hand, hand.FireExtinguishButton.GetComponent<SprayButtonController>()!.extinguishers);
        hand.SetVisableFEButton(true);
        Assert.Equal(SystemTexts.SprayButton, hand.FireExtinguishButton.FindChild("Text")!.GetComponent<Text>()!.Content);

        var putDown = f.Ward.putDownCheckPos!;
        foreach (var waiting in new[] { putDown, putDown.FindChild("targetPos")!, f.Ward.FireCameraBackPos! })
            foreach (var fire in fires)
                Assert.True(Vector3.Distance(waiting.Transform.Position, fire.Transform.Position) >= FireController_5CH.DamageDistance,
                    $"{waiting.Name} stands within reach of {fire.Object.Name}");
    }

    // Zones the learner walks into are triggers on the layer rays pass through, so they neither stop the spray nor
    // take the pointer's clicks from what lies behind them.
    [Fact]
    public void TestStageZonesAreTriggersThatRaysIgnore()
    {
        using var f = new Stage1Flow("1");
        var zones = new[]
        {
            f.Director.Ward!,
            f.Director.FirePlace[2]!.FindChild("FireZone")!,
            f.Ward.putDownCheckPos!,
            f.Ward.putDownCheckPos!.FindChild("targetPos")!,
            f.Find("EVBig").FindChild("Car/CarSmokeZone")!,
            f.Find("EVSmall").FindChild("Car/CarSmokeZone")!,
        }.Concat(f.Ward.FireExtinguisherTriggers!.Children);
        foreach (var zone in zones)
        {
            var box = zone.GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger, zone.Name);
            Assert.Equal(Physics.IgnoreRaycastLayer, box.Layer);
        }
    }

    // The wiring names what it could not find instead of leaving a behaviour unwired to fail later in play.
    [Fact]
    public void TestWiringAFloorWithoutItsPropsNamesWhatIsMissing()
    {
        var log = new Log { ToConsole = false };
        var world = new World(log, new Preferences(Path.GetTempPath(), log));
        var bare = new BareFloor();
        world.Scenes.Register(bare);
        world.Scenes.LoadNow(bare.Name);
        Assert.NotNull(bare.Failure);
        Assert.Contains("door", bare.Failure!.Message, StringComparison.Ordinal);
    }

    /// <summary>A director and a ward script with none of the floor's props, wired the way the chapter's build does.</summary>
    private sealed class BareFloor : ISceneBuilder
    {
        public string Name => "BareFireFloor";
        public Exception? Failure { get; private set; }

        public void Build(Scene scene)
        {
            var director = scene.Create(ObjectNames.SceneManager).AddComponent<Game.Fire.Director.SceneController_5Ch_Stage1>();
            var ward = scene.Create("Ward");
            ward.AddComponent<Game.Fire.Missions.NormalFireController_5CH>();
            director.Ward = ward;
            scene.Create(ObjectNames.Canvas);
            Failure = Record.Exception(() => FireWiring.Wire(scene));
        }
    }
}

using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Fire.Player;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Tests.Fire.Player;

/// <summary>What the fire chapter's hazards tell the attempt's timeline: a burn, the elevator, a death, and the health they cost.</summary>
public sealed class HazardTimelineTests
{
    private static List<(MistakeKind?, string)> Mistakes(Stage1Fixture f) =>
        [.. AttemptTimeline.Of(f.World).Latest!.Events.Where(e => e.Kind == TimelineEventKind.Mistake).Select(e => (e.Mistake, e.Detail))];

    // A second next to the bin fire is one burn however many hits it takes; health is kept each time it falls to another whole point.
    [Fact]
    public void TestStandingInTheFlamesIsOneBurn()
    {
        var f = Stage1Fixture.Burning();
        f.Director.DeactivePlayer();
        f.Fires[0].currFireStep = FireStep.Big;
        f.Fires[0].Object.SetActive(true);
        f.PutRig(Stage1Fixture.FireAt + new Vector3(0, 0, 1.2f));
        f.Fx.Run(1);
        f.PutRig(Stage1Fixture.FireAt + new Vector3(0, 0, 8));

        Assert.Equal([(MistakeKind.Burned, "")], Mistakes(f));
        var health = AttemptTimeline.Of(f.World).Latest!.Health.Select(h => h.Health).ToList();
        Assert.True(health.Count >= 5 && health.Zip(health.Skip(1)).All(p => Math.Floor(p.First) > Math.Floor(p.Second)), string.Join(", ", health));
        Assert.Equal(Math.Floor(f.Health.currHealth), Math.Floor(health[^1]));
    }

    // Taking the elevator in a fire is one mistake while inside; dying there ends the attempt with its cause noted.
    [Fact]
    public void TestElevatorAndDeathAreMistakes()
    {
        var f = Stage1Fixture.Burning();
        var car = f.World.Create("ElevatorCar");
        car.Transform.Position = new Vector3(-40, 0, -40);
        car.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(3, 3, 3);
        });
        car.AddComponent<ElevatorDamage_5CH>(e => e.gas = f.World.Create("ElevatorGas", car));
        f.Director.DeactivePlayer();
        f.PutRig(new Vector3(-40, 0, -40));
        f.Fx.RunUntil(() => f.Health.isDeath, 15);
        f.Fx.Frames(2);

        Assert.Equal([(MistakeKind.Elevator, ""), (MistakeKind.Death, "엘리베이터")], Mistakes(f));
        Assert.Equal(0, AttemptTimeline.Of(f.World).Latest!.Health[^1].Health);
    }
}

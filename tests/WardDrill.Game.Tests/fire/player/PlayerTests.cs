using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Player;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire.Player;

public sealed class PlayerTests
{
    // Fifty hits of 0.2 make one damage mark and one red flash of 0.5 s; the flash takes the red picture only when the
    // cause is fire, and keeps the overlay's picture otherwise.
    [Theory]
    [InlineData(DeathType.Fire, "red30")]
    [InlineData(DeathType.Elevator, "previous")]
    public void TestTenPointsOfDamageMarkAndFlash(DeathType cause, string picture)
    {
        var f = Stage1Fixture.Burning();
        f.Director.deathType = cause;
        for (int i = 0; i < 49; i++) f.Health.ChangeHealth(-0.2f);
        Assert.Empty(f.DamagePanel.Children);
        f.Health.ChangeHealth(-0.2f);
        Assert.Single(f.DamagePanel.Children);
        Assert.Equal(0, f.Health.damagesum);
        var mark = f.DamagePanel.Children.Single().Transform.LocalPosition;
        Assert.InRange(mark.X, -620, 570);
        Assert.InRange(mark.Y, -400, -100);
        Assert.True(f.Overlay.Enabled);
        Assert.Equal(picture, f.Overlay.TextureName);
        Assert.Equal(0.9f, f.HealthBar.FillAmount, 3);
        f.Fx.Run(0.55);
        Assert.False(f.Overlay.Enabled);
        f.Health.ChangeHealth(-0.2f);
        Assert.Single(f.DamagePanel.Children);
    }

    // Health driven past 0 ends the attempt once, with the failed attempt counted on the stage of the current step.
    [Theory]
    [InlineData(Mission.Mission4_4_2, 0)]
    [InlineData(Mission.Mission6_2, 1)]
    [InlineData(Mission.Mission6_3_Done, 1)]
    [InlineData(Mission.Mission7_2, 2)]
    public void TestDeathCountsTheFailedAttemptOfTheStage(Mission mission, int stage)
    {
        var f = Stage1Fixture.Burning(mission);
        f.Health.ChangeHealth(-150);
        f.Health.ChangeHealth(-5);
        Assert.True(f.Health.isDeath);
        Assert.Equal(0, f.Health.currHealth);
        Assert.Equal(0, f.HealthBar.FillAmount);
        Assert.Equal(1, f.GDM.tryCount[stage]);
        Assert.Equal(1, f.GDM.tryCount.Sum());
        Assert.Single(f.Fx.Lines("GameOver"));
        f.Health.SetFullHealth();
        Assert.False(f.Health.isDeath);
        Assert.Equal(100, f.Health.currHealth);
        Assert.Equal(1, f.HealthBar.FillAmount);
    }

    // The arrow points at the ward fire in mission 1 and at the oil fire in mission 6-1, and keeps its target otherwise.
    [Theory]
    [InlineData(Mission.Mission1, 0)]
    [InlineData(Mission.Mission6_1, 1)]
    [InlineData(Mission.Mission3, -1)]
    public void TestArrowTargetFollowsTheMission(Mission mission, int target)
    {
        var f = Stage1Fixture.Burning(mission);
        f.Health.SetVisiableArrow(true);
        Assert.True(f.Health.Arrow!.ActiveSelf);
        Assert.Equal(target < 0 ? null : f.Health.ArrowTargets[target], f.Health.ArrowTarget);
        f.Health.SetVisiableArrow(false);
        Assert.False(f.Health.Arrow.ActiveSelf);
    }

    private static ElevatorDamage_5CH Elevator(Stage1Fixture f)
    {
        var car = f.World.Create("ElevatorCar");
        car.Transform.Position = new Vector3(-40, 0, -40);
        car.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(3, 3, 3);
        });
        var gas = f.World.Create("ElevatorGas", car);
        gas.SetActive(false);
        var hazard = car.AddComponent<ElevatorDamage_5CH>(e => e.gas = gas);
        f.Fx.Frames(1);
        return hazard;
    }

    // In a burning building the elevator fills with smoke and takes 1 health per 0.1 s; without a fire it ends the
    // attempt after 1 s inside, with no health lost.
    [Theory]
    [InlineData(FireType.NormalFire, 90f, false)]
    [InlineData(FireType.None, 100f, true)]
    public void TestElevatorDrainsHealthOrEndsTheAttempt(FireType type, float healthAfter, bool gameOver)
    {
        var f = Stage1Fixture.Burning();
        f.Director.fireType = type;
        var elevator = Elevator(f);
        f.Director.DeactivePlayer();
        f.PutRig(new Vector3(-40, 0, -40));
        f.Fx.Run(1.0);
        Assert.InRange(f.Health.currHealth, healthAfter - 1.01f, healthAfter + 0.01f);
        Assert.Equal(type != FireType.None, elevator.gas!.ActiveSelf);
        Assert.Equal(gameOver, f.Fx.Log.Contains("GameOver"));
        Assert.Equal(gameOver, f.Panel(PanelType.NomalPanel).ActiveSelf);
        Assert.Equal(type != FireType.None ? DeathType.Elevator : f.Director.deathType, f.Director.deathType);
        f.PutRig(new Vector3(48, 0, -16));
        Assert.Equal(DeathType.None, f.Director.deathType);
    }

    // Touching a no-entry wall warns once per contact: stepping back and touching it again warns again.
    [Fact]
    public void TestNoEntryWallWarnsOncePerContact()
    {
        var f = Stage1Fixture.Burning();
        var wall = f.World.Create("NoEntryWall");
        wall.Transform.Position = new Vector3(60, 1, -16);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 2, 4));
        wall.AddComponent<DontEnterZoneController>();
        f.Director.DeactivePlayer();
        var message = f.Panel(PanelType.MessagePanel);

        int warnings = 0;
        for (int round = 0; round < 2; round++)
        {
            f.PutRig(new Vector3(59.2f, 0, -16));
            f.Fx.Frames(5);
            if (message.ActiveSelf && message.PanelText()!.Content == SystemTexts.NoEntryWarning) warnings++;
            message.SetActive(false);
            f.Fx.Frames(5);
            Assert.False(message.ActiveSelf);
            f.PutRig(new Vector3(55, 0, -16));
        }
        Assert.Equal(2, warnings);
    }
}

using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Tests.Fire.Flames;

public sealed class FireControllerTests
{
    private static Stage1Fixture Burning(Mission mission, bool idle = true, FireType type = FireType.NormalFire)
    {
        var f = new Stage1Fixture();
        f.Fx.Frames(2);
        f.Director.fireType = type;
        f.Director.currMission = mission;
        f.Director.playState = State.Play;
        f.Director.isIdleState = idle;
        f.Director.isFireState = true;
        f.Director.FirePlace[2].Show();
        return f;
    }

    private static void Light(Stage1Fixture f, int index, FireStep step)
    {
        f.Fires[index].currFireStep = step;
        f.Fires[index].Object.SetActive(true);
    }

    // A fire lit at a step takes that step's life and, where the life already meets the next threshold, steps up at once
    // with the flames and effects of the new step.
    [Theory]
    [InlineData(FireStep.None, 1f, FireStep.Small, new FireObject[0])]
    [InlineData(FireStep.Small, 30f, FireStep.Medium, new[] { FireObject.SmokeWhite, FireObject.SmokeRed, FireObject.Glow })]
    [InlineData(FireStep.Medium, 50f, FireStep.Big, new[] { FireObject.Splash, FireObject.SmokeBlack, FireObject.SmokeWhite, FireObject.SmokeRed })]
    [InlineData(FireStep.Big, 70f, FireStep.Large, new[] { FireObject.SmokeBlack, FireObject.SmokeWhite, FireObject.SmokeRed, FireObject.SparksRising })]
    public void TestFireLitAtThresholdStepsUpAtOnce(FireStep lit, float life, FireStep after, FireObject[] effectsOn)
    {
        var f = Burning(Mission.Mission1);
        Light(f, 1, lit);
        var fire = f.Fires[1];
        Assert.Equal(life, fire.currentFireLife);
        Assert.Equal(after, fire.currFireStep);
        foreach (var effect in effectsOn) Assert.True(fire.fireChild[(int)effect]!.ActiveSelf, effect.ToString());
        Assert.False(fire.fireChild[(int)FireObject.SparksFalling]!.ActiveSelf);
    }

    // Out of idle a fire gains 0.1 life per 0.1 s after the 3 s pause of a step-up: Medium at 50 becomes Big at once and
    // Large 20 s of growth later; while idle it keeps its life.
    [Fact]
    public void TestFireGrowsByStepOutsideIdle()
    {
        var f = Burning(Mission.Mission1, idle: false);
        Light(f, 1, FireStep.Medium);
        var fire = f.Fires[1];
        Assert.Equal(FireStep.Big, fire.currFireStep);
        f.Fx.Run(13);
        Assert.InRange(fire.currentFireLife, 59, 61);
        Assert.Equal(FireStep.Big, fire.currFireStep);
        f.Fx.Run(9);
        Assert.Equal(FireStep.Big, fire.currFireStep);
        f.Fx.Run(2);
        Assert.Equal(FireStep.Large, fire.currFireStep);

        f.Director.isIdleState = true;
        float held = fire.currentFireLife;
        f.Fx.Run(3);
        Assert.Equal(held, fire.currentFireLife);
    }

    // The extinguisher's powder knocks the bin fire (lit Big, so Large at 70) down step by step, 0.3 to 0.5 life a hit, and when a hit finds it at
    // no life it is out: marker "4", mission 5-1-1 entered with 4-4-2 done, the praise flash, and the place spreads on.
    [Fact]
    public void TestExtinguisherSprayShrinksAndPutsOutTheBinFire()
    {
        var f = Burning(Mission.Mission4_4_2);
        f.Director.lastMissionDone = Mission.Mission4_4_1;
        Light(f, 0, FireStep.Big);
        var fire = f.Fires[0];
        Assert.Equal(FireStep.Large, fire.currFireStep);
        var hits = fire.Object.AddComponent<HitCounter>();

        f.StartSpraying();
        f.Fx.RunUntil(() => fire.currFireStep == FireStep.Big, 20);
        Assert.InRange(fire.currentFireLife, 68.5f, 70f);
        Assert.InRange(70 - fire.currentFireLife, 0.3f * hits.Count - 0.01f, 0.5f * hits.Count + 0.01f);
        Assert.False(fire.fireChild[(int)FireObject.SparksRising]!.ActiveSelf);
        f.Fx.RunUntil(() => fire.currFireStep == FireStep.Medium, 20);
        Assert.False(fire.fireChild[(int)FireObject.SmokeBlack]!.ActiveSelf);
        Assert.InRange(70 - fire.currentFireLife, 0.3f * hits.Count - 0.01f, 0.5f * hits.Count + 0.01f);
        f.Fx.RunUntil(() => fire.currFireStep == FireStep.Small, 20);
        Assert.False(fire.fireChild[(int)FireObject.Glow]!.ActiveSelf);
        Assert.Empty(f.NFC.Given);

        f.Fx.RunUntil(() => !fire.Object.ActiveSelf, 20);
        Assert.Equal("4", f.GDM.progressMissionState);
        Assert.Equal(Mission.Mission4_4_2, f.Director.lastMissionDone);
        Assert.Equal([Mission.Mission5_1_1], f.NFC.Given);
        Assert.True(f.Panel(PanelType.GreatPanel).ActiveSelf);
        Assert.True(f.Fires[1].Object.ActiveSelf);
        Assert.False(f.Director.isIdleState);
    }

    // Putting a fire out hands the chapter to the script of the step being played, and to none outside those steps.
    [Theory]
    [InlineData(Mission.Mission6_3_1, "Oil", Mission.Mission6_3_Done)]
    [InlineData(Mission.Mission7_3, "Desk", Mission.Mission7_3_Done)]
    [InlineData(Mission.Mission5_2_1, "None", Mission.None)]
    public void TestFireOutAdvancesTheStageBeingPlayed(Mission mission, string script, Mission next)
    {
        var f = Burning(mission, type: FireType.OilFire);
        f.Director.lastMissionDone = mission - 1;
        Light(f, 0, FireStep.Small);
        f.StartSpraying();
        f.Fx.RunUntil(() => !f.Fires[0].Object.ActiveSelf, 20);
        Assert.Empty(f.NFC.Given);
        var given = script == "Oil" ? f.Scene.OFC.Given : f.Scene.EFC.Given;
        if (script == "None")
        {
            Assert.Empty(f.Scene.OFC.Given);
            Assert.Empty(f.Scene.EFC.Given);
            Assert.Equal(mission - 1, f.Director.lastMissionDone);
        }
        else
        {
            Assert.Equal([next], given);
            Assert.Equal(mission, f.Director.lastMissionDone);
        }
        Assert.Equal("7", f.GDM.progressMissionState);
    }

    // Flames hurt within 2 units only: 0.2 health every 0.03 s of game time (33 ticks in the first second), from each fire in reach.
    [Theory]
    [InlineData(1.99f, 93.4f)]
    [InlineData(2.0f, 100f)]
    [InlineData(5f, 100f)]
    public void TestFlamesHurtTheLearnerWithinTwoUnits(float distance, float healthAfterOneSecond)
    {
        var f = Burning(Mission.Mission4_4_2);
        f.Director.DeactivePlayer();
        Light(f, 0, FireStep.Big);
        f.Rig.Transform.Position = Stage1Fixture.FireAt + new Vector3(0, 0, distance);
        f.Fx.Frames(60);
        Assert.Equal(healthAfterOneSecond, f.Health.currHealth, 3);
    }

    // The burn follows game time, not the frame rate: three seconds in reach cost the same 20 health (100 ticks of 0.2)
    // whether the computer draws 30, 60 or 144 frames a second; a frame longer than a tick carries several.
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TestFlameDamagePerSecondIsTheSameAtEveryFrameRate(int framesPerSecond)
    {
        var f = Burning(Mission.Mission4_4_2);
        f.Director.DeactivePlayer();
        Light(f, 0, FireStep.Big);
        f.Rig.Transform.Position = Stage1Fixture.FireAt + new Vector3(0, 0, 1);
        for (int i = 0; i < 3 * framesPerSecond; i++) f.World.Step(1f / framesPerSecond);
        Assert.InRange(100f - f.Health.currHealth, 19.79f, 20.01f);
    }

    // A learner who stays in the flames dies at 0: "GameOver" once, one failed attempt saved for stage 1, the flames stop.
    [Fact]
    public void TestStandingInTheFlamesEndsTheAttempt()
    {
        var f = Burning(Mission.Mission4_4_2);
        f.Director.DeactivePlayer();
        f.Director.playState = State.Start;
        Light(f, 0, FireStep.Big);
        f.Health.currHealth = 1;
        f.Rig.Transform.Position = Stage1Fixture.FireAt + new Vector3(0, 0, 1);
        f.Fx.Frames(10);
        Assert.True(f.Health.isDeath);
        Assert.Equal(0, f.Health.currHealth);
        Assert.Equal(0, f.HealthBar.FillAmount);
        f.Fx.Frames(60);
        Assert.Single(f.Fx.Lines("GameOver"));
        Assert.Equal(1, f.GDM.tryCount[0]);
        Assert.Equal(State.GameOver, f.Director.missionState);
        Assert.Equal(0, f.Health.currHealth);
        Assert.Contains("?0?0?1?0?", f.World.Prefs.GetString(f.GDM.SaveKey));
    }
}

using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Tests.Fire.Missions;

/// <summary>The choice stands of the oil and electrical stages, and their attention effects.</summary>
public sealed class OilFireStandTests
{
    private static readonly Buttons[] OilButtons = [Buttons.Mission6_FE, Buttons.Mission6_Haron, Buttons.Mission6_CO2, Buttons.Mission6_Hvdrant];

    /// <summary>The scene up with no stage routine of its own (the chapter finished), the director put straight at a step, the stands shown.</summary>
    private static OilFireAndDeskScene At(Mission mission, BuildPlatform platform = BuildPlatform.PC, string marker = "7")
    {
        var s = new OilFireAndDeskScene(marker, platform);
        s.Fx.Frames(2);
        s.Director.currMission = mission;
        s.OFC.deskZone!.SetActive(true);
        s.EFC.deskZone!.SetActive(true);
        return s;
    }

    private static Dictionary<string, MeansStandController> Stands(OilFireAndDeskScene s, string stage) =>
        stage == "Oil" ? s.OilStands : s.DeskStands;

    // Picking a stand shows its popup (the hydrant has none), hides the other popups and offers its confirm button alone.
    [Theory]
    [InlineData("FE", 0)]
    [InlineData("Haron", 1)]
    [InlineData("CO2", 2)]
    [InlineData("Hvdrant", 3)]
    public void TestPickingAStandOffersItsConfirmButtonAlone(string means, int index)
    {
        var s = At(Mission.Mission6_2);
        foreach (var popup in s.OilPopups.Values) popup.SetActive(true);
        var stand = s.OilStands[means];

        stand.Select();

        for (int i = 0; i < OilButtons.Length; i++) Assert.Equal(i == index, s.Button(OilButtons[i]).ActiveSelf);
        foreach (var (name, popup) in s.OilPopups) Assert.Equal(name == means, popup.ActiveSelf);
        Assert.False(stand.arrow!.ActiveSelf);
        Assert.Equal(Mission.Mission6_2, s.Director.currMission);
    }

    // In the choosing view a click on a stand picks it, as the direct call does.
    [Fact]
    public void TestClickingAStandInTheChoiceViewPicksIt()
    {
        var s = new OilFireAndDeskScene();
        s.StartOil();
        s.Fx.Run(12.5);
        s.FireFound();
        s.Fx.Run(4.5);
        Assert.True(s.Camera(5).ActiveSelf);

        s.World.Input.ScriptPointer(new System.Numerics.Vector2(s.World.ScreenWidth / 2f, s.World.ScreenHeight / 2f));
        s.Scene.Click();

        Assert.True(s.Button(Buttons.Mission6_FE).ActiveSelf);
        Assert.True(s.OilPopups["FE"].ActiveSelf);
    }

    // While one stand's confirm button is shown, picking another changes nothing.
    [Fact]
    public void TestSecondStandDoesNothingWhileAConfirmButtonIsShown()
    {
        var s = At(Mission.Mission6_2);
        s.OilStands["Haron"].Select();

        s.OilStands["CO2"].Select();
        s.OilStands["Hvdrant"].Select();

        Assert.True(s.Button(Buttons.Mission6_Haron).ActiveSelf);
        Assert.False(s.Button(Buttons.Mission6_CO2).ActiveSelf);
        Assert.False(s.Button(Buttons.Mission6_Hvdrant).ActiveSelf);
        Assert.True(s.OilPopups["Haron"].ActiveSelf);
        Assert.False(s.OilPopups["CO2"].ActiveSelf);
        Assert.True(s.OilStands["CO2"].arrow!.ActiveSelf);
    }

    // Picking a stand frees the pointer, except the lounge's hydrant stand, which leaves it as it is; the desk's frees it too.
    [Theory]
    [InlineData("Oil", "FE", true)]
    [InlineData("Oil", "Haron", true)]
    [InlineData("Oil", "CO2", true)]
    [InlineData("Oil", "Hvdrant", false)]
    [InlineData("Desk", "Hvdrant", true)]
    [InlineData("Desk", "CO2", true)]
    public void TestPickingAStandFreesThePointerExceptTheLoungeHydrant(string stage, string means, bool frees)
    {
        var s = At(stage == "Oil" ? Mission.Mission6_2 : Mission.Mission7_2, BuildPlatform.PC_VR);
        s.World.Input.CursorLocked = true;

        Stands(s, stage)[means].Select();

        Assert.Equal(!frees, s.World.Input.CursorLocked);
    }

    // A stand answers only during its own stage's choosing step.
    [Theory]
    [InlineData("Oil", Mission.Mission6_1)]
    [InlineData("Oil", Mission.Mission6_3_1)]
    [InlineData("Oil", Mission.Mission7_2)]
    [InlineData("Desk", Mission.Mission6_2)]
    [InlineData("Desk", Mission.Mission7_3)]
    public void TestStandIgnoredOutsideItsChoosingStep(string stage, Mission mission)
    {
        var s = At(mission);
        var stand = Stands(s, stage)["FE"];

        stand.Select();
        stand.Process();

        Assert.All(s.Director.Buttons, b => Assert.False(b!.ActiveSelf));
        Assert.True(stand.Object.ActiveSelf);
        Assert.Empty(s.OFC.Given);
        Assert.Empty(s.EFC.Given);
        Assert.Equal(mission, s.Director.currMission);
    }

    // Confirming stores the means in the stage's script, completes the choosing step and starts using the means; the
    // stand, its popup and its button go. A second press of the button does not run the step again.
    [Theory]
    [InlineData("Oil", "CO2", Mission.Mission6_2, Mission.Mission6_3_1)]
    [InlineData("Desk", "Haron", Mission.Mission7_2, Mission.Mission7_3)]
    public void TestConfirmingMovesTheStageOnOnce(string stage, string means, Mission choose, Mission use)
    {
        var s = At(choose);
        var stand = Stands(s, stage)[means];
        stand.Select();

        stand.Process();
        stand.Process();

        var given = stage == "Oil" ? s.OFC.Given : s.EFC.Given;
        var chosen = stage == "Oil" ? s.OFC.clickedObjectName : s.EFC.clickedObjectName;
        Assert.Equal([use], given);
        Assert.Equal(means, chosen);
        Assert.Equal(choose, s.Director.lastMissionDone);
        Assert.Equal(use, s.Director.currMission);
        Assert.False(stand.Object.ActiveSelf);
        Assert.False(stand.popup!.ActiveSelf);
        Assert.False(s.Button(stand.ConfirmButton).ActiveSelf);
    }

    // Pressing the hose's confirm button twice still counts one lost attempt.
    [Fact]
    public void TestDoublePressOfTheHoseCountsOneFailure()
    {
        var s = At(Mission.Mission6_2);
        var stand = s.OilStands["Hvdrant"];
        stand.Select();
        stand.Process();
        s.Fx.Frames(1);
        stand.Process();

        s.Fx.Run(20);

        Assert.Equal(1, s.GDM.tryCount[1]);
        Assert.Single(s.Hose(12).Messages, m => m == "turnOnValve");
    }

    // A stand coming into view shows its means and a glow with the arrow hidden; 3 s later the glow gives way to the arrow.
    [Theory]
    [InlineData("Oil")]
    [InlineData("Desk")]
    public void TestStandGlowGivesWayToTheArrowAfterThreeSeconds(string stage)
    {
        var s = new OilFireAndDeskScene();
        s.Fx.Frames(2);
        var zone = stage == "Oil" ? s.OFC.deskZone! : s.EFC.deskZone!;
        StandAttentionEffect effect = stage == "Oil" ? zone.GetComponent<OilDeskController>()! : zone.GetComponent<DeskController>()!;
        foreach (var means in effect.FEs) means!.SetActive(false);
        effect.arrow!.SetActive(true);

        zone.SetActive(true);
        Assert.All(effect.FEs, means => Assert.True(means!.ActiveSelf));
        Assert.True(effect.effect!.ActiveSelf);
        Assert.False(effect.arrow.ActiveSelf);

        s.Fx.Run(2.9);
        Assert.True(effect.effect.ActiveSelf);
        s.Fx.Run(0.2);
        Assert.False(effect.effect.ActiveSelf);
        Assert.True(effect.arrow.ActiveSelf);
    }
}

using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Phone;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire.Phone;

public sealed class PhoneTests
{
    private static Stage1Fixture AtPhone()
    {
        var f = new Stage1Fixture();
        f.Fx.Frames(2);
        f.Director.fireType = FireType.NormalFire;
        f.Director.currMission = Mission.Mission2_2;
        f.Director.lastMissionDone = Mission.Mission2_1;
        f.Director.playState = State.Play;
        f.Director.isFireState = true;
        f.Director.Buttons[(int)Buttons.HandUpPhone].Show();
        f.HandUp.HandUp();
        return f;
    }

    private static void Dial(Stage1Fixture f, params string[] keys)
    {
        foreach (var key in keys) f.Handset.Object.FindChild(key)!.GetComponent<KeypadController>()!.Press();
    }

    // Taking the phone opens the handset close-up with a blank display and the dialling prompt, and the control goes.
    [Fact]
    public void TestTakingThePhoneOpensTheHandset()
    {
        var f = AtPhone();
        Assert.True(f.Camera(2).ActiveSelf);
        Assert.False(f.Camera(3).ActiveSelf);
        Assert.False(f.HandUp.Object.ActiveSelf);
        Assert.Equal("____", f.Handset.Display);
        Assert.Equal(SystemTexts.DialPrompt, f.Panel(PanelType.TopMessagePanel).PanelText()!.Content);
    }

    // The display takes four symbols; delete steps back; further keys are ignored.
    [Theory]
    [InlineData("3119", "Num3", "Num1", "Num1", "Num9", "Num9")]
    [InlineData("____", "NumDel")]
    [InlineData("25__", "Num2", "Num5", "Num9", "NumDel")]
    [InlineData("*#1_", "Num*", "Num#", "Num1", "NumText")]
    public void TestDisplayTakesFourSymbols(string display, params string[] keys)
    {
        var f = AtPhone();
        Dial(f, keys);
        Assert.Equal(display, f.Handset.Display);
    }

    // A wrong or short number plays the wrong-number tone, hints at 2590 and clears the display a frame later.
    [Theory]
    [InlineData("Num3", "Num1", "Num1", "NumConnect")]
    [InlineData("Num2", "Num5", "Num9", "Num1", "NumConnect")]
    [InlineData("Num*", "Num5", "Num9", "Num0", "NumConnect")]
    public void TestWrongNumberHintsAndClears(params string[] keys)
    {
        var f = AtPhone();
        Dial(f, keys);
        Assert.Equal(SystemTexts.WrongNumberHint, f.Panel(PanelType.TopMessagePanel).PanelText()!.Content);
        Assert.Equal("bad", f.Camera(2).GetComponent<AudioSource>()!.Clip!.Name);
        f.Fx.Frames(2);
        Assert.Equal("____", f.Handset.Display);
        Assert.Equal(0, f.Handset.currentPos);
        Assert.Equal(Mission.Mission2_1, f.Director.lastMissionDone);
    }

    // After a wrong number the learner dials 2590: the call connects, the announcement plays, the colleague runs off
    // at 4.5 s and at 6.5 s the report is done: marker "2", mission 3, the rig back and the phone put away.
    [Fact]
    public void TestRightNumberAfterAWrongOneReportsTheFire()
    {
        var f = AtPhone();
        f.Workmate.Object.SetActive(true);
        Dial(f, "Num2", "Num5", "Num0", "Num9", "NumConnect");
        f.Fx.Frames(2);
        Dial(f, "Num2", "Num5", "Num9", "Num0", "NumConnect");
        Assert.Equal(Mission.Mission2_2, f.Director.lastMissionDone);
        Dial(f, "NumConnect");
        f.Fx.Run(1.6);
        Assert.Equal("announce", f.Camera(2).GetComponent<AudioSource>()!.Clip!.Name);
        Assert.Equal(SystemTexts.Announcement, f.Panel(PanelType.TopBigMessagePanel).PanelText()!.Content);
        f.Fx.Run(3.0);
        Assert.False(f.Workmate.anim!.GetBool("Surprise"));
        Assert.Equal("7", f.GDM.progressMissionState);
        f.Fx.Run(2.0);
        Assert.Equal("2", f.GDM.progressMissionState);
        Assert.Equal([Mission.Mission3], f.NFC.Given);
        Assert.True(f.Rig.ActiveSelf);
        Assert.False(f.Camera(2).ActiveSelf);
    }

    // The phone close-up glides the first view onto the second over a second while the handset scales up and its
    // parts fade to 0.8, then settles on the final view; showing it again starts from the resting placements.
    [Fact]
    public void TestPhoneCloseUpGlidesIn()
    {
        var f = new Stage1Fixture();
        f.Fx.Frames(2);
        var w = f.World;
        var view = w.Create("PhoneView");
        view.SetActive(false);
        var first = w.Create("firstpos", view);
        var second = w.Create("secondpos", view);
        second.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        var firstRest = w.Create("firstOriginPos", view);
        var secondRest = w.Create("secondOriginPos", view);
        secondRest.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        var third = w.Create("third", view);
        var handset = w.Create("handset", view);
        var part = handset.AddComponent<MeshRenderer>();
        part.Material.Color = new Color(1, 1, 1, 0);
        view.AddComponent<PhoneCameraController>(p =>
        {
            p.firstpos = first;
            p.secondpos = second;
            p.firstOriginPos = firstRest;
            p.secondOriginPos = secondRest;
            p.third = third;
            p.phone = handset.Transform;
            p.matParts = [part];
        });
        for (int round = 0; round < 2; round++)
        {
            first.Transform.LocalPosition = new System.Numerics.Vector3(9, 9, 9);
            view.SetActive(true);
            Assert.Equal(System.Numerics.Vector3.Zero, first.Transform.LocalPosition);
            Assert.True(first.ActiveSelf);
            Assert.False(third.ActiveSelf);
            f.Fx.Run(1.05);
            Assert.False(first.ActiveSelf);
            Assert.True(third.ActiveSelf);
            Assert.True(System.Numerics.Vector3.Distance(new System.Numerics.Vector3(1, 2, 3), first.Transform.Position) < 0.01f);
            Assert.Equal(PhoneCameraController.HandsetScale, handset.Transform.LocalScale);
            Assert.Equal(0.8f, part.Material.Color.A, 3);
            view.SetActive(false);
        }
    }
}

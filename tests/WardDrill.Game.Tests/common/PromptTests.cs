using System.Diagnostics.CodeAnalysis;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Results;
using WardDrill.Game.Tests.Core;
using WardDrill.Game.Tests.Disaster.Shared;
using WardDrill.Game.Tests.Fire;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Common;

public sealed class PromptTests
{
    /// <summary>Stands in for a disaster director: records the prompts and reminder records it is sent.</summary>
    private sealed class PromptProbe : Behaviour
    {
        public readonly List<string> Shown = new();
        public readonly List<TimerMessage> Timers = new();

        public void ShowTopAlarmMessage(string text) => Shown.Add(text);

        [SuppressMessage("Style", "IDE1006", Justification = "The system's own name, which the stand-in answers to.")]
        public void timerOn(TimerMessage tm) => Timers.Add(tm);
    }

    private static List<TimerMessage> ThreePrompts() =>
    [
        new(1, 5, "하나", Mission.Mission1),
        new(1, 5, "둘", Mission.Mission2_1),
        new(1, 5, "셋", Mission.Mission1),
    ];

    // In the fire chapter a sequence stops at the first prompt of a step the learner has left and hands its last record to the timer.
    [Fact]
    public void TestSequenceDropsPromptsOfLeftMission()
    {
        var f = new FireSceneFixture("banana", readyAction: false);
        f.Fx.Frames(2);
        var probe = f.Director.Object.AddComponent<PromptProbe>();
        f.Director.currMission = Mission.Mission1;
        var prompts = ThreePrompts();
        var host = f.World.Create("Prompts");
        host.AddComponent<MissionMessageController>(m =>
        {
            m.isSequence = true;
            m.tm = prompts;
        });
        f.Fx.Run(5);
        Assert.Equal(["하나"], probe.Shown);
        Assert.Same(prompts[2], Assert.Single(probe.Timers));
    }

    // Outside the chapters that check, every prompt of a sequence shows in turn, then the last goes to the timer.
    [Fact]
    public void TestSequenceInEvacuationSceneShowsEveryPrompt()
    {
        var fx = new GameFixture(sceneName: SceneNames.DisasterSub);
        var probe = fx.Create(ObjectNames.SceneManager).AddComponent<PromptProbe>();
        fx.Frames(1);
        var host = fx.Create("Prompts");
        host.SetActive(false);
        host.AddComponent<MissionMessageController>(m =>
        {
            m.isSequence = true;
            m.startDelay = 2;
            m.tm = ThreePrompts();
        });
        host.SetActive(true);
        fx.Run(3.1);
        Assert.Equal(["하나"], probe.Shown);
        fx.Run(2);
        Assert.Equal(["하나", "둘", "셋"], probe.Shown);
        Assert.Single(probe.Timers);
    }

    // In the ward scene a sequence shows its prompts through the director's alarm prompt while the learner stays on the
    // step, drops the one of a step already left, and leaves the last to the director's reminder.
    [Fact]
    public void TestSequenceInTheWardSceneFollowsTheWardDirector()
    {
        var s = new DirectorScene<WardDirectorStandIn>(sceneName: SceneNames.Disaster);
        s.Director.currMission = Mission.Mission1;
        var host = s.World.Create("Prompts");
        host.SetActive(false);
        host.AddComponent<MissionMessageController>(m =>
        {
            m.isSequence = true;
            m.tm = ThreePrompts();
        });
        host.SetActive(true);
        var seen = new List<string>();
        for (int i = 0; i < 60 * 6; i++)
        {
            s.Fx.Frames(1);
            var text = s.TextOf(7);
            if (s.Panel(7).ActiveSelf && text != null && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
        }
        Assert.Equal(["하나", "셋"], seen);
    }

    // A single record never shows itself: it goes to the reminder timer when the object is shown.
    [Fact]
    public void TestSingleRecordGoesToTimerOnly()
    {
        var fx = new GameFixture(sceneName: SceneNames.Fire);
        var probe = fx.Create(ObjectNames.SceneManager).AddComponent<PromptProbe>();
        var prompts = ThreePrompts();
        fx.Create("Prompt").AddComponent<MissionMessageController>(m => m.tm = prompts);
        fx.Run(5);
        Assert.Empty(probe.Shown);
        Assert.Same(prompts[0], Assert.Single(probe.Timers));
    }

    // The fire tip panel shows only the tip of the stage just finished.
    [Theory]
    [InlineData(Mission.Mission6_3_Done, 0)]
    [InlineData(Mission.Mission7_3_Done, 1)]
    [InlineData(Mission.Mission5_3_Done, -1)]
    public void TestTipControllerShowsTipOfFinishedStage(Mission step, int shown)
    {
        var f = new FireSceneFixture("banana");
        f.Fx.Frames(1);
        var panel = f.World.Create("TipPanelHost");
        panel.SetActive(false);
        var tips = new List<SceneObject?> { f.World.Create("OilTip", panel), f.World.Create("DeskTip", panel) };
        panel.AddComponent<TipController>(t => t.Tips = tips);
        f.Director.currMission = step;
        panel.SetActive(true);
        for (int i = 0; i < 2; i++) Assert.Equal(i == shown, tips[i]!.ActiveSelf);
    }

    // The step-alarm holder hides every alarm when shown and shows or hides one by index.
    [Fact]
    public void TestAlarmHolderShowsOneAlarmByIndex()
    {
        var fx = new GameFixture();
        var alarms = Enumerable.Range(0, 3).Select(i => fx.Create("Alarm" + i)).ToList();
        var holder = fx.Create("Alarms");
        holder.AddComponent<AlarmMessageController>(a => a.Missions = alarms.Cast<SceneObject?>().ToList());
        Assert.All(alarms, a => Assert.False(a.ActiveSelf));
        holder.SendMessage(nameof(AlarmMessageController.SetActive), 2);
        Assert.True(alarms[2].ActiveSelf);
        holder.SendMessage(nameof(AlarmMessageController.SetDeactive), 2);
        Assert.False(alarms[2].ActiveSelf);
    }

    // Title sequences last 18.6 s for the first fire stage, 14.6 s for the others and 15.1 s in the disaster chapter, page by page.
    [Theory]
    [InlineData(SceneNames.Fire, "StartStage1Panel", 5, 18.6, new[] { 0.0, 3, 11, 14.5, 16.5 })]
    [InlineData(SceneNames.Fire, "StartStage2Panel", 3, 14.6, new[] { 0.0, 4.5, 12.5 })]
    [InlineData(SceneNames.Disaster, "StartPanel", 4, 15.1, new[] { 0.0, 3, 11, 13 })]
    public void TestTitleSequencePagesAndLength(string scene, string panelName, int pages, double length, double[] pageStarts)
    {
        var fx = new GameFixture(sceneName: scene);
        var panel = fx.Create(panelName);
        panel.SetActive(false);
        var background = panel.AddComponent<Image>();
        var stage = Enumerable.Range(0, pages).Select(i => fx.Create("Page" + i, panel)).ToList();
        panel.AddComponent<StartPanelController>(s => s.Stage = stage.Cast<SceneObject?>().ToList());
        panel.SetActive(true);
        Assert.False(background.Enabled);

        var t0 = fx.World.Time.Now;
        for (int p = 0; p < pages; p++)
        {
            fx.Run(pageStarts[p] + 0.1 - (fx.World.Time.Now - t0));
            for (int i = 0; i < pages; i++) Assert.Equal(i == p, stage[i].ActiveSelf);
        }
        fx.Run(length - 0.15 - (fx.World.Time.Now - t0));
        Assert.True(panel.ActiveSelf);
        fx.Run(0.2);
        Assert.False(panel.ActiveSelf);
    }
}

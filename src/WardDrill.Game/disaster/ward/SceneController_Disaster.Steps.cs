using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Shared;

namespace WardDrill.Game.Disaster.Ward;

// The step routine: the leg the marker names, each ending as soon as it has handed over to the mission script.
public sealed partial class SceneController_Disaster
{
    public const float IntroSeconds = 12f;
    public const float ControlsSeconds = 5f;
    public const float EventSeconds = 14f;
    public const float FastRunSeconds = 1f;

    private IEnumerator DisasterStep()
    {
        var leg = LegOf(Marker);
        if (leg == WardLeg.Unknown) Log.Info($"Unknown progress marker \"{Marker}\": the ward plays its first leg");
        return leg switch
        {
            WardLeg.First or WardLeg.Unknown => FirstLeg(),
            WardLeg.Evacuation => ToEvacuation(),
            _ => SecondLeg(),
        };
    }

    private object TouchOrClick() => Wait.Until(() => Input.TouchCount > 0 || Input.GetMouseButtonDown(Input.Primary));

    /// <summary>The ready screen, the intro screens, then mission 1 in the corridor.</summary>
    private IEnumerator FirstLeg()
    {
        playState = Core.State.Ready;
        MissionZone.At(0).Show();
        MissionZone.At(4).Show();
        if (isReadyAction)
        {
            Panel(DisasterPanelType.ReadyPanel).Show();
            yield return TouchOrClick();
        }

        Panel(DisasterPanelType.ReadyPanel).Hide();
        Panel(DisasterPanelType.BlackBackPanel).Hide();
        if (isFastRun)
        {
            yield return Wait.Seconds(FastRunSeconds);
        }
        else
        {
            Panel(DisasterPanelType.StartPanel).Show();
            yield return Wait.Seconds(IntroSeconds);
            Pool?.ui_pad.Hide();
        }

        Panel(DisasterPanelType.InfoKeyPanel).Show();
        Pool?.ui_pad.Hide();
        yield return Wait.Seconds(ControlsSeconds);

        SetMouseCursor();
        Panel(DisasterPanelType.EventFirePanel).Show();
        Panel(DisasterPanelType.StatePanel).Show();
        DeactivePlayer();
        yield return Wait.Seconds(isFastRun ? FastRunSeconds : EventSeconds);

        Pool?.ui_pad.Show();
        StepUI?.SendMessage(nameof(DisasterStepIndicator.DisplayStepState), null, required: false);
        ActivePlayer();
        // The walk to the ward room is a matter of pointing at its door, so the pointer is free.
        SettingMouseCursorLock(false);
        DC?.mmc.At(0).Show();
        foreach (var target in DoorTargets) target.Show();
        isFireState = true;
        SetMission(Mission.Mission1);
        if (GDM != null) GDM.playTime[StageSlot] = 0;
        missionState = Core.State.Play;
        CheckPlayTime(StageSlot);
        yield return Wait.Seconds(1);
    }

    /// <summary>The learner left for the ward room earlier: straight on to the evacuation scene behind the cover.</summary>
    private IEnumerator ToEvacuation()
    {
        Panel(DisasterPanelType.BlackBackPanel).Show();
        Cameras.At(0).Show();
        World.Scenes.Load(SceneNames.DisasterSub);
        yield return Wait.Seconds(1);
    }

    /// <summary>Back from the evacuation scene: the 60-second escape from the floor.</summary>
    private IEnumerator SecondLeg()
    {
        for (int i = 1; i < MissionZone.Count; i++) MissionZone[i].Show();
        foreach (var obj in EscapeScene) obj.Show();
        DC?.Object.Show();
        SetPlace(1);
        FadeInPanel(0);
        SetMouseCursor();
        yield return Wait.Seconds(1);

        Panel(DisasterPanelType.StatePanel).Show();
        Panel(DisasterPanelType.BlackBackPanel).Hide();
        ActivePlayer();
        SettingMouseCursorLock(true);
        missionState = Core.State.Play;
        // Not reset: the time of the earlier legs counts on.
        CheckPlayTime(StageSlot);
        lastMissionDone = Mission.Mission4_3_Done;
        SetMission(Mission.Mission4_4_1);
        yield return Wait.Seconds(1);
    }
}

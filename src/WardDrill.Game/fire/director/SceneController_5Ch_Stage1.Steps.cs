/*
 * Runs the opening of each fire stage, from the black cover to the moment play begins. Init loads
 * the learner record, picks one routine by fireType, and then places the rig and locks the
 * pointer, so the routines rely on the record being there and on every fire site having been
 * hidden. Stage 1 branches once more on the marker, to a fresh start or one of three resumes. The
 * routines pass their state on through the director's shared fields, such as playState,
 * lastMissionDone and isFireState, and through one playTime slot per stage. Control then goes to a
 * mission script by a SetMission message, except in a fresh stage 1, which enters mission 1
 * itself.
 */
using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Fire.Doors;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Player;
using WardDrill.Game.Fire.Results;

namespace WardDrill.Game.Fire.Director;

// The stage routines: each shows its stage's intro, arms the fire, frees the learner, starts the stage clock and
// hands over to the stage's mission script; each ends as soon as it has handed over.
public sealed partial class SceneController_5Ch_Stage1
{
    /// <summary>
    /// How long each intro panel is given before the routine goes on. With isFastRun the panel is
    /// not shown at all and the wait is FastRunSeconds instead.
    /// </summary>
    private const float Stage1IntroSeconds = 16;
    private const float GenericIntroSeconds = 15;
    private const float Stage2IntroSeconds = 8;
    private const float Stage3IntroSeconds = 10;
    private const float FastRunSeconds = 1;

    private object TouchOrClick() =>
        Wait.Until(() => Input.TouchCount > 0 || Input.GetMouseButtonDown(Input.Primary));

    /// <summary>
    /// Looked up through NFC at each use, so it is null until NormalFireStep has set NFC, and door
    /// steps before that would do nothing.
    /// </summary>
    private SceneObject? GreenDoor => NFC?.GreenDoor;

    /// <summary>Stage-less start (a marker the chapter does not know): the ready cover and the intro only.</summary>
    private IEnumerator NormalStep()
    {
        playState = Core.State.Ready;
        if (isReadyAction)
        {
            Panel(PanelType.ReadyPanel).Show();
            yield return TouchOrClick();
        }
        DeactivePlayer();
        Panel(PanelType.ReadyPanel).Hide();
        if (isFastRun)
        {
            yield return Wait.Seconds(FastRunSeconds);
        }
        else
        {
            Panel(PanelType.StartStage1Panel).Show();
            yield return Wait.Seconds(GenericIntroSeconds);
        }
        ActivePlayer();
        // Stops at Start rather than Play: no mission is set and no play-time clock is started on
        // this path.
        playState = Core.State.Start;
    }

    /// <summary>Stage 1, the waste-bin fire in the ward room: from the beginning or resumed at missions 3, 4-1 or 5-1.</summary>
    private IEnumerator NormalFireStep()
    {
        // This method has no yield of its own, so these lines run as soon as Init calls it, before
        // the chosen routine takes its first step. The routines need that: GreenDoor reads NFC,
        // and the site hidden by Init is shown before it is sent any message.
        NFC = Ward?.GetComponent<NormalFireController_5CH>();
        FirePlace.At(NormalFireSite).Show();
        deathType = DeathType.Fire;
        // Marker "3", for example, resumes at mission 4-1. "0", "1" and any marker Init did not
        // recognise fall through to the full stage.
        return Marker switch
        {
            "2" => ResumeAtMission3(),
            "3" => ResumeAtMission4_1(),
            "4" => ResumeAtMission5_1(),
            _ => FullStage1(),
        };
    }

    private IEnumerator FullStage1()
    {
        playState = Core.State.Ready;
        if (isReadyAction)
        {
            Panel(PanelType.ReadyPanel).Show();
            yield return TouchOrClick();
        }

        // Only the box is switched off here; the door still receives the messages that close and
        // lock it, so the stage begins with it shut whatever an earlier attempt left.
        SetDoorCollider(GreenDoor, false);
        GreenDoor?.SendMessage(nameof(OpenBigDoor.CloseDoor), null, required: false);
        GreenDoor?.SendMessage(nameof(OpenBigDoor.SetLockState), true, required: false);
        DeactivePlayer();
        Panel(PanelType.ReadyPanel).Hide();
        Panel(PanelType.BlackBackPanel).Hide();
        if (isFastRun)
        {
            yield return Wait.Seconds(FastRunSeconds);
        }
        else
        {
            Panel(PanelType.StartStage1Panel).Show();
            yield return Wait.Seconds(Stage1IntroSeconds);
        }

        SettingZone();
        ActivePlayer();
        playState = Core.State.Start;
        yield return Wait.Seconds(1);

        SetMouseCursor();
        Objects.ElementAtOrDefault((int)GDM!.buildPlatform)?.ui_pad.Hide();
        Tutorial(TUTORIAL.Step1).Show();
        yield return Wait.Seconds(5);

        Panel(PanelType.StatePanel).Show();
        Tutorial(TUTORIAL.Step2).Show();
        yield return Wait.Seconds(1);

        // A fresh start sends only StartSmoke; the resumes also send Fire, through
        // IgniteNormalFire.
        FirePlace.At(NormalFireSite)?.SendMessage(nameof(FireProcessController_5CH.StartSmoke), null, required: false);
        isFireState = true;
        SetDoorCollider(Ward, true);
        yield return Wait.Seconds(1);

        // Play begins 24 seconds after the ready screen (16 + 1 + 5 + 1 + 1), or 9 in a fast run,
        // where only the intro is shortened.
        playState = Core.State.Play;
        // The mission is set directly here instead of by a SetMission message, so the timeline has
        // to be told of it separately.
        currMission = Mission.Mission1;
        AttemptTimeline.Of(World).MissionEntered(Mission.Mission1, MissionText?.Content ?? "");
        lastMissionDone = Mission.None;
        ShowMovePad();
        StepUI?.SendMessage(nameof(StepUIController.DisplayStepState), null, required: false);
        ActivedPlayer?.SendMessage(nameof(PlayerController_5CH.SetVisiableArrow), true, required: false);
        // Reuses the mission script's own timer message when there is one. Delay and interval are
        // both 10, and the reminder is tied to mission 1, so it ends once that step is reached or
        // passed.
        var tm = NFC?.tm ?? new TimerMessage();
        tm.delay = 10;
        tm.interval = 10;
        tm.text = FireOriginReminder;
        tm.currMission = Mission.Mission1;
        timerOn(tm);
        // Cleared before the clock starts, so only a fresh stage 1 counts from zero; the resumes
        // leave this slot as stored.
        GDM.playTime[0] = 0;
        missionState = Core.State.Play;
        CheckPlayTime(0);
        yield return Wait.Seconds(3);
    }

    private IEnumerator ResumeAtMission3()
    {
        ResumeBurning();
        Panel(PanelType.StatePanel).Show();
        yield return Wait.Seconds(1);

        playState = Core.State.Play;
        Panel(PanelType.StatePanel).Show();
        ResumeControls();
        CopyChosenExtinguisher();
        SetMouseCursor();
        // Each resume names the mission before the one it enters, as if the learner had just
        // finished it.
        lastMissionDone = Mission.Mission2_2;
        yield return Wait.Seconds(2);

        Ward?.SendMessage(nameof(NormalFireController_5CH.SetMission), Mission.Mission3);
    }

    /// <summary>
    /// Does not call CopyChosenExtinguisher: for marker "3" StartAtChosenExtinguisher already hands
    /// the name over, putting the default in place of an unknown one.
    /// </summary>
    private IEnumerator ResumeAtMission4_1()
    {
        ResumeBurning();
        yield return Wait.Seconds(1);

        playState = Core.State.Play;
        Panel(PanelType.StatePanel).Show();
        ResumeControls();
        SetMouseCursor();
        lastMissionDone = Mission.Mission3;
        Ward?.SendMessage(nameof(NormalFireController_5CH.SetMission), Mission.Mission4_1);
        ShowMissionTitle(Mission4_1Title);
    }

    private IEnumerator ResumeAtMission5_1()
    {
        CheckPlayTime(0);
        isIdleState = true;
        GreenDoor?.SendMessage(nameof(OpenBigDoor.OpenDoor), null, required: false);
        lastMissionDone = Mission.Mission4_4_2;
        IgniteNormalFire();
        Panel(PanelType.StatePanel).Show();
        yield return Wait.Seconds(1);

        playState = Core.State.Play;
        ResumeControls();
        CopyChosenExtinguisher();
        SetMouseCursor();
        yield return Wait.Seconds(1.2f);

        Ward?.SendMessage(nameof(NormalFireController_5CH.SetMission), Mission.Mission5_1_1);
    }

    // A resumed attempt keeps counting onto the stored play time and finds the fire already burning behind an open door.
    private void ResumeBurning()
    {
        CheckPlayTime(0);
        isIdleState = true;
        GreenDoor?.SendMessage(nameof(OpenBigDoor.OpenDoor), null, required: false);
        IgniteNormalFire();
    }

    /// <summary>
    /// Needs the site to be shown already, which NormalFireStep does before any resume runs.
    /// </summary>
    private void IgniteNormalFire()
    {
        var site = FirePlace.At(NormalFireSite);
        site?.SendMessage(nameof(FireProcessController_5CH.Fire), null, required: false);
        site?.SendMessage(nameof(FireProcessController_5CH.StartSmoke), null, required: false);
        isFireState = true;
    }

    /// <summary>
    /// Lifts the black cover that Init put up, so call it after the fire is lit and the door
    /// opened; the learner then never sees that set-up happen.
    /// </summary>
    private void ResumeControls()
    {
        SetDoorCollider(GreenDoor, false);
        SetDoorCollider(Ward, false);
        Panel(PanelType.BlackBackPanel).Hide();
        SettingZone();
        ActivePlayer();
    }

    /// <summary>
    /// Carries the extinguisher chosen earlier from the learner record into the mission script,
    /// which would otherwise not get it from this resume.
    /// </summary>
    private void CopyChosenExtinguisher()
    {
        if (NFC != null) NFC.clickedObjectName = GDM!.clickedObjectName;
    }

    /// <summary>Stage 2, the oil fire in the ward lounge.</summary>
    private IEnumerator OilFireStep()
    {
        FirePlace.At(OilFireSite).Show();
        deathType = DeathType.Fire;
        // Init chooses this stage for marker "5" alone; with any other the routine ends with the
        // site shown but no mission or clock started.
        if (Marker != "5") yield break;
        isIdleState = true;
        lastMissionDone = Mission.Mission5_3_Done;
        yield return Wait.Seconds(1);

        playState = Core.State.Play;
        Panel(PanelType.BlackBackPanel).Hide();
        if (isFastRun)
        {
            yield return Wait.Seconds(FastRunSeconds);
        }
        else
        {
            Panel(PanelType.StartStage2Panel).Show();
            yield return Wait.Seconds(Stage2IntroSeconds);
        }

        SettingZone();
        Panel(PanelType.StatePanel).Show();
        ActivedPlayer?.SendMessage(nameof(PlayerController_5CH.Init), null, required: false);
        ActivePlayer();
        SetMouseCursor();
        SettingMouseCursorLock(true);
        OFC?.Object.SendMessage(nameof(OilFireController_5CH.SetMission), Mission.Mission6_1);
        // Stage 2 counts in its own slot, cleared at each start, so replaying it leaves the time
        // of stage 1 untouched.
        GDM!.playTime[1] = 0;
        missionState = Core.State.Play;
        CheckPlayTime(1);
    }

    /// <summary>Stage 3, the electrical fire at a colleague's desk.</summary>
    private IEnumerator ElectricityFireStep()
    {
        deathType = DeathType.Fire;
        if (Marker != "6") yield break;
        isIdleState = true;
        isFireState = true;
        lastMissionDone = Mission.Mission6_3_Done;
        yield return Wait.Seconds(1);

        playState = Core.State.Play;
        Panel(PanelType.BlackBackPanel).Hide();
        if (isFastRun)
        {
            yield return Wait.Seconds(FastRunSeconds);
            EFC?.workmate.Show();
        }
        else
        {
            Panel(PanelType.StartStage3Panel).Show();
            yield return Wait.Seconds(Stage3IntroSeconds);
            // The colleague appears only once the intro is over, with one more second before play;
            // a fast run skips that extra second.
            EFC?.workmate.Show();
            yield return Wait.Seconds(1);
        }

        SettingZone();
        FirePlace.At(ElectricityFireSite).Show();
        Panel(PanelType.StatePanel).Show();
        // Init is sent while the rig is still shown, then the rig is hidden, because this stage is
        // seen through the fixed close-up camera. SendToRigShown follows the same order, showing a
        // hidden rig before it sends.
        ActivedPlayer?.SendMessage(nameof(PlayerController_5CH.Init), null, required: false);
        ActivedPlayer.Hide();
        Cameras.At(ElectricityCamera).Show();
        EFC?.Object.SendMessage(nameof(ElectrocityFireController_5CH.SetMission), Mission.Mission7_1);
        GDM!.playTime[2] = 0;
        missionState = Core.State.Play;
        CheckPlayTime(2);
    }

    /// <summary>The chapter is already finished: offer the stage selection.</summary>
    private IEnumerator FinishedStep()
    {
        // Undoes the hiding of the pointer at the top of Init, so the learner can see it over the
        // stage selection.
        Input.CursorVisible = true;
        Panel(PanelType.BlackBackPanel).Hide();
        Panel(PanelType.SelectStagePanel).Show();
        yield return Wait.Seconds(1);
        // The start locks the pointer for play right after this routine's first step; the panel needs it free.
        SettingMouseCursorLock(false);
    }

    private void SettingZone() => MissionManager?.SendMessage(nameof(MissionTargetController_5CH.SettingZone));

    private SceneObject? Tutorial(TUTORIAL step) => Pool?.tutorials.At((int)step);

    // The on-screen pad belongs to the touch mode only; the desktop and headset modes never show it.
    private void ShowMovePad()
    {
        if (buildPlatform == BuildPlatform.Mobile) Pool?.ui_pad.Show();
    }

    /// <summary>
    /// Does nothing when the object is null or has no BoxCollider, so callers can pass Ward or
    /// GreenDoor unchecked.
    /// </summary>
    private static void SetDoorCollider(SceneObject? obj, bool on)
    {
        var box = obj?.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = on;
    }
}

/*
 * Entering the spot during mission 6-1, while the fire is on, starts the Found routine once. Found
 * hides the marker, records the mission and praises the learner at once, then plays a voice clip
 * and finally moves the oil-fire script to mission 6-2. That script is held as a plain Behaviour,
 * so it is reached through messages and, for its clips, reflection.
 */
using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Player;

namespace WardDrill.Game.Fire.Flames;

/// <summary>The spot in front of the lounge oil fire that the learner must find in mission 6-1.</summary>
public sealed class FindFireTargetPosController : Behaviour
{
    public bool isActive;
    public SceneController_5Ch_Stage1? SMC;
    public Behaviour? OFC;
    public SceneObject? targetPos;

    protected override void OnEnable()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        OFC = SMC?.OFC;
        targetPos.Show();
    }

    protected override void OnTriggerEnter(Collider other) => Arrive();

    protected override void OnTriggerStay(Collider other) => Arrive();

    private void Arrive()
    {
        if (isActive || SMC == null || SMC.currMission != Mission.Mission6_1 || !SMC.isFireState) return;
        // Raised before the routine starts, so a stay callback cannot launch a second one.
        isActive = true;
        StartRoutine(Found());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (SceneObjectExtensions.WalkedOut(other, GetComponent<BoxCollider>())) isActive = false;
    }

    private IEnumerator Found()
    {
        targetPos.Hide();
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        // Arrive has already ruled out a null SMC, and it is the only caller of Found.
        SMC!.lastMissionDone = Mission.Mission6_1;
        SMC.Panel(PanelType.GreatPanel).Show();
        SMC.ActivedPlayer?.SendMessage(nameof(PlayerController_5CH.SetVisiableArrow), false, required: false);
        yield return Wait.Seconds(1);
        // OilClip finds the clip list by its field name at run time, so renaming that field breaks
        // the lookup without a build error.
        OFC?.Object.SendMessage(nameof(OilFireController_5CH.PlaySound), OilClip(OilSound.FireFire), required: false);
        // The voice clip gets eight seconds before the mission changes, which puts mission 6-2
        // about nine seconds after arrival.
        yield return Wait.Seconds(8);
        OFC?.Object.SendMessage(nameof(OilFireController_5CH.SetMission), Mission.Mission6_2, required: false);
    }

    // The oil-fire script keeps its voice clips in a public list "audioClips" indexed by OilSound.
    private AudioClip? OilClip(OilSound clip) =>
        (OFC?.GetType().GetField("audioClips")?.GetValue(OFC) as IReadOnlyList<AudioClip?>).At((int)clip);
}

/*
 * Switching the spot on enables its collider, shows the arrow and starts a ten-second countdown.
 * The trigger callbacks and the countdown both lead to Complete, with isActive keeping the later
 * one out. Complete clears away the walking view and shows the put-down camera in its place.
 */
using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Fire.Extinguisher;

/// <summary>The marked place on the floor: stepping onto it (or waiting 10 s) switches to the put-down close-up.</summary>
public sealed class PutDownController : Behaviour
{
    public const float GiveUpSeconds = 10f;

    public SceneController_5Ch_Stage1? SMC;
    public NormalFireController_5CH? NFC;
    public bool isActive;
    public SceneObject? Arrow;

    protected override void OnEnable()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        NFC = SMC.NormalFire();
        SetOwnCollider(true);
        Arrow.Show();
        StartRoutine(CompleteLater());
    }

    private IEnumerator CompleteLater()
    {
        yield return Wait.Seconds(GiveUpSeconds);
        if (!isActive) Complete();
    }

    protected override void OnTriggerEnter(Collider other) => Arrive(other);

    protected override void OnTriggerStay(Collider other) => Arrive(other);

    private void Arrive(Collider other)
    {
        // OnTriggerStay leads here too, which catches a player already inside when the collider
        // comes on; isActive stops the repeats.
        if (other.IsPlayer() && !isActive) Complete();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (SceneObjectExtensions.WalkedOut(other, GetComponent<BoxCollider>())) isActive = false;
    }

    private void Complete()
    {
        // Set first because the countdown reads it when its wait ends: after an arrival at 4 s,
        // the check at 10 s does nothing while the flag stands.
        isActive = true;
        // The pin in the close-up is pulled by a click, so the cursor has to be free.
        SMC?.SettingMouseCursorLock(false);
        Arrow.Hide();
        SMC.Panel(PanelType.TopMessagePanel).Hide();
        NFC?.Popup.At((int)Popup_Normal.Instruction).Hide();
        SMC?.ActivedPlayer.Hide();
        NFC?.putDownCamera.Show();
        SetOwnCollider(false);
    }

    private void SetOwnCollider(bool on)
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = on;
    }
}

using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Missions;

/// <summary>
/// One of the four means at a choice stand of the oil or electrical stage. Clicking it (or pointing at it and
/// selecting) offers its confirm button; the confirm button's <see cref="Process"/> stores the choice in the stage's
/// script and moves the stage on to using it.
/// </summary>
public abstract class MeansStandController : Behaviour
{
    /// <summary>Kept for the scene's sake; the stand does not read it.</summary>
    public bool isActive;

    public SceneController_5Ch_Stage1? SMC;

    /// <summary>The stand's information popup; the hydrant stands have none.</summary>
    public SceneObject? popup;

    /// <summary>The other stands' popups, hidden when this one is chosen.</summary>
    public List<SceneObject?> HidePopup = new();

    /// <summary>The pointer arrow over the stand.</summary>
    public SceneObject? arrow;

    /// <summary>The name stored as the chosen means: "FE", "Haron", "CO2" or "Hvdrant".</summary>
    public abstract string MeansName { get; }

    /// <summary>The stand's confirm button in the director's button list.</summary>
    public abstract Buttons ConfirmButton { get; }

    /// <summary>The step in which the stand can be chosen, and the step its confirmation starts.</summary>
    protected abstract Mission ChooseMission { get; }
    protected abstract Mission UseMission { get; }

    /// <summary>The four confirm buttons of the stage, in the stage's order.</summary>
    protected abstract IReadOnlyList<Buttons> StageButtons { get; }

    protected virtual bool ShowsPopup => true;
    protected virtual bool FreesPointer => true;

    /// <summary>The stage's mission script object, once linked.</summary>
    protected abstract SceneObject? ScriptObject { get; }

    protected abstract void LinkScript();

    protected abstract void StoreChoice(string means);

    protected override void Start() => Link();

    private void Link()
    {
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        LinkScript();
    }

    protected override void OnPointerClick() => Select();

    /// <summary>The learner picked this stand: show its popup and offer its confirm button alone.</summary>
    public void Select()
    {
        Link();
        if (SMC == null || SMC.currMission != ChooseMission) return;
        foreach (var button in StageButtons)
            if (SMC.Buttons.At((int)button).IsShown()) return;
        if (ShowsPopup) popup.Show();
        foreach (var other in HidePopup) other.Hide();
        foreach (var button in StageButtons) SMC.Buttons.At((int)button)?.SetActive(button == ConfirmButton);
        if (FreesPointer) SMC.SettingMouseCursorLock(false);
        arrow.Hide();
    }

    /// <summary>The confirm button: the stage goes on with this means.</summary>
    public void Process()
    {
        Link();
        // A second press after the stage moved on would run the means step twice and, with the hose, count two failures.
        if (SMC == null || SMC.currMission != ChooseMission) return;
        StoreChoice(MeansName);
        SMC.lastMissionDone = ChooseMission;
        ScriptObject?.SendMessage(nameof(MeansStageScript.SetMission), UseMission);
        SMC.SettingMouseCursorLock(true);
        // The popup and button are interface, not part of the stand; they would stay over the view of the means.
        if (ShowsPopup) popup.Hide();
        SMC.Buttons.At((int)ConfirmButton).Hide();
        Object.SetActive(false);
    }
}

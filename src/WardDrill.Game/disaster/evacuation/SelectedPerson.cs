using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Disaster.Shared;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// A patient the evacuation order is chosen from ("Person1" to "Person4"): lit up while the pointer is over it, as
/// long as the order is being chosen, and chosen by a click. The right patient fills the board's slot; a wrong one
/// buzzes and asks again.
/// </summary>
public sealed class SelectedPerson : Behaviour
{
    public SceneController_Disaster_Sub? SMC;

    /// <summary>The figure as it is.</summary>
    public SceneObject? OriginPerson;

    /// <summary>The same figure lit up.</summary>
    public SceneObject? DumyPerson;

    private SceneController_Disaster_Sub? Director => SMC ??= SceneController_Disaster_Sub.FindIn(World);

    protected override void OnPointerEnter()
    {
        bool chosen = (Director?.currMission ?? Mission.None) > Mission.Mission3_4;
        OriginPerson?.SetActive(chosen);
        DumyPerson?.SetActive(!chosen);
    }

    protected override void OnPointerExit() => Unlit();

    protected override void OnDisable() => Unlit();

    private void Unlit()
    {
        OriginPerson.Show();
        DumyPerson.Hide();
    }

    protected override void OnPointerClick()
    {
        var smc = Director;
        if (smc == null) return;
        var mission = smc.currMission;
        int choice = EvacuationOrder.ChoiceOf(mission);
        if (choice < 0) return;
        var script = smc.DC;
        if (Object.Name != EvacuationOrder.Persons[choice])
        {
            // "Person2" is patient 2, as the bed cards and the order board number them.
            AttemptTimeline.Of(World).Mistake(MistakeKind.WrongPatientOrder, $"{choice + 1}번째: 환자 {Object.Name[^1..]}");
            StartRoutine(Wrong(smc, mission));
            return;
        }
        var board = smc.Panel(DisasterSubPanelType.SelectPanel);
        board?.SendMessage(nameof(SelectPanelController.ShowLabelName), choice, required: false);
        bool last = choice == EvacuationOrder.Persons.Count - 1;
        if (last)
        {
            board?.SendMessage(nameof(SelectPanelController.HideGlow), null, required: false);
        }
        else
        {
            board?.SendMessage(nameof(SelectPanelController.ShowGlow), choice + 1, required: false);
            script?.Play(DisasterSound.Dingdong);
        }
        smc.lastMissionDone = mission;
        script?.SetMission(last ? Mission.Mission3_Done : mission + 1);
    }

    /// <summary>The buzz, then "again" half a second later, unless the learner has chosen right in the meantime.</summary>
    private static IEnumerator Wrong(SceneController_Disaster_Sub smc, Mission mission)
    {
        smc.DC?.Play(DisasterSound.Fault);
        yield return Wait.Seconds(0.5f);
        if (smc.currMission == mission) smc.DC?.Play(DisasterSound.Retry);
        yield return Wait.Seconds(1.5f);
    }
}

namespace WardDrill.Game.Fire.Missions;

/// <summary>
/// The one name of each step of the three fire stages, by the line of the step list: the mission card shows the same
/// name when the step begins, so the two never disagree.
/// </summary>
public static class FireStepNames
{
    /// <summary>Stage 1, the ten lines of the step list from finding the fire to the water attack.</summary>
    public static readonly IReadOnlyList<string> Stage1 =
    [
        NormalFireController_5CH.Title1, NormalFireController_5CH.Title2, NormalFireController_5CH.Title3,
        NormalFireController_5CH.Title4_1, NormalFireController_5CH.Title4_2, NormalFireController_5CH.Title4_3,
        NormalFireController_5CH.Title4_4, NormalFireController_5CH.Title5_1, NormalFireController_5CH.Title5_2,
        NormalFireController_5CH.Title5_3,
    ];

    /// <summary>The oil and the electrical stage: find the fire, choose the means, put the fire out with it.</summary>
    public static readonly IReadOnlyList<string> MeansStages = [MeansStage.TitleFind, MeansStage.TitleChoose, MeansStage.TitleUse];
}

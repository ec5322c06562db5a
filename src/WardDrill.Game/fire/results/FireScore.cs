using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Player;

namespace WardDrill.Game.Fire.Results;

/// <summary>
/// Scores a cleared fire stage (0 normal fire, 1 oil fire, 2 electrical fire) into the learner record. The
/// mission scripts call it from their CalScore and then send SaveData to the record.
/// </summary>
public static class FireScore
{
    /// <summary>The time bands of a fire stage: the normal-fire stage is the long one.</summary>
    public static IReadOnlyList<int> BandsOf(int index) => index == 0 ? StageScore.LongBands : StageScore.ShortBands;

    /// <summary>Scores the stage with the health of the rig in use, as the mission scripts' CalScore does.</summary>
    public static float CalScore(SceneController_5Ch_Stage1 smc, int index)
    {
        var player = smc.ActivedPlayer?.GetComponentInChildren<PlayerController_5CH>(includeInactive: true);
        if (player == null) smc.World.Log.Warn($"CalScore({index}): the rig in use has no health; scored with none");
        return CalScore(smc, index, player?.currHealth ?? 0);
    }

    /// <summary>
    /// Ends the stage's clock (the play-time counter stops at its next tick), stores the health left rounded down
    /// and the stars in the stage's slots and logs the score line. Returns the total, 0 to 100.
    /// </summary>
    public static float CalScore(SceneController_5Ch_Stage1 smc, int index, float health)
    {
        smc.missionState = State.GameOver;
        if (smc.GDM == null)
        {
            smc.World.Log.Warn($"CalScore({index}): no learner record");
            return 0;
        }
        return StageScore.Apply(smc.GDM, index, (int)MathF.Floor(health), BandsOf(index), smc.World.Log);
    }
}

using System.Globalization;
using WardDrill.Engine;

namespace WardDrill.Game.Core;

/// <summary>
/// The stage score every chapter uses: time points by play-time band, halved, plus 0.3 × the health left, plus
/// points for few failed attempts, turned into 0 to 5 stars. Chapters differ only in their time bands. Worked in
/// single precision, so the stars match those of records already saved.
/// </summary>
public static class StageScore
{
    /// <summary>Last second (inclusive) of the 100, 75, 50 and 25 point bands of the long stage (fire stage 1).</summary>
    public static IReadOnlyList<int> LongBands { get; } = [240, 300, 360, 420];

    /// <summary>The same for the short stages (oil fire, electrical fire, the disaster scenes).</summary>
    public static IReadOnlyList<int> ShortBands { get; } = [60, 120, 180, 240];

    private static readonly int[] BandPoints = [100, 75, 50, 25];
    private static readonly int[] TryBonus = [20, 16, 12, 8, 4];

    /// <summary>100, 75, 50, 25 or 0 by the band the seconds fall in.</summary>
    public static int TimePoints(int seconds, IReadOnlyList<int> bandEnds)
    {
        for (int i = 0; i < BandPoints.Length && i < bandEnds.Count; i++)
        {
            if (seconds <= bandEnds[i]) return BandPoints[i];
        }
        return 0;
    }

    /// <summary>20 points with no failed attempt, 4 fewer for each, none from five on (or for a negative count).</summary>
    public static int TryPoints(int failures) => failures >= 0 && failures < TryBonus.Length ? TryBonus[failures] : 0;

    /// <summary>Stars for a total; a total above 100 (health above full) keeps the stars the stage had.</summary>
    public static int Stars(float total, int previous)
    {
        if (total == 100f) return 5;
        if (total > 100f || float.IsNaN(total)) return previous;
        if (total >= 80f) return 4;
        if (total >= 60f) return 3;
        if (total >= 40f) return 2;
        if (total >= 20f) return 1;
        return 0;
    }

    /// <summary>
    /// Scores stage <paramref name="index"/> of the record from its play time and failed attempts and the given
    /// health: writes the health and the stars into the stage's slots and logs the score line. Returns the total.
    /// </summary>
    public static float Apply(GlobalDataController record, int index, int life, IReadOnlyList<int> bandEnds, Log log)
    {
        if (index < 0 || index >= GlobalDataController.StageCount)
        {
            log.Warn($"No score slot {index}");
            return 0;
        }
        int timePoints = TimePoints(record.playTime[index], bandEnds);
        record.life[index] = life;
        float lifePart = record.life[index] * 0.3f;
        int tryPoints = TryPoints(record.tryCount[index]);
        float timePart = timePoints * 0.5f;
        float total = timePart + lifePart + tryPoints;
        record.stageScore[index] = Stars(total, record.stageScore[index]);
        Timeline.AttemptTimeline.Of(record.World).StageScored(index, record);
        log.Info(LogLine(timePart, lifePart, tryPoints, total, record.stageScore[index]));
        return total;
    }

    /// <summary>The score line of the log, e.g. "calPlayTime:50,calLife:30,calTryCount:20,calStageScore:100,Star:5".</summary>
    public static string LogLine(float timePart, float lifePart, int tryPoints, float total, int stars) =>
        "calPlayTime:" + Number(timePart) + ",calLife:" + Number(lifePart) + ",calTryCount:" + tryPoints.ToString(CultureInfo.InvariantCulture)
        + ",calStageScore:" + Number(total) + ",Star:" + stars.ToString(CultureInfo.InvariantCulture);

    // Seven significant digits is all a single-precision value holds: 100 × 0.3 reads 30, not 30.000002.
    private static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}

using System.Globalization;
using System.Text;
using WardDrill.Engine;

namespace WardDrill.Game.Core;

/// <summary>
/// The learner record: who the learner is, where the chapters resume (the progress marker), the chosen
/// extinguisher and four per-stage score slots (0 normal fire, 1 oil fire, 2 electrical fire, 3 disaster).
/// It outlives scene changes and keeps its slots in the preferences store under the learner id + "tavelvrinfo".
/// </summary>
public sealed class GlobalDataController : Behaviour
{
    /// <summary>Appended to the learner id to make the store key.</summary>
    public const string SaveKeySuffix = "tavelvrinfo";

    /// <summary>The id a record saves under when no learner id has been received.</summary>
    public const string FallbackUserId = "trnvr1";

    /// <summary>The extinguisher assumed when none has been chosen.</summary>
    public const string DefaultExtinguisher = "Haron";

    /// <summary>Stages with a score slot.</summary>
    public const int StageCount = 4;

    /// <summary>Setting that names the platform mode of the installation.</summary>
    public const string PlatformSetting = "Platform";

    /// <summary>Setting that, when present, gives the first progress marker (development and automation).</summary>
    public const string MarkerSetting = "Marker";

    private const char Separator = '?';
    private const int FieldsPerStage = 4;

    public BuildPlatform buildPlatform = BuildPlatform.PC;
    public bool[] isDoneTutorial = new bool[3];
    public int playCount;
    public int dieByGasCount;
    public int dieByFireCount;
    public bool isFastRun;
    public bool isTestMode;
    public string progressMissionState = "1";
    public State playState = Core.State.None;
    public FireType fireType = FireType.None;
    public string clickedObjectName = DefaultExtinguisher;
    public Mission lastMissionDone = Mission.None;
    public string userId = "";
    public int[] stageScore = new int[StageCount];
    public int[] playTime = new int[StageCount];
    public int[] life = new int[StageCount];
    public int[] tryCount = new int[StageCount];
    public int tryCountTime;
    public int tryCountElv;

    /// <summary>The store key of the current learner, built from the id exactly as it stands.</summary>
    public string SaveKey => userId + SaveKeySuffix;

    protected override void Awake()
    {
        // The record has to survive every scene change from the moment it exists.
        World.Scenes.DontDestroyOnLoad(Object);
        ReadSettings();
    }

    private void ReadSettings()
    {
        var settings = World.Settings;
        if (settings.Has(PlatformSetting))
        {
            var text = settings[PlatformSetting].Trim();
            if (TryParsePlatform(text, out var platform)) buildPlatform = platform;
            else Log.Warn($"Unknown platform mode \"{text}\"; keeping {buildPlatform}");
        }
        if (settings.Has(MarkerSetting)) progressMissionState = settings[MarkerSetting];
    }

    /// <summary>Reads a platform mode by its name (any letter case); numbers are not accepted.</summary>
    public static bool TryParsePlatform(string text, out BuildPlatform platform)
    {
        platform = BuildPlatform.PC;
        foreach (var value in Enum.GetValues<BuildPlatform>())
        {
            if (string.Equals(value.ToString(), text, StringComparison.OrdinalIgnoreCase))
            {
                platform = value;
                return true;
            }
        }
        return false;
    }

    // ---- Operations (named messages).

    /// <summary>Reads the saved entry of the current learner into the record.</summary>
    public void LoadData()
    {
        var text = World.Prefs.GetString(SaveKey, "");
        // A learner with no id saves under the fallback id; without this a restart would never find that save again.
        if (text.Length == 0 && userId.Length == 0) text = World.Prefs.GetString(FallbackUserId + SaveKeySuffix, "");
        if (text.Length == 0)
        {
            clickedObjectName = DefaultExtinguisher;
            return;
        }
        var fields = text.Split(Separator);
        clickedObjectName = fields[0];
        for (int k = 0; k < StageCount; k++)
        {
            int i = 1 + FieldsPerStage * k;
            if (i >= fields.Length) break;
            // A group is taken whole or not at all, so a damaged save never leaves a stage half-overwritten.
            if (!TryParseGroup(fields, i, out var group)) break;
            playTime[k] = group[0];
            life[k] = group[1];
            tryCount[k] = group[2];
            stageScore[k] = group[3];
        }
    }

    private static bool TryParseGroup(string[] fields, int first, out int[] group)
    {
        group = new int[FieldsPerStage];
        if (first + FieldsPerStage > fields.Length) return false;
        for (int j = 0; j < FieldsPerStage; j++)
        {
            if (!int.TryParse(fields[first + j], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out group[j]))
                return false;
        }
        return true;
    }

    /// <summary>Writes the per-stage slots and the chosen extinguisher to the store and flushes it to disk.</summary>
    public void SaveData()
    {
        if (userId.Length == 0) userId = FallbackUserId;
        if (clickedObjectName.Length == 0) clickedObjectName = DefaultExtinguisher;
        World.Prefs.SetString(SaveKey, BuildSaveValue());
        World.Prefs.Save();
    }

    /// <summary>Logs what a save would write now; changes nothing.</summary>
    public void GetCurrData() => Log.Info("[saveData][" + userId + "]:" + BuildSaveValue());

    /// <summary>Clears the four slots of one stage.</summary>
    public void ResetData(int index)
    {
        if (index < 0 || index >= StageCount)
        {
            Log.Warn($"ResetData: no stage {index}");
            return;
        }
        playTime[index] = 0;
        life[index] = 0;
        tryCount[index] = 0;
        stageScore[index] = 0;
    }

    public void CompleteTutorial(int tutorialIndex)
    {
        if (tutorialIndex >= 0 && tutorialIndex < isDoneTutorial.Length) isDoneTutorial[tutorialIndex] = true;
    }

    /// <summary>Moves the progress marker and asks the learning-server client, when there is one, to report it.</summary>
    public void SendMissionInfo(string mission)
    {
        progressMissionState = mission;
        var client = World.Find(ObjectNames.WWWManager);
        client?.SendMessage(nameof(SendMissionInfo));
    }

    /// <summary>The saved value: the extinguisher, then play time, health, failed attempts and stars of each stage.</summary>
    internal string BuildSaveValue()
    {
        var sb = new StringBuilder(clickedObjectName);
        for (int k = 0; k < StageCount; k++)
        {
            foreach (var n in (ReadOnlySpan<int>)[playTime[k], life[k], tryCount[k], stageScore[k]])
                sb.Append(Separator).Append(n.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}

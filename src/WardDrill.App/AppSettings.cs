using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Shell;

namespace WardDrill.App;

/// <summary>Where the learner's data lives and which settings the program runs with.</summary>
public static class AppSettings
{
    /// <summary>The settings file read from the data folder when no --config is given.</summary>
    public const string DefaultConfigFileName = "settings.json";

    /// <summary>
    /// Every numeric setting and the values it may take; a value outside its range, or not a number, stops the
    /// program at start (exit code 2) instead of being taken or quietly replaced by a default.
    /// </summary>
    public static readonly IReadOnlyList<SettingRange> Ranges =
    [
        new(WebRequests.TimeoutSetting, WebRequests.MinTimeoutSeconds, WebRequests.MaxTimeoutSeconds, "seconds"),
        new(ShellSettings.StartDelay, 0, ShellSettings.MaxStartDelay, "seconds"),
        // Read by the window and by the fire chapter's viewing aid.
        new("TargetFps", 0, 1000, "frames a second (0: as fast as it can)", WholeNumber: true),
        new("RenderScale", 0.25, 1),
        new("FrameTimesFrom", 0, 86400, "seconds"),
        new("ViewPanelAt", 0, 3600, "seconds"),
    ];

    /// <summary>The user's data folder: on Linux ~/.local/share/WardDrill, on Windows %LOCALAPPDATA%\WardDrill.</summary>
    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "WardDrill");

    /// <summary>
    /// The settings file, then WARDDRILL_KEY variables, then --set, the last one winning; --platform and --marker
    /// are the last word on their two settings. Throws <see cref="UsageException"/> naming the option or setting at fault.
    /// </summary>
    public static Settings Build(AppOptions options, string dataFolder, IDictionary environment)
    {
        var settings = new Settings();
        var config = options.ConfigFile;
        if (config == null)
        {
            var inData = Path.Combine(dataFolder, DefaultConfigFileName);
            if (File.Exists(inData)) config = inData;
        }
        if (config != null)
        {
            try
            {
                SettingsSources.LoadFile(settings, config);
            }
            catch (SettingsException e)
            {
                throw new UsageException($"{(options.ConfigFile != null ? "--config" : "settings")}: {e.Message}");
            }
        }
        SettingsSources.LoadEnvironment(settings, environment);
        foreach (var assignment in options.Sets)
        {
            try
            {
                SettingsSources.Assign(settings, assignment);
            }
            catch (SettingsException e)
            {
                throw new UsageException("--set: " + e.Message);
            }
        }
        if (options.Platform != null) settings.Set(GlobalDataController.PlatformSetting, options.Platform);
        else if (!settings.Has(GlobalDataController.PlatformSetting)) settings.Set(GlobalDataController.PlatformSetting, nameof(BuildPlatform.PC));
        if (options.Marker != null) settings.Set(GlobalDataController.MarkerSetting, options.Marker);
        // Checked once every source has had its say, so a good --set mends a bad value in the file.
        foreach (var range in Ranges)
            if (range.Problem(settings) is { } problem) throw new UsageException("setting " + problem);
        return settings;
    }
}

namespace WardDrill.App;

/// <summary>The command line, read and checked.</summary>
public sealed class AppOptions
{
    public const string DefaultScene = "0_Starter";

    /// <summary>Platform mode by its canonical name, or null to leave it to the settings.</summary>
    public string? Platform { get; set; }
    public string Scene { get; set; } = DefaultScene;
    public string? Marker { get; set; }
    public bool Headless { get; set; }
    public string? InputFile { get; set; }

    /// <summary>Unscaled game seconds after which the program stops with exit code 0.</summary>
    public double? MaxTime { get; set; }
    public string? LogFile { get; set; }
    public string? DataDir { get; set; }
    public string? ConfigFile { get; set; }
    public string? Link { get; set; }
    public string? PageUrl { get; set; }
    public string? Screenshot { get; set; }
    public double? ScreenshotAt { get; set; }
    public int? Seed { get; set; }

    /// <summary>Where to write the HTML report of the run's latest attempt when the run ends.</summary>
    public string? Report { get; set; }

    /// <summary>KEY=VALUE settings in the order given.</summary>
    public List<string> Sets { get; } = new();

    public bool ShowHelp { get; set; }
}

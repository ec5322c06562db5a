using WardDrill.Engine;

namespace WardDrill.App.Script;

/// <summary>One line of an input script, checked.</summary>
public sealed class ScriptStep
{
    public required int Line { get; init; }

    /// <summary>The line as written, for messages.</summary>
    public required string Source { get; init; }
    public required ScriptAction Action { get; init; }
    public string? Target { get; init; }
    public Key Key { get; init; }
    /// <summary>The text to type, the log text to wait for, or the file a screenshot is saved to.</summary>
    public string? Text { get; init; }

    /// <summary>Game time for <see cref="ScriptAction.At"/>.</summary>
    public double At { get; init; }

    /// <summary>Unscaled seconds the step may take before the script fails.</summary>
    public double Timeout { get; init; }

    public string Describe() => $"line {Line}: {Source}";
}

using WardDrill.Engine;

namespace WardDrill.Game.Shell;

/// <summary>Remembers which warnings this run has already written, so a screen visited again does not repeat them.</summary>
internal sealed class OneTimeNotices : IWorldSystem
{
    private readonly HashSet<string> _written = new(StringComparer.Ordinal);

    /// <summary>True the first time <paramref name="key"/> is seen in this run.</summary>
    public bool First(string key) => _written.Add(key);
}

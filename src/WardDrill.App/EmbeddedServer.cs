using WardDrill.Engine;

namespace WardDrill.App;

/// <summary>Starts our own learning server in-process when no server is configured.</summary>
internal static class EmbeddedServer
{
    /// <summary>Called once at start-up, before the first scene. Returns something to dispose at exit, or null.</summary>
    public static IAsyncDisposable? StartIfNeeded(Settings settings, string dataFolder, Log log) => null;
}

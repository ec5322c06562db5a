using WardDrill.App.Script;
using WardDrill.Engine;

namespace WardDrill.App;

/// <summary>
/// Looks at the world after each frame of a run (a test's checks over a playthrough, say). Only runs that are given
/// one pay for it; the program itself never sets one.
/// </summary>
public interface IFrameObserver
{
    /// <param name="script">The input script being played, if any; its current step is the one still waiting.</param>
    void FrameDone(World world, ScriptRunner? script);
}

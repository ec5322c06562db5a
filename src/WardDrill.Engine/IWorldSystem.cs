namespace WardDrill.Engine;

/// <summary>
/// An engine facility that takes part in the frame (pointer dispatch, physics, tweens, audio).
/// Systems run in the order of <see cref="World.SystemOrder"/>, whichever is used first.
/// </summary>
public interface IWorldSystem
{
    /// <summary>After input is read, before the fixed steps (pointer dispatch to controls and objects).</summary>
    void FrameStart(World world) { }

    /// <summary>After the behaviours' FixedUpdate in each fixed step (physics, particles).</summary>
    void FixedStep(World world) { }

    /// <summary>After Update, before routines resume (tweens).</summary>
    void AfterUpdate(World world) { }

    /// <summary>After LateUpdate, before drawing (audio bookkeeping).</summary>
    void FrameEnd(World world) { }
}

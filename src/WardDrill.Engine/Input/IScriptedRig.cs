using System.Numerics;

namespace WardDrill.Engine;

/// <summary>What an input script may ask of the active player rig: walk to a point through its mover, or look at one.</summary>
public interface IScriptedRig
{
    /// <summary>Starts walking toward <paramref name="target"/> (ground height is the rig's own).</summary>
    void WalkTo(Vector3 target);

    /// <summary>True while a scripted walk is under way.</summary>
    bool IsWalking { get; }

    /// <summary>Turns the rig's view toward <paramref name="target"/> at once.</summary>
    void LookAt(Vector3 target);
}

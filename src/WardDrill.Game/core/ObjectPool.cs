using WardDrill.Engine;

namespace WardDrill.Game.Core;

/// <summary>The player rig and its props for one platform mode; the fire director holds one per mode.</summary>
public sealed class ObjectPool
{
    public BuildPlatform gubun;
    public SceneObject? player;
    public SceneObject? fire_extinguisher;
    public SceneObject? fire_extinguisher_powder;

    /// <summary>On-screen movement pad, shown only where the mode moves by touch.</summary>
    public SceneObject? ui_pad;

    /// <summary>Tutorial overlays indexed by <see cref="TUTORIAL"/>.</summary>
    public List<SceneObject?> tutorials = new();
}

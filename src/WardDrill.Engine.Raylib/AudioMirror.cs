using WardDrill.Engine;

namespace WardDrill.Engine.Raylib;

/// <summary>Mirrors the engine's sound sources to the sound device, when there is one.</summary>
internal static class AudioMirror
{
    public static void Sync(World world) { }
}

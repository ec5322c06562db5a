using Raylib_cs;
using WardDrill.Engine;

namespace WardDrill.Engine.Raylib;

/// <summary>Draws live particles as camera-facing billboards, inside the 3D pass.</summary>
internal static class ParticleDrawer
{
    public static void Draw(World world, Camera3D camera) { }
}

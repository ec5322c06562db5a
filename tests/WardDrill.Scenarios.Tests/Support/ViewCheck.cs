using System.Numerics;
using WardDrill.App;
using WardDrill.App.Script;
using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Scenarios.Tests.Support;

/// <summary>
/// Checks, through a playthrough, that the view the learner is shown never starts inside something: the eye of the
/// active camera lies in no shown mesh (a bed, a wall, a colleague's head), the camera's own props in hand aside.
/// The eye is looked at whenever another view takes over, and twice a second besides (a walk, a colleague walking into it).
/// </summary>
public sealed class ViewCheck : IFrameObserver
{
    /// <summary>How near a surface the eye may come: the near plane reaches this far out at the corners of a wide view.</summary>
    public const float Clearance = 0.1f;

    private const int EveryFrames = 30;

    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private Camera? _camera;

    public List<string> Problems { get; } = new();

    public void FrameDone(World world, ScriptRunner? script)
    {
        var camera = Camera.Active(world);
        if (camera == null) return;
        var eye = camera.Transform.Position;
        if (camera == _camera && world.Time.FrameCount % EveryFrames != 0) return;
        _camera = camera;
        // A rig's view is its head: the rig's own arrow and carried things are no obstacle.
        var own = camera.Object.GetComponentInParent<IScriptedRig>() is Component rig ? rig.Object : camera.Object;
        var inside = InsideOf(world, eye, own);
        if (inside == null) return;
        var mission = ChapterDirector.Of(world)?.currMission.ToString() ?? world.Scenes.ActiveName;
        if (!_seen.Add($"{camera.Object.Name}|{inside}|{mission}")) return;
        var line = script?.Current is { } step ? $"script line {step.Line}" : "script done";
        Problems.Add($"[{mission}, {world.Time.UnscaledNow:0.00} s, {line}] the view {camera.Object.Name} at {eye:0.00} is inside {inside}");
    }

    /// <summary>The path of a shown mesh the point lies in (within <see cref="Clearance"/>), or null; meshes under <paramref name="own"/> are its own.</summary>
    public static string? InsideOf(World world, Vector3 point, SceneObject? own = null)
    {
        foreach (var obj in world.AllObjects())
        {
            if (!obj.ActiveInHierarchy) continue;
            var mesh = obj.GetComponent<MeshRenderer>();
            if (mesh == null || !mesh.Enabled || mesh.Shape == PrimitiveShape.Plane) continue;
            if (own != null && IsUnder(mesh.Object, own)) continue;
            if (Contains(mesh, point)) return PathOf(mesh.Object);
        }
        return null;
    }

    private static bool Contains(MeshRenderer mesh, Vector3 point)
    {
        var toWorld = mesh.MeshMatrix * mesh.Transform.LocalToWorld;
        if (!Matrix4x4.Invert(toWorld, out var toMesh)) return false;
        var p = Vector3.Transform(point, toMesh);
        // The clearance in the mesh's own units, axis by axis (meshes are scaled unevenly).
        var margin = new Vector3(Clearance / Length(toWorld.M11, toWorld.M12, toWorld.M13),
            Clearance / Length(toWorld.M21, toWorld.M22, toWorld.M23), Clearance / Length(toWorld.M31, toWorld.M32, toWorld.M33));
        float halfY = mesh.Shape == PrimitiveShape.Capsule ? mesh.Size.Y / MathF.Max(mesh.Size.X, 1e-4f) / 2f : 0.5f;
        return mesh.Shape switch
        {
            PrimitiveShape.Sphere => p.Length() <= 0.5f + margin.X,
            PrimitiveShape.Cylinder or PrimitiveShape.Capsule => new Vector2(p.X, p.Z).Length() <= 0.5f + margin.X && MathF.Abs(p.Y) <= halfY + margin.Y,
            _ => MathF.Abs(p.X) <= 0.5f + margin.X && MathF.Abs(p.Y) <= 0.5f + margin.Y && MathF.Abs(p.Z) <= 0.5f + margin.Z,
        };
    }

    private static float Length(float x, float y, float z) => MathF.Max(MathF.Sqrt(x * x + y * y + z * z), 1e-6f);

    private static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var o = obj; o != null; o = o.Parent) names.Add(o.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}

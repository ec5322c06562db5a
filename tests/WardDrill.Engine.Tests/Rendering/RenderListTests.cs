using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rendering;

public sealed class RenderListTests
{
    private readonly World _world = new() { StrictExceptions = true };

    public RenderListTests()
    {
        var eye = _world.Create("Eye");
        eye.Transform.LocalPosition = Vector3.Zero; // looking down -Z
        eye.AddComponent<Camera>();
    }

    private MeshRenderer Mesh(string name, Vector3 position, Material? material = null, SceneObject? parent = null)
    {
        var obj = _world.Create(name, parent);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<MeshRenderer>(m => m.Material = material ?? new Material());
    }

    private RenderList Build()
    {
        _world.Step(1f / 60f);
        var list = new RenderList();
        list.Build(_world);
        return list;
    }

    private static Vector3 ColumnTransform(Matrix4x4 m, Vector3 p) => new(
        m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
        m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
        m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);

    // Ensures a mesh under a moved, turned and scaled parent lands where the hierarchy puts it, and that the
    // matrix handed to the window library (which multiplies column vectors) moves its corners to the same places.
    [Fact]
    public void TestNestedTransformsGiveTheMeshItsWorldPlacementInBothLayouts()
    {
        var parent = _world.Create("Parent");
        parent.Transform.LocalPosition = new Vector3(1, 0, -10);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0); // local -Z now points to world -X
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var mesh = Mesh("Child", new Vector3(0, 0, -1), parent: parent);
        mesh.Size = new Vector3(1, 2, 3);
        mesh.Center = new Vector3(0, 0.5f, 0);

        var item = Assert.Single(Build().Opaque);
        // Centre: parent + 2 × (local (0, 0.5, -1) turned) = (1, 0, -10) + 2 × (-1, 0.5, 0).
        Assert.Equal(new Vector3(-1, 1, -10), Round(item.Position));
        // A corner of the unit mesh: sized to (0.5, 1.5, 1.5) about the centre, then moved, doubled and turned with the parent.
        var corner = new Vector3(0.5f, 0.5f, 0.5f);
        var expected = new Vector3(1 + 2 * (-1 + 1.5f), 2 * (0.5f + 1f), -10 - 2 * 0.5f);
        Assert.Equal(expected, Round(Vector3.Transform(corner, item.World)));
        Assert.Equal(expected, Round(ColumnTransform(RenderList.ToBackendLayout(item.World), corner)));
    }

    // Ensures a round mesh small on screen is drawn with the coarse mesh (about a quarter of the triangles for a
    // sphere), and a near one keeps its smooth outline.
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 0.3f, -2f, false)]
    [InlineData(PrimitiveShape.Sphere, 0.3f, -20f, true)]
    [InlineData(PrimitiveShape.Cylinder, 0.05f, -1.5f, true)]
    [InlineData(PrimitiveShape.Capsule, 0.4f, -3f, false)]
    [InlineData(PrimitiveShape.Capsule, 0.4f, -12f, true)]
    public void TestSmallRoundMeshesUseTheCoarseMesh(PrimitiveShape shape, float diameter, float z, bool coarse)
    {
        var mesh = Mesh("Round", new Vector3(0, 0, z));
        mesh.Shape = shape;
        mesh.Size = new Vector3(diameter, shape == PrimitiveShape.Capsule ? 1.7f : diameter, diameter);

        var item = Assert.Single(Build().Opaque);
        Assert.Equal(coarse, (item.Variant & PrimitiveMesh.Coarse) != 0);
        Assert.Equal(mesh.MeshVariant, item.Variant & ~PrimitiveMesh.Coarse);
        if (shape == PrimitiveShape.Sphere)
            Assert.True(PrimitiveMesh.Build(shape, PrimitiveMesh.Coarse).TriangleCount * 3 < PrimitiveMesh.Build(shape).TriangleCount);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    // Ensures opaque meshes come nearest first (cheap depth rejection) and see-through ones farthest first (correct blending).
    [Fact]
    public void TestOpaqueNearestFirstAndTransparentFarthestFirst()
    {
        Mesh("OpaqueFar", new Vector3(0, 0, -9));
        Mesh("OpaqueNear", new Vector3(0, 0, -3));
        Mesh("OpaqueMid", new Vector3(0, 0, -6));
        Mesh("GlassNear", new Vector3(0, 0, -2), new Material { Transparent = true });
        Mesh("FadedFar", new Vector3(0, 0, -8), new Material(Color.White.WithAlpha(0.5f)));
        var flame = _world.Create("FlameMid");
        flame.Transform.LocalPosition = new Vector3(0, 0, -5);
        flame.AddComponent<Billboard>(b => b.Material = new Material { Transparent = true, Blend = BlendMode.Additive });

        var list = Build();
        Assert.Equal(["OpaqueNear", "OpaqueMid", "OpaqueFar"], list.Opaque.Select(i => i.Renderer.Name));
        Assert.Equal(["FadedFar", "FlameMid", "GlassNear"], list.Transparent.Select(i => i.Renderer.Name));
    }

    // Ensures what the learner must not see is not drawn: switched-off objects or ancestors, disabled renderers.
    [Fact]
    public void TestHiddenObjectsAndDisabledRenderersAreNotDrawn()
    {
        Mesh("Shown", new Vector3(0, 0, -5));
        Mesh("Disabled", new Vector3(0, 0, -5)).Enabled = false;
        Mesh("Inactive", new Vector3(0, 0, -5)).Object.SetActive(false);
        var hiddenParent = _world.Create("HiddenParent");
        Mesh("UnderHidden", new Vector3(0, 0, -5), parent: hiddenParent);
        hiddenParent.SetActive(false);
        var decal = _world.Create("Decal");
        decal.Transform.LocalPosition = new Vector3(0, -1, -5);
        decal.AddComponent<Decal>().Enabled = false;

        var list = Build();
        Assert.Equal(["Shown"], list.Opaque.Select(i => i.Renderer.Name));
        Assert.Empty(list.Decals);
    }

    // Ensures a see-through surface with no opacity left is not drawn (it would change no pixel, yet cost every pixel
    // it covers), while the faintest one that shows still is, in each of the lists it goes to.
    [Theory]
    [InlineData("mesh", BlendMode.Alpha, 0f, false)]
    [InlineData("mesh", BlendMode.Alpha, 0.01f, true)]
    [InlineData("mesh", BlendMode.Additive, 0f, false)]
    [InlineData("decal", BlendMode.Alpha, 0f, false)]
    [InlineData("decal", BlendMode.Alpha, 0.3f, true)]
    [InlineData("billboard", BlendMode.Additive, 0f, false)]
    [InlineData("billboard", BlendMode.Additive, 0.4f, true)]
    public void TestSeeThroughSurfacesWithNoOpacityAreNotDrawn(string kind, BlendMode blend, float alpha, bool drawn)
    {
        var material = new Material(new Color(0.2f, 0.2f, 0.2f, alpha)) { Transparent = true, Blend = blend };
        var obj = _world.Create("Surface");
        obj.Transform.LocalPosition = new Vector3(0, 0, -4);
        switch (kind)
        {
            case "mesh": obj.AddComponent<MeshRenderer>(m => m.Material = material); break;
            case "decal": obj.AddComponent<Decal>(d => d.Material = material); break;
            default: obj.AddComponent<Billboard>(b => b.Material = material); break;
        }

        var list = Build();
        var drawnItems = list.Transparent.Concat(list.Decals).Select(i => i.Renderer.Name).ToList();
        Assert.Equal(drawn ? ["Surface"] : [], drawnItems);
        Assert.Empty(list.Opaque);
    }

    // Ensures only objects wholly outside the view are skipped: one behind the eye goes, a large one reaching into view stays.
    [Theory]
    [InlineData(0f, 0f, 5f, 1f, false)]
    [InlineData(0f, 0f, -5f, 1f, true)]
    [InlineData(40f, 0f, -5f, 1f, false)]
    [InlineData(9f, 0f, -5f, 12f, true)]
    [InlineData(0f, 0f, 0.5f, 2f, true)]
    [InlineData(0f, 0f, -400f, 1f, false)]
    public void TestOnlyObjectsWhollyOutsideTheViewAreCulled(float x, float y, float z, float size, bool drawn)
    {
        Mesh("Thing", new Vector3(x, y, z)).Size = new Vector3(size);
        var list = Build();
        Assert.Equal(drawn ? 1 : 0, list.Opaque.Count);
        Assert.Equal(drawn ? 0 : 1, list.Culled);
    }

    // Ensures a tall capsule is bounded by its full height: one centred above the view whose lower end reaches into it stays.
    [Fact]
    public void TestTallCapsuleReachingIntoViewIsDrawn()
    {
        var pole = Mesh("Pole", new Vector3(0f, 5.5f, -5f));
        pole.Shape = PrimitiveShape.Capsule;
        pole.Size = new Vector3(0.4f, 6f, 0.4f);
        var list = Build();
        Assert.Single(list.Opaque);
        Assert.Equal(0, list.Culled);
    }

    // Ensures the shader gets at most eight lights and that they are the nearest enabled ones.
    [Fact]
    public void TestNearestEightEnabledLightsAreKept()
    {
        for (int i = 0; i < 12; i++)
        {
            var obj = _world.Create($"L{i}");
            obj.Transform.LocalPosition = new Vector3(0, 0, -(i + 1) * 2f);
            obj.AddComponent<Light>();
        }
        _world.Find("L0")!.GetComponent<Light>()!.Enabled = false;
        _world.Find("L1")!.GetComponent<Light>()!.Intensity = 0f;
        _world.Find("L2")!.SetActive(false);

        var names = Build().Lights.Select(l => l.Light.Name).Order().ToArray();
        Assert.Equal(RenderList.MaxLights, names.Length);
        Assert.Equal(Enumerable.Range(3, 8).Select(i => $"L{i}").Order(), names);
    }

    // Ensures a billboard's drawn size follows its object's scale, including a parent's.
    [Fact]
    public void TestBillboardSizeFollowsObjectScale()
    {
        var parent = _world.Create("Parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var obj = _world.Create("Flame", parent);
        obj.Transform.LocalPosition = new Vector3(0, 0, -3);
        obj.Transform.LocalScale = new Vector3(1, 1.5f, 1);
        obj.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(0.5f, 1f);
            b.Material = new Material { Transparent = true, Blend = BlendMode.Additive };
        });

        var item = Assert.Single(Build().Transparent);
        Assert.Equal(1f, item.Extent.X, 4);
        Assert.Equal(3f, item.Extent.Y, 4);
        Assert.Equal(new Vector3(0, 0, -6), Round(item.Position));
    }

    // Ensures nothing is gathered without an active camera (the backend then draws only background and interface).
    [Fact]
    public void TestNoActiveCameraGathersNothing()
    {
        Mesh("Thing", new Vector3(0, 0, -5));
        _world.Find("Eye")!.GetComponent<Camera>()!.Enabled = false;
        var list = Build();
        Assert.Null(list.Camera);
        Assert.Empty(list.Opaque);
    }

    // Ensures the window's projection puts the near plane at depth -1 and the far plane at +1, and matches the camera's on screen.
    [Fact]
    public void TestClipProjectionSpansMinusOneToOneAndAgreesWithTheCamera()
    {
        var p = RenderList.ClipProjection(60f, 16f / 9f, 0.1f, 100f);
        float Depth(float z)
        {
            var c = Vector4.Transform(new Vector4(0.3f, -0.2f, z, 1), p);
            return c.Z / c.W;
        }
        Assert.Equal(-1f, Depth(-0.1f), 4);
        Assert.Equal(1f, Depth(-100f), 4);

        var ours = Vector4.Transform(new Vector4(1.2f, -0.7f, -4f, 1), Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.1f, 100f));
        var theirs = Vector4.Transform(new Vector4(1.2f, -0.7f, -4f, 1), p);
        Assert.Equal(ours.X / ours.W, theirs.X / theirs.W, 4);
        Assert.Equal(ours.Y / ours.W, theirs.Y / theirs.W, 4);
    }

    // A world where nothing moves gathers the same picture hash frame after frame; a mesh moved, recoloured or hidden,
    // a light dimmed or the eye turned gives another.
    [Theory]
    [InlineData("nothing", false)]
    [InlineData("mesh moved", true)]
    [InlineData("mesh recoloured", true)]
    [InlineData("mesh hidden", true)]
    [InlineData("light dimmed", true)]
    [InlineData("eye turned", true)]
    public void TestThePictureHashChangesOnlyWithWhatIsSeen(string change, bool differs)
    {
        var mesh = Mesh("Bed", new Vector3(0, 0, -5));
        var lamp = _world.Create("Lamp").AddComponent<Light>();
        var before = Build().Signature();
        Assert.Equal(before, Build().Signature());

        switch (change)
        {
            case "mesh moved": mesh.Object.Transform.LocalPosition = new Vector3(0.01f, 0, -5); break;
            case "mesh recoloured": mesh.Material.Color = new Color(0.9f, 0.2f, 0.2f); break;
            case "mesh hidden": mesh.Object.SetActive(false); break;
            case "light dimmed": lamp.Intensity = 0.5f; break;
            case "eye turned": _world.Find("Eye")!.Transform.LocalEulerAngles = new Vector3(0, 1, 0); break;
        }
        Assert.Equal(differs, Build().Signature() != before);
    }
}

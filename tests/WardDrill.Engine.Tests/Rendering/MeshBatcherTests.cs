using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rendering;

public sealed class MeshBatcherTests
{
    private readonly World _world = new() { StrictExceptions = true };
    private readonly MeshBatcher _batcher = new();
    private readonly List<VisibleLight> _lights = new();

    public MeshBatcherTests()
    {
        var eye = _world.Create("Eye");
        eye.AddComponent<Camera>(); // at the origin, looking down -Z
    }

    private MeshRenderer Mesh(string name, Vector3 position, Material material, Vector3? size = null, PrimitiveShape shape = PrimitiveShape.Box)
    {
        var obj = _world.Create(name);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<MeshRenderer>(m =>
        {
            m.Material = material;
            m.Shape = shape;
            m.Size = size ?? Vector3.One;
        });
    }

    private IReadOnlyList<MeshBatch> Build()
    {
        _world.Step(1f / 60f);
        var list = new RenderList();
        list.Build(_world);
        _batcher.Build(list.Opaque, _lights);
        return _batcher.Batches;
    }

    private static Vector3 Position(MeshBatch b, int i) => new(b.Positions[i * 3], b.Positions[i * 3 + 1], b.Positions[i * 3 + 2]);
    private static Vector3 Normal(MeshBatch b, int i) => new(b.Normals[i * 3], b.Normals[i * 3 + 1], b.Normals[i * 3 + 2]);

    // Ensures meshes that draw alike share one batch, already in world space, each with its own colour and tiling.
    [Fact]
    public void TestAlikeMeshesMergeIntoOneWorldSpaceBatchWithTheirColoursAndTiling()
    {
        var red = new Material(new Color(1, 0, 0), "Tiles") { Tiling = new Vector2(2, 3), Offset = new Vector2(0.5f, 0) };
        var blue = new Material(new Color(0, 0, 1), "Tiles");
        Mesh("Near", new Vector3(0, 0, -5), red);
        Mesh("Far", new Vector3(2, 0, -8), blue, new Vector3(2, 1, 1));

        var batch = Assert.Single(Build());
        var box = PrimitiveMesh.Box();
        Assert.Equal(2 * box.VertexCount, batch.VertexCount);
        Assert.Equal(2 * box.Indices.Count, batch.IndexCount);
        Assert.Equal("Tiles", batch.Key.Texture);
        // The nearer box comes first; its vertices sit about its centre, the far one's are stretched along X.
        Assert.Equal(box.Positions[0] + new Vector3(0, 0, -5), Position(batch, 0));
        Assert.Equal(box.Positions[0] * new Vector3(2, 1, 1) + new Vector3(2, 0, -8), Position(batch, box.VertexCount));
        Assert.Equal(box.TexCoords[0] * new Vector2(2, 3) + new Vector2(0.5f, 0), new Vector2(batch.TexCoords[0], batch.TexCoords[1]));
        Assert.Equal([255, 0, 0, 255], batch.Colors[..4].ToArray());
        Assert.Equal([0, 0, 255, 255], batch.Colors.Slice(box.VertexCount * 4, 4).ToArray());
        // The second box's triangles point at its own vertices.
        Assert.Equal(box.Indices[0] + box.VertexCount, batch.Indices[box.Indices.Count]);
    }

    public static TheoryData<string, Material> DifferentDraws => new()
    {
        { "texture", new Material(Color.White, "Wood") },
        { "double sided", new Material { DoubleSided = true } },
        { "unlit", new Material { Unlit = true } },
        { "emission", Material.Glowing(Color.White) },
    };

    // Ensures a mesh that needs other draw settings gets a batch of its own, and batches come nearest first.
    [Theory]
    [MemberData(nameof(DifferentDraws))]
    public void TestMeshesThatDrawDifferentlyGoToSeparateBatchesNearestFirst(string what, Material other)
    {
        Mesh("Plain", new Vector3(0, 0, -9), new Material());
        Mesh("Other", new Vector3(0, 0, -4), other);

        var batches = Build();
        Assert.True(batches.Count == 2, what);
        Assert.Equal(4f, batches[0].Distance, 3);
        Assert.Equal(9f, batches[1].Distance, 3);
        Assert.NotEqual(batches[0].Key, batches[1].Key);
    }

    // Ensures stretched and mirrored meshes still show their outer faces lit from outside: normals stay unit length
    // and square to their faces, and a mirror's triangles are wound back to counter-clockwise.
    [Theory]
    [InlineData(3f, 1f, 0.5f)]
    [InlineData(-2f, 1f, 1f)]
    public void TestStretchedOrMirroredBoxesKeepOutwardFacesAndNormals(float x, float y, float z)
    {
        var mesh = Mesh("Box", new Vector3(0, 0, -6), new Material());
        mesh.Transform.LocalScale = new Vector3(x, y, z);
        mesh.Transform.LocalEulerAngles = new Vector3(0, 30, 0);

        var batch = Assert.Single(Build());
        var centre = new Vector3(0, 0, -6);
        for (int t = 0; t < batch.IndexCount; t += 3)
        {
            var a = Position(batch, batch.Indices[t]);
            var b = Position(batch, batch.Indices[t + 1]);
            var c = Position(batch, batch.Indices[t + 2]);
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var n = Normal(batch, batch.Indices[t]);
            Assert.Equal(1f, n.Length(), 3);
            Assert.True(Vector3.Dot(face, n) > 0.999f, $"triangle {t / 3}: normal {n} against face {face}");
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - centre) > 0f, $"triangle {t / 3} faces inwards");
        }
    }

    // Ensures a batch is rebuilt only when one of its meshes moved or changed colour, so an unchanged frame is not
    // sent to the graphics driver again.
    // Ensures a batch knows the box its vertices fill, and how far its farthest corner is, after a mesh in it moved.
    [Fact]
    public void TestBatchKnowsTheBoxItsMeshesFill()
    {
        var wood = new Material(Color.White, "Wood");
        Mesh("Near", new Vector3(0, 0, -5), wood);
        var far = Mesh("Far", new Vector3(2, 0, -8), wood, new Vector3(2, 1, 1));

        var batch = Assert.Single(Build());
        Assert.Equal(new Vector3(-0.5f, -0.5f, -8.5f), batch.Min);
        Assert.Equal(new Vector3(3, 0.5f, -4.5f), batch.Max);
        Assert.Equal(new Vector3(3, 0.5f, 8.5f).Length(), batch.FarthestFrom(Vector3.Zero), 4);

        far.Object.Transform.LocalPosition = new Vector3(-4, 1, -8);
        batch = Assert.Single(Build());
        Assert.Equal(new Vector3(-5, -0.5f, -8.5f), batch.Min);
        Assert.Equal(new Vector3(0.5f, 1.5f, -4.5f), batch.Max);
    }

    [Fact]
    public void TestVersionChangesOnlyWhenSomethingInTheBatchChanged()
    {
        var material = new Material();
        var moving = Mesh("Moving", new Vector3(0, 0, -5), material);
        Mesh("Still", new Vector3(1, 0, -5), new Material(Color.White, "Wood"));
        var first = Build().ToDictionary(b => b.Key.Texture ?? "", b => (b.Id, b.Version));

        var same = Build().ToDictionary(b => b.Key.Texture ?? "", b => (b.Id, b.Version));
        Assert.Equal(first, same);

        moving.Transform.LocalPosition = new Vector3(0, 1, -5);
        var moved = Build().ToDictionary(b => b.Key.Texture ?? "", b => (b.Id, b.Version));
        Assert.NotEqual(first[""].Version, moved[""].Version);
        Assert.Equal(first["Wood"], moved["Wood"]);

        material.Color = new Color(0, 1, 0);
        var recoloured = Build().Single(b => b.Key.Texture == null);
        Assert.NotEqual(moved[""].Version, recoloured.Version);
        Assert.Equal(0, recoloured.Colors[0]);
        Assert.Equal(255, recoloured.Colors[1]);
    }

    // Ensures a mesh takes only the lights that can reach it, and meshes reached by different lights are drawn apart.
    [Fact]
    public void TestMeshesAreGroupedByTheLightsThatReachThem()
    {
        var material = new Material();
        var lit = Mesh("Lit", new Vector3(0, 0, -5), material);
        Mesh("Dark", new Vector3(0, 0, -30), material);
        var lamp = _world.Create("Lamp").AddComponent<Light>(l => l.Range = 3f);
        _lights.Add(new VisibleLight(lamp, new Vector3(0, 2, -5), 5f));
        _lights.Add(new VisibleLight(lamp, new Vector3(0, 2, -50), 50f));

        // A long wall beside the lamp: its bounding sphere takes the lamp in, the wall itself is out of range.
        Mesh("Wall", new Vector3(0, 0, -12), material, new Vector3(20, 3, 0.2f));

        var batches = Build();
        Assert.Equal(2, batches.Count);
        Assert.Equal(0b01, batches[0].Key.LightMask);
        Assert.Equal(2 * PrimitiveMesh.Box().VertexCount, batches[1].VertexCount);
        Assert.Equal(0, batches[1].Key.LightMask);
        Assert.InRange(Position(batches[0], 0).Z, lit.Object.Transform.Position.Z - 0.5f, lit.Object.Transform.Position.Z + 0.5f);
    }

    // Ensures a mesh within reach of many lights is lit by the strongest few only, each light costing every pixel.
    [Fact]
    public void TestAMeshTakesOnlyItsStrongestLights()
    {
        Mesh("Floor", new Vector3(0, 0, -5), new Material());
        float[] intensities = [0.2f, 1.0f, 0.1f, 0.8f, 0.9f, 0.3f];
        foreach (var intensity in intensities)
        {
            var lamp = _world.Create("Lamp").AddComponent<Light>(l =>
            {
                l.Range = 4f;
                l.Intensity = intensity;
            });
            _lights.Add(new VisibleLight(lamp, new Vector3(0, 1.5f, -5), 5f));
        }

        var batch = Assert.Single(Build());
        Assert.Equal(MeshBatcher.MaxLightsPerMesh, System.Numerics.BitOperations.PopCount((uint)batch.Key.LightMask));
        Assert.Equal(0b111010, batch.Key.LightMask); // lights 1, 3, 4 and 5 (1.0, 0.8, 0.9, 0.3), not 0 and 2 (0.2, 0.1)
    }

    // Ensures a batch never outgrows 16-bit indices: the meshes beyond go to a second batch of the same kind.
    [Fact]
    public void TestBatchesSplitBeforeSixteenBitIndicesRunOut()
    {
        var material = new Material();
        int perSphere = PrimitiveMesh.Sphere().VertexCount;
        int count = MeshBatcher.MaxVertices / perSphere + 2;
        for (int i = 0; i < count; i++) Mesh($"Ball{i}", new Vector3(i % 10 - 5, 0, -20 - i / 10), material, new Vector3(4f), PrimitiveShape.Sphere);

        var batches = Build();
        Assert.True(batches.Count >= 2);
        Assert.All(batches, b => Assert.True(b.VertexCount <= MeshBatcher.MaxVertices));
        Assert.All(batches, b => Assert.True(b.Indices.ToArray().Max() < b.VertexCount));
        Assert.Equal(count * perSphere, batches.Sum(b => b.VertexCount));
    }

    // Ensures a batch nobody draws any more is let go after a while, so its uploaded copy can be freed.
    [Fact]
    public void TestUnusedBatchesAreRetired()
    {
        var glowing = Mesh("Sign", new Vector3(0, 0, -5), Material.Glowing(Color.White));
        Mesh("Wall", new Vector3(0, 0, -6), new Material());
        int id = Build().Single(b => b.Key.Emission != Color.Black).Id;

        glowing.Enabled = false;
        for (int i = 0; i < MeshBatcher.RetireAfterFrames; i++)
        {
            Build();
            Assert.DoesNotContain(id, _batcher.Retired);
        }
        Build();
        Assert.Contains(id, _batcher.Retired);
        Assert.Single(_batcher.Batches);
    }
}

using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    public static TheoryData<PrimitiveShape, int> Shapes => new()
    {
        { PrimitiveShape.Box, 0 },
        { PrimitiveShape.Cylinder, 0 },
        { PrimitiveShape.Sphere, 0 },
        { PrimitiveShape.Plane, 0 },
        { PrimitiveShape.Capsule, 10 },
        { PrimitiveShape.Capsule, 35 },
        { PrimitiveShape.Cylinder, PrimitiveMesh.Coarse },
        { PrimitiveShape.Sphere, PrimitiveMesh.Coarse },
        { PrimitiveShape.Capsule, 35 | PrimitiveMesh.Coarse },
    };

    // Ensures every triangle winds counter-clockwise seen from outside and agrees with its normals: a face wound the
    // wrong way is culled by the window and silently disappears.
    [Theory, MemberData(nameof(Shapes))]
    public void TestEveryTriangleFacesOutward(PrimitiveShape shape, int variant)
    {
        var mesh = PrimitiveMesh.Build(shape, variant);
        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Indices[t * 3], b = mesh.Indices[t * 3 + 1], c = mesh.Indices[t * 3 + 2];
            var pa = mesh.Positions[a];
            var face = Vector3.Cross(mesh.Positions[b] - pa, mesh.Positions[c] - pa);
            if (face.LengthSquared() < 1e-12f) continue;
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{shape} triangle {t} is wound against its normals");
            var centroid = (pa + mesh.Positions[b] + mesh.Positions[c]) / 3f;
            // Every shape here is convex about the origin, so an outward face points away from it.
            if (shape != PrimitiveShape.Plane) Assert.True(Vector3.Dot(face, centroid) > 0, $"{shape} triangle {t} faces inward");
        }
    }

    // Ensures each mesh fills its unit box (so Size means extents) and that normals are unit length.
    [Theory, MemberData(nameof(Shapes))]
    public void TestMeshFitsItsUnitExtents(PrimitiveShape shape, int variant)
    {
        var mesh = PrimitiveMesh.Build(shape, variant);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        float height = shape == PrimitiveShape.Capsule ? (variant & ~PrimitiveMesh.Coarse) / 10f : shape == PrimitiveShape.Plane ? 0f : 1f;
        Assert.Equal(1f, max.X - min.X, 3);
        Assert.Equal(height, max.Y - min.Y, 3);
        Assert.Equal(1f, max.Z - min.Z, 3);
        Assert.Equal(0f, (max.Y + min.Y) / 2f, 3);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    // Ensures a tall capsule keeps round ends: it is drawn from a mesh of its own proportions scaled evenly, not a squashed sphere.
    [Fact]
    public void TestCapsuleOfAnyHeightKeepsItsDiameter()
    {
        var obj = new World().Create("Body");
        var capsule = obj.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Capsule;
            m.Size = new Vector3(0.4f, 1.8f, 0.4f);
        });
        var mesh = PrimitiveMesh.Build(PrimitiveShape.Capsule, capsule.MeshVariant);
        var top = mesh.Positions.MaxBy(p => p.Y);
        var widest = mesh.Positions.Max(p => p.X);
        Assert.Equal(0.9f, Vector3.Transform(top, capsule.MeshMatrix).Y, 2);
        Assert.Equal(0.2f, widest * capsule.MeshMatrix.M11, 3);
    }
}

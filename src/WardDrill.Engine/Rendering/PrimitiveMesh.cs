using System.Numerics;

namespace WardDrill.Engine;

/// <summary>Builds the unit primitive meshes (each within a 1×1×1 box about the origin; capsules by proportion).</summary>
public static class PrimitiveMesh
{
    private const int Slices = 24;
    private const int Rings = 12;

    /// <summary>
    /// Flag in a variant for the coarse round meshes, half as many slices and rings, for cylinders, spheres and
    /// capsules too small on screen to show their facets.
    /// </summary>
    public const int Coarse = 1 << 12;

    /// <param name="variant">For a capsule, its height per diameter in tenths (10 is a sphere), plus <see cref="Coarse"/> for the coarse mesh of a round shape.</param>
    public static MeshData Build(PrimitiveShape shape, int variant = 0)
    {
        int slices = (variant & Coarse) != 0 ? Slices / 2 : Slices;
        int rings = (variant & Coarse) != 0 ? Rings / 2 : Rings;
        return shape switch
        {
            PrimitiveShape.Box => Box(),
            PrimitiveShape.Cylinder => Cylinder(slices),
            PrimitiveShape.Sphere => Capsule(1f, slices, rings),
            PrimitiveShape.Plane => Plane(),
            PrimitiveShape.Capsule => Capsule(HeightOf(shape, variant), slices, rings),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
        };
    }

    /// <summary>Full height of the unit mesh a shape and variant give: a capsule's in diameters, 1 for every other.</summary>
    public static float HeightOf(PrimitiveShape shape, int variant) =>
        shape == PrimitiveShape.Capsule ? Math.Max(10, variant & ~Coarse) / 10f : 1f;

    public static MeshData Box()
    {
        var m = new MeshData();
        Face(m, Vector3.UnitX, Transform.WorldUp);
        Face(m, -Vector3.UnitX, Transform.WorldUp);
        Face(m, Transform.WorldUp, -Vector3.UnitZ);
        Face(m, -Transform.WorldUp, Vector3.UnitZ);
        Face(m, Vector3.UnitZ, Transform.WorldUp);
        Face(m, -Vector3.UnitZ, Transform.WorldUp);
        return m;
    }

    private static void Face(MeshData m, Vector3 normal, Vector3 up)
    {
        var right = Vector3.Cross(up, normal);
        var c = normal * 0.5f;
        int a = m.AddVertex(c - right * 0.5f - up * 0.5f, normal, new Vector2(0, 1));
        int b = m.AddVertex(c + right * 0.5f - up * 0.5f, normal, new Vector2(1, 1));
        int d = m.AddVertex(c + right * 0.5f + up * 0.5f, normal, new Vector2(1, 0));
        int e = m.AddVertex(c - right * 0.5f + up * 0.5f, normal, new Vector2(0, 0));
        m.AddQuad(a, b, d, e);
    }

    public static MeshData Plane()
    {
        var m = new MeshData();
        var n = Transform.WorldUp;
        int a = m.AddVertex(new Vector3(-0.5f, 0, 0.5f), n, new Vector2(0, 1));
        int b = m.AddVertex(new Vector3(0.5f, 0, 0.5f), n, new Vector2(1, 1));
        int c = m.AddVertex(new Vector3(0.5f, 0, -0.5f), n, new Vector2(1, 0));
        int d = m.AddVertex(new Vector3(-0.5f, 0, -0.5f), n, new Vector2(0, 0));
        m.AddQuad(a, b, c, d);
        return m;
    }

    public static MeshData Cylinder(int slices = Slices)
    {
        var m = new MeshData();
        const float r = 0.5f, h = 0.5f;
        for (int i = 0; i <= slices; i++)
        {
            float t = i / (float)slices;
            var dir = Around(t);
            m.AddVertex(new Vector3(dir.X * r, -h, dir.Z * r), dir, new Vector2(t, 1));
            m.AddVertex(new Vector3(dir.X * r, h, dir.Z * r), dir, new Vector2(t, 0));
        }
        for (int i = 0; i < slices; i++)
        {
            int a = i * 2;
            m.AddQuad(a, a + 2, a + 3, a + 1);
        }
        Cap(m, h, Transform.WorldUp, slices);
        Cap(m, -h, -Transform.WorldUp, slices);
        return m;
    }

    private static void Cap(MeshData m, float y, Vector3 normal, int slices)
    {
        int centre = m.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = m.VertexCount;
        for (int i = 0; i <= slices; i++)
        {
            var dir = Around(i / (float)slices);
            m.AddVertex(new Vector3(dir.X * 0.5f, y, dir.Z * 0.5f), normal, new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f));
        }
        for (int i = 0; i < slices; i++)
        {
            if (normal.Y > 0) m.AddTriangle(centre, first + i, first + i + 1);
            else m.AddTriangle(centre, first + i + 1, first + i);
        }
    }

    public static MeshData Sphere() => Capsule(1f);

    /// <summary>A capsule of diameter 1 and full height <paramref name="height"/> (1 gives a sphere).</summary>
    public static MeshData Capsule(float height, int slices = Slices, int rings = Rings)
    {
        var m = new MeshData();
        float half = MathF.Max(0f, height - 1f) * 0.5f;
        // Rows from the bottom pole to the top pole; the equator row is doubled to stretch the middle.
        var rows = new List<(float y, float ring, float ny, float v)>();
        for (int j = 0; j <= rings; j++)
        {
            float phi = -MathF.PI / 2f + MathF.PI * j / rings;
            float y = MathF.Sin(phi) * 0.5f;
            float ring = MathF.Cos(phi) * 0.5f;
            float shift = j < rings / 2 ? -half : j > rings / 2 ? half : -half;
            rows.Add((y + shift, ring, MathF.Sin(phi), 0f));
            if (j == rings / 2 && half > 0f) rows.Add((y + half, ring, MathF.Sin(phi), 0f));
        }
        float total = height;
        int cols = slices + 1;
        foreach (var row in rows)
        {
            float v = 1f - (row.y + total / 2f) / total;
            for (int i = 0; i <= slices; i++)
            {
                float t = i / (float)slices;
                var dir = Around(t);
                var pos = new Vector3(dir.X * row.ring, row.y, dir.Z * row.ring);
                var normal = new Vector3(dir.X * MathF.Sqrt(MathF.Max(0f, 1f - row.ny * row.ny)), row.ny, dir.Z * MathF.Sqrt(MathF.Max(0f, 1f - row.ny * row.ny)));
                m.AddVertex(pos, normal, new Vector2(t, v));
            }
        }
        for (int j = 0; j < rows.Count - 1; j++)
            for (int i = 0; i < slices; i++)
            {
                int a = j * cols + i, b = a + 1, c = a + cols + 1, d = a + cols;
                // Skip the slivers at the poles, where a ring has no width.
                if (rows[j].ring < 1e-5f) m.AddTriangle(a, c, d);
                else if (rows[j + 1].ring < 1e-5f) m.AddTriangle(a, b, c);
                else m.AddQuad(a, b, c, d);
            }
        return m;
    }

    /// <summary>A direction in the XZ plane, turning counter-clockwise seen from above as <paramref name="t"/> goes 0 to 1.</summary>
    private static Vector3 Around(float t)
    {
        float a = t * MathF.PI * 2f;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }
}

using System.Numerics;

namespace WardDrill.Engine;

/// <summary>Builds the unit primitive meshes (each within a 1×1×1 box about the origin; capsules by proportion).</summary>
public static class PrimitiveMesh
{
    private const int Slices = 24;
    private const int Rings = 12;

    /// <param name="variant">For a capsule, its height per diameter in tenths (10 is a sphere); ignored otherwise.</param>
    public static MeshData Build(PrimitiveShape shape, int variant = 0) => shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Cylinder => Cylinder(),
        PrimitiveShape.Sphere => Sphere(),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Capsule => Capsule(Math.Max(10, variant) / 10f),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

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

    public static MeshData Cylinder()
    {
        var m = new MeshData();
        const float r = 0.5f, h = 0.5f;
        for (int i = 0; i <= Slices; i++)
        {
            float t = i / (float)Slices;
            var dir = Around(t);
            m.AddVertex(new Vector3(dir.X * r, -h, dir.Z * r), dir, new Vector2(t, 1));
            m.AddVertex(new Vector3(dir.X * r, h, dir.Z * r), dir, new Vector2(t, 0));
        }
        for (int i = 0; i < Slices; i++)
        {
            int a = i * 2;
            m.AddQuad(a, a + 2, a + 3, a + 1);
        }
        Cap(m, h, Transform.WorldUp);
        Cap(m, -h, -Transform.WorldUp);
        return m;
    }

    private static void Cap(MeshData m, float y, Vector3 normal)
    {
        int centre = m.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = m.VertexCount;
        for (int i = 0; i <= Slices; i++)
        {
            var dir = Around(i / (float)Slices);
            m.AddVertex(new Vector3(dir.X * 0.5f, y, dir.Z * 0.5f), normal, new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f));
        }
        for (int i = 0; i < Slices; i++)
        {
            if (normal.Y > 0) m.AddTriangle(centre, first + i, first + i + 1);
            else m.AddTriangle(centre, first + i + 1, first + i);
        }
    }

    public static MeshData Sphere() => Capsule(1f);

    /// <summary>A capsule of diameter 1 and full height <paramref name="height"/> (1 gives a sphere).</summary>
    public static MeshData Capsule(float height)
    {
        var m = new MeshData();
        float half = MathF.Max(0f, height - 1f) * 0.5f;
        // Rows from the bottom pole to the top pole; the equator row is doubled to stretch the middle.
        var rows = new List<(float y, float ring, float ny, float v)>();
        for (int j = 0; j <= Rings; j++)
        {
            float phi = -MathF.PI / 2f + MathF.PI * j / Rings;
            float y = MathF.Sin(phi) * 0.5f;
            float ring = MathF.Cos(phi) * 0.5f;
            float shift = j < Rings / 2 ? -half : j > Rings / 2 ? half : -half;
            rows.Add((y + shift, ring, MathF.Sin(phi), 0f));
            if (j == Rings / 2 && half > 0f) rows.Add((y + half, ring, MathF.Sin(phi), 0f));
        }
        float total = height;
        int cols = Slices + 1;
        foreach (var row in rows)
        {
            float v = 1f - (row.y + total / 2f) / total;
            for (int i = 0; i <= Slices; i++)
            {
                float t = i / (float)Slices;
                var dir = Around(t);
                var pos = new Vector3(dir.X * row.ring, row.y, dir.Z * row.ring);
                var normal = new Vector3(dir.X * MathF.Sqrt(MathF.Max(0f, 1f - row.ny * row.ny)), row.ny, dir.Z * MathF.Sqrt(MathF.Max(0f, 1f - row.ny * row.ny)));
                m.AddVertex(pos, normal, new Vector2(t, v));
            }
        }
        for (int j = 0; j < rows.Count - 1; j++)
            for (int i = 0; i < Slices; i++)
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

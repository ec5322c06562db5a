using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// What one frame draws, gathered from the world without any drawing library: the camera's matrices, opaque meshes
/// front to back (by the far side of their bounds), decals, transparent meshes and glowing billboards back to front, the particles that add light, the
/// blended particles and billboards (smoke) back to front within an area budget, and the nearest lights. A window
/// backend issues it; tests read it. Lists are reused from frame to frame.
/// </summary>
public sealed class RenderList
{
    /// <summary>Point lights the lit shader takes at once.</summary>
    public const int MaxLights = 8;

    /// <summary>Hazes the lit shader takes at once.</summary>
    public const int MaxHazes = 4;

    // Opaque meshes by the far side of their bounds: small near things first, then the large ones behind them (floors,
    // walls, ceilings), so a software rasteriser's depth test turns away most of the hidden pixels before shading them.
    private static readonly Comparison<RenderItem> FrontToBack = (a, b) => a.Reach.CompareTo(b.Reach);
    private static readonly Comparison<RenderItem> BackToFront = (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<VisibleLight> Nearest = (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<VisibleHaze> NearestHaze = (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<Sprite> SpritesBackToFront = (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>Opacity (of 255) below which a blended sprite is not drawn: it would change the picture by a few levels at most.</summary>
    public const byte FaintestBlended = 8;

    private readonly Vector4[] _planes = new Vector4[6];
    private Vector3 _forward;
    private float _aspect = 1f, _viewHeightPerDepth = 1f, _near = 0.05f;

    public Camera? Camera { get; private set; }
    public Vector3 Eye { get; private set; }
    public Matrix4x4 View { get; private set; } = Matrix4x4.Identity;
    public Matrix4x4 Projection { get; private set; } = Matrix4x4.Identity;
    public RenderSettings Environment { get; private set; } = new();

    public List<RenderItem> Opaque { get; } = new();
    public List<RenderItem> Decals { get; } = new();
    /// <summary>Transparent meshes and glowing (added) billboards together, farthest first, so each blends over what lies behind it.</summary>
    public List<RenderItem> Transparent { get; } = new();

    /// <summary>Live particles that add their light (flames, sparks), in view.</summary>
    public List<Sprite> Glowing { get; } = new();

    /// <summary>
    /// Blended particles and billboards (smoke, powder, water) in view, farthest first, faded by
    /// <see cref="BlendedAreaBudget"/>; a window may draw them into a smaller picture and blend that in once.
    /// </summary>
    public List<Sprite> Blended { get; } = new();

    /// <summary>
    /// Screens' worth of area the blended sprites may cover together (0: no limit). Past it, the puffs that give
    /// the least opacity per pixel (near the eye, or large and faint) fade out first.
    /// </summary>
    public float BlendedAreaBudget { get; set; }

    /// <summary>Screens' worth of area the blended sprites covered this frame before the budget faded any.</summary>
    public float BlendedArea { get; private set; }

    /// <summary>Screens' worth of area the blended sprites drawn this frame cover.</summary>
    public float BlendedCover { get; private set; }

    /// <summary>
    /// The part of the screen the blended sprites may cover, as (left, bottom, right, top) from -1 to 1 with y up, a
    /// little larger than they are; empty (left past right) when there are none.
    /// </summary>
    public Vector4 BlendedBounds { get; private set; }

    private static readonly Vector4 NoBounds = new(1f, 1f, -1f, -1f);
    public List<VisibleLight> Lights { get; } = new();

    /// <summary>The enabled hazes on active objects, the nearest <see cref="MaxHazes"/> of them.</summary>
    public List<VisibleHaze> Hazes { get; } = new();

    /// <summary>Enabled pointer beams (the headset's ray) on active objects.</summary>
    public List<PointerBeam> Beams { get; } = new();

    /// <summary>Objects skipped because they lie wholly outside the view.</summary>
    public int Culled { get; private set; }

    /// <summary>Objects (and particles) skipped because they lie only in rooms the eye cannot see into.</summary>
    public int HiddenInRooms { get; private set; }

    /// <summary>The rooms the eye sees into, in the order it reaches them (its own first); empty when it stands in none.</summary>
    public IReadOnlyList<Room> Rooms => _plan?.Visible ?? [];

    private FloorPlan? _plan;

    /// <summary>Gathers the frame for the active camera and the world's screen size.</summary>
    public void Build(World world) => Build(world, Camera.Active(world), world.ScreenWidth, world.ScreenHeight);

    public void Build(World world, Camera? camera, int width, int height)
    {
        Opaque.Clear();
        Decals.Clear();
        Transparent.Clear();
        Lights.Clear();
        Hazes.Clear();
        Beams.Clear();
        Glowing.Clear();
        Blended.Clear();
        BlendedArea = 0f;
        BlendedCover = 0f;
        BlendedBounds = NoBounds;
        Culled = 0;
        HiddenInRooms = 0;
        Environment = world.Scene.Environment;
        Camera = camera;
        if (camera == null) return;

        Eye = camera.Transform.Position;
        View = camera.View;
        _aspect = width / (float)Math.Max(1, height);
        Projection = camera.Projection(_aspect);
        ExtractPlanes(View * Projection);
        _plan = world.FloorPlan;
        _plan.See(Eye, View * Projection);
        _forward = camera.Transform.Forward;
        _viewHeightPerDepth = 2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        _near = camera.Near;

        var persistent = world.Scenes.Persistent;
        for (int i = 0; i < persistent.Count; i++) Walk(persistent[i], Matrix4x4.Identity);
        var roots = world.Scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], Matrix4x4.Identity);

        AddParticles(world);

        Opaque.Sort(FrontToBack);
        Decals.Sort(BackToFront);
        Transparent.Sort(BackToFront);
        Blended.Sort(SpritesBackToFront);
        FitBlendedToBudget();
        for (int i = 0; i < Blended.Count; i++)
        {
            BlendedCover += Blended[i].Area;
            Enclose(Blended[i]);
        }
        if (Lights.Count > MaxLights)
        {
            Lights.Sort(Nearest);
            Lights.RemoveRange(MaxLights, Lights.Count - MaxLights);
        }
        if (Hazes.Count > MaxHazes)
        {
            Hazes.Sort(NearestHaze);
            Hazes.RemoveRange(MaxHazes, Hazes.Count - MaxHazes);
        }
    }

    private void Walk(SceneObject obj, Matrix4x4 parentWorld)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var world = obj.Transform.LocalMatrix * parentWorld;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer mesh when mesh.Enabled:
                    if (!mesh.Material.IsTransparent) AddMesh(mesh, mesh.MeshMatrix * world, mesh.Shape, mesh.MeshVariant, Opaque);
                    else if (!Clear(mesh.Material)) AddMesh(mesh, mesh.MeshMatrix * world, mesh.Shape, mesh.MeshVariant, Transparent);
                    break;
                case Decal decal when decal.Enabled && !Clear(decal.Material):
                    AddMesh(decal, decal.MeshMatrix * world, PrimitiveShape.Plane, 0, Decals);
                    break;
                case Billboard board when board.Enabled:
                    AddBillboard(board, world);
                    break;
                case Light light when light.Enabled && light.Intensity > 0f && light.Range > 0f:
                    var p = world.Translation;
                    Lights.Add(new VisibleLight(light, p, Vector3.Distance(p, Eye)));
                    break;
                case PointerBeam beam when beam.IsActiveAndEnabled:
                    Beams.Add(beam);
                    break;
                case Haze haze when haze.Enabled && haze.Density > 0f:
                    AddHaze(haze, world);
                    break;
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].Object, world);
    }

    /// <summary>
    /// A see-through surface of no opacity (soot not yet grown, a sign faded out) changes no pixel under either blend,
    /// yet would cost every pixel it covers.
    /// </summary>
    private static bool Clear(Material material) => material.Color.A8 == 0;

    private void AddMesh(Renderer renderer, Matrix4x4 world, PrimitiveShape shape, int variant, List<RenderItem> into)
    {
        var centre = world.Translation;
        float radius = BoundingRadius(world, shape, variant);
        if (!InView(centre, radius))
        {
            Culled++;
            return;
        }
        int room = FloorPlan.Outside;
        if (_plan!.Culling)
        {
            var half = FloorPlan.HalfExtents(world, new Vector3(0.5f, 0.5f * PrimitiveMesh.HeightOf(shape, variant), 0.5f));
            room = _plan.OrderOf(centre - half, centre + half);
            if (room == FloorPlan.Hidden)
            {
                HiddenInRooms++;
                return;
            }
        }
        float distance = Vector3.Distance(centre, Eye);
        if (shape is PrimitiveShape.Cylinder or PrimitiveShape.Sphere or PrimitiveShape.Capsule)
        {
            // Radius of the round cross-section, against the distance: facets show only on a big, near one.
            float round = 0.5f * MathF.Sqrt(MathF.Max(AxisLengthSquared(world, 0), AxisLengthSquared(world, 2)));
            if (round < distance * CoarseBelow) variant |= PrimitiveMesh.Coarse;
        }
        into.Add(new RenderItem(renderer, world, shape, variant, distance, Vector2.Zero, room, distance + radius));
    }

    /// <summary>
    /// Round meshes whose radius is below this share of their distance (about 25 pixels across at 720 lines and
    /// the usual field of view) are drawn with the coarse mesh.
    /// </summary>
    public const float CoarseBelow = 0.04f;

    /// <summary>Radius about the world matrix's origin of a sphere holding the unit mesh it places.</summary>
    public static float BoundingRadius(Matrix4x4 world, PrimitiveShape shape, int variant)
    {
        // The unit mesh fits a box of half-size 0.5 (a capsule's is as many diameters tall as its variant says);
        // the box's corner is the farthest point from the centre.
        float tall = PrimitiveMesh.HeightOf(shape, variant);
        return 0.5f * MathF.Sqrt(AxisLengthSquared(world, 0) + tall * tall * AxisLengthSquared(world, 1) + AxisLengthSquared(world, 2));
    }

    private void AddBillboard(Billboard board, Matrix4x4 world)
    {
        var centre = world.Translation;
        var extent = board.Size * new Vector2(MathF.Sqrt(AxisLengthSquared(world, 0)), MathF.Sqrt(AxisLengthSquared(world, 1)));
        if (!InView(centre, extent.Length() * 0.5f))
        {
            Culled++;
            return;
        }
        int room = FloorPlan.Outside;
        if (_plan!.Culling)
        {
            var half = new Vector3(0.5f * MathF.Max(extent.X, extent.Y));
            room = _plan.OrderOf(centre - half, centre + half);
            if (room == FloorPlan.Hidden)
            {
                HiddenInRooms++;
                return;
            }
        }
        float distance = Vector3.Distance(centre, Eye);
        var m = board.Material;
        if (m.Blend == BlendMode.Additive)
        {
            if (Clear(m)) return;
            Transparent.Add(new RenderItem(board, Matrix4x4.CreateTranslation(centre), PrimitiveShape.Plane, 0, distance, extent, room));
            return;
        }
        if (m.Color.A8 < FaintestBlended) return;
        Blended.Add(new Sprite(centre, extent, m.Color, m.Texture, distance, ScreenShare(centre, extent), board));
    }

    private void AddHaze(Haze haze, Matrix4x4 world)
    {
        // Upright in the world: the box's centre goes where the object puts it, its size scaled by the object's axes.
        var centre = Vector3.Transform(haze.Center, world);
        var half = haze.Size * 0.5f * new Vector3(MathF.Sqrt(AxisLengthSquared(world, 0)), MathF.Sqrt(AxisLengthSquared(world, 1)), MathF.Sqrt(AxisLengthSquared(world, 2)));
        half = Vector3.Abs(half);
        var min = centre - half;
        var max = centre + half;
        float distance = Vector3.Distance(Vector3.Clamp(Eye, min, max), Eye);
        Hazes.Add(new VisibleHaze(haze, min, max, distance));
    }

    private void AddParticles(World world)
    {
        var particles = world.FindSystem<Particles>();
        if (particles == null || particles.LiveCount == 0) return;
        var emitters = particles.Emitters;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.Count == 0 || !e.Object.ActiveInHierarchy) continue;
            bool added = e.Blend == BlendMode.Additive;
            foreach (ref readonly var p in e.Live)
            {
                var c = e.ColorOf(p);
                // Clear (or, added, black) particles change no pixel, yet a fading puff costs its whole area.
                if (added ? c.A8 == 0 || (c.R8 == 0 && c.G8 == 0 && c.B8 == 0) : c.A8 < FaintestBlended) continue;
                float size = e.SizeOf(p);
                if (!InView(p.Position, size * 0.75f)) continue;
                if (_plan!.Culling && _plan.OrderOf(p.Position - new Vector3(size * 0.5f), p.Position + new Vector3(size * 0.5f)) == FloorPlan.Hidden)
                {
                    HiddenInRooms++;
                    continue;
                }
                var extent = new Vector2(0f, size);
                float distance = Vector3.Distance(p.Position, Eye);
                if (added) Glowing.Add(new Sprite(p.Position, extent, c, e.Texture, distance, 0f, null));
                else Blended.Add(new Sprite(p.Position, extent, c, e.Texture, distance, ScreenShare(p.Position, new Vector2(size)), null));
            }
        }
    }

    /// <summary>About the share of the screen a sprite of this size covers (a particle is taken to be as wide as it is tall).</summary>
    private float ScreenShare(Vector3 centre, Vector2 extent)
    {
        float depth = Vector3.Dot(centre - Eye, _forward);
        if (depth <= _near) return 1f;
        float tall = _viewHeightPerDepth * depth;
        float width = extent.X > 0f ? extent.X : extent.Y;
        return MathF.Min(extent.Y / tall, 1f) * MathF.Min(width / (tall * _aspect), 1f);
    }

    /// <summary>
    /// A hash of everything gathered that shows in the picture (camera, meshes and their materials, lights, hazes,
    /// sprites, beams, the scene's lighting and fog): a frame that gathers the same hash draws the same 3D picture.
    /// </summary>
    public FrameHash Signature()
    {
        var h = new FrameHash();
        h.Add(Camera != null);
        if (Camera == null) return h;
        h.Add(View);
        h.Add(Projection);
        h.Add(Camera.Near);
        h.Add(Camera.Far);
        var env = Environment;
        h.Add(env.Background);
        h.Add(env.Ambient);
        h.Add(env.Fog);
        h.Add(env.FogColor);
        h.Add(env.FogStart);
        h.Add(env.FogEnd);
        h.Add(env.FillColor);
        h.Add(env.FillDirection);
        Items(ref h, Opaque);
        Items(ref h, Decals);
        Items(ref h, Transparent);
        Sprites(ref h, Glowing);
        Sprites(ref h, Blended);
        h.Add(Lights.Count);
        foreach (var l in Lights)
        {
            h.Add(l.Position);
            h.Add(l.Color);
            h.Add(l.Intensity);
            h.Add(l.Range);
        }
        h.Add(Hazes.Count);
        foreach (var z in Hazes)
        {
            h.Add(z.Min);
            h.Add(z.Max);
            h.Add(z.Color);
            h.Add(z.Density);
        }
        h.Add(Beams.Count);
        foreach (var b in Beams)
        {
            h.Add(b.From);
            h.Add(b.To);
            h.Add(b.Width);
            h.Add(b.Color);
        }
        return h;

        static void Items(ref FrameHash h, List<RenderItem> items)
        {
            h.Add(items.Count);
            foreach (var item in items)
            {
                h.Add((int)item.Shape);
                h.Add(item.Variant);
                h.Add(item.World);
                h.Add(item.Extent);
                Material(ref h, item.Material);
                if (item.Renderer is Billboard board)
                {
                    h.Add(board.Rotation);
                    h.Add(board.Upright);
                }
            }
        }

        static void Sprites(ref FrameHash h, List<Sprite> sprites)
        {
            h.Add(sprites.Count);
            foreach (var s in sprites)
            {
                h.Add(s.Position);
                h.Add(s.Extent);
                h.Add(s.Tint);
                h.Add(s.Texture);
                if (s.Board is { } board)
                {
                    h.Add(board.Rotation);
                    h.Add(board.Upright);
                }
            }
        }

        static void Material(ref FrameHash h, Material m)
        {
            h.Add(m.Color);
            h.Add(m.Texture);
            h.Add((int)m.Blend);
            h.Add(m.Emission);
            h.Add(m.Unlit);
            h.Add(m.DoubleSided);
            h.Add(m.Tiling);
            h.Add(m.Offset);
        }
    }

    /// <summary>Widens <see cref="BlendedBounds"/> to hold the circle round the sprite's quad, wherever it is turned.</summary>
    private void Enclose(in Sprite s)
    {
        var b = BlendedBounds;
        if (b.X <= -1f && b.Y <= -1f && b.Z >= 1f && b.W >= 1f) return;
        float radius = 0.5f * MathF.Sqrt(2f) * MathF.Max(s.Extent.X, s.Extent.Y);
        var to = s.Position - Eye;
        float depth = Vector3.Dot(to, _forward);
        if (depth - radius <= _near)
        {
            BlendedBounds = new Vector4(-1f, -1f, 1f, 1f);
            return;
        }
        // Where the centre falls, and the radius seen at its depth; the sphere's outline is a little wider off-centre.
        var right = Vector3.Normalize(Vector3.Cross(_forward, Camera!.Transform.Up));
        var up = Vector3.Cross(right, _forward);
        float tan = _viewHeightPerDepth * 0.5f;
        float x = Vector3.Dot(to, right) / (depth * tan * _aspect), y = Vector3.Dot(to, up) / (depth * tan);
        float grow = depth / (depth - radius);
        float rx = radius * grow / (depth * tan * _aspect), ry = radius * grow / (depth * tan);
        BlendedBounds = new Vector4(
            Math.Clamp(MathF.Min(b.X, x - rx), -1f, 1f), Math.Clamp(MathF.Min(b.Y, y - ry), -1f, 1f),
            Math.Clamp(MathF.Max(b.Z, x + rx), -1f, 1f), Math.Clamp(MathF.Max(b.W, y + ry), -1f, 1f));
    }

    private float[] _areas = [], _alphas = [], _fades = [], _keys = [];
    private int[] _order = [];

    private void FitBlendedToBudget()
    {
        int n = Blended.Count;
        for (int i = 0; i < n; i++) BlendedArea += Blended[i].Area;
        if (BlendedAreaBudget <= 0f || BlendedArea <= BlendedAreaBudget * (1f - AreaBudget.FadeBand)) return;
        if (_areas.Length < n)
        {
            int size = Math.Max(n, _areas.Length * 2);
            _areas = new float[size];
            _alphas = new float[size];
            _fades = new float[size];
            _keys = new float[size];
            _order = new int[size];
        }
        for (int i = 0; i < n; i++)
        {
            _areas[i] = Blended[i].Area;
            _alphas[i] = Blended[i].Tint.A;
        }
        AreaBudget.Fade(_areas.AsSpan(0, n), _alphas.AsSpan(0, n), BlendedAreaBudget, _fades, _keys, _order);
        int kept = 0;
        for (int i = 0; i < n; i++)
        {
            var s = Blended[i];
            var tint = s.Tint.WithAlpha(s.Tint.A * _fades[i]);
            if (tint.A8 < FaintestBlended) continue;
            Blended[kept++] = s with { Tint = tint };
        }
        Blended.RemoveRange(kept, n - kept);
    }

    private static float AxisLengthSquared(Matrix4x4 m, int row) => row switch
    {
        0 => m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        1 => m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23,
        _ => m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33,
    };

    /// <summary>The six planes of the view volume, inside positive, for row vectors and depth from 0 to 1.</summary>
    private void ExtractPlanes(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = c4 + c1;
        _planes[1] = c4 - c1;
        _planes[2] = c4 + c2;
        _planes[3] = c4 - c2;
        _planes[4] = c3;
        _planes[5] = c4 - c3;
        for (int i = 0; i < 6; i++)
        {
            float len = new Vector3(_planes[i].X, _planes[i].Y, _planes[i].Z).Length();
            if (len > 0f) _planes[i] /= len;
        }
    }

    private bool InView(Vector3 centre, float radius)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        }
        return true;
    }

    /// <summary>
    /// A matrix in the layout the window library reads: it multiplies column vectors, so ours (row vectors,
    /// translation in the fourth row) is transposed, putting the translation in the fourth column.
    /// </summary>
    public static Matrix4x4 ToBackendLayout(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>
    /// True when blended sprites covering <paramref name="cover"/> screens in all, within a part of the screen
    /// <paramref name="part"/> of it, cost less drawn into a smaller picture of <paramref name="scale"/>: their pixels
    /// shrink by its square, but the part's opaque surfaces are drawn again there for their depth, the part is
    /// blended back at full size, and the picture is drawn and finished on its own before the world, a wait the
    /// rasteriser's threads cannot share. Only thick smoke pays for that. Smoke that went into the picture
    /// <paramref name="lastFrame"/> stays there until it thins by a screen's worth more: near the line, every frame
    /// going the other way than the one before costs more than either.
    /// </summary>
    public static bool SmallerPicturePays(float cover, float part, float scale, bool lastFrame = false)
    {
        float squared = scale * scale;
        return cover * (1f - squared) > part * (1f + squared * OpaqueLayers) + PictureOwnCost - (lastFrame ? StayFor : 0f);
    }

    // The opaque world's fragments per pixel before the depth test, the picture's own wait and how much thinner smoke
    // stays in it, in screens of sprites.
    private const float OpaqueLayers = 3.4f;
    private const float PictureOwnCost = 2.4f;
    private const float StayFor = 1f;

    /// <summary>
    /// A right-handed perspective that maps the near plane to depth -1 and the far plane to +1, as the window's graphics
    /// library clips (<see cref="Camera.Projection"/> maps to 0..1). Row-vector layout like every matrix here.
    /// </summary>
    public static Matrix4x4 ClipProjection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }
}

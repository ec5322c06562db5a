/*
 * Holds one collider's geometry as an immutable world-space value and answers every geometric
 * question about it. The two factories fill the fields, and IsBox then decides which path each
 * query takes. Box queries move the point, ray or ball into the box's own frame, where the box is
 * axis-aligned around the origin, and turn the answer back to world space; only box against box
 * works in world axes. Ball queries reduce to distances from the core segment A-B compared with
 * the radius. Raycast and Overlap pick a private routine by shape kind, while SpatialGrid uses
 * Bounds to choose cells.
 */
using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// A collider's shape in world space: an oriented box, or a swept ball (a segment A-B with a radius: a sphere
/// when A equals B, else a capsule). All overlap, distance and ray tests of the physics live here.
/// </summary>
internal readonly struct Shape
{
    /// <summary>
    /// Selects which fields carry the shape: Center, Half and Rotation for a box, A, B and Radius
    /// for a ball.
    /// </summary>
    public readonly bool IsBox;
    public readonly Vector3 Center;
    /// <summary>
    /// Half the box's size along each local axis. The clamps and slab tests need it non-negative,
    /// since they use -Half as the lower limit.
    /// </summary>
    public readonly Vector3 Half;
    /// <summary>
    /// Must be a unit quaternion, because ToLocal uses the conjugate as its inverse.
    /// </summary>
    public readonly Quaternion Rotation;
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly float Radius;

    private Shape(bool isBox, Vector3 center, Vector3 half, Quaternion rotation, Vector3 a, Vector3 b, float radius)
    {
        IsBox = isBox;
        Center = center;
        Half = half;
        Rotation = rotation;
        A = a;
        B = b;
        Radius = radius;
    }

    public static Shape Box(Vector3 center, Vector3 half, Quaternion rotation) =>
        new(true, center, half, rotation, center, center, 0f);

    public static Shape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(false, (a + b) * 0.5f, Vector3.Zero, Quaternion.Identity, a, b, radius);

    public Bounds Bounds
    {
        get
        {
            // A ball's bounds are the box around both segment ends, grown by the radius. With A
            // (0,0,0), B (0,2,0) and radius 0.5 they run from (-0.5,-0.5,-0.5) to (0.5,2.5,0.5).
            if (!IsBox)
            {
                var r = new Vector3(Radius);
                return new Bounds(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }
            // Extent of a turned box along each world axis.
            var m = Matrix4x4.CreateFromQuaternion(Rotation);
            // The matrix rows are the box's local axes in world space, so each world extent sums
            // one column's absolute values weighted by Half. A cube with Half 1 turned 45 degrees
            // about Y gets about 1.414 in X and Z and stays 1 in Y.
            var e = new Vector3(
                MathF.Abs(m.M11) * Half.X + MathF.Abs(m.M21) * Half.Y + MathF.Abs(m.M31) * Half.Z,
                MathF.Abs(m.M12) * Half.X + MathF.Abs(m.M22) * Half.Y + MathF.Abs(m.M32) * Half.Z,
                MathF.Abs(m.M13) * Half.X + MathF.Abs(m.M23) * Half.Y + MathF.Abs(m.M33) * Half.Z);
            return new Bounds(Center - e, Center + e);
        }
    }

    private Vector3 ToLocal(Vector3 p) => Vector3.Transform(p - Center, Quaternion.Conjugate(Rotation));
    private Vector3 ToWorld(Vector3 local) => Center + Vector3.Transform(local, Rotation);
    /// <summary>
    /// Turns a direction only; adding Center here would corrupt normals.
    /// </summary>
    private Vector3 DirToWorld(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>
    /// A point already inside comes back as itself, for a box up to rounding. For a ball, that
    /// early return also keeps a point lying on the core from dividing by a zero length.
    /// </summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        if (IsBox) return ToWorld(Vector3.Clamp(ToLocal(p), -Half, Half));
        var c = ClosestOnSegment(A, B, p);
        var d = p - c;
        float len = d.Length();
        return len <= Radius ? p : c + d * (Radius / len);
    }

    /// <summary>
    /// The surface counts as inside.
    /// </summary>
    public bool Contains(Vector3 p)
    {
        if (IsBox)
        {
            var l = Vector3.Abs(ToLocal(p));
            return l.X <= Half.X && l.Y <= Half.Y && l.Z <= Half.Z;
        }
        return Vector3.DistanceSquared(ClosestOnSegment(A, B, p), p) <= Radius * Radius;
    }

    // ---- Ray casts. A ray that starts inside a shape does not hit it.

    public bool Raycast(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        // Set up front because the routines below write their results only on a hit, so a miss
        // leaves zero distance and a zero normal.
        distance = 0;
        normal = default;
        if (IsBox) return RayBox(ray, maxDistance, ref distance, ref normal);
        // Nearly equal ends must go to the sphere test, since the capsule test divides by the
        // segment's length.
        if (Vector3.DistanceSquared(A, B) < 1e-12f) return RaySphere(ray.Origin, ray.Direction, A, Radius, maxDistance, ref distance, ref normal);
        return RayCapsule(ray, maxDistance, ref distance, ref normal);
    }

    private bool RayBox(Ray ray, float maxDistance, ref float distance, ref Vector3 normal)
    {
        var inv = Quaternion.Conjugate(Rotation);
        var o = Vector3.Transform(ray.Origin - Center, inv);
        var d = Vector3.Transform(ray.Direction, inv);
        // Slab test: the ray is inside the box between the latest entry (tMin) and the earliest
        // exit (tMax) over the three axes.
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(d, i), hi = Get(Half, i);
            // A ray parallel to this pair of faces never crosses them, so it misses if it starts
            // outside them; otherwise the axis sets no limit. This also avoids dividing by zero.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            // The entry face is the negative one unless the ray runs the other way. With Half 1, a
            // start at x = 5 heading -X gives t1 = 6 and t2 = 4; the swap makes 4 the entry and
            // the normal +X.
            float s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = s;
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // A negative entry means the start is inside the box or the box is behind. A start exactly
        // on a face, heading in, hits at distance 0.
        if (axis < 0 || tMin < 0 || tMin > maxDistance) return false;
        distance = tMin;
        var n = Vector3.Zero;
        if (axis == 0) n.X = sign;
        else if (axis == 1) n.Y = sign;
        else n.Z = sign;
        normal = DirToWorld(n);
        return true;
    }

    /// <summary>
    /// Solves the ray-sphere quadratic without its d·d factor, so d must have unit length. A start
    /// inside or on the surface, or one moving away from the centre, is a miss.
    /// </summary>
    private static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, float maxDistance, ref float distance, ref Vector3 normal)
    {
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = Vector3.Dot(m, m) - r * r;
        if (cc <= 0) return false;
        if (b > 0) return false;
        float disc = b * b - cc;
        if (disc < 0) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0 || t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(o + d * t - c);
        return true;
    }

    private bool RayCapsule(Ray ray, float maxDistance, ref float distance, ref Vector3 normal)
    {
        // The cap tests alone would not reject a start in the middle. With A (0,0,0), B (0,4,0)
        // and radius 1, a ray from (0,2,0) heading +Y would hit the ball at B from within, at
        // distance 1.
        if (Contains(ray.Origin)) return false;
        bool found = false;
        // Each later test must beat the nearest hit so far. That makes it right to test the caps
        // as whole balls: where one lies inside the cylinder, the capsule's outer surface is met
        // earlier and wins.
        float best = maxDistance;
        float t = 0;
        var n = Vector3.Zero;
        if (RaySphere(ray.Origin, ray.Direction, A, Radius, best, ref t, ref n)) { best = t; normal = n; found = true; }
        if (RaySphere(ray.Origin, ray.Direction, B, Radius, best, ref t, ref n)) { best = t; normal = n; found = true; }
        // The open cylinder between the caps.
        var axis = B - A;
        float len = axis.Length();
        var u = axis / len;
        var m = ray.Origin - A;
        // Removing the part along the axis leaves a ray against a circle in the plane across it.
        // If nothing remains, the ray runs along the axis and can enter only through a cap.
        var dp = ray.Direction - u * Vector3.Dot(ray.Direction, u);
        var mp = m - u * Vector3.Dot(m, u);
        float qa = Vector3.Dot(dp, dp), qb = 2 * Vector3.Dot(dp, mp), qc = Vector3.Dot(mp, mp) - Radius * Radius;
        if (qa > 1e-12f)
        {
            float disc = qb * qb - 4 * qa * qc;
            if (disc >= 0)
            {
                float tc = (-qb - MathF.Sqrt(disc)) / (2 * qa);
                if (tc >= 0 && tc < best)
                {
                    var p = ray.GetPoint(tc);
                    float along = Vector3.Dot(p - A, u);
                    // The quadratic describes an endless cylinder, so hits beyond either end are
                    // dropped.
                    if (along >= 0 && along <= len)
                    {
                        best = tc;
                        normal = Vector3.Normalize(p - (A + u * along));
                        found = true;
                    }
                }
            }
        }
        if (found) distance = best;
        return found;
    }

    // ---- Overlaps. The result pushes `this` out of `other`: move this by normal * depth.

    public bool Overlap(in Shape other, float margin, out Vector3 normal, out float depth)
    {
        // Margin makes shapes that are merely close count as overlapping, but it is left out of
        // depth, so depth can be negative. Two balls of radius 0.5 with centres 1.05 apart and
        // margin 0.1 give true and a depth of -0.05.
        if (IsBox && other.IsBox) return BoxBox(this, other, margin, out normal, out depth);
        if (!IsBox && !other.IsBox)
        {
            SegmentSegment(A, B, other.A, other.B, out var p, out var q);
            return Separate(p, q, Radius + other.Radius + margin, margin, out normal, out depth);
        }
        if (!IsBox)
        {
            return SweptBallBox(this, other, margin, out normal, out depth);
        }
        // The routine pushes the ball out of the box, but here the box is the one to move, so the
        // normal is reversed.
        bool hit = SweptBallBox(other, this, margin, out normal, out depth);
        normal = -normal;
        return hit;
    }

    private static bool Separate(Vector3 p, Vector3 q, float reach, float margin, out Vector3 normal, out float depth)
    {
        var d = p - q;
        float len2 = d.LengthSquared();
        if (len2 >= reach * reach)
        {
            normal = default;
            depth = 0;
            return false;
        }
        float len = MathF.Sqrt(len2);
        // Coinciding points give no direction, so up is used rather than dividing by almost zero.
        normal = len > 1e-6f ? d / len : Transform.WorldUp;
        depth = reach - margin - len;
        return true;
    }

    private static bool SweptBallBox(in Shape ball, in Shape box, float margin, out Vector3 normal, out float depth)
    {
        var a = box.ToLocal(ball.A);
        var b = box.ToLocal(ball.B);
        float t = ClosestParamToBox(a, b, box.Half);
        var p = Vector3.Lerp(a, b, t);
        var q = Vector3.Clamp(p, -box.Half, box.Half);
        float reach = ball.Radius + margin;
        var d = p - q;
        float len2 = d.LengthSquared();
        if (len2 > 1e-12f)
        {
            if (len2 >= reach * reach)
            {
                normal = default;
                depth = 0;
                return false;
            }
            float len = MathF.Sqrt(len2);
            normal = box.DirToWorld(d / len);
            depth = ball.Radius - len;
            return true;
        }
        // The core is inside the box: leave by the nearest face.
        var slack = box.Half - Vector3.Abs(p);
        // The smallest slack is the shortest way out, with ties going to X, then Y. For Half 1,
        // core point (0.8,0,0) and radius 0.5, the push is 0.2 + 0.5 = 0.7 along +X, leaving the
        // point one radius outside the face.
        int axis = slack.X <= slack.Y && slack.X <= slack.Z ? 0 : slack.Y <= slack.Z ? 1 : 2;
        var n = Vector3.Zero;
        float s = Get(p, axis) >= 0 ? 1f : -1f;
        if (axis == 0) n.X = s;
        else if (axis == 1) n.Y = s;
        else n.Z = s;
        normal = box.DirToWorld(n);
        depth = Get(slack, axis) + ball.Radius;
        return true;
    }

    /// <summary>The parameter along a-b nearest to an axis-aligned box; the squared distance is convex, so a golden-section search finds it.</summary>
    private static float ClosestParamToBox(Vector3 a, Vector3 b, Vector3 half)
    {
        if ((a - b).LengthSquared() < 1e-12f) return 0f;
        const float g = 0.618034f;
        float lo = 0, hi = 1;
        float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
        float f1 = BoxDist2(Vector3.Lerp(a, b, x1), half), f2 = BoxDist2(Vector3.Lerp(a, b, x2), half);
        // Convexity lets each round drop the part beyond the worse probe. The golden ratio makes
        // the surviving probe fit the new interval, so one new distance is enough; 24 rounds
        // narrow it to about 0.00001 of the segment.
        for (int i = 0; i < 24; i++)
        {
            if (f1 <= f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - g * (hi - lo);
                f1 = BoxDist2(Vector3.Lerp(a, b, x1), half);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + g * (hi - lo);
                f2 = BoxDist2(Vector3.Lerp(a, b, x2), half);
            }
        }
        float t = (lo + hi) * 0.5f;
        // The ends may be nearer still (the search narrows toward an interior point on flat stretches).
        float ft = BoxDist2(Vector3.Lerp(a, b, t), half);
        float f0 = BoxDist2(a, half), fEnd = BoxDist2(b, half);
        if (f0 < ft && f0 <= fEnd) return 0;
        if (fEnd < ft) return 1;
        return t;
    }

    private static float BoxDist2(Vector3 p, Vector3 half)
    {
        var d = p - Vector3.Clamp(p, -half, half);
        return d.LengthSquared();
    }

    private static bool BoxBox(in Shape a, in Shape b, float margin, out Vector3 normal, out float depth)
    {
        // Separating axes: three face normals of each box plus up to nine edge cross products.
        // Boxes are apart if their projections are apart on one of these.
        Span<Vector3> axes = stackalloc Vector3[15];
        var ma = Matrix4x4.CreateFromQuaternion(a.Rotation);
        var mb = Matrix4x4.CreateFromQuaternion(b.Rotation);
        Span<Vector3> ua = [new(ma.M11, ma.M12, ma.M13), new(ma.M21, ma.M22, ma.M23), new(ma.M31, ma.M32, ma.M33)];
        Span<Vector3> ub = [new(mb.M11, mb.M12, mb.M13), new(mb.M21, mb.M22, mb.M23), new(mb.M31, mb.M32, mb.M33)];
        int n = 0;
        for (int i = 0; i < 3; i++) axes[n++] = ua[i];
        for (int i = 0; i < 3; i++) axes[n++] = ub[i];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(ua[i], ub[j]);
                // Nearly parallel edges give a cross product too short to normalise reliably, so
                // that axis is skipped; n counts the axes kept.
                if (c.LengthSquared() > 1e-8f) axes[n++] = Vector3.Normalize(c);
            }
        var delta = a.Center - b.Center;
        float best = float.PositiveInfinity;
        var bestAxis = Transform.WorldUp;
        for (int k = 0; k < n; k++)
        {
            var ax = axes[k];
            float ra = a.Half.X * MathF.Abs(Vector3.Dot(ua[0], ax)) + a.Half.Y * MathF.Abs(Vector3.Dot(ua[1], ax)) + a.Half.Z * MathF.Abs(Vector3.Dot(ua[2], ax));
            float rb = b.Half.X * MathF.Abs(Vector3.Dot(ub[0], ax)) + b.Half.Y * MathF.Abs(Vector3.Dot(ub[1], ax)) + b.Half.Z * MathF.Abs(Vector3.Dot(ub[2], ax));
            float dist = Vector3.Dot(delta, ax);
            float overlap = ra + rb + margin - MathF.Abs(dist);
            if (overlap <= 0)
            {
                normal = default;
                depth = 0;
                return false;
            }
            // The least overlap gives the shortest push, and the sign turns it from b towards a.
            // Two boxes of Half 1 with centres 1.5 apart along X overlap by 0.5. Margin adds the
            // same to each axis, so it doesn't affect the choice.
            if (overlap < best)
            {
                best = overlap;
                bestAxis = dist >= 0 ? ax : -ax;
            }
        }
        normal = bestAxis;
        depth = best - margin;
        return true;
    }

    // ---- Helpers.

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points p on p1-q1 and q on p2-q2.</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= 1e-12f)
        {
            s = 0;
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no single closest pair, so s starts at 0 and t follows
                // from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // When t falls outside 0 to 1 it is pinned to that end, and s must be worked out
                // again for the pinned point.
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0, 1);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}

using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>The turns and steps the behaviours ease their objects by: a transform's yaw, a turn about the vertical, a spherical step between positions.</summary>
public static class Motion
{
    /// <summary>The yaw (degrees, 0 to 360) of a local rotation.</summary>
    public static float LocalYaw(this Transform t) => EulerAngles.FromQuaternion(t.LocalRotation).Y;

    public static float Yaw(this Transform t) => EulerAngles.FromQuaternion(t.Rotation).Y;

    public static Quaternion YawRotation(float degrees) =>
        Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), degrees * MathF.PI / 180f);

    /// <summary>Spherical interpolation of two position vectors: direction by angle, length linearly.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var da = a / la;
        var db = b / lb;
        float dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        float angle = MathF.Acos(dot);
        Vector3 dir;
        if (angle < 1e-4f) dir = Vector3.Normalize(Vector3.Lerp(da, db, t));
        else
        {
            float s = MathF.Sin(angle);
            dir = da * (MathF.Sin((1 - t) * angle) / s) + db * (MathF.Sin(t * angle) / s);
        }
        return dir * (la + (lb - la) * t);
    }
}

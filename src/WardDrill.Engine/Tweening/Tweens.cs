using System.Numerics;

namespace WardDrill.Engine;

/// <summary>Tween helpers for transforms and the world: <c>door.Transform.LocalRotateTo(new(0, 90, 0), 1.5f)</c>.</summary>
public static class Tweens
{
    public static TweenSystem Tweening(this World world) => world.System<TweenSystem>();

    private static TweenSystem Of(Transform t) => t.Object.World.System<TweenSystem>();

    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 to, float duration) =>
        Of(t).To(() => t.Position, v => t.Position = v, to, duration, t);

    public static ValueTween<Vector3> LocalMoveTo(this Transform t, Vector3 to, float duration) =>
        Of(t).To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration, t);

    /// <summary>Moves only the local height.</summary>
    public static ValueTween<float> LocalMoveYTo(this Transform t, float y, float duration) =>
        Of(t).To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration, t);

    /// <summary>Turns to world Euler angles (degrees), the shortest way.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        t.RotateTo(EulerAngles.ToQuaternion(eulerDegrees), duration);

    /// <summary>Turns to a world rotation (another object's, say), the shortest way.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform t, Quaternion to, float duration) =>
        Of(t).Add(new ValueTween<Quaternion>(() => t.Rotation, q => t.Rotation = q, to, duration, Quaternion.Slerp, null, t));

    /// <summary>Turns to local Euler angles (degrees), the shortest way.</summary>
    public static ValueTween<Quaternion> LocalRotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        t.LocalRotateTo(EulerAngles.ToQuaternion(eulerDegrees), duration);

    public static ValueTween<Quaternion> LocalRotateTo(this Transform t, Quaternion to, float duration) =>
        Of(t).Add(new ValueTween<Quaternion>(() => t.LocalRotation, q => t.LocalRotation = q, to, duration, Quaternion.Slerp, null, t));

    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 to, float duration) =>
        Of(t).To(() => t.LocalScale, v => t.LocalScale = v, to, duration, t);

    public static ValueTween<Vector3> ScaleTo(this Transform t, float to, float duration) => t.ScaleTo(new Vector3(to), duration);

    /// <summary>Kills the running tweens of this object.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Of(t).Kill(t, complete);

    internal static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}

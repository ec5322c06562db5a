using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Fire.Director;

/// <summary>How the fire floor's behaviours reach the director, the stage-1 script and the director's lists.</summary>
public static class SceneLinks
{
    /// <summary>The stage-1 mission script on the director's ward object.</summary>
    public static NormalFireController_5CH? NormalFire(this SceneController_5Ch_Stage1? smc) =>
        smc?.NFC ?? smc?.Ward?.GetComponent<NormalFireController_5CH>();

    public static SceneObject? Panel(this SceneController_5Ch_Stage1? smc, PanelType type) => smc?.Panels.At((int)type);

    public static SceneObject? CameraAt(this SceneController_5Ch_Stage1? smc, int index) => smc?.Cameras.At(index);

    public static SceneObject? ButtonAt(this SceneController_5Ch_Stage1? smc, Buttons button) => smc?.Buttons.At((int)button);

    /// <summary>The platform object set of the director's platform mode.</summary>
    public static ObjectPool? Pool(this SceneController_5Ch_Stage1? smc) =>
        smc != null && (int)smc.buildPlatform < smc.Objects.Count ? smc.Objects[(int)smc.buildPlatform] : null;

    /// <summary>
    /// True when the collider really left the zone. A collider that was switched off or disabled inside it (the
    /// rig hidden for a close-up, a zone closing itself) also reports an exit; those are not the learner walking away.
    /// </summary>
    public static bool WalkedOut(Collider other, Collider? own = null) => other.IsLive && (own == null || own.IsLive);

    public static bool IsPlayer(this Collider other) => other.Object.Tag == Tags.Player;

    /// <summary>Sets the clip and plays it from the start, replacing what was playing.</summary>
    public static void PlayClip(this AudioSource? source, AudioClip? clip)
    {
        if (source == null || clip == null) return;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>Sets the auto-hide time of a prompt panel.</summary>
    public static void SetAutoHide(this SceneObject? panel, float seconds)
    {
        var hide = panel?.GetComponent<DisableObject>();
        if (hide != null) hide.delay = seconds;
    }

    /// <summary>The yaw (degrees, 0 to 360) of a local rotation.</summary>
    public static float LocalYaw(this Transform t) => EulerAngles.FromQuaternion(t.LocalRotation).Y;

    public static float Yaw(this Transform t) => EulerAngles.FromQuaternion(t.Rotation).Y;

    public static System.Numerics.Quaternion YawRotation(float degrees) =>
        System.Numerics.Quaternion.CreateFromAxisAngle(new System.Numerics.Vector3(0, 1, 0), degrees * MathF.PI / 180f);

    /// <summary>Spherical interpolation of two position vectors: direction by angle, length linearly.</summary>
    public static System.Numerics.Vector3 Slerp(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return System.Numerics.Vector3.Lerp(a, b, t);
        var da = a / la;
        var db = b / lb;
        float dot = Math.Clamp(System.Numerics.Vector3.Dot(da, db), -1f, 1f);
        float angle = MathF.Acos(dot);
        System.Numerics.Vector3 dir;
        if (angle < 1e-4f) dir = System.Numerics.Vector3.Normalize(System.Numerics.Vector3.Lerp(da, db, t));
        else
        {
            float s = MathF.Sin(angle);
            dir = da * (MathF.Sin((1 - t) * angle) / s) + db * (MathF.Sin(t * angle) / s);
        }
        return dir * (la + (lb - la) * t);
    }
}

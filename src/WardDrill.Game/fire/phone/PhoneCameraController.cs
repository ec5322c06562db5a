/*
 * Enabling the behaviour restarts the phone close-up: both views return to their origin poses,
 * then firstpos glides onto secondpos while the handset scales and its parts change alpha. The
 * move's completion calls Settle, which swaps firstpos for third. Without both views nothing
 * glides and Settle runs at once.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;

namespace WardDrill.Game.Fire.Phone;

/// <summary>The phone close-up: the view glides in over a second while the handset comes up, then settles on the final view.</summary>
public sealed class PhoneCameraController : Behaviour
{
    public const float GlideSeconds = 1f;
    public static readonly Vector3 HandsetScale = new(0.79f, 0.68f, 0.5f);
    public const float PartsOpacity = 0.8f;

    public SceneObject? firstpos;
    public SceneObject? secondpos;
    public SceneObject? firstOriginPos;
    public SceneObject? secondOriginPos;
    public SceneObject? third;
    public Transform? phone;

    /// <summary>Four handset parts whose materials fade in.</summary>
    public List<Renderer?> matParts = new();

    protected override void OnEnable()
    {
        // A finished glide leaves firstpos at the goal pose, so without this reset the next
        // showing would have no distance to travel.
        Reset(firstpos, firstOriginPos);
        Reset(secondpos, secondOriginPos);
        third.Hide();
        firstpos.Show();
        var tweens = World.Tweening();
        if (firstpos != null && secondpos != null)
        {
            var t = firstpos.Transform;
            var goal = secondpos.Transform;
            // Only the move carries the callback; the rotation below needs the same duration, or
            // the views would swap mid-turn.
            t.MoveTo(goal.Position, GlideSeconds).OnComplete(Settle);
            tweens.Add(new ValueTween<Quaternion>(() => t.Rotation, q => t.Rotation = q, goal.Rotation, GlideSeconds, Quaternion.Slerp, null, t));
        }
        else
        {
            Settle();
        }
        phone?.ScaleTo(HandsetScale, GlideSeconds);
        foreach (var part in matParts)
        {
            var material = part?.Material;
            if (material != null) tweens.AlphaTo(() => material.Color, c => material.Color = c, PartsOpacity, GlideSeconds, part);
        }
    }

    private void Settle()
    {
        firstpos.Hide();
        third.Show();
    }

    private static void Reset(SceneObject? obj, SceneObject? origin)
    {
        if (obj == null || origin == null) return;
        // Local values are copied, so the world poses coincide only when both parents' transforms
        // match.
        obj.Transform.LocalPosition = origin.Transform.LocalPosition;
        obj.Transform.LocalRotation = origin.Transform.LocalRotation;
    }
}

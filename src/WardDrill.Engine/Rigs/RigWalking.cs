using System.Numerics;

namespace WardDrill.Engine;

/// <summary>Walking shared by the rigs: keyboard/pad input on the ground plane and scripted walks to a point.</summary>
internal static class RigWalking
{
    /// <summary>Seconds without progress after which a scripted walk gives up (blocked by a wall).</summary>
    public const float GiveUpAfter = 1f;

    public static Vector3 PlanarInput(Input input, Transform facing)
    {
        float h = input.GetAxis("Horizontal"), v = input.GetAxis("Vertical");
        if (h == 0 && v == 0) return Vector3.Zero;
        var fwd = facing.Forward with { Y = 0 };
        var right = facing.Right with { Y = 0 };
        if (fwd.LengthSquared() < 1e-8f) return Vector3.Zero;
        fwd = Vector3.Normalize(fwd);
        right = Vector3.Normalize(right);
        var move = fwd * v + right * h;
        return move.LengthSquared() > 1 ? Vector3.Normalize(move) : move;
    }

    /// <summary>Starts a scripted walk at the rig's own height; a frozen rig refuses, so the script sees the walk end at once.</summary>
    public static void Begin(Behaviour rig, Vector3 target, ref Vector3? walkTarget, ref float stuckFor)
    {
        if (!rig.IsActiveAndEnabled)
        {
            rig.World.Log.Warn($"Walk of {rig.Object.Name} refused: its controller is off");
            return;
        }
        walkTarget = target with { Y = rig.Transform.Position.Y };
        stuckFor = 0;
    }

    public static void Step(Component rig, CharacterMover mover, Vector3 target, float speed, float dt, ref Vector3? walkTarget, ref float stuckFor)
    {
        var pos = rig.Transform.Position;
        var to = (target - pos) with { Y = 0 };
        float dist = to.Length();
        if (dist < 0.02f)
        {
            walkTarget = null;
            return;
        }
        float stepLen = MathF.Min(dist, speed * dt);
        var moved = mover.Move(to / dist * stepLen);
        if (moved.Length() < stepLen * 0.1f)
        {
            stuckFor += dt;
            if (stuckFor >= GiveUpAfter)
            {
                rig.World.Log.Warn($"Walk of {rig.Object.Name} blocked {dist:0.00} from its target");
                walkTarget = null;
            }
        }
        else
        {
            stuckFor = 0;
        }
    }
}

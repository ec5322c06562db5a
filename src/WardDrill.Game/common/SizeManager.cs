using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Pops its object in (0 to full size, with a slight overshoot) or out (full size to nothing) when shown.</summary>
public sealed class SizeManager : Behaviour
{
    public bool isSizeUp = true;

    /// <summary>Duration in seconds.</summary>
    public float speed = 1;

    protected override void OnEnable()
    {
        Transform.KillTweens();
        if (isSizeUp)
        {
            Transform.LocalScale = Vector3.Zero;
            Transform.ScaleTo(1, speed).SetEase(Ease.OutBack);
        }
        else
        {
            Transform.LocalScale = Vector3.One;
            Transform.ScaleTo(0, speed).SetEase(Ease.InBack);
        }
    }

    protected override void OnDisable() => Transform.KillTweens();
}

using System.Collections;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Hides <see cref="go"/> a while after this object is shown; the auto-hide of prompts and flashes.</summary>
public sealed class DisableObject : Behaviour
{
    public SceneObject? go;
    public float delay = 1;

    protected override void OnEnable() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return Wait.Seconds(delay);
        go.Hide();
    }
}

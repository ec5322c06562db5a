using System.Collections;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Shows <see cref="go"/> a while after this object is shown.</summary>
public sealed class ActiveObject : Behaviour
{
    public SceneObject? go;
    public float delay = 1;

    protected override void OnEnable() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return Wait.Seconds(delay);
        go.Show();
    }
}

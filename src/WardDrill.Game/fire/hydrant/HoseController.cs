using WardDrill.Engine;
using WardDrill.Game.Common;

namespace WardDrill.Game.Fire.Hydrant;

/// <summary>The hose in the learner's hands: the valve lets its water spray (the emitter object "Water") run or stop.</summary>
public sealed class HoseController : Behaviour
{
    /// <summary>The water spray; fires take its particles for water by the name "Water".</summary>
    public SceneObject? water;

    public void turnOnValve() => water.Show();

    public void turnOffValve() => water.Hide();
}

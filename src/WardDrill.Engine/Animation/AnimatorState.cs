namespace WardDrill.Engine;

/// <summary>A named state of an animator layer, optionally playing a clip, with the transitions that leave it.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, int layer)
    {
        Name = name;
        Clip = clip;
        Layer = layer;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; set; }
    public int Layer { get; }
    public float Speed { get; set; } = 1f;
    public List<AnimatorTransition> Transitions { get; } = new();
}

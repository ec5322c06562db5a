using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Plays, on layer 1 of its own animator, the state named like the first of its clips.</summary>
public sealed class AninmationSequenceController : Behaviour
{
    public List<AnimationClip> anims = new();

    private Animator? anim;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        if (anim != null && anims.Count > 0) anim.Play(anims[0].Name, 1);
    }
}

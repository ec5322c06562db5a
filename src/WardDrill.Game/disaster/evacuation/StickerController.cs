using WardDrill.Engine;
using WardDrill.Game.Common;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>One sticker slot on a patient: empty, or one of the five sticker kinds, with a flash when one goes on.</summary>
public sealed class StickerController : Behaviour
{
    /// <summary>The slot's looks (texture names): 0 the empty slot, k + 1 the sticker of kind k.</summary>
    public List<string?> mat = new();

    /// <summary>Shown when a sticker goes on.</summary>
    public SceneObject? effect;

    /// <summary>The slot's picture; its own material, so slots change one at a time.</summary>
    public Renderer? slotRenderer;

    /// <summary>The look the slot shows.</summary>
    public int Look { get; private set; }

    protected override void Awake()
    {
        slotRenderer ??= GetComponent<Renderer>();
        if (slotRenderer != null) slotRenderer.Material = slotRenderer.Material.Clone();
    }

    protected override void OnEnable() => effect.Hide();

    protected override void Start() => UseSticker(0);

    public void UseSticker(int look)
    {
        if (look < 0 || look >= mat.Count) return;
        Look = look;
        if (slotRenderer != null) slotRenderer.Material.Texture = mat[look];
        if (look > 0) effect.Show();
    }
}

using WardDrill.Engine;
using WardDrill.Game.Common;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// The sticker slots on one patient, filled in the order the stickers are chosen, at most four. A kind counts once.
/// The bed-transfer kind is counted but goes on the bed frame (<see cref="bedTag"/>), never in a slot.
/// </summary>
public sealed class StickerContainerController : Behaviour
{
    public List<StickerController?> stickers = new();
    public int usedCount;
    public bool[] isUsed = new bool[StickerAnswers.KindCount];

    /// <summary>The bed-transfer tag on the patient's bed frame, shown while that kind is chosen.</summary>
    public SceneObject? bedTag;

    protected override void OnEnable() => Init();

    public void UseSticker(int kind)
    {
        if (kind < 0 || kind >= isUsed.Length || isUsed[kind]) return;
        if (kind == StickerAnswers.BedKind)
        {
            isUsed[kind] = true;
            usedCount++;
            bedTag.Show();
            return;
        }
        if (usedCount > StickerAnswers.SlotCount - 1) return;
        stickers.At(usedCount)?.UseSticker(kind + 1);
        usedCount++;
        isUsed[kind] = true;
    }

    /// <summary>Takes every sticker off.</summary>
    public void Init()
    {
        Array.Clear(isUsed);
        foreach (var slot in stickers) slot?.UseSticker(0);
        usedCount = 0;
        bedTag.Hide();
    }
}

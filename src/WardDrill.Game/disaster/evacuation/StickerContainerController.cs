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

    /// <summary>Slots filled so far: the bed-transfer kind is counted in <see cref="usedCount"/> but fills none.</summary>
    private int _slotsFilled;

    public void UseSticker(int kind)
    {
        // A kind chosen again counts once; a fifth sticker finds no room on the patient.
        if (kind < 0 || kind >= isUsed.Length || isUsed[kind] || usedCount >= StickerAnswers.SlotCount) return;
        isUsed[kind] = true;
        usedCount++;
        if (kind == StickerAnswers.BedKind)
        {
            bedTag.Show();
            return;
        }
        stickers.At(_slotsFilled)?.UseSticker(kind + 1);
        _slotsFilled++;
    }

    /// <summary>Takes every sticker off.</summary>
    public void Init()
    {
        Array.Clear(isUsed);
        foreach (var slot in stickers) slot?.UseSticker(0);
        usedCount = 0;
        _slotsFilled = 0;
        bedTag.Hide();
    }
}

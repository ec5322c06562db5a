/*
 * Builds the triage panel on the given canvas and returns it with the behaviour that handles its
 * clicks. The panel object carries both that behaviour and the sticker sound. A sticker button
 * plays the sound and then passes its kind number to the behaviour, while the check button calls
 * the behaviour's answer check directly.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Disaster.Evacuation;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Disaster.Evacuation.EvacuationLayout;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Disaster.Evacuation;

/// <summary>
/// The triage sticker chooser along the bottom of the close-up: the five stickers ("StickerButton0" to
/// "StickerButton4", each putting its kind on the patient) and the check button ("CheckButton").
/// </summary>
internal static class StickerChooser
{
    public const float ButtonWidth = 142f, ButtonHeight = 180f, Gap = 12f;

    public static (SceneObject Panel, UseStickerController Chooser) Build(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(DisasterSubPanelType.StickerPanel), NavyGlass, 20f, blocksPointer: true).At(Chooser);
        panel.ShadowSize = 14f;
        var chooser = panel.Object.AddComponent<UseStickerController>();
        var sound = panel.Object.AddComponent<AudioSource>(a => a.Clip = canvas.World.AudioClips.Get("Disaster_Sticker", 0.5f));
        Label(panel.Object, "Title", EvacuationTexts.ChooserTitle, 18, OnDarkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(22, 8), new Vector2(300, 24));
        float left = 22f;
        for (int kind = 0; kind < StickerAnswers.KindCount; kind++)
        {
            // A for loop has one variable for all its rounds, so the click handler needs its own
            // copy; with kind captured instead, a later click would pass KindCount, one past the
            // last sticker.
            int k = kind;
            var button = Button(panel.Object, $"StickerButton{k}", "", Color.White, Ink, 1f, () =>
            {
                sound.Play();
                chooser.useSticker(k);
            }, corner: 12f, shadow: 6f);
            button.Object.GetComponent<Image>()!.TextureName = $"Disaster_StickerButton{k}";
            button.Object.FindChild("Label")!.SetActive(false);
            button.Rect.Place(TopLeft, new Vector2(left + k * (ButtonWidth + Gap), 36), new Vector2(ButtonWidth, ButtonHeight));
        }
        var check = Button(panel.Object, "CheckButton", EvacuationTexts.Check, Go, Color.White, 30f, chooser.CheckAnswer, corner: 16f);
        // The check button fills what the stickers leave. With five kinds it starts at 22 + 5 ×
        // 154 + 14 = 806 and is the panel's width less 828 wide, which leaves the same 22 margin
        // on the right.
        check.Rect.Place(TopLeft, new Vector2(left + StickerAnswers.KindCount * (ButtonWidth + Gap) + 14f, 36), new Vector2(Chooser.Size.X - left * 2 - StickerAnswers.KindCount * (ButtonWidth + Gap) - 14f, ButtonHeight));
        return (panel.Object, chooser);
    }
}

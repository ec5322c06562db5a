/*
 * Lays out the order board once and hands its changing parts to SelectPanelController as three
 * lists: frames, glows and name pictures. Build makes the panel, title and hint first, then one
 * slot for each entry in EvacuationOrder.Persons. The lists are filled in the same pass, so one
 * index means the same slot in all three.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Disaster.Evacuation;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Disaster.Evacuation.EvacuationLayout;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Disaster.Evacuation;

/// <summary>The evacuation-order board along the bottom of the view: four numbered slots, the glow on the one being chosen, the name filled in when chosen.</summary>
internal static class OrderBoard
{
    public const float SlotWidth = 196f, SlotHeight = 92f, SlotGap = 12f, TitleWidth = 210f;

    public static SceneObject Build(SceneObject canvas)
    {
        var board = Box(canvas, nameof(DisasterSubPanelType.SelectPanel), NavyGlass, 18f).At(OrderBoardPlace);
        board.ShadowSize = 14f;
        Label(board.Object, "Title", EvacuationTexts.OrderTitle, 26, OnDark, HorizontalAlign.Left, bold: true).At(TopLeft, new Vector2(20, 14), new Vector2(TitleWidth - 20, 36));
        var hint = Label(board.Object, "Hint", EvacuationTexts.OrderHint, 16, OnDarkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(20, 54), new Vector2(TitleWidth - 24, 66));
        hint.ShrinkToFit = true;
        var frames = new List<SceneObject?>();
        var glows = new List<SceneObject?>();
        var names = new List<SceneObject?>();
        for (int slot = 0; slot < EvacuationOrder.Persons.Count; slot++)
        {
            float x = TitleWidth + slot * (SlotWidth + SlotGap);
            // The glow reaches 5 units past the frame on each side: for slot 1, x is 210 + 208 =
            // 418, so the glow spans 413 to 619 and the frame 418 to 614. It is created before the
            // frame that covers its middle.
            var glow = Box(board.Object, $"Glow{slot}", new Color(1f, 0.82f, 0.12f, 0.95f), 14f).At(TopLeft, new Vector2(x - 5, 14), new Vector2(SlotWidth + 10, SlotHeight + 10));
            glows.Add(glow.Object);
            var frame = Box(board.Object, $"Label{slot}", Color.Hex("#24384f"), 12f).At(TopLeft, new Vector2(x, 19), new Vector2(SlotWidth, SlotHeight));
            Box(frame.Object, "Number", Calm, 12f).At(TopLeft, Vector2.Zero, new Vector2(40, SlotHeight));
            Label(frame.Object, "Digit", EvacuationTexts.OrderSlots[slot], 28, Color.White, bold: true).At(TopLeft, Vector2.Zero, new Vector2(40, SlotHeight));
            frames.Add(frame.Object);
            // Takes only the last character of the person's id, so an id ending in 3 picks
            // Disaster_Label_Person3. A two-digit ending would lose its first digit, and a
            // non-digit throws.
            int person = int.Parse(EvacuationOrder.Persons[slot][^1..], System.Globalization.CultureInfo.InvariantCulture);
            var name = Picture(frame.Object, $"Name{slot}", $"Disaster_Label_Person{person}").At(TopLeft, new Vector2(44, 21), new Vector2(148, 50));
            names.Add(name.Object);
        }
        board.Object.AddComponent<SelectPanelController>(s =>
        {
            s.Labels = frames;
            s.Glows = glows;
            s.LabelName = names;
        });
        return board.Object;
    }
}

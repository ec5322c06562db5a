/*
 * Builds one hidden popup for each Popup_Normal value and returns them as a list that callers can
 * match to the enum's order. Build picks a builder by value: RowsPopup for step lists driven by a
 * mission controller, ChoicePopup for taking or leaving an extinguisher, GaugePopup for reading
 * the pressure dial, InfoPopup for plain notes. The objects are named after their enum value and
 * share one "Popups" group under the canvas. Texts come from FireTexts and places from FireLayout,
 * so this code decides structure, colours and inner spacing.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Missions;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Fire.Panels;

/// <summary>The normal-fire stage's popups in <see cref="Popup_Normal"/> order: the step lists, the extinguisher choices, the gauges and the two notes.</summary>
internal static class PopupPanels
{
    /// <summary>
    /// Enum.GetValues yields the members sorted by their value, so the list follows the numbering
    /// and not the order of the switch arms below. Renumbering the enum reorders the result.
    /// </summary>
    public static List<SceneObject?> Build(SceneObject canvas)
    {
        var group = Group(canvas, "Popups");
        var list = new List<SceneObject?>();
        foreach (var value in Enum.GetValues<Popup_Normal>())
        {
            // The gauge arm is a range test and takes whatever is numbered from Guage_Haron to
            // Guage_N114_2, so a member inserted between them becomes a gauge. A value that no arm
            // names falls to the last one and gets the door note.
            var popup = value switch
            {
                Popup_Normal.TrashCan => RowsPopup<Mission1PopupController>(group, value, "popup5", ["fire_01", "fire_02", "fire_03"], FireTexts.TrashCanRows),
                Popup_Normal.Instruction => RowsPopup<Mission4PopupController>(group, value, "Rows", ["PutDown", "MoveFirePos", "Spray"], FireTexts.InstructionRows),
                Popup_Normal.Hvdrant => RowsPopup<Mission5PopupController>(group, value, "Rows", ["Alarm", "Door", "Hose", "Carry"], FireTexts.HydrantRows),
                Popup_Normal.Haron or Popup_Normal.Powder_W113 or Popup_Normal.Powder_W113_2 or Popup_Normal.Powder_N114 or Popup_Normal.Powder_N114_2 =>
                    ChoicePopup(group, value),
                >= Popup_Normal.Guage_Haron and <= Popup_Normal.Guage_N114_2 => GaugePopup(group, value),
                Popup_Normal.Hvdrant_Ward => InfoPopup(group, value, FireTexts.HydrantWardTitle, FireTexts.HydrantWardBody),
                _ => InfoPopup(group, value, FireTexts.OpenDoorTitle, FireTexts.OpenDoorBody),
            };
            // Hidden only after the builder has finished, so the rows and the controller are
            // already in place when the popup is first shown.
            popup.SetActive(false);
            list.Add(popup);
        }
        return list;
    }

    /// <summary>
    /// The type parameter is the mission's controller, which receives the row objects in step
    /// order. rowNames sets the number of rows, and texts needs at least as many entries.
    /// </summary>
    private static SceneObject RowsPopup<T>(SceneObject group, Popup_Normal value, string rowsName, string[] rowNames, string[] texts) where T : MissionPopupRows, new()
    {
        var popup = CardBox(group, value.ToString(), NavyGlass, 16f).At(FireLayout.RowsPopup);
        var rowsRoot = Group(popup.Object, rowsName);
        var rows = new List<SceneObject?>();
        for (int i = 0; i < rowNames.Length; i++)
        {
            var row = Group(rowsRoot, rowNames[i]);
            // The marker spans 14 to 24 from the left edge and the text starts at 36, which leaves
            // a gap of 12 between them.
            Box(row, "Marker", Gold, 5f).At(TopLeft, new Vector2(14, 25), new Vector2(10, 20));
            Label(row, "Text", texts[i], 20, OnDark, HorizontalAlign.Left, bold: true).Rect.Stretch(36, 6, 12, 6);
            // Just the first step is visible at the start; the others exist but stay off until
            // something activates them.
            row.SetActive(i == 0);
            rows.Add(row);
        }
        // Only the hydrant's list carries a sound, and showing the popup does not play it; it has
        // to be triggered separately.
        if (typeof(T) == typeof(Mission5PopupController)) PanelFactory.Chime(popup.Object, playOnShow: false);
        popup.Object.AddComponent<T>(c => c.Popup = rows);
        return popup.Object;
    }

    private static SceneObject ChoicePopup(SceneObject group, Popup_Normal value)
    {
        var place = FireLayout.ChoicePopup;
        var popup = CardBox(group, value.ToString(), Card, 20f).At(place);
        Box(popup.Object, "Band", Alert, 20f).At(TopCentre, Vector2.Zero, new Vector2(place.Size.X, 64));
        Label(popup.Object, "Title", FireTexts.ChoiceTitle, 28, Color.White, bold: true).At(TopCentre, new Vector2(0, 12), new Vector2(520, 40));
        Label(popup.Object, "Body", $"{FireTexts.ExtinguisherLabel(value)}\n{FireTexts.ChoiceQuestion}", 24, Ink).At(TopCentre, new Vector2(0, 80), new Vector2(520, 80));
        // The two buttons are 180 wide and centred 110 to either side, so they span -200 to -20
        // and 20 to 200 with 40 between them. Neither is given a click handler here.
        Button(popup.Object, "ConfirmExtinguisher", FireTexts.Use, Go, Color.White, 22).Rect.Place(BottomCentre, new Vector2(-110, -20), new Vector2(180, 54));
        Button(popup.Object, "CancelExtinguisher", FireTexts.OtherExtinguisher, Color.Hex("#5b6878"), Color.White, 22).Rect.Place(BottomCentre, new Vector2(110, -20), new Vector2(180, 54));
        return popup.Object;
    }

    /// <summary>A gauge close-up: a dial with three zones; the learner picks the green one ("GreenFE").</summary>
    private static SceneObject GaugePopup(SceneObject group, Popup_Normal value)
    {
        var popup = CardBox(group, value.ToString(), Card, 24f).At(FireLayout.GaugePopup);
        Label(popup.Object, "Title", FireTexts.GaugeTitle, 30, Ink, bold: true).At(TopCentre, new Vector2(0, 20), new Vector2(520, 40));
        Label(popup.Object, "Subtitle", FireTexts.ExtinguisherLabel(value), 20, InkSoft).At(TopCentre, new Vector2(0, 62), new Vector2(520, 28));
        // A corner radius of 90 on a 180 square makes the box a circle.
        var dial = Box(popup.Object, "Dial", Color.White, 90f).At(Centre, new Vector2(0, 10), new Vector2(180, 180));
        dial.BorderColor = Color.Hex("#2d3a46");
        dial.BorderWidth = 10f;
        // Read by the same index as GaugeZones: red, green, red for low, normal and overcharged. A
        // fourth zone would need a fourth colour here, or the loop would run past the end.
        var zoneColors = new[] { Color.Hex("#d7402b"), Color.Hex("#2fbf5a"), Color.Hex("#d7402b") };
        for (int i = 0; i < FireTexts.GaugeZones.Length; i++)
        {
            var (name, caption) = FireTexts.GaugeZones[i];
            var zone = Button(popup.Object, name, caption, zoneColors[i], Color.White, 22);
            // The centres fall at -120, 0 and 120; with a width of 104 that leaves 16 between
            // neighbours.
            zone.Rect.Place(Centre, new Vector2(-120f + 120f * i, -30), new Vector2(104, 52));
        }
        Box(dial.Object, "Needle", Color.Hex("#1b2633"), 3f).At(Centre, new Vector2(0, -24), new Vector2(8, 80));
        Label(popup.Object, "Hint", FireTexts.GaugeHint, 20, InkSoft).At(BottomCentre, new Vector2(0, -24), new Vector2(520, 28));
        return popup.Object;
    }

    private static SceneObject InfoPopup(SceneObject group, Popup_Normal value, string title, string body)
    {
        var popup = CardBox(group, value.ToString(), NavyGlass, 18f).At(FireLayout.InfoPopup);
        Label(popup.Object, "Title", title, 24, Gold, bold: true).At(TopCentre, new Vector2(0, 8), new Vector2(640, 32));
        Label(popup.Object, "Body", body, 20, OnDark).At(TopCentre, new Vector2(0, 42), new Vector2(640, 56));
        return popup.Object;
    }
}

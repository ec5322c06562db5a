/*
 * Creates the learner's action buttons and connects them to the scene in two steps. Build makes a
 * hidden button for each Buttons value while the canvas is being assembled; Bind runs later, once
 * the FireUi and the ward controller exist, and adds the click handlers. Both rely on a button's
 * list position matching its enum number.
 */
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Phone;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Floor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Fire.Panels;

/// <summary>The action buttons, one per <see cref="Buttons"/> value, and what each does for the learner where its receiver is known.</summary>
internal static class ActionButtonPanels
{
    public static List<SceneObject?> Build(SceneObject canvas)
    {
        var group = Group(canvas, "ActionButtons");
        var list = new List<SceneObject?>();
        foreach (var value in Enum.GetValues<Buttons>())
        {
            var button = Button(group, value.ToString(), FireTexts.ActionCaptions[value], Alert, OnDark, 26);
            // All buttons share one rectangle, so two shown together would overlap; each starts
            // hidden for that reason.
            button.Rect.Place(FireLayout.ActionButton);
            button.Object.SetActive(false);
            list.Add(button.Object);
        }
        return list;
    }

    public static void Bind(FireUi ui, NormalFireController_5CH ward, WardFloor floor)
    {
        // Gives null for an empty slot or an object without a Button, and the ?. at each use then
        // skips the binding.
        Button? Of(Buttons b) => ui.Buttons[(int)b]?.GetComponent<Button>();
        var shout = ui.Buttons[(int)Buttons.ShoutFire]!;
        Of(Buttons.ShoutFire)?.OnClick.AddListener(() =>
        {
            shout.SetActive(false);
            ward.Workmate.Show();
        });
        // The message goes by method name, and nameof keeps that name correct when the method is
        // renamed.
        Of(Buttons.HandUpPhone)?.OnClick.AddListener(() => floor.Phone.SendMessage(nameof(HandupPhoneController.HandUp), null, required: false));
        Of(Buttons.OpenValve)?.OnClick.AddListener(() => ward.Object.SendMessage(nameof(NormalFireController_5CH.OpenValve), null, required: false));
        // A stand's action button asks first: its selection popup takes the extinguisher or goes back for another.
        foreach (var (button, popup) in new[]
        {
            (Buttons.Mission3_Haron, Popup_Normal.Haron),
            (Buttons.Mission3_PowderW1, Popup_Normal.Powder_W113),
            (Buttons.Mission3_PowderW2, Popup_Normal.Powder_W113_2),
            (Buttons.Mission3_PowderN1, Popup_Normal.Powder_N114),
            (Buttons.Mission3_PowderN2, Popup_Normal.Powder_N114_2),
        })
        {
            // Each pass of the loop has its own popup variable, so every handler keeps its own
            // value: Mission3_PowderW2, for example, opens Powder_W113_2.
            Of(button)?.OnClick.AddListener(() => ward.Popup[(int)popup].Show());
        }
        // The oil and desk stands confirm through their own Process operation.
        foreach (var (button, stand) in new[]
        {
            (Buttons.Mission6_FE, "OilDeskFE"), (Buttons.Mission6_Haron, "OilDeskHaron"), (Buttons.Mission6_CO2, "OilDeskCO2"), (Buttons.Mission6_Hvdrant, "OilDeskHvdrant"),
            (Buttons.Mission7_FE, "DeskFE"), (Buttons.Mission7_Haron, "DeskHaron"), (Buttons.Mission7_CO2, "DeskCO2"), (Buttons.Mission7_Hvdrant, "DeskHvdrantStand"),
        })
        {
            var world = ui.Canvas.World;
            // The stand is looked up at click time, so it need not exist when Bind runs. The names
            // must match those given by the stage builders, such as "OilDeskFE" in OilStage; if
            // none is found, the click does nothing.
            Of(button)?.OnClick.AddListener(() => world.Find(stand)?.SendMessage(nameof(MeansStandController.Process), null, required: false));
        }
    }
}

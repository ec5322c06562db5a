using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Disaster;

/// <summary>
/// "16Chap_Disaster_Sub" until the evacuation scene is built: a card that says the evacuation comes in a later build,
/// moves the progress marker on to the escape ("10") and offers the way back to the ward for the 60-second escape.
/// </summary>
public sealed class DisasterSubStandIn : ISceneBuilder
{
    public const string EscapeMarker = "10";
    public const string Title = "환자 대피 훈련은 준비 중입니다";
    public const string Body = "환자 분류와 대피 장면은 다음 버전에서 제공됩니다.\n병동으로 돌아가 60초 안에 층을 탈출하는 훈련을 이어서 하세요.";
    public const string BackCaption = "병동으로 돌아가기";

    public string Name => SceneNames.DisasterSub;

    public void Build(Scene scene)
    {
        var world = scene.World;
        scene.Environment.Background = Navy;
        var record = (world.Find(ObjectNames.GlobalDataManager) ?? world.Find(ObjectNames.GlobalDataManagerTest))?.GetComponent<GlobalDataController>();
        // Kept on the learner record only, as the evacuation does: the learning server's frames stop at the chapter's own.
        if (record != null) record.progressMissionState = EscapeMarker;
        // The ward locked the pointer on the way here; the card's button wants it free.
        world.Input.CursorLocked = false;
        world.Input.CursorVisible = true;

        var canvas = UiFactory.Canvas(scene, ObjectNames.Canvas);
        Box(canvas, "Backdrop", Navy).Rect.Stretch();
        var card = CardBox(canvas, "Card", Card, 24f).At(Centre, Vector2.Zero, new Vector2(820, 360));
        Box(card.Object, "Band", Calm, 24f).At(TopCentre, Vector2.Zero, new Vector2(820, 96));
        Label(card.Object, "Title", Title, 36, Color.White, bold: true).At(TopCentre, new Vector2(0, 20), new Vector2(780, 56));
        Label(card.Object, "Body", Body, 26, Ink, lineSpacing: 1.35f).At(TopCentre, new Vector2(0, 126), new Vector2(760, 100));
        Button(card.Object, "BackToWard", BackCaption, Go, Color.White, 28, () => world.Scenes.Load(SceneNames.Disaster))
            .Rect.Place(BottomCentre, new Vector2(0, -36), new Vector2(320, 68));
    }
}

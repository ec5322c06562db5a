using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// The hand laid on a fire door to feel its heat, with the view of it: each time it is shown it goes to the door
/// being tested (the first door chosen, then the other) and shows that door hot or cool.
/// </summary>
public sealed class FireDoorHand : Behaviour
{
    public PassageTargetController? passage;

    /// <summary>The hand's picture and its two looks (texture names).</summary>
    public Renderer? picture;
    public string? coolHand;
    public string? hotHand;

    /// <summary>Shown with a hot door only: the heat rising off it.</summary>
    public SceneObject? heat;

    /// <summary>Name of the child of a door zone that marks where the hand goes.</summary>
    public const string PlaceName = "HandPlace";

    protected override void Awake()
    {
        if (picture != null) picture.Material = picture.Material.Clone();
    }

    protected override void OnEnable()
    {
        var director = SceneController_Disaster_Sub.FindIn(World);
        if (passage == null || director == null) return;
        bool firstTest = director.currMission != Mission.Mission4_3_4;
        var door = firstTest ? passage.DangerousDoor : passage.SafeDoor;
        var place = door?.FindChild(PlaceName);
        if (place != null)
        {
            Transform.Position = place.Transform.Position;
            Transform.Rotation = place.Transform.Rotation;
        }
        bool hot = door != null && door == passage.DangerousDoor;
        if (picture != null) picture.Material.Texture = hot ? hotHand : coolHand;
        heat?.SetActive(hot);
    }
}

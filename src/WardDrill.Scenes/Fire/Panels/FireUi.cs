using WardDrill.Engine;

namespace WardDrill.Scenes.Fire.Panels;

/// <summary>The interface objects of the chapter that the director and its scripts hold.</summary>
internal sealed class FireUi
{
    public required SceneObject Canvas { get; init; }

    /// <summary>All panels in <c>PanelType</c> order.</summary>
    public required List<SceneObject?> Panels { get; init; }

    /// <summary>The action buttons in <c>Buttons</c> order.</summary>
    public required List<SceneObject?> Buttons { get; init; }

    /// <summary>The normal-fire script's popups in <c>Popup_Normal</c> order.</summary>
    public required List<SceneObject?> Popups { get; init; }

    public required Text MissionText { get; init; }
    public required SceneObject StepUI { get; init; }
    public required SceneObject InterfaceUI { get; init; }
    public required SceneObject DumpText { get; init; }
    public required SceneObject FadeDisplay { get; init; }
    public required IReadOnlyList<SceneObject> Top { get; init; }

    /// <summary>Tutorial overlays per platform mode, each in <c>TUTORIAL</c> order.</summary>
    public required List<List<SceneObject?>> Tutorials { get; init; }
}

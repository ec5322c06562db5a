using WardDrill.Engine;
using WardDrill.Game.Disaster.Ward;
using WardDrill.Scenes.Factories;

namespace WardDrill.Scenes.Disaster.Ward;

/// <summary>The interface objects of the ward scene that the director, its script and its rigs hold.</summary>
internal sealed class WardUi
{
    public required SceneObject Canvas { get; init; }

    /// <summary>All panels in <see cref="DisasterPanelType"/> order.</summary>
    public required List<SceneObject?> Panels { get; init; }

    public required Text MissionText { get; init; }
    public required Image HealthBar { get; init; }
    public required SceneObject StepUI { get; init; }
    public required SceneObject InterfaceUI { get; init; }
    public required SceneObject DumpText { get; init; }
    public required EscapeCountdown Countdown { get; init; }

    /// <summary>The tip screen's retry control, shown with the death tip.</summary>
    public required SceneObject TipRetry { get; init; }

    /// <summary>The hurt marks and the red flash, under the screens.</summary>
    public required DamageDisplay Damage { get; init; }

    public SceneObject Panel(DisasterPanelType type) => Panels[(int)type]!;
}

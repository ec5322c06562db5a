/*
 * Carries handles from the floor builder to the chapter's wiring, so that code need not search the
 * scene tree. WardFloorPlan.Build fills it once; required init-only properties make the compiler
 * demand each one and bar later reassignment.
 */
using WardDrill.Engine;

namespace WardDrill.Scenes.Floor;

/// <summary>The objects of the built floor that the chapter's wiring needs to reach.</summary>
internal sealed class WardFloor
{
    public required SceneObject Root { get; init; }
    public required SceneObject GreenDoor { get; init; }
    public required SceneObject WhiteDoor { get; init; }
    public required SceneObject OrangeDoor { get; init; }
    public required SceneObject Room35 { get; init; }
    public required SceneObject WasteBin { get; init; }
    public required SceneObject FireBed { get; init; }
    public required SceneObject Pan { get; init; }
    public required SceneObject ColleagueDesk { get; init; }
    public required SceneObject PowerStrip { get; init; }
    public required SceneObject Phone { get; init; }
    public required SceneObject WardHydrant { get; init; }
    public required SceneObject OilHydrant { get; init; }
    public required SceneObject DeskHydrant { get; init; }
    /// <summary>
    /// Keyed by the short stand name, such as W113 or Haron; the object itself is named Stand_W113.
    /// </summary>
    public required IReadOnlyDictionary<string, SceneObject> Stands { get; init; }
    public required IReadOnlyList<SceneObject> Barriers { get; init; }
    public required IReadOnlyList<SceneObject> StairLandings { get; init; }
}

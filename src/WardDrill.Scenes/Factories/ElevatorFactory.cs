using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using static WardDrill.Scenes.Factories.HospitalPalette;

namespace WardDrill.Scenes.Factories;

/// <summary>
/// An elevator in a wall: the landing doors "DoorLeft" and "DoorRight" (sliding apart along local X), a steel
/// surround, the floor display "display" above and a call button beside; behind the wall (local -Z) the car with
/// its lamp, handrail and mirror, in a shaft that is a room of the floor plan. The root stands on the wall line, the landing on its local +Z side, and carries
/// the trigger in which the learner waits at or rides the car.
/// </summary>
internal static class ElevatorFactory
{
    public static SceneObject Car(SceneObject parent, string name, Vector3 position, float yaw, float doorWidth, float carWidth, float carDepth, float height = 2.1f)
    {
        var elevator = Props.Group(parent, name, position, yaw);
        float wallHalf = WallFactory.Thickness / 2f;
        var brushed = new Material(Color.Hex("#b9c0c6"), ProceduralTextures.Metal);

        Props.Box(elevator, "SurroundLeft", new Vector3(-doorWidth / 2f - 0.06f, height / 2f, wallHalf + 0.01f), new Vector3(0.12f, height, 0.04f), DarkSteel);
        Props.Box(elevator, "SurroundRight", new Vector3(doorWidth / 2f + 0.06f, height / 2f, wallHalf + 0.01f), new Vector3(0.12f, height, 0.04f), DarkSteel);
        Props.Box(elevator, "SurroundTop", new Vector3(0f, height + 0.06f, wallHalf + 0.01f), new Vector3(doorWidth + 0.24f, 0.12f, 0.04f), DarkSteel);
        float half = doorWidth / 2f;
        var left = Props.Solid(elevator, "DoorLeft", new Vector3(-half, 0f, -0.02f), new Vector3(0f, height, 0.02f), brushed);
        var right = Props.Solid(elevator, "DoorRight", new Vector3(0f, 0f, -0.02f), new Vector3(half, height, 0.02f), brushed);

        var display = Props.Box(elevator, "display", new Vector3(0f, height + 0.3f, wallHalf + 0.015f), new Vector3(0.36f, 0.16f, 0.01f),
            new Material(Color.Hex("#1a0d08")) { Emission = new Color(0.35f, 0.12f, 0.02f) });
        display.Transform.LocalScale = Vector3.One;
        var call = Props.Group(elevator, "CallButton", new Vector3(half + 0.35f, 1.1f, wallHalf + 0.02f));
        Props.Box(call, "Plate", Vector3.Zero, new Vector3(0.12f, 0.22f, 0.015f), Steel);
        Props.Sphere(call, "Up", new Vector3(0f, 0.05f, 0.01f), new Vector3(0.04f, 0.04f, 0.02f), Material.Glowing(Color.Hex("#ffe9a8"), 0.8f));
        Props.Sphere(call, "Down", new Vector3(0f, -0.05f, 0.01f), new Vector3(0.04f, 0.04f, 0.02f), Material.Glowing(Color.Hex("#ffe9a8"), 0.8f));

        // The car behind the wall.
        var car = Props.Group(elevator, "Car", new Vector3(0f, 0f, -wallHalf - carDepth / 2f));
        var panel = new Material(Color.Hex("#cfd3d6"), ProceduralTextures.Metal);
        Props.Span(car, "Floor", new Vector3(-carWidth / 2f, -0.1f, -carDepth / 2f), new Vector3(carWidth / 2f, 0f, carDepth / 2f),
            Props.Tiled(Color.Hex("#8a8f93"), ProceduralTextures.FloorTile, new Vector2(carWidth, carDepth), 0.8f));
        Props.Solid(car, "Back", new Vector3(-carWidth / 2f, 0f, -carDepth / 2f - 0.05f), new Vector3(carWidth / 2f, height + 0.2f, -carDepth / 2f), panel);
        Props.Solid(car, "SideLeft", new Vector3(-carWidth / 2f - 0.05f, 0f, -carDepth / 2f), new Vector3(-carWidth / 2f, height + 0.2f, carDepth / 2f), panel);
        Props.Solid(car, "SideRight", new Vector3(carWidth / 2f, 0f, -carDepth / 2f), new Vector3(carWidth / 2f + 0.05f, height + 0.2f, carDepth / 2f), panel);
        Props.Span(car, "Roof", new Vector3(-carWidth / 2f, height + 0.2f, -carDepth / 2f), new Vector3(carWidth / 2f, height + 0.25f, carDepth / 2f), panel);
        LightingFactory.Panel(car, "Lamp", new Vector2(0f, 0f), height + 0.2f, new Vector2(carWidth * 0.6f, carDepth * 0.5f));
        Props.Box(car, "Mirror", new Vector3(0f, 1.4f, -carDepth / 2f + 0.01f), new Vector3(carWidth * 0.7f, 0.9f, 0.01f), new Material(Color.Hex("#dfe8ee")) { Emission = new Color(0.08f, 0.09f, 0.1f) });
        Props.Box(car, "Handrail", new Vector3(0f, 0.9f, -carDepth / 2f + 0.05f), new Vector3(carWidth * 0.8f, 0.04f, 0.04f), Steel);
        Props.Box(car, "ControlPanel", new Vector3(carWidth / 2f - 0.03f, 1.2f, carDepth / 2f - 0.3f), new Vector3(0.02f, 0.5f, 0.22f), Steel);

        // The shaft from the wall's middle line to behind the car is a room of the floor plan, seen into through the
        // wall's doorway while the landing doors stand apart.
        float shaftDepth = wallHalf + carDepth + 0.05f;
        elevator.AddComponent<Room>(r =>
        {
            r.Center = new Vector3(0f, (height + 0.15f) / 2f, -shaftDepth / 2f);
            r.Size = new Vector3(MathF.Max(doorWidth, carWidth + 0.1f), height + 0.35f, shaftDepth);
        });
        elevator.AddComponent<PortalDoor>(d => d.Leaves = [left.Transform, right.Transform]);

        elevator.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(carWidth, height, carDepth + 1.2f);
            b.Center = new Vector3(0f, height / 2f, -wallHalf - carDepth / 2f + 0.6f);
            b.Layer = Physics.IgnoreRaycastLayer;
        });
        return elevator;
    }

    /// <summary>How far each landing door slides from shut to open, along local X: outwards, leaving a lip in the surround.</summary>
    public static Vector3 DoorTravel(float doorWidth) => new(doorWidth / 2f - 0.04f, 0f, 0f);

    /// <summary>
    /// The smoke in an elevator's car: a trigger over its floor ("CarSmokeZone") with the chapter's <typeparamref name="TDamage"/>,
    /// and the clouds ("Gas") it shows while someone is inside.
    /// </summary>
    public static TDamage SmokeZone<TDamage>(SceneObject elevator, float carWidth, float carDepth) where TDamage : ElevatorSmokeDamage, new()
    {
        var scene = elevator.Scene!;
        var car = SceneLookup.Child(elevator, "Car");
        var zone = Props.Group(car, "CarSmokeZone", Vector3.Zero);
        zone.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(carWidth - 0.3f, 2f, carDepth - 0.3f);
            b.Center = new Vector3(0f, 1f, 0f);
            b.Layer = Physics.IgnoreRaycastLayer;
        });
        var gas = Props.Group(car, "Gas", Vector3.Zero);
        foreach (var (at, size) in new[] { (new Vector3(0f, 1.9f, 0f), 2.4f), (new Vector3(0.3f, 1.3f, -0.3f), 2f), (new Vector3(-0.3f, 0.8f, 0.3f), 1.8f) })
        {
            var cloud = scene.Create("Cloud", gas);
            cloud.Transform.LocalPosition = at;
            cloud.AddComponent<Billboard>(b =>
            {
                b.Size = new Vector2(size, size);
                b.Material = new Material(new Color(0.25f, 0.24f, 0.24f, 0.75f), ProceduralTextures.Smoke);
            });
        }
        gas.SetActive(false);
        return zone.AddComponent<TDamage>(e => e.gas = gas);
    }
}

using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Fire.Missions;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Floor;
using static WardDrill.Scenes.Fire.FireLayout;
using static WardDrill.Scenes.Floor.FloorLayout;

namespace WardDrill.Scenes.Fire.Flames;

/// <summary>The soot stains the fires leave: room 35's over the bin, the bed and the ceiling, and single stains for the later stages.</summary>
internal static class SootStains
{
    /// <summary>Soot stains of room 35: over the bin on the window wall, then above the bed and across the ceiling.</summary>
    public static List<Decal?> Build(Scene scene, WardFloor floor)
    {
        var root = scene.Create("Soots");
        var list = new List<Decal?>();
        var bin = floor.WasteBin.Transform.Position;
        var bed = floor.FireBed.Transform.Position;
        foreach (var (name, at, turn, size) in new[]
        {
            ("Soot0", new Vector3(bin.X, 1.2f, NorthBack + WallFactory.Thickness / 2f), new Vector3(90f, 0f, 0f), new Vector2(1.2f, 1.8f)),
            ("Soot1", new Vector3(WardRooms[Room35].West + WallFactory.Thickness / 2f, 1.3f, bed.Z), new Vector3(90f, 90f, 0f), new Vector2(1.8f, 1.6f)),
            ("Soot2", new Vector3(bin.X + 0.6f, Height - 0.01f, bin.Z + 0.8f), new Vector3(180f, 0f, 0f), new Vector2(2.2f, 2.2f)),
            ("Soot3", new Vector3(bed.X + 0.8f, Height - 0.01f, bed.Z), new Vector3(180f, 0f, 0f), new Vector2(2.6f, 2.4f)),
        })
        {
            var soot = scene.Create(name, root);
            soot.Transform.Position = at;
            soot.Transform.LocalEulerAngles = turn;
            list.Add(soot.AddComponent<Decal>(d =>
            {
                d.Size = size;
                d.Material = new Material(new Color(1f, 1f, 1f, 0f), ProceduralTextures.Soot);
            }));
        }
        return list;
    }

    /// <summary>Room 35's stains come back clean whenever the director switches them on again.</summary>
    public static void Wire(SceneController_5Ch_Stage1 director, NormalFireController_5CH nfc)
    {
        var soots = director.Soots ?? throw new InvalidOperationException("The director holds no soot stains.");
        soots.AddComponent<SootController>(s => s.Soots = [.. nfc.Soots]);
    }

    /// <summary>One soot stain: a decal, clear until a script darkens it.</summary>
    public static Decal Soot(Scene scene, SceneObject parent, string name, Vector3 at, Vector3 turn, Vector2 size)
    {
        var soot = scene.Create(name, parent);
        soot.Transform.Position = at;
        soot.Transform.LocalEulerAngles = turn;
        return soot.AddComponent<Decal>(d =>
        {
            d.Size = size;
            d.Material = new Material(new Color(1f, 1f, 1f, 0f), ProceduralTextures.Soot);
        });
    }
}

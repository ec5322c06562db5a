using System.Numerics;
using WardDrill.Engine;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Floor.FloorLayout;

namespace WardDrill.Scenes.Disaster.Ward;

/// <summary>
/// What the floor shows and sounds like in the disaster chapter: the evacuation-route signs towards ward 114 and the
/// no-elevator sign in the hall; for the first leg the hurrying footsteps; for the escape the corridor's light smoke
/// under the ceiling and the alarm bell.
/// </summary>
internal static class WardDressing
{
    public static void Signs(Scene scene, SceneObject floor)
    {
        var signs = Props.Group(floor, "DisasterSigns", Vector3.Zero);
        float y = Height - 0.36f;
        // Hung across the corridor, read from the west as the learner heads east.
        foreach (var x in new[] { -24f, -12f, 2f })
            SafetyFactory.Sign(signs, $"RouteSign{x:0}", new Vector3(x, y, 0f), 90f, new Vector2(0.96f, 0.3f), "Disaster_Sign_RouteRight", 0.22f);
        SafetyFactory.Sign(signs, "NoElevatorSign", new Vector3((BigElevatorX + SmallElevatorX) / 2f, 1.55f, CorridorNorth + WallFactoryHalf + 0.03f), 0f,
            new Vector2(0.8f, 0.4f), "Disaster_Sign_NoElevator");
        Props.Plate(signs, "EvacuationPoster", new Vector3(-16.2f, 1.5f, CorridorSouth - WallFactoryHalf - 0.012f), new Vector2(0.48f, 0.68f), "Disaster_Poster_Evacuation", lit: true)
            .Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
    }

    private const float WallFactoryHalf = WallFactory.Thickness / 2f;

    /// <summary>The first leg's hurrying footsteps of colleagues, heard with mission 1's prompt.</summary>
    public static void Footsteps(SceneObject prompt)
    {
        var steps = prompt.Scene!.Create("Footsteps", prompt);
        steps.AddComponent<AudioSource>(a =>
        {
            a.Clip = prompt.World.AudioClips.Get("Disaster_FootstepsHurry", 4f);
            a.Loop = true;
            a.PlayOnAwake = true;
            a.Volume = 0.45f;
        });
    }

    /// <summary>The escape's smoke and bell, hidden until the second leg.</summary>
    public static List<SceneObject?> Escape(Scene scene)
    {
        var smoke = scene.Create("EscapeSmoke");
        int n = 0;
        for (float x = WardLayout.SmokeFromX; x <= WardLayout.SmokeToX; x += WardLayout.SmokeEvery, n++)
        {
            // A layer under the ceiling, thicker and lower towards the west end where the fire is, thinning eastward to
            // the fire door; it hangs down to about head height, so the learner sees it ahead without walking through it.
            float t = (x - WardLayout.SmokeFromX) / (WardLayout.SmokeToX - WardLayout.SmokeFromX);
            float alpha = WardLayout.SmokeAlphaWest + (WardLayout.SmokeAlphaEast - WardLayout.SmokeAlphaWest) * t;
            float depth = 1.3f + 0.5f * (1 - t);
            var cloud = scene.Create($"Smoke{n + 1}", smoke);
            cloud.Transform.Position = new Vector3(x, Height - depth / 2f, n % 2 == 0 ? -0.45f : 0.45f);
            cloud.AddComponent<Billboard>(b =>
            {
                b.Size = new Vector2(3.6f, depth);
                b.Rotation = n % 2 == 0 ? 4f : -4f;
                b.Material = new Material(new Color(0.24f, 0.23f, 0.23f, alpha), ProceduralTextures.Smoke);
            });
        }
        var bell = scene.Create("EscapeAlarmBell");
        bell.AddComponent<AudioSource>(a =>
        {
            a.Clip = scene.World.AudioClips.Get("Effect_FireAlarmBell", 4f);
            a.Loop = true;
            a.PlayOnAwake = true;
            a.Volume = 0.35f;
        });
        smoke.SetActive(false);
        bell.SetActive(false);
        return [smoke, bell];
    }
}

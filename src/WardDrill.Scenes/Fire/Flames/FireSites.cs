using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Flames;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Floor;

namespace WardDrill.Scenes.Fire.Flames;

/// <summary>
/// The fire sites of the director's list: flames, glow, smoke and a flickering light, each fire object tagged
/// "Fire". Site 2 is the ward-room bin (with the bed it spreads to), 3 the lounge pan, 4 the desk power strip;
/// sites 0 and 1 are smoke in the elevator hall and at the west stair, for drills that fill the corridor.
/// </summary>
internal static class FireSites
{
    public static readonly Color FlameLight = new(1f, 0.55f, 0.2f);

    /// <summary>Height above the floor from which the smoke of the burning room thickens toward the ceiling.</summary>
    public const float RoomSmokeBottom = 1.2f;

    public static List<SceneObject?> Build(Scene scene, WardFloor floor)
    {
        var root = scene.Create("FirePlaces");
        var sites = new List<SceneObject?>();
        var hall = Site(root, 0, new Vector3(-30f, 0f, 0f));
        Smoke(hall, "Smoke", new Vector3(0f, 2.4f, 0f), 2.4f, 0.5f);
        sites.Add(hall);
        var stair = Site(root, 1, new Vector3(-31.5f, 0f, 3.2f));
        Smoke(stair, "Smoke", new Vector3(0f, 2.2f, 0f), 2f, 0.45f);
        sites.Add(stair);

        var ward = Site(root, 2, floor.WasteBin.Transform.Position);
        var binFire = Flame(ward, "Fire1", new Vector3(0f, 0.45f, 0f), 0.55f, 1.1f);
        Smoke(binFire, "SmokeBlack", new Vector3(0.05f, 1.0f, 0f), 1.1f, 0.6f);
        // The first smoke gathers under the ceiling over the bin's corner, from the window wall to past the beds by it.
        var (_, roomWest, _) = FloorLayout.WardRooms[FloorLayout.Room35];
        SmokeFactory.Haze(ward, "CeilingSmoke", new Vector3(roomWest, RoomSmokeBottom, FloorLayout.NorthBack), new Vector3(roomWest + 4.2f, FloorLayout.Height, FloorLayout.NorthBack + 4.6f),
            new Color(0.28f, 0.27f, 0.27f), 0.45f);
        var bedFire = Flame(ward, "Fire2", floor.FireBed.Transform.Position - floor.WasteBin.Transform.Position + new Vector3(0f, 0.7f, 0f), 1.2f, 1.8f);
        Smoke(bedFire, "SmokeBlack", new Vector3(0f, 1.3f, 0f), 2f, 0.65f);
        bedFire.SetActive(false);
        sites.Add(ward);

        var oil = Site(root, 3, floor.Pan.Transform.Position);
        var panFire = Flame(oil, "Fire1", new Vector3(0f, 0.06f, 0f), 0.5f, 1.0f);
        Smoke(panFire, "SmokeBlack", new Vector3(0f, 0.9f, 0f), 1.2f, 0.55f);
        sites.Add(oil);

        var desk = Site(root, 4, floor.PowerStrip.Transform.Position);
        var stripFire = Flame(desk, "Fire1", new Vector3(0f, 0.05f, 0f), 0.3f, 0.6f);
        Smoke(stripFire, "SmokeWhite", new Vector3(0f, 0.6f, 0f), 0.8f, 0.4f);
        // The sparks fly before the strip catches, so they hang from the site rather than from the flame.
        var spark = scene.Create("Spark", desk);
        spark.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        spark.AddComponent<ParticleEmitter>(e =>
        {
            e.RateOverTime = 30;
            e.StartSpeedMin = 0.8f;
            e.StartSpeedMax = 1.6f;
            e.StartLifetimeMin = 0.2f;
            e.StartLifetimeMax = 0.5f;
            e.StartSizeMin = 0.015f;
            e.StartSizeMax = 0.03f;
            e.ConeAngle = 50;
            e.GravityModifier = 0.6f;
            e.StartColor = new Color(1f, 0.85f, 0.4f, 1f);
            e.ColorOverLifeEnd = new Color(1f, 0.4f, 0.1f, 0f);
            e.Blend = BlendMode.Additive;
            e.Texture = ProceduralTextures.Glow;
            e.MaxParticles = 60;
        });
        sites.Add(desk);

        foreach (var site in sites) site!.SetActive(false);
        return sites;
    }

    private static SceneObject Site(SceneObject root, int index, Vector3 position) => Props.Group(root, root.Scene!, $"FirePlace{index}", position);

    /// <summary>A burning spot: an upright flame, a softer flame behind it, a glow and a flickering light.</summary>
    internal static SceneObject Flame(SceneObject parent, string name, Vector3 position, float width, float height)
    {
        var fire = Props.Group(parent, name, position);
        fire.Tag = Tags.Fire;
        var core = parent.Scene!.Create("Flame", fire);
        core.Transform.LocalPosition = new Vector3(0f, height / 2f, 0f);
        core.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(width, height);
            b.Upright = true;
            b.Material = new Material(Color.White, ProceduralTextures.Flame) { Blend = BlendMode.Additive };
        });
        var back = parent.Scene!.Create("FlameBack", fire);
        back.Transform.LocalPosition = new Vector3(0.04f, height * 0.42f, -0.03f);
        back.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(width * 1.3f, height * 0.85f);
            b.Upright = true;
            b.Material = new Material(new Color(1f, 0.7f, 0.5f, 0.8f), ProceduralTextures.Flame) { Blend = BlendMode.Additive };
        });
        var glow = parent.Scene!.Create("Glow", fire);
        glow.Transform.LocalPosition = new Vector3(0f, height * 0.35f, 0f);
        glow.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(width * 3f, width * 3f);
            b.Material = new Material(new Color(1f, 0.5f, 0.2f, 0.4f), ProceduralTextures.Glow) { Blend = BlendMode.Additive };
        });
        var light = LightingFactory.Point(fire, "FireLight", new Vector3(0f, height * 0.6f, 0.2f), FlameLight, 1.3f, 2.5f + height * 2f);
        light.AddComponent<LightFlicker>();
        return fire;
    }

    internal static void Smoke(SceneObject parent, string name, Vector3 position, float size, float alpha)
    {
        var smoke = parent.Scene!.Create(name, parent);
        smoke.Transform.LocalPosition = position;
        smoke.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(size, size);
            b.Rotation = 20f;
            b.Material = new Material(new Color(0.28f, 0.27f, 0.27f, alpha), ProceduralTextures.Smoke);
        });
    }

    public static void BurningSite(Scene scene, SceneObject site, int flareUps, Vector3 hitBox)
    {
        var first = site.FindChild("Fire1")!;
        var fires = new List<SceneObject?> { first };
        // The lounge fire flares up along the counter when water hits the oil.
        for (int i = 0; i < 3; i++)
        {
            if (i < flareUps)
            {
                var flare = Flame(site, $"Fire{i + 2}", new Vector3(0.35f * (i + 1) * (i % 2 == 0 ? 1 : -1), 0.06f, -0.05f * i), 0.6f + 0.15f * i, 1.2f + 0.3f * i);
                fires.Add(flare);
            }
            else
            {
                fires.Add(null);
            }
        }
        var smoke = scene.Create("RoomSmoke", site);
        Smoke(smoke, "Haze", new Vector3(0f, 2.4f, 0f), 3.2f, 0.5f);
        fires.Add(smoke);
        foreach (var fire in fires)
        {
            if (fire == null || fire == smoke) continue;
            fire.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                // Low enough to take a spray aimed at the pan or socket itself, not only at the flames above it.
                b.Size = hitBox;
                b.Center = new Vector3(0f, 0.3f, 0f);
                b.Layer = Physics.IgnoreRaycastLayer;
            });
            fire.AddComponent<FireController_5CH>(f => f.currFireStep = FireStep.Medium);
        }
        // The crackle goes with the first flame: the site is shown before the fire is lit, and the flame goes out with it.
        var sound = scene.Create("FireFxSound", first);
        sound.AddComponent<AudioSource>(a =>
        {
            a.Clip = scene.World.AudioClips.Get("Effect_FireCrackle", 4f);
            a.Loop = true;
            a.PlayOnAwake = true;
        });
        site.AddComponent<FireProcessController_5CH>(p =>
        {
            p.fires = fires;
            p.isUseOnlyOneFire = flareUps == 0;
        });
    }
}

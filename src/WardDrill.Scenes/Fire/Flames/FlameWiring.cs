/*
 * Turns the ward's prebuilt fire site into a fire that can spread. Wire is the one entry point: it
 * looks up the flames and ceiling smoke already under the site, makes three more spots over the
 * room's furniture, then passes all five through Burning. Burning gives a spot its collider, its
 * flame emitter and a set of step effects made by the small helpers below, and hands them by
 * reference to a fire controller. Wire then gathers the spots, the smoke and the ember in one
 * process controller on the site, and adds a trigger zone round it. The site's children and the
 * room's furniture must exist before Wire runs, since they are found by name.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Flames;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Floor;

namespace WardDrill.Scenes.Fire.Flames;

/// <summary>
/// Room 35's fire place: the bin fire and the four things it spreads to (bed 1, its curtain, the bedside cabinet,
/// bed 2), each a burning spot with flames that grow by step, glow, sparks and black, white and red smoke; the
/// ember that smoulders before the fire, the smoke that fills the room, and the hot zone round the bin.
/// </summary>
internal static class FlameWiring
{
    /// <summary>
    /// Index into the director's fire place list, so it has to match the order in which
    /// FireSites.Build adds its sites.
    /// </summary>
    public const int WardSite = 2;
    /// <summary>
    /// Full side of the square zone, not a radius: 3.2 reaches 1.6 to each side of the bin.
    /// </summary>
    public const float HotZoneSize = 3.2f;

    /// <summary>Flame start sizes for Small, Medium, Big and Large; the bursts give each step a visible flare.</summary>
    private static readonly (float Min, float Max, float Burst)[] Steps =
    [
        (0.18f, 0.26f, 10f),
        (0.28f, 0.38f, 16f),
        (0.40f, 0.52f, 24f),
        (0.55f, 0.70f, 32f),
    ];

    /// <summary>
    /// Adds components and children on each call with no check for earlier ones, so a second call
    /// on the same site would double them.
    /// </summary>
    public static FireProcessController_5CH Wire(SceneController_5Ch_Stage1 director, SceneObject room)
    {
        var site = SceneLookup.Entry(director.FirePlace, WardSite, "ward fire place");
        var origin = site.Transform.Position;
        // Gives a furniture position as an offset from the site, lifted by y. The difference is
        // taken along world axes but used as a local position, so it holds only while the site is
        // neither turned nor scaled.
        Vector3 InRoom(string name, float y) => SceneLookup.Child(room, name).Transform.Position - origin + new Vector3(0f, y, 0f);

        var bin = SceneLookup.Child(site, "Fire1");
        var bed = SceneLookup.Child(site, "Fire2");
        var curtain = Flame(site, "Fire3", InRoom("Curtain1", 0f) + new Vector3(0f, 0.9f, 0f));
        var cabinet = Flame(site, "Fire4", InRoom("BedsideCabinet1", 0.75f));
        var farBed = Flame(site, "Fire5", InRoom("Bed2", 0.7f));
        // Order matters to whoever indexes this list: bin, bed, curtain, cabinet, far bed, then
        // the ceiling smoke last.
        var fires = new List<SceneObject?>();
        foreach (var (fire, size, step) in new[]
        {
            (bin, 0.6f, FireStep.Big),
            (bed, 1.2f, FireStep.Small),
            (curtain, 0.8f, FireStep.Small),
            (cabinet, 0.6f, FireStep.Small),
            (farBed, 1.2f, FireStep.Small),
        })
        {
            Burning(fire, size, step);
            // The builder leaves the bed fire switched off. Turning each spot on here shows
            // nothing yet, because the site above them was itself switched off at the end of the
            // build.
            fire.SetActive(true);
            fires.Add(fire);
        }
        var roomSmoke = SceneLookup.Child(site, "CeilingSmoke");
        // The smoke shares the list with the flames but never went through Burning, so it has no
        // fire controller or collider; code walking the list must allow for that.
        fires.Add(roomSmoke);

        // A sibling of the flames rather than a child of the bin fire, so it can show while that
        // fire is off.
        var ember = Props.Group(site, "Ember", new Vector3(0f, 0.42f, 0f));
        Glow(ember, "EmberGlow", 0.35f, new Color(1f, 0.45f, 0.15f, 0.5f));
        Smoke(ember, "EmberSmoke", new Color(0.55f, 0.55f, 0.55f, 0.35f), 3, 0.12f, 0.35f);

        var spread = Props.Group(site, "SpreadSmoke", Vector3.Zero);
        var (_, west, east) = FloorLayout.WardRooms[FloorLayout.Room35];
        // Spans the whole room from wall to wall, where the builder's ceiling smoke covers only
        // the bin's corner. Both start at the same height, and this one is fainter (0.25 against
        // 0.45).
        SmokeFactory.Haze(spread, "SmokeLayer", new Vector3(west, FireSites.RoomSmokeBottom, FloorLayout.NorthBack), new Vector3(east, FloorLayout.Height, FloorLayout.CorridorNorth),
            new Color(0.2f, 0.19f, 0.19f), 0.25f);

        var place = site.AddComponent<FireProcessController_5CH>(p =>
        {
            p.fires = fires;
            p.lights = ember;
            p.spreadSmoke = spread;
        });

        // Inside this zone a failure counts as death by fire and the carried extinguisher is held ready.
        var zone = site.Scene!.Create("FireZone", site);
        zone.Transform.LocalPosition = Vector3.Zero;
        zone.AddComponent<BoxCollider>(b =>
        {
            // A trigger, so the spray passes through it to the solid fire boxes inside.
            b.IsTrigger = true;
            b.Size = new Vector3(HotZoneSize, 2f, HotZoneSize);
            // Half the height of 2, which puts the underside of the box level with the site's
            // origin.
            b.Center = new Vector3(0f, 1f, 0f);
            b.Layer = Physics.IgnoreRaycastLayer;
        });
        zone.AddComponent<FireZoneController_5CH>();
        return place;
    }

    /// <summary>A burning spot made here, with the same layered look as the builder's own fires.</summary>
    private static SceneObject Flame(SceneObject site, string name, Vector3 at)
    {
        // Supplies only the upright flame and the light, at one fixed size for each spot; whatever
        // scales with the burning object is added later by Burning.
        var fire = Props.Group(site, name, at);
        fire.Tag = Tags.Fire;
        var core = site.Scene!.Create("Flame", fire);
        core.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        core.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(0.6f, 0.8f);
            b.Upright = true;
            b.Material = new Material(Color.White, ProceduralTextures.Flame) { Blend = BlendMode.Additive };
        });
        LightingFactory.Point(fire, "FireLight", new Vector3(0f, 0.5f, 0.2f), FireSites.FlameLight, 1.1f, 3.5f).AddComponent<LightFlicker>();
        return fire;
    }

    /// <summary>Makes a spot a fire the spray can hit: tag, solid box, flame emitter and its ten step effects.</summary>
    private static void Burning(SceneObject fire, float size, FireStep step)
    {
        var scene = fire.Scene!;
        fire.Tag = Tags.Fire;
        // Solid: spray particles pass through triggers, so only a solid box is struck.
        fire.AddComponent<BoxCollider>(b =>
        {
            // With the centre at half of size, the box runs from 0.2 of size below the spot to 1.2
            // above it: for 0.6, from -0.12 to 0.72. The part below lets a spray aimed at the
            // object itself still strike.
            b.Size = new Vector3(size, size * 1.4f, size);
            b.Center = new Vector3(0f, size * 0.5f, 0f);
        });

        var flames = scene.Create("Flames", fire);
        flames.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        // The quarter turn about X points the emitter's cone upward; the falling sparks use the
        // opposite sign to point down.
        flames.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var emitter = flames.AddComponent<ParticleEmitter>(e =>
        {
            e.Collides = false;
            e.RateOverTime = 26;
            e.StartLifetimeMin = 0.45f;
            e.StartLifetimeMax = 0.8f;
            e.StartSpeedMin = 0.5f;
            e.StartSpeedMax = 0.9f;
            // Starts from the smallest row whatever the step; the controller below receives the
            // starting step and the full table.
            e.StartSizeMin = Steps[0].Min;
            e.StartSizeMax = Steps[0].Max;
            e.ConeAngle = 14;
            e.ShapeRadius = size * 0.25f;
            e.GravityModifier = -0.05f;
            e.StartColor = new Color(1f, 0.78f, 0.4f, 0.95f);
            e.ColorOverLifeEnd = new Color(1f, 0.25f, 0.05f, 0f);
            e.SizeOverLifeEnd = 0.45f;
            e.Blend = BlendMode.Additive;
            e.Texture = ProceduralTextures.Flame;
            // Steady emission keeps at most about 21 particles alive (26 a second for 0.8
            // seconds); the rest of the cap is room for the bursts.
            e.MaxParticles = 48;
        });

        var children = new List<SceneObject?>();
        // GetValues returns members in order of value, so that order fixes each effect's place in
        // the list. A member added to FireObject gets a child too, and falls to the default rising
        // sparks unless it has its own case.
        foreach (var effect in Enum.GetValues<FireObject>())
        {
            var child = effect switch
            {
                FireObject.Wave0 or FireObject.Wave1 or FireObject.Wave2 => Wave(fire, effect, size),
                FireObject.Splash => Sparks(fire, effect.ToString(), size, rising: true, rate: 18),
                FireObject.SmokeBlack => SmokeBlack(fire, size),
                FireObject.SmokeRed => Smoke(fire, effect.ToString(), new Color(0.45f, 0.2f, 0.14f, 0.4f), 5, size * 0.7f, size * 1.2f),
                FireObject.SmokeWhite => Smoke(fire, effect.ToString(), new Color(0.78f, 0.77f, 0.75f, 0.35f), 5, size * 0.6f, size * 1.0f),
                FireObject.Glow => Glow(fire, effect.ToString(), size * 3.4f, new Color(1f, 0.45f, 0.15f, 0.35f)),
                FireObject.SparksFalling => Sparks(fire, effect.ToString(), size, rising: false, rate: 8),
                _ => Sparks(fire, effect.ToString(), size, rising: true, rate: 12),
            };
            // Effects start off while the spot stays on, so only the base flame shows until a step
            // switches them on.
            child.SetActive(false);
            children.Add(child);
        }

        fire.AddComponent<FireController_5CH>(c =>
        {
            c.fireParticle = emitter;
            c.fireChild = children;
            c.currFireStep = step;
            // One entry per row of Steps, smallest first, built anew for each fire so no arrays
            // are shared. Each has a full burst and one a third as large, such as 24 and 8.
            c.fires = [.. Steps.Select(s => new FireEmitter { StartSize = [s.Min, s.Max], EmissionBursts = [s.Burst, s.Burst / 3f] })];
        });
    }

    // Tongues of flame licking higher with each wave.
    private static SceneObject Wave(SceneObject fire, FireObject wave, float size)
    {
        // Relies on the three wave members having consecutive values, giving 0, 1 and 2. For size
        // 0.6, wave 0 is 0.66 tall and centred at 0.36, while wave 2 is 1.02 tall and centred at
        // 0.6.
        int n = wave - FireObject.Wave0;
        var obj = fire.Scene!.Create(wave.ToString(), fire);
        obj.Transform.LocalPosition = new Vector3(0.05f * (n - 1), size * (0.6f + 0.2f * n), 0.02f);
        obj.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(size * 0.8f, size * (1.1f + 0.3f * n));
            b.Upright = true;
            b.Material = new Material(new Color(1f, 0.75f, 0.5f, 0.7f), ProceduralTextures.Flame) { Blend = BlendMode.Additive };
        });
        return obj;
    }

    // The builder's black smoke stays, held under the step effect so it goes with the step.
    private static SceneObject SmokeBlack(SceneObject fire, float size)
    {
        // Looked up before the new emitter takes the same name, otherwise the search could find
        // the wrong object. It is null for the spots made in this class, which have no builder's
        // smoke.
        var existing = fire.FindChild("SmokeBlack");
        existing?.SetParent(null);
        var smoke = Smoke(fire, "SmokeBlack", new Color(0.1f, 0.09f, 0.09f, 0.6f), 7, size * 0.8f, size * 1.5f);
        if (existing != null)
        {
            // Renamed so that the name SmokeBlack belongs to the step effect alone.
            existing.Name = "Plume";
            existing.SetParent(smoke);
            existing.Transform.LocalPosition = new Vector3(0.05f, size * 0.6f, 0f);
        }
        return smoke;
    }

    /// <summary>
    /// Here rise only sets how high the emitter sits, at 0.6 of its value; the particles' speed is
    /// the same for each smoke.
    /// </summary>
    private static SceneObject Smoke(SceneObject parent, string name, Color color, float rate, float startSize, float rise)
    {
        var smoke = parent.Scene!.Create(name, parent);
        smoke.Transform.LocalPosition = new Vector3(0f, rise * 0.6f, 0f);
        smoke.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        smoke.AddComponent<ParticleEmitter>(e =>
        {
            e.Collides = false;
            e.RateOverTime = rate;
            e.StartLifetimeMin = 2.4f;
            e.StartLifetimeMax = 3.4f;
            e.StartSpeedMin = 0.35f;
            e.StartSpeedMax = 0.6f;
            e.StartSizeMin = startSize * 0.8f;
            e.StartSizeMax = startSize * 1.2f;
            e.ConeAngle = 18;
            e.ShapeRadius = 0.12f;
            e.Dampen = 0.1f;
            e.StartColor = color;
            // Fades to the same colour at zero alpha, so the smoke thins out without changing
            // tint.
            e.ColorOverLifeEnd = color.WithAlpha(0f);
            e.SizeOverLifeEnd = 3.2f;
            e.Blend = BlendMode.Alpha;
            e.Texture = ProceduralTextures.Smoke;
            // Covers the longest lifetime of 3.4 seconds with a little to spare: a rate of 7 keeps
            // about 24 alive and the cap comes to 27.
            e.MaxParticles = (int)(rate * 3.6f) + 2;
        });
        return smoke;
    }

    /// <summary>
    /// Unlike the flames it is not held upright, and its centre is raised by only 0.15 of its size,
    /// so the halo also spreads below the spot.
    /// </summary>
    private static SceneObject Glow(SceneObject parent, string name, float size, Color color)
    {
        var glow = parent.Scene!.Create(name, parent);
        glow.Transform.LocalPosition = new Vector3(0f, size * 0.15f, 0f);
        glow.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(size, size);
            b.Material = new Material(color, ProceduralTextures.Glow) { Blend = BlendMode.Additive };
        });
        return glow;
    }

    /// <summary>
    /// Rising sparks leave from the middle of the fire, fast and upward; falling ones start above
    /// it at 1.1 of size, slow and aimed down, with stronger gravity.
    /// </summary>
    private static SceneObject Sparks(SceneObject fire, string name, float size, bool rising, float rate)
    {
        var sparks = fire.Scene!.Create(name, fire);
        sparks.Transform.LocalPosition = new Vector3(0f, size * (rising ? 0.5f : 1.1f), 0f);
        sparks.Transform.LocalEulerAngles = new Vector3(rising ? 90f : -90f, 0f, 0f);
        sparks.AddComponent<ParticleEmitter>(e =>
        {
            e.Collides = false;
            e.RateOverTime = rate;
            e.StartLifetimeMin = 0.5f;
            e.StartLifetimeMax = 1.1f;
            e.StartSpeedMin = rising ? 1.2f : 0.2f;
            e.StartSpeedMax = rising ? 2.2f : 0.6f;
            e.StartSizeMin = 0.015f;
            e.StartSizeMax = 0.035f;
            e.ConeAngle = 30;
            e.ShapeRadius = size * 0.3f;
            e.GravityModifier = rising ? 0.1f : 0.5f;
            e.StartColor = new Color(1f, 0.85f, 0.45f, 1f);
            e.ColorOverLifeEnd = new Color(1f, 0.35f, 0.08f, 0f);
            e.Blend = BlendMode.Additive;
            e.Texture = ProceduralTextures.Glow;
            // The longest life is 1.1 seconds, so a rate of 18 needs about 20 particles and gets a
            // cap of 23.
            e.MaxParticles = (int)(rate * 1.2f) + 2;
        });
        return sparks;
    }
}

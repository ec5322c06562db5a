/*
 * Holds one set of named colours and builds ready-made materials from some of them, optionally
 * combined with a procedural texture. Everything is a static field created once when the class
 * initialises, so all users of a material hold the same instance. Initialisers run from top to
 * bottom, which is why the colours come before the materials that read them. Callers either take a
 * finished material, as LightingFactory.Panel does with LightPanel, or take a bare colour, as
 * LightingFactory.Lamp does with LampWarm.
 */
using WardDrill.Engine;

namespace WardDrill.Scenes.Factories;

/// <summary>
/// The colours and materials of the hospital floors, shared by every factory so the wards, the station and the
/// lounge look like one building. Materials here are shared: clone one before changing it on a single object.
/// </summary>
internal static class HospitalPalette
{
    public static readonly Color WallCream = Color.Hex("#ece6d9");
    public static readonly Color WallMint = Color.Hex("#cfe3dc");
    public static readonly Color WallCorridor = Color.Hex("#e4e0d4");
    public static readonly Color WainscotBlue = Color.Hex("#9fb9c8");
    public static readonly Color Skirting = Color.Hex("#5f6c74");
    public static readonly Color FloorVinyl = Color.Hex("#e6dfcf");
    public static readonly Color FloorCorridor = Color.Hex("#d4cfc2");
    public static readonly Color FloorLounge = Color.Hex("#d9c7a8");
    public static readonly Color Ceiling = Color.White;
    public static readonly Color DoorGreen = Color.Hex("#4f9a6e");
    public static readonly Color DoorWood = Color.Hex("#b48a60");
    public static readonly Color DoorFrame = Color.Hex("#e9ebec");
    public static readonly Color FireDoorGrey = Color.Hex("#8b949b");
    public static readonly Color SteelLight = Color.Hex("#c9ced3");
    public static readonly Color SteelDark = Color.Hex("#4a525a");
    public static readonly Color Laminate = Color.Hex("#e8dcc6");
    public static readonly Color CounterTop = Color.Hex("#f1efe9");
    public static readonly Color CounterFront = Color.Hex("#6b9cbf");
    public static readonly Color Upholstery = Color.Hex("#3c6e8f");
    public static readonly Color SofaFabric = Color.Hex("#7d8f6a");
    public static readonly Color SheetWhite = Color.Hex("#f4f6f8");
    public static readonly Color BlanketBlue = Color.Hex("#8db3d4");
    public static readonly Color CurtainTeal = Color.Hex("#8cc0b8");
    public static readonly Color Plastic = Color.Hex("#f0f0ec");
    public static readonly Color Charcoal = Color.Hex("#24282d");
    public static readonly Color ExtinguisherRed = Color.Hex("#c8102e");
    public static readonly Color HalonGreen = Color.Hex("#2f7d4f");
    public static readonly Color HydrantRed = Color.Hex("#c41a2b");
    /// <summary>
    /// The fourth value is opacity. The Glass material keeps the tint but replaces this 0.3 with
    /// 0.54, so changing the alpha here does not alter the panes.
    /// </summary>
    public static readonly Color GlassTint = new(0.72f, 0.86f, 0.98f, 0.3f);
    public static readonly Color Sky = Color.Hex("#a9d2f0");
    public static readonly Color SkinTone = Color.Hex("#e7bf9c");
    public static readonly Color HairDark = Color.Hex("#2a211c");
    public static readonly Color ScrubsBlue = Color.Hex("#4f7fb8");
    public static readonly Color ScrubsPink = Color.Hex("#d98ca4");
    public static readonly Color GownPattern = Color.Hex("#a8c6e2");
    /// <summary>
    /// The fallback for LightingFactory.Lamp when its caller passes no colour, so a change here
    /// shifts the light of each such lamp at once.
    /// </summary>
    public static readonly Color LampWarm = new(1f, 0.96f, 0.88f);

    /// <summary>
    /// A colour moved below the material that reads it would still be unset when that material is
    /// built, with no compile error. Recolouring a named colour above also recolours the materials
    /// made from it: SteelLight changes Steel, DoorWood changes Wood.
    /// </summary>
    public static readonly Material Steel = new(SteelLight, ProceduralTextures.Metal);
    public static readonly Material DarkSteel = new(SteelDark, ProceduralTextures.Metal);
    public static readonly Material Black = new(Charcoal);
    public static readonly Material WhitePlastic = new(Plastic);
    public static readonly Material Wood = new(DoorWood, ProceduralTextures.Wood);
    public static readonly Material LightWood = new(Laminate, ProceduralTextures.Wood);
    public static readonly Material Frame = new(DoorFrame);
    public static readonly Material SkirtingStrip = new(Skirting);
    /// <summary>
    /// The colour is written inline, so unlike Wood and LightWood this rail does not follow a
    /// change to a named colour.
    /// </summary>
    public static readonly Material Handrail = new(Color.Hex("#d8c8a8"), ProceduralTextures.Wood);
    // Panes are thin boxes: with back faces culled only the face toward the eye is blended, from either side, so the
    // one layer carries the tint two layers (front and back face) used to give between them.
    public static readonly Material Glass = new(GlassTint.WithAlpha(0.54f), ProceduralTextures.Glass);
    /// <summary>
    /// Unlit keeps a panel's brightness independent of scene lights, so panels from
    /// LightingFactory.Panel, which have no light of their own, look the same as those from Lamp.
    /// </summary>
    public static readonly Material LightPanel = new(Color.White, ProceduralTextures.LightPanel) { Unlit = true };
    /// <summary>
    /// Tiling repeats the weave 4 times along one texture axis and 8 along the other; Blanket uses
    /// 6 by 6.
    /// </summary>
    public static readonly Material Sheet = new(SheetWhite, ProceduralTextures.Fabric) { Tiling = new(4f, 8f) };
    public static readonly Material Blanket = new(BlanketBlue, ProceduralTextures.Fabric) { Tiling = new(6f, 6f) };
    public static readonly Material Skin = new(SkinTone);
    public static readonly Material Hair = new(HairDark);
    /// <summary>
    /// The faint emission adds 0.05 to red only, so the object keeps a trace of its hue in dark
    /// places without looking lit.
    /// </summary>
    public static readonly Material Red = new(ExtinguisherRed) { Emission = new Color(0.05f, 0f, 0f) };
    public static readonly Material ScreenOff = new(Color.Hex("#14181d"));
}

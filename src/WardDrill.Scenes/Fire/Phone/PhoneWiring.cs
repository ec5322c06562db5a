using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Phone;
using WardDrill.Scenes.Factories;

namespace WardDrill.Scenes.Fire.Phone;

/// <summary>
/// The phone report: the handset held up close in the phone view, with its four-digit display, the twelve keys,
/// delete and call, and the desk phone that is taken up when the learner chooses to phone.
/// </summary>
internal static class PhoneWiring
{
    public const int PhoneView = 2;
    public const float KeyWidth = 0.05f, KeyHeight = 0.034f, KeyPitchX = 0.058f, KeyPitchY = 0.042f;

    /// <summary>The pad, row by row; the last row is delete and call.</summary>
    public static readonly string[][] Rows =
    [
        ["Num1", "Num2", "Num3"],
        ["Num4", "Num5", "Num6"],
        ["Num7", "Num8", "Num9"],
        ["Num*", "Num0", "Num#"],
        ["NumDel", "NumConnect"],
    ];

    public static MobilePhoneController Wire(Scene scene, SceneController_5Ch_Stage1 director)
    {
        var view = SceneLookup.Entry(director.Cameras, PhoneView, "phone view");
        view.AddComponent<AudioSource>();

        // Held below the middle of the view, its display clear of the prompts at the top (the wrong-number hint comes
        // up there), face toward the camera.
        var handset = Props.Group(view, "MobilePhone", new Vector3(0f, -0.13f, -0.66f));
        var body = Props.Group(handset, "Handset", Vector3.Zero);
        var shell = new Material(Color.Hex("#2b3138"), ProceduralTextures.Metal);
        Props.Box(body, "Shell", new Vector3(0f, 0f, -0.012f), new Vector3(0.21f, 0.36f, 0.024f), shell);
        Props.Box(body, "Bezel", new Vector3(0f, 0.125f, 0.001f), new Vector3(0.18f, 0.075f, 0.004f), new Material(Color.Hex("#11161b")) { Unlit = true });
        Props.Box(body, "Earpiece", new Vector3(0f, 0.168f, 0.001f), new Vector3(0.05f, 0.008f, 0.004f), new Material(Color.Hex("#0b0d10")));

        var display = new List<SceneObject?>();
        for (int i = 0; i < MobilePhoneController.Digits; i++)
        {
            var slot = Props.Plate(body, $"NumPos{i}", new Vector3(-0.0675f + 0.045f * i, 0.125f, 0.004f), new Vector2(0.04f, 0.055f), FireTextures.Blank);
            display.Add(slot);
        }
        var deco = new List<SceneObject?>
        {
            Props.Box(body, "Signal", new Vector3(-0.075f, 0.158f, 0.004f), new Vector3(0.02f, 0.006f, 0.002f), new Material(Color.Hex("#9cc59a")) { Unlit = true }),
            Props.Box(body, "Battery", new Vector3(0.075f, 0.158f, 0.004f), new Vector3(0.02f, 0.006f, 0.002f), new Material(Color.Hex("#9cc59a")) { Unlit = true }),
        };
        var text = Props.Box(handset, "NumText", new Vector3(0f, 0.075f, 0.002f), new Vector3(0.18f, 0.012f, 0.004f), new Material(Color.Hex("#4a525b")));
        text.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.18f, 0.012f, 0.01f));
        text.AddComponent<KeypadController>(k => k.MobilePhone = handset);

        for (int row = 0; row < Rows.Length; row++)
        {
            var keys = Rows[row];
            float width = keys.Length == 2 ? KeyWidth * 1.45f : KeyWidth;
            float pitch = keys.Length == 2 ? KeyPitchX * 1.5f : KeyPitchX;
            for (int col = 0; col < keys.Length; col++)
            {
                float x = (col - (keys.Length - 1) / 2f) * pitch;
                var key = Props.Plate(handset, keys[col], new Vector3(x, 0.04f - KeyPitchY * row, 0.004f), new Vector2(width, KeyHeight), FireTextures.KeyFace(keys[col]));
                key.AddComponent<BoxCollider>(b => b.Size = new Vector3(width, KeyHeight, 0.012f));
                key.AddComponent<KeypadController>(k => k.MobilePhone = handset);
                key.AddComponent<AudioSource>(a => a.Clip = key.World.AudioClips.Get(Tone(keys[col]), 0.15f));
            }
        }

        // A backing that catches a click between keys, hidden while the pad is in use.
        var backing = scene.Create("PhoneCollider", handset);
        backing.Transform.LocalPosition = new Vector3(0f, 0f, -0.03f);
        backing.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.21f, 0.36f, 0.01f));

        var controller = handset.AddComponent<MobilePhoneController>(m =>
        {
            m.NumPos = display;
            m.numberSprites = FireTextures.NumberSprites();
            m.PreNum = deco;
            m.phone = body;
            m.Collider = backing;
            m.touchSound = handset.World.AudioClips.Get("Phone_Touch", 0.1f);
            m.connectSound = handset.World.AudioClips.Get("Phone_Connect", 1f);
            m.badSound = handset.World.AudioClips.Get("Phone_Bad", 1f);
            m.anounce = handset.World.AudioClips.Get("Phone_Announce", 3f);
        });

        // The phone on the station counter: taking it up opens the handset view and leaves the counter empty.
        var deskPhone = SceneLookup.Require(scene, "Phone");
        deskPhone.AddComponent<HandupPhoneController>(h =>
        {
            h.Phone = view;
            h.PhoneVR = view;
        });
        // The phone button goes once the phone is up, or it would sit over the keypad and take its presses.
        var offer = SceneLookup.Entry(director.Buttons, (int)Buttons.HandUpPhone, "phone button");
        offer.GetComponent<Button>()?.OnClick.AddListener(() => offer.SetActive(false));
        return controller;
    }

    private static string Tone(string key) => key switch
    {
        "Num*" => "Phone_KeyStar",
        "Num#" => "Phone_KeyHash",
        "NumDel" or "NumConnect" => "Phone_Touch",
        _ => "Phone_Key" + key[3..],
    };
}

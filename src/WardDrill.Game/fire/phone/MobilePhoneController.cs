/*
 * Takes key names as messages, turns them into four display symbols, and on the connect key
 * compares those symbols with the fire number. PressNumber edits the display through Show, which
 * records each symbol's image name in _shown; Call reads the number back from there. A match
 * blocks further keys and runs Connected, which plays the announcement and hands the drill over to
 * Mission3. A mismatch is logged as a mistake and runs WrongNumber, which clears the display for
 * another try. Enabling the handset resets all of this.
 */
using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Workmates;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Fire.Phone;

/// <summary>
/// The handset of the phone report: a four-digit display, the keys, and the check of the in-hospital fire number.
/// The right number starts the connection and the hospital-wide announcement; a wrong one is answered with a hint.
/// </summary>
public sealed class MobilePhoneController : Behaviour
{
    /// <summary>
    /// Needs exactly Digits symbols, since Call builds at most one character per position.
    /// WrongNumberHint spells the number out separately, so the two must change together.
    /// </summary>
    public const string FireNumber = "2590";
    public const string DialPrompt = "원내번호로 전화해 화재를 신고하세요.";
    public const string WrongNumberHint = "병원 내 화재신고번호는 2590 입니다.";
    public const string Announcement = "<size=60>동관 11층 113병동 화재 발생 비상 출동하여 주시기 바랍니다.\n실제 상황입니다</size>";
    public const int Digits = 4;
    private const int PhoneCamera = 2;

    public AudioSource? Sound;
    /// <summary>
    /// The next position to fill, from 0 to Digits; at Digits the display is full and further
    /// symbols are ignored.
    /// </summary>
    public int currentPos;
    public SceneController_5Ch_Stage1? SMC;
    public NormalFireController_5CH? NFC;

    /// <summary>Key face images (texture names) by <see cref="PhoneNumbers"/>; the fourth character of each is its symbol.</summary>
    public List<string?> numberSprites = new();

    /// <summary>The four display positions: a renderer (its material's texture) or an interface image.</summary>
    public List<SceneObject?> NumPos = new();

    public List<SceneObject?> PreNum = new();
    public SceneObject? phone;
    public SceneObject? Collider;
    public AudioClip? touchSound;
    public AudioClip? connectSound;
    public AudioClip? badSound;
    public AudioClip? anounce;

    /// <summary>Repeats the dialling prompt until the report is made.</summary>
    public TimerMessage tm = new(10, 10, DialPrompt, Mission.Mission2_2);

    /// <summary>
    /// Image names, not digits: the fourth character of each is the symbol, so "Num5" reads as 5. A
    /// name of three characters or fewer counts as empty.
    /// </summary>
    private readonly string?[] _shown = new string?[Digits];
    /// <summary>
    /// Set once the right number is accepted, so no key can edit the display or start a second
    /// connection; only enabling the handset again resets it.
    /// </summary>
    private bool _calling;

    protected override void OnEnable()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        NFC = SMC.NormalFire();
        currentPos = 0;
        _calling = false;
        // Prefers the parent's audio source and keeps the one already set if there is none.
        Sound = Object.Parent?.GetComponent<AudioSource>() ?? Sound;
        if (Sound != null) Sound.Clip = touchSound;
        phone.Show();
        foreach (var deco in PreNum) deco.Show();
        ClearDisplay();
        SMC?.ShowTopMessage(DialPrompt);
        Collider.Hide();
        SMC?.timerOn(tm);
    }

    /// <summary>What the display shows, one symbol per position ("_" for an empty one).</summary>
    public string Display => string.Concat(_shown.Select(name => name is { Length: > 3 } ? name[3] : '_'));

    public void PressNumber(string keyName)
    {
        if (_calling) return;
        if (keyName == "NumDel")
        {
            // Steps back before blanking: after 2 and 5 the position goes from 2 to 1 and the 5 is
            // cleared. On an empty display it stays at 0.
            currentPos = Math.Max(0, currentPos - 1);
            Show(currentPos, PhoneNumbers.Blank);
            return;
        }
        if (keyName == "NumConnect")
        {
            Call();
            return;
        }
        if (currentPos >= Digits) return;
        // Digit keys are cast straight to the enum, so "Num7" gives value 7; PhoneNumbers must
        // keep its digits at 0 to 9. Unknown names give null and are ignored.
        PhoneNumbers? face = keyName switch
        {
            "Num*" => PhoneNumbers.Star,
            "Num#" => PhoneNumbers.Sharp,
            _ when keyName.Length == 4 && keyName.StartsWith("Num", StringComparison.Ordinal) && char.IsAsciiDigit(keyName[3]) => (PhoneNumbers)(keyName[3] - '0'),
            _ => null,
        };
        if (face == null) return;
        Show(currentPos, face.Value);
        currentPos++;
    }

    private void Call()
    {
        // The number is what the display shows, position by position, so a short number cannot match.
        var number = string.Concat(_shown.Select(name => name is { Length: > 3 } ? name[3].ToString() : ""));
        if (number == FireNumber && _shown.All(n => n is { Length: > 3 }))
        {
            _calling = true;
            StartRoutine(Connected());
        }
        else
        {
            // Blanks are stripped for the log: with the default images, 259 reads as "259_" and is
            // recorded as "259".
            AttemptTimeline.Of(World).Mistake(MistakeKind.WrongNumber, number.Replace("_", "", StringComparison.Ordinal));
            StartRoutine(WrongNumber());
        }
    }

    private IEnumerator WrongNumber()
    {
        Sound.PlayClip(badSound);
        World.Messages.Send(SMC?.Object, nameof(SceneController_5Ch_Stage1.ShowTopMessage), WrongNumberHint, required: false);
        yield return Wait.Frame;
        ClearDisplay();
    }

    /// <summary>
    /// The steps are spread over about 6.5 seconds, and the parent object is hidden last, after
    /// Mission3 has been started and the player shown again.
    /// </summary>
    private IEnumerator Connected()
    {
        if (SMC != null) SMC.lastMissionDone = Mission.Mission2_2;
        SMC.Panel(PanelType.GreatPanel).Show();
        yield return Wait.Seconds(0.5f);

        Sound.PlayClip(connectSound);
        yield return Wait.Seconds(1);

        Sound.PlayClip(anounce);
        SMC.Panel(PanelType.TopBigMessagePanel).SetAutoHide(5);
        World.Messages.Send(SMC?.Object, nameof(SceneController_5Ch_Stage1.ShowTopBigMessage), Announcement, required: false);
        phone.Hide();
        yield return Wait.Seconds(3);

        SMC?.Worker.At((int)Worker.Ward)?.SendMessage(nameof(WarkmateController.Disapear), null, required: false);
        yield return Wait.Seconds(2);

        SMC?.GDM?.Object.SendMessage(nameof(GlobalDataController.SendMissionInfo), "2");
        SMC?.Ward?.SendMessage(nameof(NormalFireController_5CH.SetMission), Mission.Mission3);
        SMC?.ActivedPlayer.Show();
        SMC.CameraAt(PhoneCamera).Hide();
        SMC?.SettingMouseCursorLock(true);
        Object.Parent.Hide();
    }

    private void ClearDisplay()
    {
        currentPos = 0;
        for (int i = 0; i < Digits; i++) Show(i, PhoneNumbers.Blank);
    }

    private void Show(int position, PhoneNumbers face)
    {
        if (position < 0 || position >= Digits) return;
        var name = numberSprites.At((int)face) ?? DefaultName(face);
        // Recorded before the display object is looked up, so the number can still be checked when
        // a position has no object.
        _shown[position] = name;
        var target = NumPos.At(position);
        if (target == null) return;
        var image = target.GetComponent<Image>();
        if (image != null) image.TextureName = name;
        var renderer = target.GetComponent<Renderer>();
        if (renderer != null) renderer.Material.Texture = name;
    }

    // Without images wired the display still knows its symbols.
    private static string DefaultName(PhoneNumbers face) => face switch
    {
        PhoneNumbers.Blank => "Num_",
        PhoneNumbers.Star => "Num*",
        PhoneNumbers.Sharp => "Num#",
        _ => "Num" + (int)face,
    };
}

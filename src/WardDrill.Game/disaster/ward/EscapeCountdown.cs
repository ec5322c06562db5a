using System.Globalization;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Ward;

/// <summary>
/// The escape's clock on the state panel: the seconds left, large, turning red for the last ten with a spoken warning
/// and a ticking; shown only while the escape is on. Trainees and trainers of timed drills want a clock they can see.
/// </summary>
public sealed class EscapeCountdown : Behaviour
{
    /// <summary>From this many seconds left the clock is red and ticks.</summary>
    public const float WarningSeconds = 10f;

    public SceneController_Disaster? SMC;

    /// <summary>The clock's face, shown while the escape is on.</summary>
    public SceneObject? Face;

    /// <summary>The seconds left.</summary>
    public Text? Seconds;

    /// <summary>The clock's backing, red in the last seconds.</summary>
    public Image? Backing;

    public Color Calm = Color.Hex("#0d2c47");
    public Color Warning = Color.Hex("#c62d1f");

    /// <summary>"10초 남았습니다!", said once as the last ten seconds begin.</summary>
    public AudioSource? WarningVoice;

    /// <summary>A tick every second of the last ten, looped.</summary>
    public AudioSource? Tick;

    private bool _warned;
    private int _shown = -1;

    protected override void Update()
    {
        var smc = SMC ??= SceneController_Disaster.FindIn(World);
        var dc = smc?.DC;
        bool on = smc != null && dc != null && smc.currMission == Mission.Mission4_4_1 && !float.IsNaN(dc.EscapeStartedAt) && !smc.isTimeOver;
        if (!on)
        {
            if (Face.IsShown()) Face.Hide();
            if (Tick is { IsPlaying: true }) Tick.Stop();
            return;
        }
        if (!Face.IsShown()) Face.Show();
        float left = dc!.SecondsLeft;
        int whole = (int)MathF.Ceiling(left);
        if (whole != _shown && Seconds != null)
        {
            _shown = whole;
            Seconds.Content = whole.ToString(CultureInfo.InvariantCulture);
        }
        bool warning = left <= WarningSeconds;
        if (Backing != null) Backing.Color = warning ? Warning : Calm;
        if (warning && !_warned)
        {
            _warned = true;
            WarningVoice?.Play();
            Tick?.Play();
        }
    }
}

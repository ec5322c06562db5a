namespace WardDrill.Game.Core;

/// <summary>A reminder: the prompt a director repeats until the learner has finished the mission it belongs to.</summary>
public sealed class TimerMessage
{
    /// <summary>Seconds before the first showing.</summary>
    public float delay;

    /// <summary>Seconds between repeated showings.</summary>
    public float interval;

    /// <summary>Prompt text; rich text allowed.</summary>
    public string text = "";

    /// <summary>The mission the prompt belongs to.</summary>
    public Mission currMission = Mission.Mission1;

    public TimerMessage() { }

    public TimerMessage(float delay, float interval, string text, Mission currMission)
    {
        this.delay = delay;
        this.interval = interval;
        this.text = text;
        this.currMission = currMission;
    }
}

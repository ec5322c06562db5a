using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Player;

/// <summary>A wall the learner may not pass: touching it shows a warning once per contact.</summary>
public sealed class DontEnterZoneController : Behaviour
{
    public const string Warning = "더 이상 진입할 수 없습니다.";

    /// <summary>Something touches the wall.</summary>
    public bool isActive;

    /// <summary>The warning has been shown for this contact.</summary>
    public bool isWarned;

    protected override void OnCollisionEnter(Collision collision) => isActive = true;

    protected override void OnCollisionStay(Collision collision) => isActive = true;

    protected override void OnCollisionExit(Collision collision)
    {
        isActive = false;
        isWarned = false;
    }

    protected override void Update()
    {
        if (!isActive || isWarned) return;
        World.Messages.Send(ObjectNames.SceneManager, nameof(ChapterDirector.ShowMessage), Warning, required: false);
        isWarned = true;
    }
}

using System.Diagnostics.CodeAnalysis;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Tests.Disaster.Shared;

/// <summary>A ward swinging door: a locked one answers a touch with the locked message, and one that never closes stays open.</summary>
public sealed class WardDoorStandIn : SwingingDoor
{
    public const string Locked = "<color=#808080>잠긴문입니다</color>";

    [SuppressMessage("Style", "IDE1006", Justification = "The system's own name, which the stand-in answers to.")]
    public bool isNotClosed;

    protected override void LockedTouch() => ChapterDirector.Of(World)?.ShowMessage(Locked);

    protected override bool PressCloses => !isNotClosed;
}

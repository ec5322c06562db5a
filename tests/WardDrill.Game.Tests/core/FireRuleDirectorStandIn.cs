using WardDrill.Game.Core;
using WardDrill.Game.Tests.Disaster.Shared;

namespace WardDrill.Game.Tests.Core;

/// <summary>A director whose reminders end as the fire chapter's do, once their step is reached or passed.</summary>
public sealed class FireRuleDirectorStandIn : ChapterDirector
{
    protected override DirectorPanels PanelIndices => WardDirectorStandIn.WardPanels;

    protected override ReminderEnd ReminderEnds => ReminderEnd.ReachedOrPassed;

    public override void GameOver() => playState = Game.Core.State.GameOver;
}

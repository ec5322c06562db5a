using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Shared;

namespace WardDrill.Game.Tests.Disaster.Shared;

/// <summary>A ward-disaster director as thin as the shared pieces let it be: its panel numbers, its mission script and its game over.</summary>
public sealed class WardDirectorStandIn : DisasterDirector
{
    /// <summary>The ward scene's panel numbers: BlackBackPanel 0, TopMessagePanel 7, TopBigMessagePanel 8, MessagePanel 12.</summary>
    public static readonly DirectorPanels WardPanels = new(0, 7, 8, 12);

    public SceneObject? DC;

    protected override DirectorPanels PanelIndices => WardPanels;

    protected override SceneObject? MissionScript => DC;

    protected override int PausePanelIndex => 14;

    protected override IReadOnlyList<int> NoPausePanels { get; } = [0];

    protected override IReadOnlyList<int> PointerScreens { get; } = [9];

    // The ward scene leaves the pointer alone in the touch mode.
    protected override bool LeavesTouchPointerAlone => true;

    /// <summary>The start of the ward scene as far as the record goes; a record made in test mode starts the escape ("10").</summary>
    public GlobalDataController Begin() => FindOrCreateRecord("10");

    public override void GameOver()
    {
        playState = Game.Core.State.GameOver;
        DeactivePlayer();
    }
}

using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Common.Desktop;

public sealed class StatePanelControllerTests
{
    // Shown, the state panel shows the pause button and puts the gauge at the button's height, 0.8 button widths left
    // of its laid-out place; showing it again puts it in the same place rather than further left.
    [Fact]
    public void TestGaugeSitsBesidePauseButtonOnEveryShowing()
    {
        var fx = new GameFixture();
        var panel = fx.Create("StatePanel");
        panel.SetActive(false);
        var gauge = fx.Create("lifeGuage", panel);
        UiRect.Ensure(gauge).AnchoredPosition = new Vector2(500, 20);
        var pause = fx.Create("pauseButton", panel);
        var pauseRect = UiRect.Ensure(pause);
        pauseRect.AnchoredPosition = new Vector2(600, -40);
        pauseRect.Size = new Vector2(100, 80);
        pause.SetActive(false);
        panel.AddComponent<statePanelController>(s =>
        {
            s.lifeGuage = gauge;
            s.pauseButton = pause;
        });

        for (int showing = 0; showing < 2; showing++)
        {
            panel.SetActive(true);
            fx.Frames(1);
            Assert.True(pause.ActiveSelf);
            Assert.Equal(new Vector2(420, -40), gauge.GetComponent<UiRect>()!.AnchoredPosition);
            panel.SetActive(false);
        }
    }
}

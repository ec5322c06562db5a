using System.Drawing;
using System.Globalization;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Shows the smoothed frame time and rate in a dark-blue label near the top left of the screen.</summary>
public sealed class FPSDisplay : Behaviour
{
    public static readonly Engine.Color LabelColor = new(0, 0, 0.5f, 1);

    private float deltaTime;

    /// <summary>The label's text, "12.3 ms (81 fps)".</summary>
    public string Label { get; private set; } = "";

    /// <summary>Where the label goes, in screen pixels: x 10, y 200, as wide as the screen, a fifteenth of its height tall.</summary>
    public Rectangle LabelRect => new(10, 200, World.ScreenWidth, World.ScreenHeight * 2 / 30);

    /// <summary>Font size in pixels, equal to the label's height.</summary>
    public int FontSize => World.ScreenHeight * 2 / 30;

    protected override void Update()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        float fps = deltaTime > 0 ? 1f / deltaTime : 0f;
        Label = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, fps);
    }

    protected override void LateUpdate()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        text.Content = Label;
        text.Color = LabelColor;
        text.FontSize = FontSize;
    }
}

using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rendering;

public sealed class AreaBudgetTests
{
    // Ensures sprites are kept by the opacity they give per pixel until their areas reach the budget, the last ones
    // inside it fading over its final quarter, and that smoke within the budget is left whole.
    [Theory]
    // Within the budget: nothing fades.
    [InlineData(new[] { 0.5f, 0.5f }, new[] { 0.3f, 0.3f }, 2f, new[] { 1f, 1f })]
    // The faint large one goes; the dense small one stays.
    [InlineData(new[] { 1.5f, 0.5f }, new[] { 0.2f, 0.6f }, 1f, new[] { 0f, 1f })]
    // Ranked dense-per-pixel first: 0.4 (kept), 0.4 (running total 0.8, a fifth into the fading quarter: 0.8), 0.4 (past it: gone).
    [InlineData(new[] { 0.4f, 0.4f, 0.4f }, new[] { 0.9f, 0.6f, 0.3f }, 1f, new[] { 1f, 0.8f, 0f })]
    // No budget left: nothing is drawn.
    [InlineData(new[] { 0.2f }, new[] { 1f }, 0f, new[] { 0f })]
    public void TestSpritesFadeByOpacityPerPixelPastTheBudget(float[] areas, float[] alphas, float budget, float[] expected)
    {
        int n = areas.Length;
        var fades = new float[n];
        AreaBudget.Fade(areas, alphas, budget, fades, new float[n], new int[n]);
        for (int i = 0; i < n; i++) Assert.Equal(expected[i], fades[i], 3);
    }
}

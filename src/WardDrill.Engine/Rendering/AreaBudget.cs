namespace WardDrill.Engine;

/// <summary>
/// Keeps the screen area of blended sprites within a budget: a software rasteriser pays for every pixel of every
/// puff, and a puff near the eye, or a large faint one, costs the most for the least it shows. Sprites are ranked by
/// the opacity they give per pixel; those whose running total of area passes the budget fade out, over the last
/// <see cref="FadeBand"/> of it, so a puff leaves gradually as the smoke thickens instead of blinking out.
/// </summary>
public static class AreaBudget
{
    /// <summary>Share of the budget over which the last sprites inside it fade out.</summary>
    public const float FadeBand = 0.25f;

    /// <summary>
    /// Writes each sprite's fade (1 kept whole, 0 not drawn) to <paramref name="fades"/>, so the areas of the sprites
    /// still drawn add up to at most <paramref name="budget"/>. <paramref name="keys"/> and <paramref name="order"/> are
    /// scratch room of the same length.
    /// </summary>
    public static void Fade(ReadOnlySpan<float> areas, ReadOnlySpan<float> alphas, float budget, Span<float> fades, Span<float> keys, Span<int> order)
    {
        int n = areas.Length;
        float total = 0f;
        for (int i = 0; i < n; i++) total += areas[i];
        if (total <= budget * (1f - FadeBand))
        {
            fades[..n].Fill(1f);
            return;
        }
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            // Most opacity per pixel first.
            keys[i] = -alphas[i] / MathF.Max(areas[i], 1e-9f);
        }
        keys[..n].Sort(order[..n]);
        float kept = 0f, full = budget * (1f - FadeBand), band = budget * FadeBand;
        for (int k = 0; k < n; k++)
        {
            int i = order[k];
            kept += areas[i];
            fades[i] = kept <= full ? 1f : band <= 0f ? 0f : Math.Clamp((budget - kept) / band, 0f, 1f);
        }
    }
}

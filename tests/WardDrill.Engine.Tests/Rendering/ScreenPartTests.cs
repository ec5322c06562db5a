using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rendering;

public sealed class ScreenPartTests
{
    // An eye at the origin looking down -Z, 90 degrees high, square: at depth d the screen spans -d to d both ways.
    private static readonly Matrix4x4 ViewProjection = RenderList.ClipProjection(90f, 1f, 0.1f, 100f);

    // The right half of the screen, as the smoke's part might be.
    private static readonly Vector4 RightHalf = new(0f, -1f, 1f, 1f);

    // Ensures a box is kept for the part of the screen it may cover and left out only where it plainly cannot show there.
    [Theory]
    [InlineData(1f, 2f, -1f, 1f, -6f, -4f, true)] // right of centre, in front
    [InlineData(-3f, -1f, -1f, 1f, -6f, -4f, false)] // wholly left of the part
    [InlineData(-3f, 0.1f, -1f, 1f, -6f, -4f, true)] // reaches just over the centre line
    [InlineData(-1f, 1f, -1f, 1f, 2f, 4f, false)] // wholly behind the eye
    [InlineData(-3f, -2f, -1f, 1f, -2f, 2f, true)] // round the eye's plane: it may reach anywhere
    [InlineData(9f, 11f, -1f, 1f, -6f, -4f, false)] // off the screen to the right
    public void TestBoxMayCoverOnlyWhereItCanShow(float x0, float x1, float y0, float y1, float z0, float z1, bool covers) =>
        Assert.Equal(covers, ScreenPart.BoxMayCover(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1), ViewProjection, RightHalf));

    // Ensures the rectangle round points in front is where they are seen, and points behind the eye widen it to the screen.
    [Fact]
    public void TestRoundIsWherePointsAreSeen()
    {
        Assert.True(ScreenPart.Round([new Vector3(-1f, -1f, -2f), new Vector3(1f, 0.5f, -2f)], ViewProjection, out var rect));
        Assert.Equal(-0.5f, rect.X, 3);
        Assert.Equal(-0.5f, rect.Y, 3);
        Assert.Equal(0.5f, rect.Z, 3);
        Assert.Equal(0.25f, rect.W, 3);

        Assert.True(ScreenPart.Round([new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, 3f)], ViewProjection, out rect));
        Assert.Equal(ScreenPart.Whole, rect);
        Assert.False(ScreenPart.Round([new Vector3(0f, 0f, 3f)], ViewProjection, out _));
    }
}

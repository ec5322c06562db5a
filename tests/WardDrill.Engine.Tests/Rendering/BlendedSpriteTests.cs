using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rendering;

public sealed class BlendedSpriteTests
{
    private readonly World _world = new() { StrictExceptions = true };

    public BlendedSpriteTests()
    {
        var eye = _world.Create("Eye");
        eye.AddComponent<Camera>(); // at the origin, looking down -Z
    }

    /// <summary>An emitter holding one still particle at <paramref name="at"/>.</summary>
    private ParticleEmitter Puff(string name, Vector3 at, Color color, float size, BlendMode blend = BlendMode.Alpha)
    {
        var obj = _world.Create(name);
        obj.Transform.LocalPosition = at;
        var e = obj.AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnAwake = false;
            e.RateOverTime = 0;
            e.ShapeRadius = 0;
            e.StartSpeedMin = e.StartSpeedMax = 0;
            e.StartLifetimeMin = e.StartLifetimeMax = 100;
            e.StartSizeMin = e.StartSizeMax = size;
            e.StartColor = color;
            e.Blend = blend;
            e.Collides = false;
        });
        _world.Step(1f / 60f);
        e.Emit(1);
        return e;
    }

    private void Board(string name, Vector3 at, Material material, float size = 1f)
    {
        var obj = _world.Create(name);
        obj.Transform.LocalPosition = at;
        obj.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(size);
            b.Material = material;
        });
    }

    private RenderList Build(float budget = 0f)
    {
        _world.Step(1f / 60f);
        var list = new RenderList { BlendedAreaBudget = budget };
        list.Build(_world);
        return list;
    }

    private static readonly Color Grey = new(0.3f, 0.3f, 0.3f, 0.5f);

    // Ensures smoke, whether particles or billboards, is drawn farthest first in one list (it may go into a smaller
    // picture), while flames that add light go apart: particles to their own list, billboards with the glass.
    [Fact]
    public void TestSmokeFarthestFirstInOneListAndFlamesApart()
    {
        Puff("PuffNear", new Vector3(0, 0, -2), Grey, 0.5f);
        Puff("PuffFar", new Vector3(0, 0, -9), Grey, 0.5f);
        Board("LayerMid", new Vector3(0, 0, -5), new Material(Grey, "Smoke") { Transparent = true });
        Puff("Spark", new Vector3(0, 0, -4), new Color(1f, 0.8f, 0.4f, 1f), 0.05f, BlendMode.Additive);
        Board("Flame", new Vector3(0, 0, -3), new Material(Color.White, "Flame") { Blend = BlendMode.Additive });

        var list = Build();
        Assert.Equal([-9f, -5f, -2f], list.Blended.Select(s => MathF.Round(s.Position.Z, 2)));
        Assert.Equal("Smoke", list.Blended[1].Texture);
        Assert.NotNull(list.Blended[1].Board);
        Assert.Null(list.Blended[0].Board);
        Assert.Equal(-4f, Assert.Single(list.Glowing).Position.Z, 2);
        Assert.Equal("Flame", Assert.Single(list.Transparent).Renderer.Name);
    }

    // Ensures a sprite that would change no pixel costs none: nearly clear smoke, black or clear added light, and
    // anything wholly outside the view.
    [Theory]
    [InlineData(0f, -3f, 0.02f, 0.5f, BlendMode.Alpha, false)]
    [InlineData(0f, -3f, 0.04f, 0.5f, BlendMode.Alpha, true)]
    [InlineData(0f, -3f, 0f, 1f, BlendMode.Additive, false)]
    [InlineData(0f, -3f, 1f, 0f, BlendMode.Additive, false)]
    [InlineData(0f, -3f, 1f, 1f, BlendMode.Additive, true)]
    [InlineData(0f, 3f, 0.5f, 0.5f, BlendMode.Alpha, false)]
    [InlineData(30f, -3f, 0.5f, 0.5f, BlendMode.Alpha, false)]
    public void TestSpritesThatChangeNoPixelAreLeftOut(float x, float z, float alpha, float brightness, BlendMode blend, bool drawn)
    {
        Puff("Puff", new Vector3(x, 0, z), new Color(brightness, brightness, brightness, alpha), 0.5f, blend);
        var list = Build();
        Assert.Equal(drawn ? 1 : 0, list.Blended.Count + list.Glowing.Count);
    }

    // Ensures the area budget takes the puff that shows least for its pixels first (the big faint one at the eye),
    // keeps the dense far puff whole, and leaves everything alone when the smoke is within the budget.
    [Theory]
    [InlineData(0f, 3)]
    [InlineData(20f, 3)]
    [InlineData(0.5f, 2)]
    public void TestAreaBudgetFadesTheNearFaintPuffFirst(float budget, int left)
    {
        Puff("FaintAtTheEye", new Vector3(0, 0, -0.6f), Grey.WithAlpha(0.15f), 1.5f);
        Puff("DenseFar", new Vector3(0.5f, 0, -8f), Grey.WithAlpha(0.8f), 0.6f);
        Puff("Middle", new Vector3(-0.5f, 0, -4f), Grey.WithAlpha(0.5f), 0.8f);

        var list = Build(budget);
        Assert.True(list.BlendedArea > 1f);
        Assert.Equal(left, list.Blended.Count);
        Assert.Contains(list.Blended, s => s.Position.Z < -7f && MathF.Abs(s.Tint.A - 0.8f) < 0.01f);
        if (left < 3) Assert.DoesNotContain(list.Blended, s => s.Position.Z > -1f);
    }

    // Ensures the part of the screen handed on for the smoke holds every puff (a puff at the eye takes all of it) and
    // is empty without smoke, so a smaller picture is blended back only where there is something in it.
    [Fact]
    public void TestBlendedBoundsHoldThePuffs()
    {
        Assert.True(Build().BlendedBounds.X > Build().BlendedBounds.Z);

        Puff("Left", new Vector3(-2, 0, -6), Grey, 0.5f);
        Puff("High", new Vector3(0.5f, 1.5f, -6), Grey, 0.5f);
        var b = Build().BlendedBounds;
        var camera = _world.Find("Eye")!.GetComponent<Camera>()!;
        foreach (var at in new[] { new Vector3(-2, 0, -6), new Vector3(0.5f, 1.5f, -6) })
        {
            var p = camera.WorldToScreen(at, 1280, 720);
            float x = p.X / 1280f * 2f - 1f, y = 1f - p.Y / 720f * 2f;
            Assert.InRange(x, b.X + 0.02f, b.Z - 0.02f);
            Assert.InRange(y, b.Y + 0.02f, b.W - 0.02f);
        }
        Assert.True(b.Z < 0.5f && b.Y > -0.3f, $"bounds {b} wider than the puffs need");

        Puff("AtTheEye", new Vector3(0, 0, -0.3f), Grey, 0.5f);
        Assert.Equal(new Vector4(-1, -1, 1, 1), Build().BlendedBounds);
    }

    // Ensures only thick smoke goes into the half-size picture, where its own depth pass and wait pay for themselves;
    // the rows are the views measured (screens of sprites in all, share of the screen round them).
    [Theory]
    [InlineData(5.5f, 0.75f, true)] // the burning ward at its largest: many puffs, thick under the ceiling
    [InlineData(2.5f, 0.6f, false)] // the ward early on
    [InlineData(5.0f, 1.0f, false)] // triage: a few large thin sheets over the whole screen
    [InlineData(0.2f, 0.05f, false)] // a wisp
    [InlineData(12f, 1.0f, true)] // smoke filling the view
    public void TestOnlyThickSmokeGoesIntoTheSmallerPicture(float cover, float part, bool pays) =>
        Assert.Equal(pays, RenderList.SmallerPicturePays(cover, part, 0.5f));

    // Ensures smoke near the line does not go in and out of the picture frame by frame: once in, it stays until
    // plainly thin (the rows' smoke was in the picture the frame before).
    [Theory]
    [InlineData(4.6f, 0.75f, true)] // the largest fire at a thinner moment
    [InlineData(3.0f, 0.75f, false)] // thinned plainly
    [InlineData(0f, 0.75f, false)]
    public void TestSmokeInThePictureStaysUntilPlainlyThin(float cover, float part, bool stays)
    {
        Assert.False(RenderList.SmallerPicturePays(4.6f, 0.75f, 0.5f));
        Assert.Equal(stays, RenderList.SmallerPicturePays(cover, part, 0.5f, lastFrame: true));
    }
}

using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Common;

public sealed class GenericBehaviourTests
{
    private static Color ColorAt(GameFixture fx, Image img, double seconds)
    {
        fx.Run(seconds);
        return img.Color;
    }

    // A fade-out turns an opaque red picture transparent over 5 s; hiding it half-way and showing it again restarts from opaque.
    [Fact]
    public void TestChangeAlphaFadesOutAndRestartsOnReshow()
    {
        var fx = new GameFixture();
        var obj = fx.Create("Picture");
        obj.SetActive(false);
        var img = obj.AddComponent<Image>(i => i.Color = Color.Red);
        obj.AddComponent<ChangeAlpha>(c =>
        {
            c.img = img;
            c.direction = "-";
        });
        obj.SetActive(true);
        Assert.Equal(1f, ColorAt(fx, img, 0.05).A, 3);
        Assert.InRange(ColorAt(fx, img, 2.5).A, 0.45f, 0.55f);

        obj.SetActive(false);
        Assert.Equal(Color.Red, img.Color);
        obj.SetActive(true);
        Assert.InRange(ColorAt(fx, img, 4.8).A, 0.01f, 0.1f);
        Assert.Equal(Color.Red.WithAlpha(0), ColorAt(fx, img, 0.3));
    }

    // A direction that is neither "+" nor "-" blends from opaque black to opaque black on its first showing.
    [Fact]
    public void TestChangeAlphaUnknownDirectionTurnsImageBlack()
    {
        var fx = new GameFixture();
        var obj = fx.Create("Picture");
        var img = obj.AddComponent<Image>(i => i.Color = Color.Red);
        obj.AddComponent<ChangeAlpha>(c =>
        {
            c.img = img;
            c.direction = "x";
        });
        Assert.Equal(Color.Black, ColorAt(fx, img, 0.5));
    }

    private static (GameFixture fx, SceneObject fade, ScreenOverlay overlay, SceneObject canvas) Fade(FadeType type, float fadeTime, float interval)
    {
        var fx = new GameFixture();
        var overlay = fx.Create("Overlay").AddComponent<ScreenOverlay>();
        var canvas = fx.Create("Canvas");
        var fade = fx.Create("FadeDisplay");
        fade.SetActive(false);
        fade.AddComponent<FadeDisplay>(d =>
        {
            d.fadeType = type;
            d.fadeTime = fadeTime;
            d.interval = interval;
            d.so = overlay;
            d.canvas = canvas;
            d.black = "black";
        });
        fade.SetActive(true);
        return (fx, fade, overlay, canvas);
    }

    // Fade out and in: black after 1 s, held until 4 s, clear at 5 s, then the canvas is back and the fade object hidden.
    [Fact]
    public void TestFadeOutInHoldsBlackThenClears()
    {
        var (fx, fade, overlay, canvas) = Fade(FadeType.FadeOutIn, 1, 3);
        Assert.False(canvas.ActiveSelf);
        fx.Run(0.5);
        Assert.InRange(overlay.Intensity, 0.4f, 0.6f);
        fx.Run(0.55);
        Assert.Equal(1f, overlay.Intensity);
        fx.Run(2.9);
        Assert.Equal(1f, overlay.Intensity);
        fx.Run(0.6);
        Assert.InRange(overlay.Intensity, 0.3f, 0.6f);
        Assert.False(canvas.ActiveSelf);
        fx.Run(0.6);
        Assert.Equal(0f, overlay.Intensity);
        Assert.True(canvas.ActiveSelf);
        Assert.False(fade.ActiveSelf);
        Assert.False(overlay.Enabled);
        Assert.Equal("black", overlay.TextureName);
    }

    // Fade out ends by switching the overlay off, so the scene shows again right after going black; fade in leaves it on at 0.
    [Theory]
    [InlineData(FadeType.FadeOut, false, false)]
    [InlineData(FadeType.FadeIn, true, true)]
    public void TestFadeEndsAsItsKindSays(FadeType type, bool overlayOn, bool canvasShown)
    {
        var (fx, fade, overlay, canvas) = Fade(type, 2, 2);
        fx.Run(2.1);
        Assert.False(fade.ActiveSelf);
        Assert.Equal(overlayOn, overlay.Enabled);
        Assert.Equal(canvasShown, canvas.ActiveSelf);
        Assert.Equal(type == FadeType.FadeOut ? 1f : 0f, overlay.Intensity);
    }

    // Pop-in grows from nothing past full size and settles at 1; pop-out shrinks from full size to nothing.
    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 1f, 0f)]
    public void TestSizeManagerPopsInAndOut(bool up, float start, float end)
    {
        var fx = new GameFixture();
        var obj = fx.Create("Marker");
        obj.SetActive(false);
        obj.AddComponent<SizeManager>(s => s.isSizeUp = up);
        obj.SetActive(true);
        Assert.Equal(start, obj.Transform.LocalScale.X);
        float peak = 0;
        for (int i = 0; i < 66; i++)
        {
            fx.Frames(1);
            peak = Math.Max(peak, obj.Transform.LocalScale.X);
        }
        Assert.Equal(new Vector3(end), obj.Transform.LocalScale);
        if (up) Assert.True(peak > 1.01f);
    }

    // The ambient cycle shows its sounds at 1, 9 and 13 s, starts again at 17 s, and never hides them.
    [Fact]
    public void TestBackSoundCycleRepeatsEvery17Seconds()
    {
        var fx = new GameFixture();
        var host = fx.Create("Ambient");
        host.SetActive(false);
        var sounds = Enumerable.Range(0, 3).Select(i => fx.Create("Sound" + i)).ToList();
        var cycle = host.AddComponent<BackSoundController>(b => b.Sounds = sounds.Cast<SceneObject?>().ToList());
        host.SetActive(true);
        Assert.All(sounds, s => Assert.False(s.ActiveSelf));

        var firstShown = new double?[3];
        for (int i = 0; i < 18 * 60; i++)
        {
            fx.Frames(1);
            for (int k = 0; k < 3; k++)
                if (sounds[k].ActiveSelf && firstShown[k] == null) firstShown[k] = fx.World.Time.Now;
            if (fx.World.Time.Now > 16.5 && fx.World.Time.Now < 16.6) sounds[0].SetActive(false);
        }
        Assert.Equal(1, firstShown[0]!.Value, 1);
        Assert.Equal(9, firstShown[1]!.Value, 1);
        Assert.Equal(13, firstShown[2]!.Value, 1);
        // Hidden by hand at 16.5 s, the first sound is shown again by the second cycle at 18 s.
        Assert.True(sounds[0].ActiveSelf);
        Assert.True(sounds[2].ActiveSelf);
    }

    // Without looping the sound plays once, 1 s after the start; looping, it plays again a delay after each end.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void TestPlaySoundControllerRepeatsOnlyWhenLooping(bool loop, int plays)
    {
        var fx = new GameFixture();
        var obj = fx.Create("Speaker");
        var source = obj.AddComponent<AudioSource>(s => s.Clip = new AudioClip("beep", 0.5f));
        obj.AddComponent<PlaySoundController>(p => p.isLoop = loop);
        int starts = 0;
        bool was = false;
        double first = -1;
        for (int i = 0; i < (int)(4.4 * 60); i++)
        {
            fx.Frames(1);
            if (source.IsPlaying && !was)
            {
                starts++;
                if (first < 0) first = fx.World.Time.Now;
            }
            was = source.IsPlaying;
        }
        Assert.Equal(plays, starts);
        Assert.Equal(1, first, 1);
    }

    // Delayed show, hide and delete wait their delay after each showing; hiding the object first cancels them.
    [Fact]
    public void TestDelayedActionsRestartWithEachShowing()
    {
        var fx = new GameFixture();
        var target = fx.Create("Target");
        target.SetActive(false);
        var shower = fx.Create("Shower");
        shower.AddComponent<ActiveObject>(a =>
        {
            a.go = target;
            a.delay = 2;
        });
        var doomed = fx.Create("Doomed");
        doomed.AddComponent<DeleteObject>(d => d.delay = 1.5f);

        fx.Run(1);
        shower.SetActive(false);
        shower.SetActive(true);
        fx.Run(1.5);
        Assert.False(target.ActiveSelf);
        Assert.True(doomed.IsDestroyed);
        fx.Run(0.6);
        Assert.True(target.ActiveSelf);

        var hider = fx.Create("Hider");
        hider.AddComponent<DisableObject>(d => d.go = target);
        fx.Run(0.5);
        hider.SetActive(false);
        fx.Run(1);
        Assert.True(target.ActiveSelf);
    }

    // The floating delete rises, fades its picture and is gone after 3 s.
    [Fact]
    public void TestDeleteObjectWithMotionFloatsUpFadesAndGoes()
    {
        var fx = new GameFixture();
        var obj = fx.Create("Score");
        var img = fx.Create("Icon", obj).AddComponent<Image>(i => i.Color = Color.Yellow);
        obj.AddComponent<DeleteObject>(d => d.isMotion = true);
        fx.Run(1.5);
        Assert.InRange(obj.Transform.LocalPosition.Y, 1, 199);
        Assert.Equal(MathF.Round(obj.Transform.LocalPosition.Y), obj.Transform.LocalPosition.Y);
        Assert.InRange(img.Color.A, 0.01f, 0.99f);
        Assert.Equal(Color.Yellow.R, img.Color.R);
        fx.Run(1.6);
        Assert.True(obj.IsDestroyed);
    }

    // The canvas hides all its panels when created and again on Init.
    [Fact]
    public void TestCanvasControllerHidesPanelsOnInit()
    {
        var fx = new GameFixture();
        var panels = Enumerable.Range(0, 3).Select(i => fx.Create("Panel" + i)).ToList();
        var canvas = fx.Create("Canvas");
        canvas.AddComponent<CanvasController>(c => c.Panels = panels.Cast<SceneObject?>().ToList());
        Assert.All(panels, p => Assert.False(p.ActiveSelf));
        panels[1].SetActive(true);
        canvas.SendMessage(nameof(CanvasController.Init));
        Assert.False(panels[1].ActiveSelf);
    }

    // The moving texture slides by its speed times the time passed, unwrapped.
    [Fact]
    public void TestScrollMovesTextureOffset()
    {
        var fx = new GameFixture();
        var obj = fx.Create("Water");
        obj.AddComponent<MeshRenderer>();
        var mat = new Material();
        obj.AddComponent<scroll>(s =>
        {
            s.mat_mobile = mat;
            s.Scroll = new Vector2(1, 0.5f);
        });
        fx.Run(30);
        Assert.Same(mat, obj.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(30, mat.Offset.X, 1);
        Assert.Equal(15, mat.Offset.Y, 1);
    }

    // The turn reaches its target local rotation after its duration.
    [Fact]
    public void TestRotateCameraTurnsToTarget()
    {
        var fx = new GameFixture();
        var cam = fx.Create("WardCamera");
        var rotate = cam.AddComponent<RotateCamera>(r => r.rotation = new Vector3(0, 90, 0));
        fx.Frames(1);
        cam.SendMessage(nameof(RotateCamera.Rotates));
        fx.Run(3.1);
        Assert.Equal(90, EulerAngles.Signed(cam.Transform.LocalEulerAngles.Y), 1);
        Assert.Equal(3f, rotate.rotSpeed);
    }
}

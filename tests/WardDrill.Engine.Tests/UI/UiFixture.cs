/*
 * Runs a real world headlessly for the interface tests, 1280x720 unless told otherwise. Tests
 * place controls under the shared canvas, then drive them through scripted input: each input
 * helper sets the input first and then steps the world a sixtieth of a second, so its effects can
 * be asserted as soon as the call returns.
 */
using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.UI;

/// <summary>A world with one canvas and helpers to place controls and drive the pointer.</summary>
internal sealed class UiFixture
{
    public readonly World World = new() { StrictExceptions = true };
    public readonly Canvas Canvas;

    public UiFixture(int width = 1280, int height = 720)
    {
        World.SetScreen(width, height);
        Canvas = World.Create("Canvas").AddComponent<Canvas>();
    }

    public UiSystem Ui => World.System<UiSystem>();

    /// <summary>A box with its top-left corner at (x, y) on the reference screen.</summary>
    public SceneObject Box(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        // Without a parent the box hangs on the canvas; with one, x and y count from that parent's
        // top-left corner.
        var o = World.Create(name, parent ?? Canvas.Object);
        UiRect.Ensure(o).Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return o;
    }

    public Button Button(string name, float x, float y, float w, float h, List<string> clicks, SceneObject? parent = null)
    {
        var o = Box(name, x, y, w, h, parent);
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public void Pointer(float x, float y, bool held)
    {
        World.Input.ScriptPointer(new Vector2(x, y));
        World.Input.ScriptButton(Input.Primary, held);
        World.Step(1 / 60f);
    }

    public void Click(float x, float y)
    {
        Pointer(x, y, true);
        Pointer(x, y, false);
    }

    public void Type(string text)
    {
        World.Input.ScriptType(text);
        World.Step(1 / 60f);
    }

    public void Key(Key key)
    {
        // Press and release get a frame each, since a key left down would go on repeating, as a
        // held Backspace does.
        World.Input.ScriptKey(key, true);
        World.Step(1 / 60f);
        World.Input.ScriptKey(key, false);
        World.Step(1 / 60f);
    }
}

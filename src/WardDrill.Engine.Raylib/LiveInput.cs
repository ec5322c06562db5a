using System.Numerics;
using System.Text;
using Raylib_cs;
using WardDrill.Engine;
using RL = Raylib_cs.Raylib;

namespace WardDrill.Engine.Raylib;

/// <summary>Reads the window's devices into an <see cref="InputSample"/>: every engine key, buttons, pointer, wheel, typed text, touches.</summary>
internal sealed class LiveInput
{
    // The engine's key numbers are the window library's key codes, so they pass straight through.
    private static readonly int[] KeyCodes = Enum.GetValues<Key>().Where(k => k != Key.None).Select(k => (int)k).Distinct().ToArray();

    private readonly InputSample _sample = new();
    private readonly StringBuilder _typed = new();
    private readonly Dictionary<int, Vector2> _lastTouches = new();
    private readonly Dictionary<int, Vector2> _nowTouches = new();

    public InputSample Read()
    {
        var s = _sample;
        s.Clear();
        foreach (var code in KeyCodes) s.Keys[code] = RL.IsKeyDown((KeyboardKey)code);
        s.Buttons[0] = RL.IsMouseButtonDown(MouseButton.Left);
        s.Buttons[1] = RL.IsMouseButtonDown(MouseButton.Right);
        s.Buttons[2] = RL.IsMouseButtonDown(MouseButton.Middle);
        s.Pointer = RL.GetMousePosition();
        s.PointerMotion = RL.GetMouseDelta();
        s.Wheel = RL.GetMouseWheelMove();

        _typed.Clear();
        for (int c = RL.GetCharPressed(); c > 0; c = RL.GetCharPressed())
            if (c is < 0xD800 or (> 0xDFFF and <= 0x10FFFF)) _typed.Append(char.ConvertFromUtf32(c));
        s.Typed = _typed.ToString();

        ReadTouches(s);
        return s;
    }

    private void ReadTouches(InputSample s)
    {
        _nowTouches.Clear();
        int count = RL.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            int id = RL.GetTouchPointId(i);
            var pos = RL.GetTouchPosition(i);
            _nowTouches[id] = pos;
            var phase = !_lastTouches.TryGetValue(id, out var before) ? TouchPhase.Began
                : Vector2.DistanceSquared(before, pos) > 0.01f ? TouchPhase.Moved : TouchPhase.Stationary;
            s.Touches.Add(new Touch(id, pos, phase));
        }
        // A finger lifted since the last frame is reported once as ended, where it was last seen.
        foreach (var (id, pos) in _lastTouches)
            if (!_nowTouches.ContainsKey(id)) s.Touches.Add(new Touch(id, pos, TouchPhase.Ended));
        _lastTouches.Clear();
        foreach (var (id, pos) in _nowTouches) _lastTouches[id] = pos;
    }
}

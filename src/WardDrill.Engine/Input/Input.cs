using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// Keys, pointer buttons, pointer position and motion, touches, cursor lock, and virtual axes.
/// Fed by the live window and by a scripted input file; a key or button is held when either holds it.
/// </summary>
public sealed class Input
{
    public const int KeyCount = 512;
    public const int Primary = 0;
    public const int Secondary = 1;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _prev = new bool[KeyCount];
    private readonly bool[] _scriptKeys = new bool[KeyCount];
    // Presses a script made since the last frame: a press let go again before the frame still counts once.
    private readonly bool[] _scriptKeyPressed = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _prevButtons = new bool[3];
    private readonly bool[] _scriptButtons = new bool[3];
    private readonly bool[] _scriptButtonPressed = new bool[3];
    private readonly Dictionary<string, float> _virtualAxes = new(StringComparer.Ordinal);
    private readonly List<Touch> _touches = new();
    private readonly List<Touch> _scriptTouches = new();
    private readonly List<Touch> _touchesOrPointer = new();
    private InputSample _live = new();
    private Vector2? _scriptPointer;
    private Vector2 _prevPointer;
    private Vector2 _scriptMotion;
    private string _scriptTyped = "";
    private bool _firstFrame = true;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float Wheel { get; private set; }
    public string TypedText { get; private set; } = "";
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    /// <summary>The id of the touch the primary pointer button stands for in <see cref="TouchesOrPointer"/>.</summary>
    public const int PointerTouchId = -1;

    /// <summary>
    /// The touches; without any, the primary pointer button as one touch at the pointer (began the frame it goes down,
    /// stationary while held, ended the frame it is let go), so what answers a finger answers a mouse too.
    /// </summary>
    public IReadOnlyList<Touch> TouchesOrPointer => _touchesOrPointer;

    /// <summary>Cursor confined and hidden for mouse look; the window backend mirrors it.</summary>
    public bool CursorLocked { get; set; }
    public bool CursorVisible { get; set; } = true;

    /// <summary>Mouse-look sensitivity of the "Mouse X"/"Mouse Y" axes, per pixel.</summary>
    public float PointerAxisScale { get; set; } = 0.1f;

    /// <summary>True while a scripted pointer position overrides the live one.</summary>
    public bool PointerScripted => _scriptPointer.HasValue;

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _held[(int)key] && !_prev[(int)key];
    public bool GetKeyUp(Key key) => !_held[(int)key] && _prev[(int)key];

    public bool GetMouseButton(int button) => _buttons[button];
    public bool GetMouseButtonDown(int button) => _buttons[button] && !_prevButtons[button];
    public bool GetMouseButtonUp(int button) => !_buttons[button] && _prevButtons[button];

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 0; i < KeyCount; i++)
                if (_held[i] && !_prev[i]) return true;
            return GetMouseButtonDown(Primary) || GetMouseButtonDown(Secondary);
        }
    }

    public bool ShiftHeld => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    /// <summary>"Horizontal", "Vertical" (keyboard plus on-screen pad), "Mouse X", "Mouse Y" (pointer motion).</summary>
    public float GetAxis(string name)
    {
        float value = name switch
        {
            "Horizontal" => Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left),
            "Vertical" => Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down),
            "Mouse X" => PointerDelta.X * PointerAxisScale,
            "Mouse Y" => -PointerDelta.Y * PointerAxisScale,
            _ => 0f,
        };
        if (_virtualAxes.TryGetValue(name, out var v)) value += v;
        return name.StartsWith("Mouse", StringComparison.Ordinal) ? value : Math.Clamp(value, -1f, 1f);
    }

    private float Axis(Key a, Key b) => GetKey(a) || GetKey(b) ? 1f : 0f;

    /// <summary>An on-screen control sets a virtual axis; it is added to the keyboard's.</summary>
    public void SetVirtualAxis(string name, float value) => _virtualAxes[name] = value;

    // Live feed, from the window backend, read at the next frame start.
    public void SetLive(InputSample sample) => _live = sample;

    // Scripted feed: held until released, pointer fixed until cleared.
    public void ScriptKey(Key key, bool held)
    {
        _scriptKeys[(int)key] = held;
        if (held) _scriptKeyPressed[(int)key] = true;
    }

    public void ScriptButton(int button, bool held)
    {
        _scriptButtons[button] = held;
        if (held) _scriptButtonPressed[button] = true;
    }
    public void ScriptPointer(Vector2? position) => _scriptPointer = position;
    public void ScriptMotion(Vector2 motion) => _scriptMotion += motion;
    public void ScriptType(string text) => _scriptTyped += text;

    /// <summary>A scripted touch, seen by the next frame only.</summary>
    public void ScriptTouch(Touch touch) => _scriptTouches.Add(touch);

    internal void BeginFrame()
    {
        Array.Copy(_held, _prev, KeyCount);
        Array.Copy(_buttons, _prevButtons, 3);
        Merge(_live.Keys, _scriptKeys, _scriptKeyPressed, _held);
        for (int i = 0; i < 3; i++) _buttons[i] = _live.Buttons[i] || _scriptButtons[i] || _scriptButtonPressed[i];
        Array.Clear(_scriptKeyPressed);
        Array.Clear(_scriptButtonPressed);
        var pointer = _scriptPointer ?? _live.Pointer;
        var motion = CursorLocked ? _live.PointerMotion : (_firstFrame ? Vector2.Zero : pointer - _prevPointer);
        PointerDelta = motion + _scriptMotion;
        PointerPosition = pointer;
        _prevPointer = pointer;
        _scriptMotion = Vector2.Zero;
        Wheel = _live.Wheel;
        TypedText = _scriptTyped.Length == 0 ? _live.Typed : _live.Typed + _scriptTyped;
        _scriptTyped = "";
        _touches.Clear();
        _touches.AddRange(_live.Touches);
        _touches.AddRange(_scriptTouches);
        _scriptTouches.Clear();
        _touchesOrPointer.Clear();
        if (_touches.Count > 0) _touchesOrPointer.AddRange(_touches);
        else if (GetMouseButtonDown(Primary)) _touchesOrPointer.Add(new Touch(PointerTouchId, PointerPosition, TouchPhase.Began));
        else if (GetMouseButton(Primary)) _touchesOrPointer.Add(new Touch(PointerTouchId, PointerPosition, TouchPhase.Stationary));
        else if (GetMouseButtonUp(Primary)) _touchesOrPointer.Add(new Touch(PointerTouchId, PointerPosition, TouchPhase.Ended));
        _firstFrame = false;
    }

    /// <summary>Held wherever any of the three holds, a vector of keys at a time (a frame reads hundreds of keys).</summary>
    private static void Merge(bool[] a, bool[] b, bool[] c, bool[] into)
    {
        var x = System.Runtime.InteropServices.MemoryMarshal.Cast<bool, byte>(a.AsSpan());
        var y = System.Runtime.InteropServices.MemoryMarshal.Cast<bool, byte>(b.AsSpan());
        var z = System.Runtime.InteropServices.MemoryMarshal.Cast<bool, byte>(c.AsSpan());
        var o = System.Runtime.InteropServices.MemoryMarshal.Cast<bool, byte>(into.AsSpan());
        int i = 0;
        for (; i <= o.Length - Vector<byte>.Count; i += Vector<byte>.Count)
            (new Vector<byte>(x[i..]) | new Vector<byte>(y[i..]) | new Vector<byte>(z[i..])).CopyTo(o[i..]);
        for (; i < o.Length; i++) o[i] = (byte)(x[i] | y[i] | z[i]);
    }
}

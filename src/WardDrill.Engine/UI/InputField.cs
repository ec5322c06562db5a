using System.Text;

namespace WardDrill.Engine;

/// <summary>
/// A one-line text box (a user name, a password). A click focuses it; typed text goes in at the caret, Backspace
/// removes the letter before it, Enter submits. A password field shows one "*" per letter.
/// </summary>
public sealed class InputField : UiElement
{
    private string _text = "";
    private int _caret;
    private float _backspaceHeldSince = -1f;
    private float _nextRepeat;

    /// <summary>Letters typed beyond the limit are dropped; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public string Text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text) return;
            _text = v;
            _caret = Math.Min(_caret, _text.Length);
            if (_caret == 0 || _world?.FindSystem<UiSystem>()?.Focused == this) _caret = _text.Length;
            OnValueChanged.Invoke(_text, _world, this);
        }
    }

    public string Placeholder { get; set; } = "";
    public bool IsPassword { get; set; }
    public char MaskChar { get; set; } = '*';
    public bool Interactable { get; set; } = true;

    public float FontSize { get; set; } = 22f;
    public Color TextColor { get; set; } = new(0.12f, 0.12f, 0.14f);
    public Color PlaceholderColor { get; set; } = new(0.55f, 0.56f, 0.6f);
    public Color CaretColor { get; set; } = new(0.12f, 0.12f, 0.14f);

    /// <summary>Inner margin left and right of the text, in reference units.</summary>
    public float Padding { get; set; } = 12f;

    public TextEvent OnValueChanged { get; } = new();
    public TextEvent OnSubmit { get; } = new();

    /// <summary>Caret position as a character index into <see cref="Text"/>.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public bool IsFocused => World.FindSystem<UiSystem>()?.Focused == this;

    /// <summary>What the field shows: the text, masked for a password (one mark per letter, not per UTF-16 unit).</summary>
    public string DisplayText => IsPassword ? new string(MaskChar, LetterCount(_text)) : _text;

    /// <summary>The shown text before the caret, for placing the caret.</summary>
    public string DisplayTextBeforeCaret => IsPassword ? new string(MaskChar, LetterCount(_text[.._caret])) : _text[.._caret];

    public void Focus() => World.System<UiSystem>().Focus(this);

    public void Unfocus()
    {
        var ui = World.FindSystem<UiSystem>();
        if (ui?.Focused == this) ui.Focus(null);
    }

    private World? _world;

    internal override void OnAttached()
    {
        base.OnAttached();
        _world = World;
    }

    /// <summary>Applies this frame's typing: text at the caret, Backspace (with key repeat), Delete, arrows, Enter.</summary>
    internal void ReceiveInput(Input input, float now)
    {
        var typed = input.TypedText;
        foreach (var rune in typed.EnumerateRunes())
        {
            int c = rune.Value;
            if (c == '\b') Backspace();
            else if (c == '\n' || c == '\r') Submit();
            else if (!Rune.IsControl(rune)) Insert(rune.ToString());
        }

        if (input.GetKeyDown(Key.Backspace))
        {
            Backspace();
            _backspaceHeldSince = now;
            _nextRepeat = now + 0.45f;
        }
        else if (input.GetKey(Key.Backspace) && _backspaceHeldSince >= 0)
        {
            while (now >= _nextRepeat)
            {
                Backspace();
                _nextRepeat += 0.05f;
            }
        }
        else
        {
            _backspaceHeldSince = -1f;
        }

        if (input.GetKeyDown(Key.Delete) && _caret < _text.Length) SetText(_text.Remove(_caret, NextLength(_caret)), _caret);
        if (input.GetKeyDown(Key.Left) && _caret > 0) _caret -= PreviousLength(_caret);
        if (input.GetKeyDown(Key.Right) && _caret < _text.Length) _caret += NextLength(_caret);
        if (input.GetKeyDown(Key.Home)) _caret = 0;
        if (input.GetKeyDown(Key.End)) _caret = _text.Length;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) Submit();
    }

    private void Insert(string s)
    {
        if (CharacterLimit > 0 && LetterCount(_text) + LetterCount(s) > CharacterLimit) return;
        SetText(_text.Insert(_caret, s), _caret + s.Length);
    }

    private void Backspace()
    {
        if (_caret == 0) return;
        int n = PreviousLength(_caret);
        SetText(_text.Remove(_caret - n, n), _caret - n);
    }

    private void Submit()
    {
        World.Log.Info($"Submit {Name}");
        OnSubmit.Invoke(_text, World, this);
    }

    private void SetText(string text, int caret)
    {
        _text = text;
        _caret = Math.Clamp(caret, 0, _text.Length);
        OnValueChanged.Invoke(_text, World, this);
    }

    // Whole letters only, so a surrogate pair is never split by the caret, a limit or Backspace.
    private int PreviousLength(int index) => index >= 2 && char.IsLowSurrogate(_text[index - 1]) && char.IsHighSurrogate(_text[index - 2]) ? 2 : 1;

    private int NextLength(int index) => index + 1 < _text.Length && char.IsHighSurrogate(_text[index]) && char.IsLowSurrogate(_text[index + 1]) ? 2 : 1;

    private string Limit(string value)
    {
        if (CharacterLimit <= 0 || LetterCount(value) <= CharacterLimit) return value;
        var sb = new StringBuilder();
        int n = 0;
        foreach (var rune in value.EnumerateRunes())
        {
            if (n++ == CharacterLimit) break;
            sb.Append(rune.ToString());
        }
        return sb.ToString();
    }

    private static int LetterCount(string s)
    {
        int n = 0;
        foreach (var _ in s.EnumerateRunes()) n++;
        return n;
    }
}

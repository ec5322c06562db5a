using WardDrill.Engine;

namespace WardDrill.Engine.Tests.UI;

public class InputFieldTests
{
    private static (UiFixture Ui, InputField Field) FocusedField(Action<InputField>? setup = null)
    {
        var ui = new UiFixture();
        var o = ui.Box("IdField", 100, 100, 300, 50);
        o.AddComponent<Image>();
        var field = o.AddComponent<InputField>();
        setup?.Invoke(field);
        ui.Click(150, 125);
        Assert.True(field.IsFocused);
        return (ui, field);
    }

    // Typed text lands at the caret, Backspace removes the letter before it, the limit drops the overflow.
    [Theory]
    [InlineData(0, new[] { "abc" }, "abc")]
    [InlineData(0, new[] { "간호사", "\b" }, "간호")]
    [InlineData(0, new[] { "a\b\b\bb" }, "b")]
    [InlineData(4, new[] { "abcdef" }, "abcd")]
    [InlineData(4, new[] { "ab", "cd", "e" }, "abcd")]
    [InlineData(2, new[] { "😀😀😀" }, "😀😀")] // a limit counts letters, not UTF-16 halves
    public void TestTypingBackspaceAndLimit(int limit, string[] frames, string expected)
    {
        var (ui, field) = FocusedField(f => f.CharacterLimit = limit);
        foreach (var text in frames) ui.Type(text);
        Assert.Equal(expected, field.Text);
    }

    // The Backspace key deletes one letter per press, a whole surrogate pair included, and repeats while held.
    [Fact]
    public void TestBackspaceKeyAndRepeat()
    {
        var (ui, field) = FocusedField();
        ui.Type("ab😀");
        ui.Key(Key.Backspace);
        Assert.Equal("ab", field.Text);

        ui.Type("cdefghijklmnop");
        ui.World.Input.ScriptKey(Key.Backspace, true);
        for (int i = 0; i < 30; i++) ui.World.Step(1 / 60f); // half a second held
        ui.World.Input.ScriptKey(Key.Backspace, false);
        ui.World.Step(1 / 60f);
        Assert.InRange(field.Text.Length, 13, 14); // the press and at least one repeat
    }

    // A password field shows one mask mark per letter and never the letters themselves.
    [Theory]
    [InlineData("", "")]
    [InlineData("pw12", "****")]
    [InlineData("비밀번호", "****")]
    [InlineData("a😀", "**")]
    public void TestPasswordMasking(string text, string shown)
    {
        var ui = new UiFixture();
        var field = ui.Box("Password", 0, 0, 100, 40).AddComponent<InputField>();
        field.IsPassword = true;
        field.Text = text;
        Assert.Equal(shown, field.DisplayText);
        Assert.Equal(text, field.Text);
    }

    // Enter submits the text to the listeners; a field that is not focused ignores typing.
    [Fact]
    public void TestSubmitOnEnterAndUnfocusedIgnoresTyping()
    {
        var (ui, field) = FocusedField();
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        ui.Type("nurse01");
        ui.Key(Key.Enter);
        Assert.Equal(new[] { "nurse01" }, submitted);

        ui.Click(900, 600); // elsewhere
        Assert.False(field.IsFocused);
        ui.Type("xyz");
        Assert.Equal("nurse01", field.Text);
    }

    // Setting the text from code respects the limit too, also while a scene builder wires the field before it is attached.
    [Fact]
    public void TestAssignedTextIsLimited()
    {
        var ui = new UiFixture();
        var field = ui.Box("Field", 0, 0, 100, 40).AddComponent<InputField>(f =>
        {
            f.CharacterLimit = 3;
            f.Text = "저장된아이디";
        });
        Assert.Equal("저장된", field.Text);
        field.Text = "가나다라";
        Assert.Equal("가나다", field.Text);
    }
}

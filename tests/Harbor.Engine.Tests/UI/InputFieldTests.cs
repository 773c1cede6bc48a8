/*
 * Tests the text input field through simulated clicks, keys and typed text. The constructor puts
 * one field on the canvas and records its change and end-of-edit events in two lists, which the
 * tests compare with the exact sequence expected. Keyboard input reaches the field only while it
 * has focus, so most tests click it first.
 */
using Harbor.Engine;

namespace Harbor.Engine.Tests.UI;

public sealed class InputFieldTests : UiScene
{
    private readonly InputField field;
    /// <summary>
    /// Receives the whole text after each change, so five typed letters give five entries.
    /// </summary>
    private readonly List<string> changes = new();
    private readonly List<string> ends = new();

    public InputFieldTests()
    {
        field = UiObject.CreateInputField("Name", canvas.Transform, "Your name");
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
    }

    /// <summary>
    /// Typed text is only queued until a frame is processed, so the frame has to run before the
    /// field is checked.
    /// </summary>
    private void Type(string text)
    {
        World.Input.Type(text);
        host.Frame();
    }

    [Fact]
    public void Typing_needs_focus_from_a_click_and_backspace_limit_and_return_behave()
    {
        // Text typed without focus is dropped and not kept for later; the field is still empty
        // when it gains focus.
        Type("ignored");
        Assert.Equal("", field.Text);

        Assert.True(host.Click("Canvas/Name"));
        Assert.True(field.IsFocused);
        field.CharacterLimit = 6;
        Type("hello");
        Assert.Equal(["h", "he", "hel", "hell", "hello"], changes);
        host.PressKey(KeyCode.Backspace);
        Type("world");
        // Backspace leaves "hell", and the limit of 6 admits only the first two letters of
        // "world".
        Assert.Equal("hellwo", field.Text);
        Assert.Equal("hellwo", field.TextComponent!.Value);
        Assert.False(field.Placeholder!.Enabled);

        host.PressKey(KeyCode.Return);
        Assert.False(field.IsFocused);
        Assert.Equal(["hellwo"], ends);
        Type("more");
        Assert.Equal("hellwo", field.Text);
    }

    /// <summary>
    /// The same filter applies to typing and to the Text setter. Integers keep a minus only at the
    /// start, so "-12a3-4.5" becomes "-12345", and decimals keep only the first point, so "-1.2.3x"
    /// becomes "-1.23".
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, "ab c!", "ab c!")]
    [InlineData(InputContentType.IntegerNumber, "-12a3-4.5", "-12345")]
    [InlineData(InputContentType.DecimalNumber, "-1.2.3x", "-1.23")]
    [InlineData(InputContentType.Alphanumeric, "a-b_c 9", "abc9")]
    public void Content_types_keep_only_what_they_accept_when_typed_or_set(InputContentType type, string typed, string expected)
    {
        field.ContentType = type;
        host.Click("Canvas/Name");
        Type(typed);
        Assert.Equal(expected, field.Text);

        field.Text = typed;
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void The_caret_moves_with_the_arrows_typing_inserts_there_and_it_blinks_on_real_time()
    {
        host.Click("Canvas/Name");
        Type("ace");
        host.PressKey(KeyCode.LeftArrow);
        host.PressKey(KeyCode.LeftArrow);
        // Typing leaves the caret after "ace" at 3, and two steps left put it at 1, between a and
        // c.
        Assert.Equal(1, field.CaretPosition);
        Type("b");
        Assert.Equal("abce", field.Text);
        Assert.Equal(2, field.CaretPosition);
        // Delete removes the character after the caret, here the c, and leaves the caret at 2.
        host.PressKey(KeyCode.Delete);
        Assert.Equal("abe", field.Text);

        Assert.True(field.CaretVisible);
        // One blink lasts 1 / 0.85, about 1.18 seconds, so the caret is hidden from about 0.59
        // seconds on. Moving it shows it again.
        host.RunSeconds(0.7); // past half a blink at 0.85 blinks per second
        Assert.False(field.CaretVisible);
        host.PressKey(KeyCode.End);
        Assert.True(field.CaretVisible);
        Assert.Equal(3, field.CaretPosition);
    }

    /// <summary>
    /// A hold of 0.4 seconds removes one character, as a single press would. A full second must
    /// remove at least nine more, but the exact count is left open.
    /// </summary>
    [Fact]
    public void Holding_backspace_repeats_after_a_delay()
    {
        host.Click("Canvas/Name");
        Type(new string('x', 40));
        host.HoldKey(KeyCode.Backspace, 0.4);
        Assert.Equal(39, field.Text.Length);
        host.HoldKey(KeyCode.Backspace, 1.0);
        Assert.InRange(field.Text.Length, 0, 30);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_and_escape_restores_the_text()
    {
        field.Text = "Ann";
        // Drops whatever setting the text recorded, so that the list holds only changes made by
        // the edits below.
        changes.Clear();
        host.Click("Canvas/Name");
        Type("a");
        host.ClickAt(new(10, 10));
        Assert.False(field.IsFocused);
        Assert.Equal(["Anna"], ends);

        host.Click("Canvas/Name");
        Type("bel");
        // Escape goes back to the text as it was when this edit began, "Anna", not the first
        // "Ann". It raises a change event and an end event like any other ending.
        host.PressKey(KeyCode.Escape);
        Assert.Equal("Anna", field.Text);
        Assert.Equal(["Anna", "Anna"], ends);
        Assert.Equal(["Anna", "Annab", "Annabe", "Annabel", "Anna"], changes);
    }

    [Fact]
    public void A_field_focused_from_code_takes_the_keyboard_and_a_disabled_one_ends_its_edit()
    {
        field.ActivateInputField();
        Assert.Same(field.GameObject, World.Ui.SelectedObject);
        Type("42");
        Assert.Equal("42", field.Text);

        // Deactivating the object must end the edit and clear the selection, or an invisible field
        // would keep the keyboard.
        field.GameObject.SetActive(false);
        Assert.Equal(["42"], ends);
        Assert.Null(World.Ui.SelectedObject);
    }

    /// <summary>
    /// The mask has one asterisk per character and is also what the text component shows. The
    /// placeholder depends on whether the field is empty, not on focus.
    /// </summary>
    [Fact]
    public void A_password_shows_asterisks_and_the_placeholder_only_while_empty()
    {
        field.ContentType = InputContentType.Password;
        Assert.True(field.Placeholder!.Enabled);
        field.Text = "secret";
        Assert.Equal("******", field.DisplayText);
        Assert.Equal("******", field.TextComponent!.Value);
        Assert.False(field.Placeholder.Enabled);
    }
}

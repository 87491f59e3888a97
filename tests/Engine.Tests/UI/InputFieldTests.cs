/*
 * Types into input fields through the host and checks the text, focus, events and caret. A field
 * takes keys only while it has focus, so the tests tap it before typing. Make builds the field
 * with two child labels, one showing the typed text and one the hint, and the checks read both the
 * field's own state and what those labels show.
 */
using Engine;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// A limit of 0 leaves the length free, which the tests that pass no limit rely on.
    /// </summary>
    private static InputField Make(Canvas canvas, string name = "code", int limit = 0, InputContentType type = InputContentType.Standard)
    {
        var field = Ui.Add<InputField>(name, canvas, w: 600, h: 120);
        field.GameObject.AddComponent<Image>().Picture = "input_frame";
        var text = Ui.Add<Label>("text", field, w: 560, h: 100);
        var hint = Ui.Add<Label>("hint", field, w: 560, h: 100);
        hint.Text = "کد دعوت";
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = limit;
        field.ContentType = type;
        return field;
    }

    /// <summary>
    /// The limit counts whole characters and not UTF-16 units: the emoji takes two units, yet "ab"
    /// plus the emoji fits a limit of 3.
    /// </summary>
    [Theory]
    [InlineData("سلام دوست", 6, "سلام د")]
    [InlineData("Hello there", 6, "Hello ")]
    [InlineData("ab😀cd", 3, "ab😀")]
    public void Typing_fills_a_focused_field_up_to_its_limit(string typed, int limit, string expected)
    {
        var host = Ui.Host();
        var field = Make(Ui.Canvas(), limit: limit);
        host.Type("ignored while not focused");
        host.Tap(field.GameObject);
        Assert.True(field.IsFocused);
        // Typing in two parts shows that the limit applies to the whole text and not to each call:
        // "He" and then "llo there" stop at "Hello ". The cut after two units does not split the
        // emoji's pair.
        host.Type(typed[..2]);
        host.Type(typed[2..]);
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextComponent!.Text);
        Assert.False(field.Placeholder!.Enabled);
    }

    [Fact]
    public void Backspace_removes_the_last_character_and_enter_submits_and_lets_go()
    {
        var host = Ui.Host();
        var field = Make(Ui.Canvas());
        var changes = new List<string>();
        string? submitted = null;
        field.ValueChanged += changes.Add;
        field.Submitted += t => submitted = t;
        host.Tap(field.GameObject);
        host.Type("کتاب");
        host.PressKey(Key.Backspace);
        host.PressKey(Key.Enter);
        Assert.Equal("کتا", submitted);
        // One Type call reports one change however many letters it brings, and Enter adds none.
        Assert.Equal(new[] { "کتاب", "کتا" }, changes);
        Assert.False(field.IsFocused);
        host.Type("x");
        Assert.Equal("کتا", field.Text);
    }

    [Fact]
    public void An_integer_field_keeps_digits_and_reads_persian_digits_as_latin()
    {
        var host = Ui.Host();
        var field = Make(Ui.Canvas(), type: InputContentType.IntegerNumber);
        host.Tap(field.GameObject);
        // The leading minus stays, the letter and the later minus are dropped, and the Persian and
        // Arabic digits become 1, 2 and 4.
        host.Type("-۱۲a3-٤");
        Assert.Equal("-1234", field.Text);
    }

    [Fact]
    public void A_tap_elsewhere_lets_go_and_ends_the_edit()
    {
        var host = Ui.Host();
        var canvas = Ui.Canvas();
        var first = Make(canvas, "first");
        // Both fields are made at the canvas centre, so the second is moved 400 units up, clear of
        // the 120-unit-high first one.
        var second = Make(canvas, "second");
        ((RectTransform)second.Transform).AnchoredPosition = new System.Numerics.Vector2(0, 400);
        var ended = 0;
        first.EndEdit += _ => ended++;
        host.Tap(first.GameObject);
        host.Tap(second.GameObject);
        Assert.False(first.IsFocused);
        Assert.True(second.IsFocused);
        // Losing focus to another field ends the edit exactly once, even though nothing was typed.
        Assert.Equal(1, ended);
        host.Type("42");
        Assert.Equal("", first.Text);
        Assert.Equal("42", second.Text);
    }

    [Fact]
    public void The_caret_blinks_at_the_end_of_the_text_in_the_draw_list()
    {
        var host = Ui.Host();
        var field = Make(Ui.Canvas());
        host.Tap(field.GameObject);
        host.Type("abc");
        // Reads the caret from the text label's command: an index into the text, or null while the
        // caret is dark.
        int? Caret() => Ui.Draw(host).Single(c => c.Source == field.TextComponent!.GameObject).Caret;
        Assert.Equal(3, Caret());
        host.Advance(0.75f);   // the caret is lit for the first 0.59 s of each 1.18 s
        Assert.Null(Caret());
        Assert.False(field.CaretVisible);
    }
}

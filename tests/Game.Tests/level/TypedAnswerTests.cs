/*
 * Drives the hardware keyboard against a level's on-screen keyboard and number pad. A test builds
 * a one-level set from a keyboard or number pad scene, and Open starts it from a new save. Text
 * and keys then go in through the headless host, and the result is read from the display, the
 * pad's value or the static Game_Manager instance behind Solved. xUnit makes a new instance of the
 * class per test case, so a sandbox is created and disposed around each.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.level;

/// <summary>The computer keyboard on the level's on-screen keyboard and number pad: typed text, Backspace, Enter.</summary>
public sealed class TypedAnswerTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static bool Solved => Game_Manager._instance!._isLevelComplete;

    private static HeadlessHost Open(ShellLevels levels)
    {
        // The save is reset before the scene loads, so the level reads a new game.
        EasySave_Manager.NewGame();
        var host = levels.Open("Level_1");
        host.Advance(1.1f);
        return host;
    }

    [Fact]
    public void Typed_persian_and_latin_letters_reach_the_keyboard_and_enter_accepts()
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "keyboard_level") });
        var host = Open(levels);
        var display = host.Get<Label>("Keyboard_UI/Keyboard/Display/Text");

        host.Type("Cat");
        Assert.Equal("Cat", display.Text);
        // One Backspace per typed letter, three here, empties the display, so the next check sees
        // only the Persian word.
        foreach (var _ in "Cat") host.PressKey(Key.Backspace);
        host.Type("گر");
        host.Type("به");
        Assert.Equal("گربه", display.Text);
        Assert.True(host.Runtime.Input.WantsText, "the keyboard takes typing, so letters do not shake the phone");
        host.PressKey(Key.Enter);

        Assert.True(Solved);
    }

    [Fact]
    public void Typing_waits_while_the_pause_frame_covers_the_level()
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "keyboard_level") });
        var host = Open(levels);
        host.Tap("Pause_Btn");
        host.Advance(0.5f);

        host.Type("سگ");
        host.PressKey(Key.Enter);

        // An empty display shows that the text was dropped during the pause, not merely that the
        // word was wrong.
        Assert.Equal("", host.Get<Label>("Keyboard_UI/Keyboard/Display/Text").Text);
        Assert.False(Solved);
    }

    [Theory]
    [InlineData("۱۲")]     // Persian digits
    [InlineData("١٢")]     // Arabic-Indic
    [InlineData("1a2")]    // letters are no digits
    public void Typed_digits_of_any_script_press_the_number_pad(string typed)
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "numpad_level") });
        var host = Open(levels);

        // Traced for "1a2": the letter is skipped, the added 5 makes 125, and Backspace takes off
        // the 5 to leave 12. The Persian and Arabic-Indic rows must end as the same Latin "12".
        host.Type(typed + "5");
        host.PressKey(Key.Backspace);
        Assert.Equal("12", host.Get<Numpad>("Numpad_UI/Numpad")._currentValue);
        host.PressKey(Key.Enter);

        Assert.True(Solved);
    }

    [Fact]
    public void A_number_pad_leaves_the_phone_keys_to_the_phone()
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "numpad_level") });
        var host = Open(levels);
        Assert.False(host.Runtime.Input.WantsText, "a pad takes digits only: arrows, K and U still tilt, shake and turn");
    }
}

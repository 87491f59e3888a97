/*
 * Enters answers into levels built from the keyboard, number pad and counter fixtures and checks
 * what each entry accepts, shows, plays and logs. Each test makes its own ShellLevels, and Open
 * starts a new save, opens the level and waits past the first second. The result is read from
 * Game_Manager's static instance and from the wrong signs in the scene, so both checks need an
 * open level.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.level;

/// <summary>Typed answers through the shell's keyboard, number pad and counter, by real taps.</summary>
public sealed class AnswerEntryTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static bool Solved => Game_Manager._instance!._isLevelComplete;
    /// <summary>
    /// Signs are counted among the scene's root objects, one for each wrong answer, so 0 also
    /// proves that no attempt was judged wrong.
    /// </summary>
    private static int WrongSigns(HeadlessHost host) => host.Scene.RootObjects.Count(o => o.Name == "Wrong_Sign");

    private static HeadlessHost Open(ShellLevels levels)
    {
        EasySave_Manager.NewGame();
        var host = levels.Open("Level_1");
        host.Advance(1.1f);   // past the first second, when wrong moves count
        return host;
    }

    /// <summary>
    /// Finds each key by the letter on its label and sends a space to the Extra key. Two keys with
    /// the same label, or a character without a key, make the lookup throw and the test fail.
    /// </summary>
    private static void TypeOnKeys(HeadlessHost host, string text)
    {
        var keys = host.Find("Keyboard_UI/Keyboard").GetComponentsInChildren<Button>()
            .Where(b => b.Name.StartsWith("Key_")).ToDictionary(b => b.GetComponentInChildren<Label>()!.Text, b => b.GameObject);
        foreach (var ch in text)
            host.Tap(ch == ' ' ? host.Find("Keyboard_UI/Keyboard/Extra") : keys[ch.ToString()]);
    }

    [Fact]
    public void The_keyboard_has_a_key_for_every_letter_of_the_persian_alphabet()
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "keyboard_level") });
        var host = Open(levels);
        var letters = host.Find("Keyboard_UI/Keyboard").GetComponentsInChildren<Button>()
            .Where(b => b.Name.StartsWith("Key_")).Select(b => b.GetComponentInChildren<Label>()!.Text).ToHashSet();
        // Collects the letters without a key, so that a failure names them.
        var missing = "آابپتثجچحخدذرزژسشصضطظعغفقکگلمنوهی".Select(c => c.ToString()).Where(c => !letters.Contains(c)).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// The whole text must match: a space before or after it, or a missing last letter, makes it
    /// wrong.
    /// </summary>
    [Theory]
    [InlineData("گربه", true)]
    [InlineData("سگ", true)]
    [InlineData("موش", true)]
    [InlineData("گربه ", false)]
    [InlineData(" موش", false)]
    [InlineData("گرب", false)]
    public void The_keyboard_accepts_exactly_the_answers_of_every_question(string typed, bool right)
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "keyboard_level") });
        var host = Open(levels);
        var display = host.Get<Label>("Keyboard_UI/Keyboard/Display/Text");

        TypeOnKeys(host, typed);
        Assert.Equal(typed, display.Text);
        host.Tap("Keyboard_UI/Keyboard/Accept");

        Assert.Equal(right, Solved);
        Assert.Equal(right ? 0 : 1, WrongSigns(host));
        Assert.Equal(right ? typed : "", display.Text);   // a wrong answer is cleared, a right one stays
        // The answer is logged whether it is right or wrong.
        Assert.Contains("Answer:" + typed, GameSandbox.LogLines);
    }

    [Fact]
    public void Accepting_nothing_does_nothing_not_even_a_sound()
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "keyboard_level") });
        var host = Open(levels);
        // Forgets the sounds made so far, so the list holds nothing but what the tap causes.
        host.Sounds.Clear();

        host.Tap("Keyboard_UI/Keyboard/Accept");

        Assert.Empty(host.PlayedSounds);
        Assert.False(Solved);
        Assert.Equal(0, WrongSigns(host));
    }

    /// <summary>
    /// Answers are compared as text and not as numbers: 0, 1, 2 shows a leading zero and is not
    /// taken for 12.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, "۱۲", true)]
    [InlineData(new[] { 7 }, "۷", true)]          // the answer is written "۷": the same digit
    [InlineData(new[] { 0, 1, 2 }, "۰۱۲", false)]
    public void The_pad_shows_persian_digits_and_takes_a_digit_in_any_script(int[] digits, string shown, bool right)
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "numpad_level") });
        var host = Open(levels);

        foreach (var d in digits) host.Tap($"Numpad_UI/Numpad/Key_{d}");
        Assert.Equal(shown, host.Get<Label>("Numpad_UI/Numpad/Display/Text").Text);
        host.Tap("Numpad_UI/Numpad/Accept");

        Assert.Equal(right, Solved);
        Assert.Equal(right ? 0 : 1, WrongSigns(host));
    }

    [Theory]
    // The level accepts "12" and "۷"; case and spaces still count, digits match in any script.
    [InlineData("12", true)]
    [InlineData("۱۲", true)]
    [InlineData("١٢", true)]
    [InlineData("1۲", true)]
    [InlineData("7", true)]
    [InlineData("٧", true)]
    [InlineData("۷", true)]
    [InlineData("۱۲ ", false)]
    [InlineData("٠١٢", false)]
    [InlineData("۱۳", false)]
    [InlineData("", false)]
    public void A_typed_answer_matches_whatever_script_its_digits_are_in(string typed, bool right)
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "numpad_level") });
        var host = Open(levels);
        // Asks the level directly, because the pad writes Persian digits and could not enter the
        // other scripts or a mixture such as "1۲".
        var level = Game_Manager._instance!;

        // The question comes before the check, since checking an answer changes the level.
        Assert.Equal(right, level.M_IsCorrectAnswer(typed));
        // An empty answer given here counts as wrong and leaves a sign, whereas Accept on an empty
        // entry does nothing.
        level.M_Check_Answer(typed);

        Assert.Equal(right, Solved);
        Assert.Equal(right ? 0 : 1, WrongSigns(host));
    }

    [Fact]
    public void Clearing_an_empty_pad_makes_no_sound()
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "numpad_level") });
        var host = Open(levels);
        host.Sounds.Clear();

        host.Tap("Numpad_UI/Numpad/Clear");
        host.Tap("Numpad_UI/Numpad/Accept");

        Assert.Empty(host.PlayedSounds);
    }

    /// <summary>
    /// Clear clicks on an empty keyboard but is silent on an empty pad; solving starts with a
    /// different sound, and the keyboard alone logs the answer.
    /// </summary>
    [Theory]
    [InlineData("keyboard_level", "Keyboard_UI/Keyboard", "سگ", "Item_Click", true, new[] { "Button_Click" })]
    [InlineData("numpad_level", "Numpad_UI/Numpad", "12", "Button_Click", false, new string[0])]
    public void Keyboard_and_pad_differ_only_in_the_sounds_of_clearing_and_solving_and_in_the_log(
        string fixture, string entry, string answer, string solvedSound, bool logsAnswer, string[] clearingNothing)
    {
        using var levels = new ShellLevels(new[] { ("Level_1", fixture) });
        var host = Open(levels);
        host.Sounds.Clear();
        host.Tap(entry + "/Clear");
        Assert.Equal(clearingNothing, host.PlayedSounds);

        host.Type(answer);
        // Drops the sounds of typing, so that the first one left belongs to Accept.
        host.Sounds.Clear();
        host.Tap(entry + "/Accept");

        Assert.True(Solved);
        // Other sounds may follow when the level is solved, so the first one is compared.
        Assert.Equal(solvedSound, host.PlayedSounds.First());
        Assert.Equal(logsAnswer, GameSandbox.LogLines.Contains("Answer:" + answer));
    }

    /// <summary>
    /// Two steps down from 0 stay at 0 without negatives and give -2 with them.
    /// </summary>
    [Theory]
    [InlineData("false", 2, "۰")]
    [InlineData("true", 2, "-۲")]
    public void The_counter_stops_at_zero_unless_negatives_are_allowed(string negative, int downs, string shown)
    {
        // The dictionary sets the fixture's NEGATIVE value for this level.
        using var levels = new ShellLevels(new[] { ("Level_1", "counter_level") }, new Dictionary<string, string> { ["NEGATIVE"] = negative });
        var host = Open(levels);

        for (var i = 0; i < downs; i++) host.Tap("Counter_UI/Counter/Decrease");

        Assert.Equal(shown, host.Get<Label>("Counter_UI/Counter/Display/Text").Text);
    }

    [Fact]
    public void A_wrong_count_keeps_its_value_and_the_right_one_solves_and_shows_the_reward()
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "counter_level") }, new Dictionary<string, string> { ["NEGATIVE"] = "false" });
        var host = Open(levels);

        host.Tap("Counter_UI/Counter/Increase");
        host.Tap("Counter_UI/Counter/Accept");
        Assert.False(Solved);
        Assert.Equal(1, WrongSigns(host));
        // The counter keeps a wrong count, unlike the keyboard, which clears a wrong answer. Two
        // more steps from 1 therefore reach the right count, 3.
        Assert.Equal("۱", host.Get<Label>("Counter_UI/Counter/Display/Text").Text);

        host.Tap("Counter_UI/Counter/Increase");
        host.Tap("Counter_UI/Counter/Increase");
        host.Tap("Counter_UI/Counter/Accept");
        Assert.True(Solved);
        Assert.True(host.Find("Reward").ActiveSelf);
    }
}

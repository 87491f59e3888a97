using Game;

namespace Game.Tests.scenes;

public class TextRulesTests
{
    /// <summary>
    /// Answer and skip prices are fixed and the subject is unique, so only the texts, the action
    /// and the clue price vary.
    /// </summary>
    private static LevelFacts Level(int n, string action, string clue, int cluePrice, params string[] endMessages) =>
        new($"Level_{n}", "Level", n, action, $"s{n}", false, cluePrice, 40, 80, clue, endMessages);

    [Fact]
    public void An_end_message_said_twice_is_reported_with_both_levels()
    {
        var errors = TextRules.Errors(new[] { Level(1, "tap", "", 0, "آفرین!", "سبد پر شد!"), Level(2, "drag", "", 0, "سبد پر شد!", "دمت گرم") });
        Assert.Equal("Level_1, Level_2: the end message «سبد پر شد!» is used 2 times; each is said once in the game", Assert.Single(errors));
    }

    [Theory]
    [InlineData("shake", "گوشی رو تکون بده!", 0, "names its desktop stand-in in its clue")]
    [InlineData("upside down", "دنیا رو برعکس کن. تو کامپیوتر: کلید U رو نگه دار.", 20, "is free (clue price 0, not 20)")]
    [InlineData("pinch", "بزرگش کن. تو کامپیوتر: کلیک راست رو نگه دار و بکش.", 0, null)]
    [InlineData("tap", "خوب نگاه کن!", 20, null)]
    public void A_phone_gesture_level_tells_the_desktop_player_its_stand_in_in_a_free_clue(string action, string clue, int price, string? problem)
    {
        var errors = TextRules.Errors(new[] { Level(40, action, clue, price) });
        if (problem == null) Assert.Empty(errors);
        else Assert.Contains(problem, Assert.Single(errors));
    }
}

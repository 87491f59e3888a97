/*
 * Holds the price rule to worked numbers: first the skip price for a level number, then the errors
 * reported for a level's clue, answer and skip prices together.
 */
using Game;

namespace Game.Tests.scenes;

public class PriceRuleTests
{
    /// <summary>
    /// The skip is 80 plus 0.4 a level, rounded to a multiple of 5: level 10 gives 84, so 85, and
    /// level 99 gives 119.6, so 120.
    /// </summary>
    [Theory]
    [InlineData(1, 80)]
    [InlineData(10, 85)]
    [InlineData(50, 100)]
    [InlineData(75, 110)]
    [InlineData(99, 120)]
    public void The_skip_climbs_from_80_by_two_fifths_a_level(int n, int skip) => Assert.Equal(skip, PriceRule.Skip(n));

    [Theory]
    [InlineData(1, 0, 40, 80, null)]
    [InlineData(99, 30, 60, 120, null)]
    [InlineData(99, 25, 55, 110, null)]                             // a breather
    [InlineData(99, 20, 45, 90, "the skip should be about 120")]
    [InlineData(60, 25, 70, 105, "the answer should be about half the skip")]
    [InlineData(60, 5, 50, 105, "the clue should be about half the answer")]
    [InlineData(40, 0, 50, 95, "the clue should be about half the answer")]  // free clues are for the first levels
    [InlineData(40, 25, 50, 97, "multiples of 5")]
    [InlineData(40, 0, 50, 95, null, "shake")]                      // the free clue that tells the desktop key
    public void Prices_follow_the_rule(int n, int clue, int answer, int skip, string? problem, string action = "tap")
    {
        // Null asks for no errors at all, while a text only has to appear in one of them. The
        // prices 0, 50, 95 at level 40 fail for "tap" but pass for "shake".
        var errors = PriceRule.Errors(new[] { new LevelFacts($"Level_{n}", "Level", n, action, "x", false, clue, answer, skip) });
        if (problem == null) Assert.Empty(errors);
        else Assert.Contains(errors, e => e.Contains(problem, StringComparison.Ordinal));
    }
}

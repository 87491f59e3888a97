using Game;

namespace Game.Tests.level;

public class AnswerTextTests
{
    [Theory]
    [InlineData("سیب", "سيب", true)]            // Arabic ye from a keyboard layout
    [InlineData("کره", "كره", true)]            // Arabic kaf
    [InlineData("سایه‌ام", "سایه ام", false)]   // spaces and joiners are seen, so they count
    [InlineData("گورخر", "گورخر ", false)]
    [InlineData("۱۲", "12", true)]
    [InlineData("سیب", "سیبی", false)]
    [InlineData("شیر", "سیر", false)]
    [InlineData("Ab", "ab", false)]
    public void Answers_ignore_the_keyboard_layouts_letter_forms_but_nothing_the_player_sees(string answer, string typed, bool same) =>
        Assert.Equal(same, AnswerText.M_Same(answer, typed));
}

/*
 * Pins down how Persian_Digits rewrites and compares digits, in formatted numbers, whole texts and
 * pairs of texts. ASCII digits and both Arabic-script digit sets count as the same digits, while
 * letters, case and spaces must match exactly.
 */
namespace Game.Tests.core;

public sealed class PersianDigitsTests
{
    [Theory]
    [InlineData(0, "۰")]
    [InlineData(7, "۷")]
    [InlineData(1234567890, "۱۲۳۴۵۶۷۸۹۰")]
    [InlineData(-30, "-۳۰")]
    public void Numbers_are_written_in_persian_digits(int value, string expected) =>
        Assert.Equal(expected, Persian_Digits.M_Format(value));

    [Theory]
    [InlineData("مرحله 12", "مرحله ۱۲")]
    [InlineData("٤٥٦ و 789", "۴۵۶ و ۷۸۹")]
    [InlineData("۱۲ + 3 = ?", "۱۲ + ۳ = ?")]
    [InlineData("بدون عدد", "بدون عدد")]
    [InlineData("", "")]
    public void Every_digit_of_a_text_becomes_persian_and_nothing_else_changes(string text, string expected)
    {
        Assert.Equal(expected, Persian_Digits.M_ToPersian(text));
        // Both sides must fold to one Latin form, so the second row, which mixes two scripts, and
        // its all-Persian form both have to give 456 and 789.
        Assert.Equal(Persian_Digits.M_ToLatin(expected), Persian_Digits.M_ToLatin(text));
    }

    [Theory]
    [InlineData("۰۱۲۳۴۵۶۷۸۹", "0123456789", true)]
    [InlineData("٠١٢٣٤٥٦٧٨٩", "۰۱۲۳۴۵۶۷۸۹", true)]
    [InlineData("گربه۲", "گربه2", true)]
    [InlineData("12", "21", false)]
    [InlineData("12", " 12", false)]
    [InlineData("Ab1", "ab1", false)]
    public void Texts_compare_exactly_but_digits_in_any_script(string a, string b, bool same) =>
        Assert.Equal(same, Persian_Digits.M_SameText(a, b));
}

using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>Chapter two, levels 113–124, each solved as a player would.</summary>
public sealed class MainLevels_113_124_Walkthroughs
{
    /// <summary>Types digits on the level's number pad and accepts them.</summary>
    private static void TypeOnPad(HeadlessHost host, string digits)
    {
        foreach (var d in digits) host.Tap($"Numpad_UI/Numpad/Key_{d}");
        host.Tap("Numpad_UI/Numpad/Accept");
    }

    /// <summary>Types on the level's letter keyboard, one key tap per letter, and accepts.</summary>
    private static void TypeOnKeyboard(HeadlessHost host, string text)
    {
        var keys = host.Find("Keyboard_UI/Keyboard").GetComponentsInChildren<Button>()
            .Where(b => b.Name.StartsWith("Key_")).ToDictionary(b => b.GetComponentInChildren<Label>()!.Text, b => b.GameObject);
        foreach (var ch in text) host.Tap(keys[ch.ToString()]);
        host.Tap("Keyboard_UI/Keyboard/Accept");
    }

    [Fact]
    public void Level_113_Walkthrough()
    {
        using var walk = LevelWalk.Main(113);
        TypeOnPad(walk.Host, "2");
        walk.AssertSolved();
    }

    [Theory]
    [InlineData("1")]
    [InlineData("15")]
    public void Level_113_one_and_a_half_is_the_natural_wrong_guess(string typed)
    {
        using var walk = LevelWalk.Main(113);
        TypeOnPad(walk.Host, typed);
        walk.AssertWrongMove();
    }

    [Fact]
    public void Level_117_Walkthrough()
    {
        using var walk = LevelWalk.Main(117);
        TypeOnKeyboard(walk.Host, "سیر");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_117_another_vegetable_is_wrong()
    {
        using var walk = LevelWalk.Main(117);
        TypeOnKeyboard(walk.Host, "هویج");
        walk.AssertWrongMove();
    }
}

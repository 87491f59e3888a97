using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>The opening of the second chapter, levels 100–112, each solved as a player would.</summary>
public sealed class MainLevels_100_112_Walkthroughs
{
    /// <summary>Types on the level's letter keyboard, one key tap per letter, and accepts.</summary>
    private static void TypeOnKeyboard(HeadlessHost host, string text)
    {
        var keys = host.Find("Keyboard_UI/Keyboard").GetComponentsInChildren<Button>()
            .Where(b => b.Name.StartsWith("Key_")).ToDictionary(b => b.GetComponentInChildren<Label>()!.Text, b => b.GameObject);
        foreach (var ch in text) host.Tap(keys[ch.ToString()]);
        host.Tap("Keyboard_UI/Keyboard/Accept");
    }

    /// <summary>Types digits on the level's number pad and accepts them.</summary>
    private static void TypeOnPad(HeadlessHost host, string digits)
    {
        foreach (var d in digits) host.Tap($"Numpad_UI/Numpad/Key_{d}");
        host.Tap("Numpad_UI/Numpad/Accept");
    }

    private static readonly Vector3 TiltedRight = new(0.7f, 0f, -0.7f);
    private static readonly Vector3 TiltedLeft = new(-0.7f, 0f, -0.7f);

    // ---- 100: what is yours but others use it more? your name ----

    [Fact]
    public void Level_100_Walkthrough()
    {
        using var walk = LevelWalk.Main(100);
        TypeOnKeyboard(walk.Host, "اسم");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_100_money_is_not_used_more_by_others()
    {
        using var walk = LevelWalk.Main(100);
        TypeOnKeyboard(walk.Host, "پول");
        walk.AssertWrongMove();
    }

    // ---- 101: the key in the glass tube slides into the safe's lock ----

    [Fact]
    public void Level_101_Walkthrough()
    {
        using var walk = LevelWalk.Main(101);
        walk.Host.Tilt(TiltedRight);
        walk.AssertSolved();
        Assert.False(walk.Host.Find("Safe/Closed").ActiveSelf);
        Assert.True(walk.Host.Find("Safe/Opened").ActiveSelf);
        Assert.Null(walk.Host.TryFind("Key"));
        Assert.Equal(Level_101.CodePrompt, walk.Host.Get<Label>("Numpad_UI/Numpad/Display/Text").Text);
        Assert.Contains("Item_Pickup", walk.Sounds);
    }

    [Fact]
    public void Level_101_no_code_opens_the_safe_and_the_glass_keeps_fingers_off_the_key()
    {
        using var walk = LevelWalk.Main(101);
        TypeOnPad(walk.Host, "1234");
        walk.AssertWrongMove();
        walk.Host.Tap("Glass_Tube");
        walk.AssertWrongMove();
        walk.Host.Tilt(TiltedLeft);
        walk.Host.Advance(2f);
        walk.AssertNotSolved();
        Assert.True(walk.Host.Find("Safe/Closed").ActiveSelf);
    }
}

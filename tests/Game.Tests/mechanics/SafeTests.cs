/*
 * Taps codes into a lock box and checks when the check button lights, what a right or wrong code
 * does and how the display follows. Safe builds the manager with its slots, its closed and opened
 * objects, two buttons and three keys. Enter taps keys by their world position and Slot reads back
 * one display colour.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PickScene;

namespace Game.Tests.mechanics;

/// <summary>A safe with the 4-key code 2, 1, 2, 3: keys 1..3 at x = -1, 0, 1, four display slots above.</summary>
public sealed class SafeTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// Indexed by key id minus one: key 1 is red, key 2 blue and key 3 green.
    /// </summary>
    private static readonly Color[] KeyColors = { new(1, 0, 0, 1), new(0, 0, 1, 1), new(0, 1, 0, 1) };

    private static HeadlessHost Safe() => Open(s =>
    {
        var manager = s.CreateObject("Safe").AddComponent<LockBox_Manager>();
        manager._correctPasswordList = new List<int> { 2, 1, 2, 3 };
        manager._inputPatternList = Enumerable.Range(0, 4).Select(i =>
        {
            var slot = s.CreateObject($"Slot{i}").AddComponent<SpriteRenderer>();
            slot.Picture = "slot";
            slot.Color = Color.Black;
            return slot;
        }).ToArray();
        manager._safe_closed = s.CreateObject("Closed");
        manager._safe_opened = s.CreateObject("Opened");
        manager._safe_opened.SetActive(false);
        manager._check_btn = Button(s, "Check", manager, nameof(LockBox_Manager.M_Check_Pattern));
        Button(s, "Clear", manager, nameof(LockBox_Manager.M_Clear_Pattern), x: 400f);
        for (var id = 1; id <= 3; id++)
        {
            // Id minus 2 gives the x position, so keys 1, 2 and 3 stand at -1, 0 and 1. Enter uses
            // the same sum to find them, so the two must change together.
            var key = Thing(s, $"Key{id}", new Vector2(id - 2, 0)).AddComponent<LockBox_Button>();
            key._id = id;
            key._color = KeyColors[id - 1];
        }
    });

    private static void Enter(HeadlessHost host, params int[] keys)
    {
        foreach (var id in keys) host.TapAt(id - 2, 0);
    }

    private static Color Slot(HeadlessHost host, int i) => host.Get<SpriteRenderer>($"Slot{i}").Color;

    [Fact]
    public void The_check_button_lights_only_at_the_fourth_key_and_a_fifth_key_is_ignored()
    {
        var host = Safe();
        var check = host.Get<FadeGroup>("Check");
        Assert.Equal((0.4f, false), (check.Alpha, check.Interactable));

        Enter(host, 2, 1, 2);
        Assert.Equal(KeyColors[0], Slot(host, 1));
        Assert.Equal((0.4f, false), (check.Alpha, check.Interactable));
        // Tapping the unlit button must do nothing at all, which the missing click sound shows.
        host.Tap("Check");
        Assert.Equal(0, host.Heard("Button_Click"));

        Enter(host, 3);
        Assert.Equal((1f, true), (check.Alpha, check.Interactable));
        Enter(host, 1);
        // Five keys were tapped but only four clicks are heard, so the extra key is dropped
        // silently and the stored pattern keeps its four entries.
        Assert.Equal(4, host.Heard("Item_Click"));
        Assert.Equal(new[] { 2, 1, 2, 3 }, host.Get<LockBox_Manager>("Safe")._enteredPattern);

        host.Tap("Check");
        Assert.True(Level._isLevelComplete);
        Assert.False(host.Find("Closed").ActiveSelf);
        Assert.True(host.Find("Opened").ActiveSelf);
    }

    [Fact]
    public void A_wrong_code_is_a_wrong_move_that_clears_the_display_at_once()
    {
        var host = Safe();

        // Right in the first, second and fourth places, wrong only in the third.
        Enter(host, 2, 1, 3, 3);
        host.Tap("Check");

        Assert.Equal(1, WrongMoves);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(Color.Black, Slot(host, i)));
        Assert.False(host.Get<FadeGroup>("Check").Interactable);
        Assert.Empty(host.Get<LockBox_Manager>("Safe")._enteredPattern);

        Enter(host, 3);
        Assert.Equal(KeyColors[2], Slot(host, 0));
        // Clears the stray 3 just entered. Left in place, the next four taps would store 3, 2, 1,
        // 2 and the last 3 would be ignored, so the code would fail.
        host.Tap("Clear");
        Enter(host, 2, 1, 2, 3);
        host.Tap("Check");
        Assert.True(Level._isLevelComplete);
    }
}

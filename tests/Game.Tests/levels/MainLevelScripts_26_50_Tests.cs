/*
 * Drives level scripts on tiny scenes built in code, with pointer events bound by method name to
 * the level components. A test hands Open a callback that fills the scene, then holds, taps and
 * advances time through the returned host, and checks active objects and the level-complete flag.
 * The sandbox field lives as long as the test instance and is disposed with it.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.levels;

/// <summary>Script rules of levels 26–50 that the shipped scenes cannot show, on small built scenes.</summary>
public sealed class MainLevelScripts_26_50_Tests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// The remove button starts hidden, 1.5 below its fruit: a fruit at (1, 1) has it at (1, -0.5),
    /// the point the test taps.
    /// </summary>
    private static Level_27_Item Fruit(Scene s, string name, bool banana, Vector2 at)
    {
        var fruit = Box(s, name, at, new Vector2(1, 1));
        var item = fruit.AddComponent<Level_27_Item>();
        item._isBanana = banana;
        var remove = Box(s, name + "_Remove", at + new Vector2(0, -1.5f), new Vector2(0.6f, 0.6f), fruit.Transform);
        remove.SetActive(false);
        item._removeBtn = remove;
        var events = fruit.AddComponent<PointerBindings>();
        events.OnDown.Add(Binding.Call(item, nameof(Level_27_Item.M_OnPointer_Down)));
        events.OnUp.Add(Binding.Call(item, nameof(Level_27_Item.M_OnPointer_Up)));
        remove.AddComponent<PointerBindings>().OnClick.Add(Binding.Call(item, nameof(Level_27_Item.M_RemoveItem)));
        return item;
    }

    [Fact]
    public void Level_27_a_kind_that_starts_at_its_target_can_never_drop_below_it()
    {
        var host = Open(s =>
        {
            var level = s.CreateObject("Level").AddComponent<Level_27>();
            level._banana_count = 1; level._targetBanana_count = 1;
            level._pineapple_count = 2; level._targetPineapple_count = 1;
            Fruit(s, "Banana", true, new Vector2(-1, 1));
            Fruit(s, "Pineapple_1", false, new Vector2(1, 1));
            Fruit(s, "Pineapple_2", false, new Vector2(2.5f, 1));
        });

        // One banana is already the target, so even 3.5 s, longer than the 3.1 s hold used on a
        // pineapple below, must not bring up the button.
        host.Hold(host.Screen(-1, 1), 3.5f);
        Assert.False(host.Find("Banana_Remove").ActiveSelf);

        host.Hold(host.Screen(1, 1), 3.1f);
        host.Advance(0.6f);
        host.Tap(host.Screen(1, -0.5f));
        Assert.False(host.Find("Pineapple_1").ActiveSelf);
        // Both kinds at their targets: solved a second later, not at once.
        Assert.False(Level._isLevelComplete);
        host.Advance(1.05f);
        Assert.True(Level._isLevelComplete);
    }

    [Fact]
    public void Level_50_a_press_in_the_first_second_or_under_a_wrong_sign_does_nothing()
    {
        var host = Open(s =>
        {
            var prize = s.CreateObject("Prize");
            prize.SetActive(false);
            var level = Box(s, "Gift", Vector2.Zero, new Vector2(1, 1)).AddComponent<Level_50>();
            level._canEnableObject = true;
            level._objectToEnable = prize;
            level.GameObject.AddComponent<PointerBindings>().OnDown.Add(Binding.Call(level, nameof(Level_50.M_SelectItem)));
        }, skipFirstSecond: false);
        var gift = host.Screen(0, 0);

        host.Tap(gift);
        Assert.False(host.Find("Prize").ActiveSelf);
        // The opening second has to be over before the heart is lost, or it could be what stops
        // the second tap.
        host.Advance(1.05f);
        Level.M_LoseHeart();
        host.Tap(gift);
        Assert.False(Level._isLevelComplete);

        // Waits out the wrong sign; the same tap now works, so the earlier refusals came from
        // timing alone.
        host.Advance(1.05f);
        host.Tap(gift);
        Assert.True(host.Find("Prize").ActiveSelf);
        Assert.True(Level._isLevelComplete);
    }
}

using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Level_Item;

namespace Game.Tests.levels;

/// <summary>Donkey levels 5–10, played from the shipped build through input only.</summary>
public sealed class Donkey_5_10_Walkthroughs
{
    private static LevelWalk Donkey(int n) => LevelWalk.Open($"Donkey_{n}", n, Level_Type.Donkey);

    // ---- 5: the carrot on a stick sags when the farmer nods off ----

    [Fact]
    public void Donkey_5_Walkthrough()
    {
        using var walk = Donkey(5);
        var h = walk.Host;
        // Jumping while the farmer is awake only jumps: the carrot hangs out of reach.
        var donkey = h.Find("Donkey");
        var top = float.MinValue;
        h.Tap("Jump_UI/Jump");
        for (var i = 0; i < 90; i++) { h.Step(); top = MathF.Max(top, donkey.Transform.Position.Y); }
        Assert.True(h.Find("Awake/Carrot").ActiveInHierarchy);
        Assert.True(top + 0.65f < h.Find("Awake/Carrot").Transform.Position.Y - 0.3f, "the awake farmer's carrot is within a jump");
        h.Advance(1f);
        walk.AssertNotSolved();

        Assert.True(h.RunUntil(() => h.Find("Asleep").ActiveInHierarchy, 8f), "the farmer never nodded off");
        h.PressKey(Key.Space);
        Assert.True(h.RunUntil(() => h.TryFind("Asleep/Carrot") == null, 1.5f), "the jump did not reach the sagging carrot");
        walk.AssertSolved();
    }

    [Fact]
    public void Donkey_5_a_jump_in_the_air_does_nothing()
    {
        using var walk = Donkey(5);
        var h = walk.Host;
        var jumper = h.Get<Donkey_5>("Donkey");
        h.Tap("Jump_UI/Jump");
        h.Advance(0.2f);
        Assert.False(jumper._canJump);
        var rising = jumper._rb!.Velocity.Y;
        h.Tap("Jump_UI/Jump");
        Assert.True(jumper._rb.Velocity.Y < rising, "a second jump in the air pushed the donkey up again");
        Assert.Single(h.PlayedSounds, s => s == "Item_Click");
    }
}

/*
 * Shakes fruit off a shelf and checks the pace of the drops, the return after a miss, the win when
 * all are caught and the mode that drops everything together. OpenShelf builds the shelf and the
 * Shake component, and each test adds a ground or a basket below it if needed. Falling_Item keeps
 * its remaining count in a static field, so the tests also check that it starts afresh with each
 * load.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>Shaking items off a shelf into a catcher, one per interval, through the device's acceleration.</summary>
public sealed class ShakeTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// The squared length is 9 + 6.25 + 1 = 16.25, against 1 for Rest.
    /// </summary>
    private static readonly Vector3 Jolt = new(3f, 2.5f, -1f);
    private static readonly Vector3 Rest = new(0f, 0f, -1f);

    /// <summary>Items on a shelf at y = 2 and x = -1, 0, 1 (as many as asked); a catcher or ground where asked.</summary>
    private static HeadlessHost OpenShelf(int items, Action<Scene>? below = null, bool allAtOnce = false) => Open(s =>
    {
        var shelf = s.CreateObject("Shelf");
        var list = new GameObject[items];
        for (var i = 0; i < items; i++)
        {
            list[i] = Box(s, "Fruit" + i, new Vector2(i - 1, 2), new Vector2(0.4f, 0.4f), shelf.Transform, trigger: true, body: true);
            list[i].AddComponent<Falling_Item>();
        }
        var done = s.CreateObject("AllDown"); done.SetActive(false);
        var shake = s.CreateObject("Shaker").AddComponent<Shake>();
        shake._fallingItems_list = list;
        shake._timeBetweenFalls = 1f;
        shake._fallAllItemsAtOnce = allAtOnce;
        shake._canEnableObject_AfterFalling = true;
        shake._objectToEnableAfterFalling = done;
        below?.Invoke(s);
    });

    /// <summary>
    /// An item starts with a kinematic body and becomes dynamic when it is let go, so counting
    /// dynamic bodies counts the drops.
    /// </summary>
    private static int Dropped(HeadlessHost host, int items) =>
        Enumerable.Range(0, items).Count(i => host.Find("Fruit" + i).GetComponent<Rigidbody2D>()!.BodyType == RigidbodyType2D.Dynamic);

    [Fact]
    public void A_long_shake_drops_one_item_per_interval()
    {
        var host = OpenShelf(3);

        // The tilt stays in force until another one is set, so the later items fall without
        // further input.
        host.Tilt(Jolt);
        Assert.Equal(1, Dropped(host, 3));
        Assert.Null(host.Find("Fruit0").Transform.Parent);
        // Still inside the 1 s interval at 0.9 s; the next 0.15 s takes it to 1.05 s and releases
        // the second item.
        host.Advance(0.9f);
        Assert.Equal(1, Dropped(host, 3));
        host.Advance(0.15f);
        Assert.Equal(2, Dropped(host, 3));
        Assert.False(host.Find("AllDown").ActiveSelf);
        host.Advance(1f);
        Assert.Equal(3, Dropped(host, 3));
        Assert.True(host.Find("AllDown").ActiveSelf);
    }

    [Fact]
    public void A_drop_onto_the_ground_returns_every_item_and_rearms_the_first()
    {
        var host = OpenShelf(3, s => Box(s, "Ground", new Vector2(0, -1), new Vector2(8, 0.5f), trigger: true, tag: GameTags.Killer));
        var shake = host.FindComponent<Shake>()!;

        host.Shake();
        // Ends the jolt, so that no further item drops while the first one falls or after the
        // shelf is armed again.
        host.Tilt(Rest);
        Assert.True(host.RunUntil(() => PuzzleScene.WrongMoves == 1, 2f));

        // The return is checked one frame after the wrong move is counted.
        host.Step();
        Assert.Equal(0, Dropped(host, 3));
        for (var i = 0; i < 3; i++)
        {
            Assert.True(host.Find("Fruit" + i).ActiveSelf);
            Assert.Equal(new Vector2(i - 1, 2), host.Find("Fruit" + i).Pos(), new Vector2Comparer(1e-5f));
        }
        Assert.Equal(0, shake._currentItemIndex);
        Assert.True(shake._canShake);
        Assert.Equal(3, Falling_Item._remainingItems);

        host.PressKey(Key.K);                       // the desktop's shake
        Assert.Equal(1, Dropped(host, 3));
        Assert.Equal(RigidbodyType2D.Dynamic, host.Find("Fruit0").GetComponent<Rigidbody2D>()!.BodyType);
    }

    [Fact]
    public void Catching_every_item_solves_once_and_a_replay_counts_afresh()
    {
        static void Catcher(Scene s) => Box(s, "Basket", new Vector2(0, -1), new Vector2(8, 0.5f), trigger: true, tag: GameTags.Item_A);
        var host = OpenShelf(2, Catcher);
        Assert.Equal(2, Falling_Item._remainingItems);

        host.PressKey(Key.K);
        Assert.True(host.RunUntil(() => Falling_Item._remainingItems == 1, 2f));
        Assert.False(host.Find("Fruit0").ActiveSelf);
        Assert.Contains("Item_Pickup", host.PlayedSounds);

        // One fruit is already caught, so a count carried over in the static field would read 1 or
        // 3 here instead of 2.
        host.LoadScene(PuzzleScene.Name);           // leave half-way and play again
        host.Advance(1.05f);
        Assert.Equal(2, Falling_Item._remainingItems);

        host.PressKey(Key.K);
        // Slightly longer than the 1 s interval, so the second press is accepted.
        host.Advance(1.05f);
        host.PressKey(Key.K);
        Assert.True(host.RunUntil(() => Level._isLevelComplete, 3f));
        // Extra time for a second win to show itself, if there were one; the count must stay at
        // zero and the sign at one.
        host.Advance(1f);
        Assert.Equal(0, Falling_Item._remainingItems);
        Assert.Equal(1, SignProbe.CountOf("CorrectSign"));
    }

    [Fact]
    public void All_at_once_drops_every_item_on_one_shake_and_nothing_rearms()
    {
        var host = OpenShelf(3, allAtOnce: true);

        host.PressKey(Key.K);
        // Twice the interval passes before the second press, so it is the mode, and not the wait
        // between falls, that keeps the shelf disarmed.
        host.Advance(2f);
        host.PressKey(Key.K);

        Assert.Equal(3, Dropped(host, 3));
        Assert.False(host.FindComponent<Shake>()!._canShake);
        // In this mode the object stays off, even though OpenShelf turns its option on.
        Assert.False(host.Find("AllDown").ActiveSelf);
    }
}

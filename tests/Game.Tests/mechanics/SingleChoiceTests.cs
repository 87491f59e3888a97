/*
 * Plays picking puzzles the way a finger would, on scenes built in code, and judges them by what a
 * player would notice. Each test opens a scene, taps or drags at the world points where its
 * objects were placed, then reads the static Level flags, the wrong-move count, the sounds heard
 * and which objects are active. Since Level and the wrong-move count are static, they are not tied
 * to one host, so every test works inside its own sandbox. Time moves on through explicit Advance
 * calls, which is how the waiting periods after a wrong pick are measured.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PickScene;

namespace Game.Tests.mechanics;

/// <summary>Pick-one, find-them-all and tap-to-reveal puzzles, through taps on a fixture level.</summary>
public sealed class SingleChoiceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this initialiser runs before
    /// the test body opens a scene, and Dispose runs after it even when an assertion fails.
    /// </summary>
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// Right stands at x = -1 and Wrong at x = 1, each with its own hidden object to show. Dud lets
    /// a test see that a wrong pick was carried out and not merely counted.
    /// </summary>
    private static HeadlessHost PickOne() => Open(s =>
    {
        var prize = s.CreateObject("Prize");
        prize.SetActive(false);
        var right = Thing(s, "Right", new Vector2(-1, 0)).AddComponent<Single_Select>();
        right._isCorrectItem = true;
        right._enableObjectAfterSelect = true;
        right._objectToEnable = prize;
        var dud = s.CreateObject("Dud");
        dud.SetActive(false);
        var wrong = Thing(s, "Wrong", new Vector2(1, 0)).AddComponent<Single_Select>();
        wrong._enableObjectAfterSelect = true;
        wrong._objectToEnable = dud;
    });

    [Fact]
    public void The_right_pick_solves_with_its_sound_and_shows_its_object_in_the_same_frame()
    {
        var host = PickOne();

        // Only a press, with no release and no Advance before the assertions: a pick that waited
        // for the finger to lift, or for a later moment, would fail here.
        host.PointerDown(host.At(-1, 0));

        Assert.True(Level._isLevelComplete);
        Assert.True(host.Find("Prize").ActiveSelf);
        Assert.Equal(1, host.Heard("Item_Pickup"));
        Assert.Equal(0, WrongMoves);
    }

    [Fact]
    public void A_second_wrong_tap_within_a_second_is_ignored_entirely()
    {
        var host = PickOne();

        // The first wrong tap starts the blocking period. Half a second later both a wrong and the
        // right tap fall inside it, so every count stays at one and Prize stays hidden.
        host.TapAt(1, 0);
        host.Advance(0.5f);
        host.TapAt(1, 0);
        host.TapAt(-1, 0);           // the right one too: the wrong sign is still up

        Assert.Equal(1, WrongMoves);
        Assert.Equal(1, host.Heard("Item_Click"));
        Assert.False(Level._isLevelComplete);
        // Dud is active because a wrong pick enables its object too; being correct is not a
        // condition for that.
        Assert.True(host.Find("Dud").ActiveSelf);
        Assert.False(host.Find("Prize").ActiveSelf);

        // 0.5 + 0.6 = 1.1 seconds since the first wrong tap, just past the one-second block, so
        // the same object counts again and both totals go from 1 to 2.
        host.Advance(0.6f);
        host.TapAt(1, 0);
        Assert.Equal(2, WrongMoves);
        Assert.Equal(2, host.Heard("Item_Click"));
    }

    [Fact]
    public void Dropping_the_changer_on_a_wrong_pick_makes_it_the_right_one_and_the_changer_goes()
    {
        var host = Open(s =>
        {
            // Target starts as a wrong pick, since _isCorrectItem is left unset. Its tag is what
            // the changer looks for, and _body is the renderer whose picture gets replaced.
            var target = Thing(s, "Target", new Vector2(1.5f, 0));
            target.Tag = GameTags.Item_B;
            var pick = target.AddComponent<Single_Select>();
            pick._body = target.GetComponent<SpriteRenderer>();
            // A neighbour with another tag, two units above Target, to show that contact alone
            // does not trigger the change.
            Thing(s, "Other", new Vector2(1.5f, 2)).Tag = GameTags.Item_A;

            // The dragged item and the part that detects contact are separate objects: Paint
            // carries the body and Drag, while its child Sensor carries the small trigger and
            // Change_Sprite. The child moves along with its parent, so the sensor follows the
            // finger.
            var item = Thing(s, "Paint", new Vector2(-1.5f, 0));
            item.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            item.AddComponent<Drag>();
            var sensor = s.CreateObject("Sensor", item.Transform);
            sensor.Transform.Position = new Vector3(-1.5f, 0, 0);
            var box = sensor.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.3f, 0.3f);
            box.IsTrigger = true;
            var change = sensor.AddComponent<Change_Sprite>();
            change._targetTag = GameTags.Item_B;
            change._replaceSprite = "gold_apple";
        });

        // The finger stays down after this drag, so the next move continues the same drag from
        // Other to Target.
        host.Drag(host.At(-1.5f, 0), host.At(1.5f, 2), release: false);    // over an item of another tag first
        Assert.False(host.Get<Single_Select>("Target")._isCorrectItem);
        host.PointerMove(host.At(1.5f, 0));
        // One frame gives the new overlap time to be noticed. The pointer has not been released,
        // so the change comes from contact and not from dropping.
        host.Step();

        var target = host.Get<Single_Select>("Target");
        Assert.True(target._isCorrectItem);
        Assert.Equal("gold_apple", target._body!.Picture);
        Assert.Null(host.TryFind("Paint"));
        // Paint is gone while the finger is still down, so the dragging flag has to be cleared
        // without a release on the item.
        Assert.False(Level._isDragging);
        Assert.Equal(1, host.Heard("Item_Pickup"));
        Assert.False(Level._isLevelComplete);

        // Ends the old press first, so that the following tap is a fresh one on Target. Changing
        // the item only makes it correct; the level is solved by picking it.
        host.PointerUp(host.At(1.5f, 0));
        host.TapAt(1.5f, 0);
        Assert.True(Level._isLevelComplete);
        Assert.Equal(0, WrongMoves);
    }

    [Fact]
    public void Bound_picks_the_wrong_one_waits_out_the_sign_the_right_one_does_not()
    {
        var host = Open(s =>
        {
            var wrong = Thing(s, "Wrong", new Vector2(1, 0));
            // These two components get their pick through M_SelectItem bound to the object's tap.
            OnTap(wrong, wrong.AddComponent<Wrong_Select>(), nameof(Wrong_Select.M_SelectItem));
            var right = Thing(s, "Right", new Vector2(-1, 0));
            var select = right.AddComponent<Correct_Select>();
            select._canEnableObject_AfterSelect = true;
            select._objectToEnable = s.CreateObject("Prize");
            select._objectToEnable.SetActive(false);
            OnTap(right, select, nameof(Correct_Select.M_SelectItem));
        });

        // Two wrong taps with no time between them count once, so the second one fell within the
        // wait for the sign.
        host.TapAt(1, 0);
        host.TapAt(1, 0);
        Assert.Equal((1, 1), (WrongMoves, host.Heard("Item_Click")));

        // Still no Advance: the right pick goes through while the wrong sign is up, unlike the
        // right Single_Select in the test above.
        host.TapAt(-1, 0);
        Assert.True(Level._isLevelComplete);
        Assert.True(host.Find("Prize").ActiveSelf);
    }

    [Fact]
    public void Finding_all_hidden_things_solves_and_a_found_one_tapped_again_counts_nothing()
    {
        var host = Open(s =>
        {
            // The target of three matches the number of things created below, at x = -1.5, 0 and
            // 1.5. With a higher total the last tap would not solve the level.
            s.CreateObject("Finder").AddComponent<RandomSelect_Manager>()._totalItemsCount = 3;
            for (var i = 0; i < 3; i++)
            {
                var thing = Thing(s, $"Hidden{i}", new Vector2(-1.5f + 1.5f * i, 0));
                var outline = s.CreateObject($"Outline{i}", thing.Transform);
                outline.SetActive(false);
                thing.AddComponent<Random_Select>()._outline = outline;
            }
        });
        var finder = host.Get<RandomSelect_Manager>("Finder");

        // Press and release are split to show that the outline and the click come with the press.
        host.PointerDown(host.At(-1.5f, 0));
        Assert.True(host.Find("Outline0").ActiveSelf);
        Assert.Equal(1, host.Heard("Item_Click"));
        host.PointerUp(host.At(-1.5f, 0));

        // The first thing is tapped again before the second one. If repeats counted, the total
        // would be 3 here and the level already solved; instead both the count and the clicks
        // stand at 2.
        host.TapAt(-1.5f, 0);
        host.TapAt(0, 0);
        Assert.Equal(2, finder._foundedItems_count);
        Assert.Equal(2, host.Heard("Item_Click"));
        Assert.False(Level._isLevelComplete);

        host.TapAt(1.5f, 0);
        Assert.True(Level._isLevelComplete);
        Assert.Equal(0, WrongMoves);
    }

    /// <summary>
    /// The two cases flip both options together: eased with the collider switched off, and
    /// immediate with the collider left on.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Tap_to_reveal_fires_once_popping_in_over_a_second(bool eased, bool dropCollider)
    {
        var host = Open(s =>
        {
            var hidden = s.CreateObject("Hidden");
            hidden.SetActive(false);
            var reveal = Thing(s, "Box", Vector2.Zero).AddComponent<Select_Change>();
            reveal._objectToEnable = hidden;
            reveal._activeWithEaseAnim = eased;
            reveal._disableColliderAfterClick = dropCollider;
        });
        var hidden = host.Find("Hidden");

        host.TapAt(0, 0);

        Assert.True(hidden.ActiveSelf);
        Assert.Equal(!dropCollider, host.Get<BoxCollider2D>("Box").Enabled);
        if (eased)
        {
            // The object is active at once but starts below half size, reaching full scale after
            // one second. Without easing it must be at full scale straight away.
            Assert.True(hidden.Transform.LocalScale.X < 0.5f);
            host.Advance(1f);
        }
        Assert.Equal(Vector3.One, hidden.Transform.LocalScale);

        // Hiding the object by hand makes a second reveal visible. In the case that keeps its
        // collider the box can still be hit, so firing once cannot depend on the collider being
        // off.
        hidden.SetActive(false);
        host.TapAt(0, 0);
        Assert.False(hidden.ActiveSelf);
    }
}

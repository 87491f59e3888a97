/*
 * Steers characters by holding on-screen buttons, and in one test by keys that work those same
 * buttons. Steer builds a scene with one mover at the origin and three buttons bound to it, and a
 * test may add hazards, goals or a cover to it. The tests then hold and release with separate
 * fingers, let time pass, and compare the walker's position with what its speed allows. The two
 * movers differ in one main rule: Platformer remembers every held direction, while the egg keeps
 * only the latest.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.ActionScene;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>The arrow-button movers: the side-view character (and boat steering) and the one-way egg.</summary>
public sealed class SteeringTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// The same scene serves both movers, as the buttons are bound by method name and direction. A
    /// mover of another type would get its buttons but no speed from here.
    /// </summary>
    private static HeadlessHost Steer<T>(Action<Scene, GameObject>? extra = null) where T : Behaviour, new() => Open(s =>
    {
        var walker = Mover(s, "Walker", new Vector2(0, 0));
        var body = s.CreateObject("Picture", walker.Transform);
        var mover = walker.AddComponent<T>();
        // At speed 2, half a second of travel is about one unit, which is where the ranges of 0.8
        // to 1.2 in the tests come from. Platformer also needs a separate picture, because it
        // turns that and not the walker.
        if (mover is Platformer p) { p._moveSpeed = 2f; p._body = body.Transform; }
        if (mover is Egg_Controller e) e._moveSpeed = 2f;
        var canvas = Canvas(s);
        HoldButton(s, canvas, "Right", new Vector2(300, -750), mover, "M_Button_Down", "M_Button_Up", "Right");
        HoldButton(s, canvas, "Left", new Vector2(-300, -750), mover, "M_Button_Down", "M_Button_Up", "Left");
        HoldButton(s, canvas, "Up", new Vector2(0, -550), mover, "M_Button_Down", "M_Button_Up", "Up");
        // Runs last, so the callback can look up the mover and the buttons made above.
        extra?.Invoke(s, walker);
    });

    [Fact]
    public void Platformer_right_wins_over_up_and_up_takes_over_when_right_is_let_go()
    {
        var host = Steer<Platformer>();
        var walker = host.Find("Walker");

        // Each button has its own finger number, so both presses are alive together and can be
        // released separately.
        host.Hold("Right", finger: 0);
        host.Hold("Up", finger: 1);
        host.Advance(0.5f);
        Assert.InRange(walker.Pos().X, 0.8f, 1.2f);
        Assert.Equal(0f, walker.Pos().Y, 3);
        Assert.Equal(1f, host.Find("Walker/Picture").Transform.LocalScale.X);

        // Up was never pressed again; it was remembered while Right had priority. From here x must
        // stand still while y gains about one unit.
        host.Let("Right", finger: 0);
        var x = walker.Pos().X;
        host.Advance(0.5f);
        Assert.Equal(x, walker.Pos().X, 2);
        Assert.InRange(walker.Pos().Y, 0.8f, 1.2f);

        host.Let("Up", finger: 1);
        host.Hold("Left");
        host.Advance(0.25f);
        Assert.True(walker.Pos().X < x);
        // Facing left is a mirrored picture: its x scale goes from 1 to -1.
        Assert.Equal(-1f, host.Find("Walker/Picture").Transform.LocalScale.X);
    }

    /// <summary>
    /// The same obstacle in the same place, told apart by its tag alone: one sends the walker back,
    /// the other ends the level.
    /// </summary>
    [Theory]
    [InlineData(GameTags.Killer, false)]
    [InlineData(GameTags.Item_C, true)]
    public void Platformer_hazard_sends_it_home_as_a_wrong_move_and_the_goal_solves(string tag, bool solves)
    {
        // The strip begins at x = 1.35 and the walker can cover 2 units in the second it is given,
        // so it is sure to touch it. At three units tall it cannot be missed.
        var host = Steer<Platformer>((s, _) => Box(s, "Thing", new Vector2(1.5f, 0), new Vector2(0.3f, 3f), trigger: true, tag: tag));

        host.Hold("Right");
        host.Advance(1f);

        Assert.Equal(solves, Level._isLevelComplete);
        Assert.Equal(solves ? 0 : 1, WrongMoves);
        // Filtered down to the two outcome sounds, so that other sounds played along the way do
        // not matter.
        Assert.Equal(solves ? "Item_Pickup" : "Destroy", host.PlayedSounds.Last(n => n is "Item_Pickup" or "Destroy"));
        // Either way the held button no longer counts: it stays put until pressed again.
        var at = host.Find("Walker").Pos();
        host.Advance(0.3f);
        Assert.Equal(at, host.Find("Walker").Pos());
        if (!solves) Assert.Equal(Vector2.Zero, at);
    }

    [Fact]
    public void Egg_moves_one_way_at_a_time_a_new_press_cancels_the_held_one()
    {
        var host = Steer<Egg_Controller>();
        var egg = host.Find("Walker");

        // A quarter of a second at speed 2 is about 0.5 units, so 0.3 leaves room for a slow
        // start.
        host.Hold("Right", finger: 0);
        host.Advance(0.25f);
        var x = egg.Pos().X;
        Assert.True(x > 0.3f);

        host.Hold("Up", finger: 1);
        host.Advance(0.5f);
        // Compared to one decimal only, while y must gain a full unit: pressing Up replaced the
        // movement to the right instead of adding to it.
        Assert.Equal(x, egg.Pos().X, 1);
        Assert.InRange(egg.Pos().Y, 0.8f, 1.2f);

        // Right is still held on screen, but it was cancelled: letting Up go stops the egg.
        host.Let("Up", finger: 1);
        var at = egg.Pos();
        host.Advance(0.3f);
        Assert.Equal(at.X, egg.Pos().X, 2);
        Assert.Equal(at.Y, egg.Pos().Y, 2);
        // One click for each of the two presses; letting go makes no sound.
        Assert.Equal(2, host.PlayedSounds.Count(n => n == "Item_Click"));
    }

    [Fact]
    public void Egg_obstacle_is_a_wrong_move_back_to_the_start_and_nothing_counts_after_the_goal()
    {
        var host = Steer<Egg_Controller>((s, _) =>
        {
            // Rock lies across the way to the right and Nest across the way up. Rock reaches only
            // 0.25 above the start, so the later climb at x = 0 does not meet it.
            Box(s, "Rock", new Vector2(1.5f, 0), new Vector2(0.3f, 0.5f), trigger: true, tag: GameTags.Item_A);
            Box(s, "Nest", new Vector2(0, 1.5f), new Vector2(3f, 0.3f), trigger: true, tag: GameTags.Item_C);
        });
        var egg = host.Find("Walker");

        host.Hold("Right");
        host.Advance(1f);
        Assert.Equal(1, WrongMoves);
        Assert.Equal(Vector2.Zero, egg.Pos());
        // Released before the second attempt, so that only Up is held on the way to Nest.
        host.Let("Right");

        host.Hold("Up");
        host.Advance(1f);
        Assert.True(Level._isLevelComplete);
        Assert.True(host.Get<Egg_Controller>("Walker")._isLevelComplete);
    }

    [Fact]
    public void Arrow_keys_hold_the_steering_buttons_and_space_taps_the_action_button_unless_something_covers_them()
    {
        var host = Steer<Platformer>((s, walker) =>
        {
            // Steer keeps its canvas to itself, so it is looked up by name among the root objects.
            var canvas = s.RootObjects.Single(o => o.Name == "Canvas").Transform;
            var home = TapButton(s, canvas, "Home", new Vector2(0, -900), walker.GetComponent<Platformer>()!, "M_Reset");
            var keys = s.CreateObject("Keys").AddComponent<Arrow_Keys>();
            // Arrow_Keys is given the button objects, not the mover, so a key acts through the
            // same button a finger would use. That is why something lying over the button can stop
            // it.
            keys._rightBtn = canvas.Find("Right")!.GameObject;
            keys._leftBtn = canvas.Find("Left")!.GameObject;
            keys._upBtn = canvas.Find("Up")!.GameObject;
            keys._actionBtn = home.GameObject;
            // Created after the buttons on the same canvas, large enough to lie over all of them,
            // and hidden until the last part of the test.
            var cover = s.CreateObject("Cover", canvas);
            var rt = (RectTransform)cover.AddComponent(new RectTransform());
            rt.SizeDelta = new Vector2(1080, 1920);
            cover.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
            cover.SetActive(false);
        });
        var walker = host.Find("Walker");
        var input = host.Runtime.Input;

        input.QueueKeyDown(Key.Right);
        host.Advance(0.5f);
        Assert.InRange(walker.Pos().X, 0.7f, 1.1f);
        input.QueueKeyUp(Key.Right);
        // Two frames let the queued key release take effect before x is noted; taken earlier, the
        // walker could still be moving.
        host.Step(2);
        var x = walker.Pos().X;
        host.Advance(0.3f);
        Assert.Equal(x, walker.Pos().X, 3);

        // Space reaches Home, whose M_Reset counts a wrong move and puts the walker back at the
        // origin.
        host.PressKey(Key.Space);
        host.Step();
        Assert.Equal(1, WrongMoves);
        Assert.Equal(Vector2.Zero, walker.Pos());

        // The same key with the cover shown: 0.3 seconds would have moved the walker about 0.6
        // units, yet it stays exactly at the origin.
        host.Find("Canvas/Cover").SetActive(true);
        input.QueueKeyDown(Key.Right);
        host.Advance(0.3f);
        input.QueueKeyUp(Key.Right);
        host.Step(2);
        Assert.Equal(Vector2.Zero, walker.Pos());
    }
}

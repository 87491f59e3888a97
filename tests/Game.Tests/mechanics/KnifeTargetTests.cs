/*
 * Exercises a knife-throwing game: a button launches knives upwards at a rotating disc, where they
 * stick and travel round with it. The builder assembles the knife template, the disc, the parent
 * for stuck knives, the spawn point and the counter, and takes the turning speed as its parameter.
 * That speed together with the moments of the throws decides where knives land, so one test spaces
 * them apart and the other times the third to meet the first.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.ActionScene;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>The turning target: knives stick and turn with it; a knife meeting a stuck one starts it over.</summary>
public sealed class KnifeTargetTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static HeadlessHost Target(float degreesPerSecond) => Open(s =>
    {
        var templates = s.CreateObject("Knives");
        // The template hangs under an inactive parent, so it takes no part in play itself; the
        // last test expects to find just one Dart_Arrow in the scene.
        templates.SetActive(false);
        var knife = s.CreateObject("Knife", templates.Transform);
        knife.Tag = GameTags.Item_C;
        var blade = knife.AddComponent<BoxCollider2D>();
        blade.Size = new Vector2(0.12f, 0.8f);
        // With a height of 0.8 this offset puts the blade's box from -0.8 to 0, so the knife's own
        // position is its upper end. That is why a stuck knife is measured on the rim and not
        // below it.
        blade.Offset = new Vector2(0, -0.4f);
        blade.IsTrigger = true;
        knife.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        knife.AddComponent<Dart_Arrow>()._moveSpeed = 12f;

        var target = s.CreateObject("Target");
        target.Transform.Position = new Vector3(0, 1.5f, 0);
        var circle = target.AddComponent<CircleCollider2D>();
        circle.Radius = 1f;
        circle.IsTrigger = true;
        target.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var holder = s.CreateObject("Stuck");
        // Placed on the disc's centre, so that turning this object carries its children round the
        // rim.
        holder.Transform.Position = target.Transform.Position;
        var spawn = s.CreateObject("Throw_Point");
        spawn.Transform.Position = new Vector3(0, -3, 0);

        var canvas = Canvas(s);
        var counter = s.CreateObject("Arrows_Left", canvas);
        counter.AddComponent(new RectTransform());

        var dart = target.AddComponent<Dart>();
        dart._rotationSpeed = degreesPerSecond;
        dart._isRotatingRight = true;
        dart._totalArrows = 3;
        dart._arrowPrefab = knife;
        dart._arrowSpawnPoint = spawn.Transform;
        dart._arrowsHolder = holder.Transform;
        dart._arrowCounter = counter.AddComponent<Label>();
        TapButton(s, canvas, "Fire", new Vector2(0, -800), dart, "M_Shoot");
    });

    private static string Left(HeadlessHost host) => host.Get<Label>("Canvas/Arrows_Left").Text;

    /// <summary>
    /// Waits for a moment on the game clock, not for a duration, so frames used up by presses do
    /// not shift later throws. A moment already past still advances one frame.
    /// </summary>
    private static void WaitUntil(HeadlessHost host, float time) => host.Advance(MathF.Max(host.FrameTime, time - Time.Elapsed));

    [Fact]
    public void Three_clean_throws_stick_turn_with_the_target_and_solve_two_seconds_after_the_last()
    {
        var host = Target(90f);
        var dart = host.Get<Dart>("Target");
        Assert.Equal("۳", Left(host));

        host.Press("Fire");
        // Pressed again at once, the button must launch nothing: the counter reads two (the digits
        // are Persian) and a single knife is in flight.
        host.Press("Fire");
        Assert.Equal("۲", Left(host));
        Assert.Single(host.Runtime.FindObjectsOfType<Dart_Arrow>().Where(a => a._isReleased));

        // At 90 degrees a second, 0.7 s turns the disc by 63 degrees, which keeps the next knife
        // clear of the last.
        host.Advance(0.7f);
        host.Press("Fire");
        host.Advance(0.7f);
        host.Press("Fire");
        Assert.Equal("۰", Left(host));
        host.Advance(0.5f);
        Assert.Equal(3, dart._stickedArrowsList.Count);
        Assert.All(dart._stickedArrowsList, a => Assert.Equal(host.Find("Stuck").Transform, a.Transform.Parent));
        // On the rim, at three different places.
        var rim = dart._stickedArrowsList.Select(a => Vector2.Distance(a.Pos(), new Vector2(0, 1.5f))).ToList();
        // Compared to one decimal only, as a knife stops on a frame boundary and so a little off
        // the exact rim.
        Assert.All(rim, d => Assert.Equal(1f, d, 1));
        var first = dart._stickedArrowsList[0].Pos();
        host.Advance(0.5f);
        Assert.NotEqual(first, dart._stickedArrowsList[0].Pos());

        // This check comes 1.9 s after the third press and the next one 2.1 s after it. The delay
        // therefore runs from the throw and not from the hit, which comes about 0.29 s later (3.5
        // units at 12 per second).
        host.Advance(0.9f);
        Assert.False(Level._isLevelComplete);
        host.Advance(0.2f);
        Assert.True(Level._isLevelComplete);
        Assert.Equal(0, WrongMoves);
    }

    [Fact]
    public void A_third_throw_into_a_stuck_knife_resets_to_three_and_the_level_stays_open()
    {
        // Half a turn a second: the first knife is back under the throwing line 2 s after it went in.
        var host = Target(180f);
        var dart = host.Get<Dart>("Target");

        // Throws are set against this start. The second, at 0.6 s, finds the first knife 108
        // degrees round and misses it; the third, at 2 s, has the same flight time as the first
        // and meets it after a full turn of 360.
        var t0 = Time.Elapsed;
        host.Press("Fire");
        WaitUntil(host, t0 + 0.6f);
        host.Press("Fire");
        WaitUntil(host, t0 + 2f);
        host.Press("Fire");
        Assert.Equal("۰", Left(host));

        host.Advance(0.5f);
        Assert.Equal(1, WrongMoves);
        Assert.Equal("۳", Left(host));
        Assert.Empty(dart._stickedArrowsList);
        // The list is already empty, but one more frame is run before the scene itself is searched
        // for thrown knives.
        host.Step();
        Assert.Empty(host.Runtime.FindObjectsOfType<Dart_Arrow>().Where(a => a._isReleased));
        Assert.Contains("Destroy", host.PlayedSounds);

        // Long enough to outlast the two-second delay that follows a third throw, so a completion
        // left pending by it would show here.
        host.Advance(2.5f);
        Assert.False(Level._isLevelComplete);
        Assert.NotNull(dart._currentArrow);
        Assert.Single(host.Runtime.FindObjectsOfType<Dart_Arrow>());
    }
}

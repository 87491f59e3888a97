/*
 * Covers an object that loses health to presses, to completed taps or to falling bodies, and is
 * destroyed when none is left. One builder sets up the object and lets each test adjust its
 * settings and add more to the scene. Destruction is seen by the object no longer being found, and
 * the level is set to complete along with it.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>Breakable objects: by presses, by whole taps, by hard enough hits.</summary>
public sealed class HealthTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// The callback runs after the shared settings, so a test can override them; extra then adds
    /// further objects to the same scene.
    /// </summary>
    private static HeadlessHost Vase(Action<Health_Manager> configure, Action<Scene>? extra = null) => ActionScene.Open(s =>
    {
        var vase = Box(s, "Vase", Vector2.Zero, new Vector2(1f, 1f), trigger: true);
        var health = vase.AddComponent<Health_Manager>();
        health._levelComplete_afterDeath = true;
        configure(health);
        extra?.Invoke(s);
    });

    [Fact]
    public void With_the_defaults_the_fifth_press_breaks_it()
    {
        var host = Vase(_ => { });
        var at = host.Screen(0, 0);
        // Four full presses and releases leave it standing. The fifth is never released, which
        // shows that damage falls on the way down.
        for (var i = 0; i < 4; i++) { host.PointerDown(at); host.PointerUp(at); }
        Assert.NotNull(host.TryFind("Vase"));

        host.PointerDown(at);
        Assert.Null(host.TryFind("Vase"));
        Assert.True(Level._isLevelComplete);
        Assert.Contains("Destroy", host.PlayedSounds);
    }

    [Fact]
    public void Counting_whole_taps_a_press_that_slides_off_before_release_does_not_count()
    {
        var host = Vase(h => { h._hurtBy_pointerDown = false; h._health = 2; });
        var on = host.Screen(0, 0);
        var off = host.Screen(2, 2);

        host.PointerDown(on);
        Assert.Equal(2, host.Get<Health_Manager>("Vase")._health);
        // The finger leaves the unit box for (2, 2) and comes back before it lifts. Returning does
        // not restore the tap, so health stays at 2.
        host.PointerMove(off);
        host.PointerMove(on);
        host.PointerUp(on);
        Assert.Equal(2, host.Get<Health_Manager>("Vase")._health);

        host.Tap(on);
        Assert.Equal(1, host.Get<Health_Manager>("Vase")._health);
        host.Tap(on);
        Assert.Null(host.TryFind("Vase"));
    }

    /// <summary>
    /// At a gravity of 9.81 the falls would end at about 7.0 and 2.4 units per second (the square
    /// root of 2 * 9.81 * height), on either side of the limit of 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(0.3f, false)]
    public void A_hit_breaks_it_only_at_the_least_impact_speed(float dropHeight, bool breaks)
    {
        var host = Vase(h =>
        {
            h._hurtByClick = false;
            h._health = 1;
            h._canHurtByItems = true;
            h._targetTag = GameTags.Item_B;
            h._hasLimitVelocity = true;
            h._limitVelocoty = 4f;
        }, s =>
        {
            var ball = s.CreateObject("Ball");
            ball.Tag = GameTags.Item_B;
            // Half the vase's height plus the ball's radius is added, so dropHeight is the clear
            // gap between them: 2.5 puts the ball's centre at y = 3.2.
            ball.Transform.Position = new Vector3(0, 0.5f + 0.2f + dropHeight, 0);
            ball.AddComponent<CircleCollider2D>().Radius = 0.2f;
            ball.AddComponent<Rigidbody2D>();
        });

        host.Advance(1.5f);

        Assert.Equal(breaks, host.TryFind("Vase") == null);
        // Required in both cases, so the vase that survives was really struck and not just missed.
        Assert.Contains(GameSandbox.LogLines, l => l.StartsWith("magnitude:"));
    }
}

/*
 * Covers a picture with a sprite, shakes the device and checks that the cover fades out, is
 * switched off and triggers its bound calls a single time. OpenCovered wires the scene, and K on
 * the keyboard stands for a shake.
 */
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>A cover over a picture that a shake fades away.</summary>
public sealed class ShakeRevealTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static HeadlessHost OpenCovered() => Open(s =>
    {
        var cover = s.CreateObject("Cover");
        var sprite = cover.AddComponent<SpriteRenderer>();
        sprite.Picture = "apple";
        var reveal = s.CreateObject("Photo").AddComponent<Shake_Reveal>();
        reveal._cover = sprite;
        reveal._revealTime = 1f;
        // Losing a heart is bound here because it shows up in WrongMoves, which lets the test
        // count how often the calls ran.
        reveal._onRevealed.Add(Binding.Call(s.RootObjects.Single(o => o.Name == "GameManager").GetComponent<Game_Manager>()!, nameof(Game_Manager.M_LoseHeart)));
    });

    [Fact]
    public void A_shake_fades_the_cover_and_then_runs_the_calls_once()
    {
        var host = OpenCovered();
        host.Advance(1f);
        Assert.True(host.Find("Cover").ActiveSelf);

        host.PressKey(Key.K);
        host.Advance(0.5f);
        // Half of the 1 s fade has passed, so alpha should be near 0.5; the wide range allows for
        // frame timing.
        Assert.InRange(host.Get<SpriteRenderer>("Cover").Color.A, 0.3f, 0.7f);
        Assert.Equal(0, WrongMoves);
        host.Advance(0.6f);
        Assert.False(host.Find("Cover").ActiveSelf);
        // A second shake after the reveal must not run the calls again, so the count below stays
        // at one.
        host.PressKey(Key.K);
        host.Advance(1.5f);
        Assert.Equal(1, WrongMoves);
        Assert.True(host.Get<Shake_Reveal>("Photo")._isRevealed);
    }

    [Fact]
    public void No_shake_is_taken_once_the_level_is_solved()
    {
        var host = OpenCovered();
        Level.M_LevelComplete();
        host.Shake();
        host.Advance(2f);
        Assert.True(host.Find("Cover").ActiveSelf);
    }
}

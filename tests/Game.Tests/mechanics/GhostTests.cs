/*
 * Drives a ghost over a grid with direction buttons and checks how visible it is after each stage.
 * Both tests spend three moves to hide it, then send it with a fourth into either the hazard or
 * the goal, and each of these must bring it back into view. Visibility is checked twice over: by
 * the alpha of the sprite and by whether the renderer emits anything for it.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.ActionScene;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>The ghost on its grid: fading while it moves, seen again after a hazard or at the goal.</summary>
public sealed class GhostTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static HeadlessHost Grid() => Open(s =>
    {
        var ghost = Mover(s, "Ghost", Vector2.Zero, 0.4f);
        var body = ghost.AddComponent<SpriteRenderer>();
        body.Picture = "ghost";
        ghost.AddComponent<Ghost>();
        var manager = s.CreateObject("Grid").AddComponent<Ghost_Manager>();
        manager._ghost = ghost.Transform;
        manager._ghostBody = body;
        Box(s, "Pit", new Vector2(2.25f, 0.75f), new Vector2(0.3f, 0.3f), trigger: true, tag: GameTags.Killer);
        Box(s, "Home", new Vector2(-1.5f, 0), new Vector2(0.3f, 0.3f), trigger: true, tag: GameTags.Item_A);
        var canvas = Canvas(s);
        // The button's name doubles as the argument handed to M_Move, so renaming a button here
        // also changes the direction it sends.
        foreach (var (dir, x, y) in new[] { ("Right", 300, -750), ("Left", -300, -750), ("Up", 0, -550) })
            TapButton(s, canvas, dir, new Vector2(x, y), manager, "M_Move", dir);
    });

    /// <summary>
    /// Builds the real draw list and looks for a command that comes from the object, so it tells
    /// whether the ghost is drawn at all and not merely how transparent it is.
    /// </summary>
    private static bool Drawn(HeadlessHost host, string name) =>
        DrawListBuilder.Build(host.Runtime).Commands.Any(c => c.Source == host.Find(name));

    [Fact]
    public void Three_moves_fade_the_ghost_out_of_sight_and_a_hazard_brings_it_home_seen()
    {
        var host = Grid();
        var ghost = host.Find("Ghost");
        var body = host.Get<SpriteRenderer>("Ghost");

        host.Press("Right");
        host.Advance(0.5f);
        // One move of three takes a third of the alpha: 1 - 0.33 = 0.67, compared to two decimals.
        Assert.Equal(0.67f, body.Color.A, 2);
        host.Press("Right");
        host.Press("Right");
        host.Advance(0.6f);
        // Three steps of 0.75 make 2.25, which also shows that the two presses without a pause
        // between them both counted. One step up from here is (2.25, 0.75), the centre of Pit.
        Assert.Equal(new Vector2(2.25f, 0), ghost.Pos());
        Assert.False(Drawn(host, "Ghost"));

        host.Press("Up");
        host.Step(2);
        Assert.Equal(1, WrongMoves);
        Assert.Equal(Vector2.Zero, ghost.Pos());
        Assert.Equal(0, host.Get<Ghost_Manager>("Grid")._moveCount);
        Assert.Contains("Destroy", host.PlayedSounds);
        host.Advance(0.5f);
        Assert.True(Drawn(host, "Ghost"));
        Assert.Equal(1f, body.Color.A, 2);

        // Seen again, it fades on its next moves as before.
        host.Press("Left");
        host.Advance(0.5f);
        Assert.Equal(0.67f, body.Color.A, 2);
    }

    [Fact]
    public void Reaching_home_unseen_shows_the_ghost_and_solves()
    {
        var host = Grid();
        // Left, right, left uses up three moves but ends only one step out, at x = -0.75, so the
        // ghost is hidden before the next step takes it to Home at -1.5.
        host.Press("Left");
        host.Press("Right");
        host.Press("Left");
        host.Advance(0.6f);
        Assert.False(Drawn(host, "Ghost"));

        host.Press("Left");
        host.Advance(0.5f);
        Assert.True(Level._isLevelComplete);
        Assert.True(Drawn(host, "Ghost"));
        Assert.Equal(1f, host.Get<SpriteRenderer>("Ghost").Color.A, 2);
    }
}

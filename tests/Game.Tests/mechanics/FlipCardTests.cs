/*
 * Turns a two-sided card and checks which face shows and how wide the card is along the way.
 * OpenCard builds the card with its two faces as children, and the tests call M_Turn directly and
 * then advance time. A turn narrows the card to its edge, swaps the faces there and widens it
 * again, and it has to finish before another one is accepted.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>A card with a face on each side, turned over by its button.</summary>
public sealed class FlipCardTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static HeadlessHost OpenCard() => Open(s =>
    {
        var card = s.CreateObject("Card");
        // A scale other than one shows that a turn restores the card's own size and not a fixed
        // one.
        card.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var flip = card.AddComponent<Flip_Card>();
        flip._front = s.CreateObject("Front", card.Transform);
        flip._back = s.CreateObject("Back", card.Transform);
    });

    [Fact]
    public void One_face_shows_at_a_time_and_a_turn_swaps_them_at_its_edge()
    {
        var host = OpenCard();
        var card = host.Get<Flip_Card>("Card");
        // The scene leaves both faces on, so it is the component that hides the back when the
        // level starts.
        Assert.True(host.Find("Card/Front").ActiveSelf);
        Assert.False(host.Find("Card/Back").ActiveSelf);

        card.M_Turn();
        host.Advance(0.15f);
        Assert.True(host.Find("Card/Front").ActiveSelf);
        // At 0.15 s the card is below half its width of 1.5 and still shows the front, so the swap
        // comes later, close to the edge.
        Assert.True(host.Find("Card").Transform.LocalScale.X < 0.75f);
        host.Advance(0.3f);
        // By 0.45 s the turn is over: the faces have changed places and the full scale is back.
        Assert.False(host.Find("Card/Front").ActiveSelf);
        Assert.True(host.Find("Card/Back").ActiveSelf);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), host.Find("Card").Transform.LocalScale);
        Assert.False(card._isShowingFront);
    }

    [Fact]
    public void A_second_turn_asked_for_mid_turn_is_ignored()
    {
        var host = OpenCard();
        var card = host.Get<Flip_Card>("Card");
        card.M_Turn();
        host.Advance(0.1f);
        card.M_Turn();
        host.Advance(1f);
        // A second turn, had it been accepted, would make the count 2 and bring the front round
        // again.
        Assert.Equal(1, card._turnsCount);
        Assert.True(host.Find("Card/Back").ActiveSelf);
    }
}

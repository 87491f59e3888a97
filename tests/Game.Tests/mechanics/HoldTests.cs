/*
 * Checks two behaviours that need the pointer held down for a set time: one reveals a button that
 * removes an object, the other switches on a lamp and then completes the level. Each has its own
 * scene builder, and the eliminator's events are bound by method name as a level would bind them.
 * The tests measure on the game clock, placing checks just before and just after each moment.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>Hold-to-act behaviours: the remove button of <see cref="Eliminator"/> and <see cref="Flashlight"/>.</summary>
public sealed class HoldTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static HeadlessHost OpenEliminator() => Open(s =>
    {
        var item = s.CreateObject("Rock");
        // The handle is a child of Rock, and the last test step expects the parent Rock to be
        // gone, not just the handle that was held.
        var handle = Box(s, "Handle", Vector2.Zero, new Vector2(1, 1), item.Transform);
        var eliminator = handle.AddComponent<Eliminator>();
        var button = Box(s, "RemoveBtn", new Vector2(0, -2), new Vector2(1, 1));
        button.SetActive(false);
        eliminator._removeBtn = button;
        var events = handle.AddComponent<PointerBindings>();
        events.OnDown.Add(Binding.Call(eliminator, nameof(Eliminator.M_OnPointer_Down)));
        events.OnUp.Add(Binding.Call(eliminator, nameof(Eliminator.M_OnPointer_Up)));
        button.AddComponent<PointerBindings>().OnClick.Add(Binding.Call(eliminator, nameof(Eliminator.M_RemoveItem)));
    });

    [Fact]
    public void The_remove_button_needs_one_uninterrupted_hold_of_three_seconds()
    {
        var host = OpenEliminator();
        var at = host.Screen(0, 0);

        // Together the two holds last 5.8 s, well over three, so the button staying hidden proves
        // that letting go starts the count again.
        host.Hold(at, 2.9f);
        host.Hold(at, 2.9f);
        Assert.False(host.Find("RemoveBtn").ActiveSelf);

        host.PointerDown(at);
        var start = host.Runtime.Clock.TimeD;
        Assert.True(host.RunUntil(() => host.Find("RemoveBtn").ActiveSelf, 4f));
        // The bounds leave room for the length of a frame, since the button can only appear on a
        // frame boundary.
        Assert.InRange(host.Runtime.Clock.TimeD - start, 2.95, 3.02);
        // The button becomes active at scale zero and grows to full size within the next 0.55 s,
        // while the finger is still down.
        Assert.Equal(0f, host.Find("RemoveBtn").Transform.LocalScale.X, 2);
        host.Advance(0.55f);
        host.PointerUp(at);
        Assert.Equal(Vector3.One, host.Find("RemoveBtn").Transform.LocalScale);

        host.Tap(host.Screen(0, -2));
        Assert.Null(host.TryFind("Rock"));
        Assert.Contains("Destroy", host.PlayedSounds);
    }

    private static HeadlessHost OpenLight() => Open(s =>
    {
        var lamp = Box(s, "Lamp", Vector2.Zero, new Vector2(1, 1));
        var body = lamp.AddComponent<SpriteRenderer>();
        body.Picture = "flashlight_off";
        var light = lamp.AddComponent<Flashlight>();
        light._body = body;
        light._activeSprite = "flashlight_on";
    });

    [Fact]
    public void A_short_hold_leaves_the_light_off_and_a_full_one_solves_a_second_later()
    {
        var host = OpenLight();
        var at = host.Screen(0, 0);
        var body = host.Get<SpriteRenderer>("Lamp");

        host.Hold(at, 0.9f);
        // Two idle seconds show that a hold given up early does not light the lamp later.
        host.Advance(2f);
        Assert.Equal("flashlight_off", body.Picture);

        host.Hold(at, 1.05f);
        Assert.Equal("flashlight_on", body.Picture);
        Assert.Contains("Item_Pickup", host.PlayedSounds);
        // Taking a hold of one second, 0.05 s of the delay has passed at release. This wait makes
        // it 0.90 and the next 1.10, so the two checks enclose the second.
        host.Advance(0.85f);
        Assert.False(Level._isLevelComplete);
        host.Advance(0.2f);
        Assert.True(Level._isLevelComplete);
    }
}

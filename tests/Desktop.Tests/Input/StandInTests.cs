using System.Numerics;
using Engine;
using Engine.Desktop;
using Microsoft.Xna.Framework.Input;

namespace Desktop.Tests;

public sealed class StandInTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so fingers, keys and tilt left
    /// over from one case cannot reach the next.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private InputSystem Input => _host.Runtime.Input;

    /// <summary>
    /// Runs one frame and returns its touches. Sorting by finger id lets the pinch tests rely on
    /// index 0 being the anchor and index 1 the moving finger. Each call uses up a frame, so
    /// calling it twice shows two successive states, not the same one again.
    /// </summary>
    private Touch[] Frame()
    {
        _host.Step();
        return Input.Touches.OrderBy(t => t.FingerId).ToArray();
    }

    /// <summary>
    /// Follows one finger through its whole life: began, moved, ended, gone.
    /// </summary>
    [Fact]
    public void Left_button_is_one_finger()
    {
        var p = new PointerEmulator(Input);
        p.Update(new Vector2(100, 100), left: true, right: false, ctrl: false);
        var t = Frame();
        Assert.Single(t);
        Assert.Equal(TouchPhase.Began, t[0].Phase);
        p.Update(new Vector2(130, 100), true, false, false);
        Assert.Equal(new Vector2(130, 100), Frame()[0].Position);
        p.Update(new Vector2(130, 100), false, false, false);
        // A lifted finger is reported as Ended for one frame and is missing from the next, which
        // is why a second call to Frame expects nothing.
        Assert.Equal(TouchPhase.Ended, Frame()[0].Phase);
        Assert.Empty(Frame());
    }

    [Fact]
    public void Shift_click_leaves_a_finger_down_while_the_mouse_holds_another_place()
    {
        var p = new PointerEmulator(Input);
        var pin = new Vector2(120, 400);
        var other = new Vector2(400, 400);
        p.Update(pin, left: true, right: false, ctrl: false, shift: true);
        // The button is up, but Shift turns the click into a pin, so the finger stays down. Press
        // and release both come before the first frame, and that frame still shows just one touch.
        p.Update(pin, false, false, false, shift: true);
        Assert.Single(Frame());
        p.Update(other, true, false, false);
        var t = Frame();
        Assert.Equal(2, t.Length);
        Assert.Contains(t, x => x.Position == pin && x.Phase != TouchPhase.Ended);
        Assert.Contains(t, x => x.Position == other && x.Phase == TouchPhase.Began);
        p.Update(other, false, false, false);
        Frame();
        // A second pin makes three fingers with the mouse; Shift-clicking a pin lifts only that one.
        var second = new Vector2(300, 200);
        p.Update(second, true, false, false, shift: true);
        p.Update(second, false, false, false, shift: true);
        p.Update(other, true, false, false);
        Assert.Equal(3, Frame().Count(x => x.Phase != TouchPhase.Ended));
        p.Update(other, false, false, false);
        Frame();
        // The click is about 7 units from the first pin, not exactly on it, so a pin is found by
        // nearness. The second pin, at (300, 200), is far outside that reach and has to stay down.
        p.Update(pin + new Vector2(5, 5), true, false, false, shift: true);
        var left = Frame();
        Assert.Contains(left, x => x.Position == pin && x.Phase == TouchPhase.Ended);
        Assert.Contains(left, x => x.Position == second && x.Phase != TouchPhase.Ended);
    }

    [Theory]
    [InlineData(false, true, false, 200f, 1f)]    // right button, left of the middle: finger 1 starts to the right
    [InlineData(true, false, true, 400f, -1f)]    // Ctrl + left, right of the middle: finger 1 starts to the left
    public void Right_button_or_ctrl_left_pinches_from_a_spread_so_moving_in_pinches_in(bool left, bool right, bool ctrl, float x, float side)
    {
        // The middle of a play area 540 wide is x = 270. An anchor at 200 therefore gets its
        // second finger on the right (side 1), and one at 400 on the left (side -1).
        var p = new PointerEmulator(Input) { PlayArea = new Rect(0, 0, 540, 960) };
        var anchor = new Vector2(x, 300);
        var start = anchor + new Vector2(side * PointerEmulator.PinchOffset, 0);
        p.Update(anchor, left, right, ctrl);
        var t = Frame();
        Assert.Equal(new[] { anchor, start }, t.Select(f => f.Position));
        Assert.All(t, f => Assert.Equal(TouchPhase.Began, f.Phase));

        // Moving towards finger 1's side brings it in, mirrored through finger 0; moving away spreads.
        p.Update(anchor + new Vector2(side * 100, 10), left, right, ctrl);
        // With the anchor at (200, 300) and side 1, the pointer is now at (300, 310). Finger 1
        // moves by the opposite amount, (-100, -10), while finger 0 stays where the press began.
        t = Frame();
        Assert.Equal(anchor, t[0].Position);
        Assert.Equal(start - new Vector2(side * 100, 10), t[1].Position);
        p.Update(anchor - new Vector2(side * 50, 0), left, right, ctrl);
        // The pointer is 50 away on the other side, so the gap grows by 50. The earlier vertical
        // shift of 10 leaves no trace, because finger 1 is placed from the pointer's offset to the
        // anchor and not added up from frame to frame.
        Assert.Equal(PointerEmulator.PinchOffset + 50, Vector2.Distance(anchor, Frame()[1].Position), 0.01f);

        p.Update(anchor, false, false, false);
        Assert.All(Frame(), f => Assert.Equal(TouchPhase.Ended, f.Phase));
        Assert.Empty(Frame());
    }

    [Fact]
    public void The_wheel_pinches_about_the_pointer_and_lets_go_when_it_stops()
    {
        var p = new PointerEmulator(Input) { PlayArea = new Rect(0, 0, 540, 960) };
        var at = new Vector2(200, 300);
        p.Update(at, false, false, false, wheel: 2);
        var t = Frame();
        Assert.Equal(2, t.Length);
        // The first wheel frame only puts the two fingers down at the starting gap. The zoom shows
        // on the following update, so a game sees a pinch that begins and then moves.
        Assert.Equal(PointerEmulator.PinchOffset, Vector2.Distance(t[0].Position, t[1].Position), 0.01f);
        p.Update(at, false, false, false);
        Assert.Equal(PointerEmulator.PinchOffset * MathF.Pow(PointerEmulator.WheelStep, 2), Vector2.Distance(at, Frame()[1].Position), 0.01f);
        p.Update(at, false, false, false, wheel: -3);
        t = Frame();
        Assert.Equal(at, t[0].Position);
        // Notches add up over the gesture: 2 - 3 = -1, so the gap is the starting offset divided
        // by one wheel step.
        Assert.Equal(PointerEmulator.PinchOffset / PointerEmulator.WheelStep, Vector2.Distance(at, t[1].Position), 0.01f);

        // The hold is counted in updates, not in host frames: all of these run before a single
        // step, and that step already reports both fingers as ended.
        for (var i = 0; i < PointerEmulator.WheelHoldFrames; i++) p.Update(at, false, false, false);
        Assert.All(Frame(), f => Assert.Equal(TouchPhase.Ended, f.Phase));
        Assert.Empty(Frame());
    }

    [Fact]
    public void When_the_game_lifts_every_finger_the_pins_go_and_a_held_button_waits_for_its_release()
    {
        var p = new PointerEmulator(Input);
        var pin = new Vector2(120, 400);
        p.Update(pin, true, false, false, shift: true);
        p.Update(pin, false, false, false, shift: true);
        p.Update(new Vector2(300, 300), true, false, false);
        Assert.Equal(2, Frame().Length);

        // The game drops all touches itself while the mouse button is still down. The button must
        // not put a finger back on the next update; it takes a release and a new press to do so.
        Input.LiftFingers();
        Assert.All(Frame(), f => Assert.Equal(TouchPhase.Ended, f.Phase));
        p.Update(new Vector2(310, 300), true, false, false);
        Assert.Empty(Frame());
        Assert.Empty(p.Pinned);
        p.Update(new Vector2(310, 300), false, false, false);
        p.Update(new Vector2(310, 300), true, false, false);
        Assert.Single(Frame());
    }

    [Fact]
    public void Arrow_keys_tilt_and_release_returns_to_rest()
    {
        var m = new MotionEmulator(Input);
        m.Update(left: false, right: true, up: false, down: false, upsideDown: false);
        _host.Step();
        Assert.Equal(MotionEmulator.TiltAmount, Input.Acceleration.X, 3);
        // The reading keeps a length of 1 while tilted, as gravity does on a phone held still, so
        // tilting turns the vector instead of adding to it.
        Assert.Equal(1f, Input.Acceleration.Length(), 3);
        m.Update(false, false, true, false, false);
        _host.Step();
        Assert.Equal(0f, Input.Acceleration.X, 3);
        Assert.Equal(MotionEmulator.TiltAmount, Input.Acceleration.Y, 3);
        m.Update(false, false, false, false, false);
        _host.Step();
        Assert.Equal(MotionEmulator.Rest, Input.Acceleration);
    }

    [Fact]
    public void U_holds_the_phone_upside_down()
    {
        var m = new MotionEmulator(Input);
        m.Update(false, false, false, false, upsideDown: true);
        _host.Step();
        // The game's upside-down rule: y above 0.8 and x at most 1.
        Assert.True(Input.Acceleration.Y > 0.8f && Input.Acceleration.X <= 1f);
        m.Update(false, false, false, false, false);
        _host.Step();
        Assert.Equal(MotionEmulator.Rest, Input.Acceleration);
    }

    [Fact]
    public void K_shakes_harder_than_the_game_thresholds_then_rests()
    {
        var m = new MotionEmulator(Input);
        m.Shake();
        var strongest = 0f;
        // The two extra rounds run past the end of the shake, so the last reading is the rest
        // value. The peak has to be collected on the way, since no single frame is known to hold
        // it.
        for (var i = 0; i < MotionEmulator.ShakeFrames + 2; i++)
        {
            m.Update(false, false, false, false, false);
            _host.Step();
            strongest = MathF.Max(strongest, Input.Acceleration.LengthSquared());
        }
        // This compares squared length, so the strongest reading must be at least about 2.83 long,
        // against 1 for a phone that is only tilted.
        Assert.True(strongest >= 8f);
        Assert.Equal(MotionEmulator.Rest, Input.Acceleration);
    }

    [Fact]
    public void Typed_characters_arrive_as_text_and_control_characters_do_not()
    {
        var d = new DeviceInput(Input);
        // Characters gather between polls and arrive together in typing order. The backspace and
        // the carriage return at the end are dropped, while the space is kept.
        foreach (var c in "سلام ab\b\r") d.OnTextInput(c);
        d.Poll(default, active: true);
        _host.Step();
        Assert.Equal("سلام ab", Input.TypedText);
    }

    [Fact]
    public void Escape_is_the_back_key()
    {
        var d = new DeviceInput(Input);
        d.OnKeyDown(Keys.Escape);
        d.Poll(default, true);
        _host.Step();
        Assert.True(Input.GetKeyDown(Key.Escape));
        d.OnKeyUp(Keys.Escape);
        d.Poll(default, true);
        _host.Step();
        Assert.True(Input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void Under_the_help_card_the_game_gets_no_keys_or_text_but_still_hears_releases()
    {
        var d = new DeviceInput(Input);
        // Left goes down before the suspension and comes up during it. The release must still get
        // through, or the game would believe the key is held for as long as the card is open.
        d.OnKeyDown(Keys.Left);
        d.Poll(default, true);
        _host.Step();
        d.Suspended = true;
        d.OnKeyDown(Keys.Escape);
        d.OnTextInput('a');
        d.OnKeyUp(Keys.Left);
        d.Poll(default, false);
        _host.Step();
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.Equal("", Input.TypedText);
        Assert.True(Input.GetKeyUp(Key.Left));
        // The suspended press is hidden from the game but stays listed in Pressed, where the
        // desktop side can still read it.
        Assert.Contains(Keys.Escape, d.Pressed);
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_still_counts_and_auto_repeat_does_not()
    {
        var d = new DeviceInput(Input);
        // Press, repeat and release all fall between two polls. The frame must report the key as
        // pressed and, at the same time, as no longer held.
        d.OnKeyDown(Keys.K);
        d.OnKeyDown(Keys.K);
        d.OnKeyUp(Keys.K);
        d.Poll(default, true);
        _host.Step();
        Assert.True(Input.GetKeyDown(Key.K));
        Assert.False(Input.GetKey(Key.K));
        Assert.Contains(Keys.K, d.Pressed);
    }

    [Fact]
    public void Losing_focus_lets_go_of_held_keys_and_the_tilt()
    {
        var d = new DeviceInput(Input);
        d.OnKeyDown(Keys.Left);
        d.Poll(default, true);
        _host.Step();
        Assert.True(Input.GetKey(Key.Left));
        Assert.True(Input.Acceleration.X < 0);
        // No key-up event is sent here; ReleaseAll alone has to clear both the key and the tilt
        // that the same key drives.
        d.ReleaseAll();
        d.Poll(default, false);
        _host.Step();
        Assert.False(Input.GetKey(Key.Left));
        Assert.Equal(MotionEmulator.Rest, Input.Acceleration);
    }
}

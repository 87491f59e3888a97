/*
 * Plays level 25 headless and shrinks its elephant with mouse input alone. Level25 loads the scene
 * and connects a PointerEmulator to the game's input; each test then feeds one mouse state per
 * frame, with Update before Step so that the frame sees it.
 */
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>The mouse's pinches on a real level: level 25's elephant is pinched small to fit the door.</summary>
// The game keeps process-wide statics: tests that load its levels run one at a time.
[Collection("Game levels")]
public sealed class DesktopPinchTests
{
    private static (HeadlessHost Host, PointerEmulator Mouse, Vector2 At) Level25()
    {
        Game.GameTags.Register();
        var host = new HeadlessHost();
        new YamlSceneSource(ContentRoot.Find()).Install(host.Runtime.Scenes);
        Assert.True(host.LoadScene("Level_25"));
        // The elephant's screen position is read only after this time has run, so the pointer
        // starts where it is by then.
        host.Advance(1.05f);
        var mouse = new PointerEmulator(host.Runtime.Input) { PlayArea = host.Runtime.PlayArea };
        return (host, mouse, host.ScreenOf(host.Find("Elephant")));
    }

    private static float Size(HeadlessHost host) => host.Find("Elephant").Transform.LocalScale.X;

    [Fact]
    public void Right_dragging_towards_the_second_finger_pinches_the_elephant_small()
    {
        var (host, mouse, at) = Level25();
        // Drags towards the middle of the play area, whichever side the elephant is on.
        var side = at.X > host.Runtime.PlayArea.Center.X ? -1f : 1f;
        for (var i = 0; i <= 10; i++)
        {
            // Moves by 0.09 of PinchOffset a frame, reaching 0.9 of it at the last step.
            mouse.Update(at + new Vector2(side * PointerEmulator.PinchOffset * 0.09f * i, 0), left: false, right: true, ctrl: false);
            host.Step();
        }
        // Releases the button and runs one more frame, so the size is checked after the pinch has
        // ended.
        mouse.Update(at, false, false, false);
        host.Step();

        Assert.Equal(0.3f, Size(host), 3);
    }

    [Fact]
    public void Turning_the_wheel_towards_the_player_pinches_the_elephant_small()
    {
        var (host, mouse, at) = Level25();
        for (var i = 0; i < 20; i++)
        {
            mouse.Update(at, false, false, false, wheel: -1);
            host.Step();
        }
        // Runs WheelHoldFrames + 1 frames without the wheel, enough for the emulated touches to
        // lift; the touch count below confirms it.
        for (var i = 0; i <= PointerEmulator.WheelHoldFrames; i++)
        {
            mouse.Update(at, false, false, false);
            host.Step();
        }

        Assert.Equal(0.3f, Size(host), 3);
        Assert.Equal(0, host.Runtime.Input.TouchCount);
    }
}

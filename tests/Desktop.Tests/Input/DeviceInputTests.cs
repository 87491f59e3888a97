using System.Numerics;
using Engine;
using Engine.Desktop;
using Microsoft.Xna.Framework.Input;

namespace Desktop.Tests;

public sealed class DeviceInputTests
{
    private sealed class Clicks : Behaviour, IPointerClickHandler
    {
        public int Count;
        public void OnPointerClick(PointerEventData e) => Count++;
    }

    private static MouseState Mouse(int x, int y, bool left = false) =>
        new(x, y, 0, left ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    [Fact]
    public void A_click_that_began_and_ended_between_two_frames_still_clicks()
    {
        var host = new HeadlessHost(screenWidth: 900, screenHeight: 600);
        new GameObject("Main Camera").AddComponent<Camera>();
        var item = new GameObject("item");
        item.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var clicks = item.AddComponent<Clicks>();
        host.Step();
        var input = new DeviceInput(host.Runtime.Input);

        // The window's middle is the play area's middle, where the item is; the poll itself sees the button up.
        input.Poll(Mouse(450, 300), active: true, new[] { new MouseButtonEvent(MouseButton.Left, true, 450, 300), new MouseButtonEvent(MouseButton.Left, false, 450, 300) });
        host.Step();
        // A press still held at the poll stays one press, released on a later frame.
        input.Poll(Mouse(450, 300, left: true), active: true, new[] { new MouseButtonEvent(MouseButton.Left, true, 450, 300) });
        host.Step();
        Assert.Equal(1, host.Runtime.Input.TouchCount);
        input.Poll(Mouse(450, 300), active: true, Array.Empty<MouseButtonEvent>());
        host.Step();
        // Clicks in the bar beside the play area reach nothing.
        input.Poll(Mouse(100, 300), active: true, new[] { new MouseButtonEvent(MouseButton.Left, true, 100, 300), new MouseButtonEvent(MouseButton.Left, false, 100, 300) });
        host.Step();

        Assert.Equal(2, clicks.Count);
    }
}

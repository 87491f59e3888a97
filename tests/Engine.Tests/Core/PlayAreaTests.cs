/*
 * Checks how a 9:16 play area is fitted into a window of another shape, and that pointers and the
 * draw list agree with it. The pointer test puts a canvas button and a world object in one scene,
 * and taps both before and after a resize.
 */
using System.Numerics;
using Engine;
using Engine.Tests.UI;

namespace Engine.Tests.Core;

public class PlayAreaTests
{
    /// <summary>
    /// The side that limits the fit keeps its full length and the other is rounded to whole pixels.
    /// For 900 x 600 the width is 600 * 9 / 16 = 337.5, taken as 338, which leaves (900 - 338) / 2
    /// = 281 on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(900, 600, 281, 0, 338, 600)]      // bars at the sides
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(600, 1200, 0, 66, 600, 1067)]     // bars above and below
    [InlineData(541, 961, 0, 0, 541, 961)]        // within half a pixel of 9:16: no bar
    public void The_play_area_is_the_largest_centred_9_by_16_rectangle(int w, int h, int x, int y, int pw, int ph)
    {
        Assert.Equal(new Rect(x, y, pw, ph), Runtime.FitPlayArea(w, h));
    }

    [Fact]
    public void Pointers_map_through_the_bars_and_follow_a_resize()
    {
        var host = Ui.Host(1920, 1080);
        new GameObject("Main Camera").AddComponent<Camera>().OrthographicSize = 8f;
        var button = Ui.Button("ok", Ui.Canvas(), w: 1080, h: 200);
        var item = new GameObject("item");
        // Three units below the centre, clear of the button, so that no tap can reach both.
        item.Transform.Position = new Vector3(0, -3, 0);
        item.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var taps = item.AddComponent<Taps>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        host.Step();

        host.Tap(new Vector2(960, 540));            // the middle of the window is the middle of the canvas
        host.Tap(new Vector2(300, 540));            // the bar beside it is no part of the game
        host.Tap(host.ScreenOfWorld(item.Transform.Position));
        Assert.Equal((1, 1), (clicks, taps.Count));
        var canvas = button.GameObject.GetComponent<RectTransform>()!.Canvas!.Size;
        // The area is 608 x 1080, so at a height of 1920 the canvas is 608 * 1920 / 1080 = 1080.9
        // wide.
        Assert.InRange(canvas.X, 1079f, 1082f);     // whole pixels round the 9:16 shape a little
        Assert.Equal(1920f, canvas.Y, 2);

        host.Resize(900, 1600);
        host.Tap(new Vector2(450, 800));
        // Size 8 shows 16 units over 1600 pixels, 100 per unit, so the item at y = -3 lies 300
        // pixels below the middle.
        host.Tap(new Vector2(450, 800 + 3 * 1600 / 16f));
        Assert.Equal((2, 2), (clicks, taps.Count));
    }

    [Fact]
    public void The_draw_list_says_where_the_play_area_sits_in_the_window()
    {
        var host = Ui.Host(900, 600);
        Assert.Equal(new Rect(281, 0, 338, 600), DrawListBuilder.Build(host.Runtime).PlayArea);
    }

    private sealed class Taps : Behaviour, IPointerClickHandler
    {
        public int Count;
        public void OnPointerClick(PointerEventData e) => Count++;
    }
}

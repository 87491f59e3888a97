/*
 * Checks the draw commands built from small UI trees: their order, colours, sizes and rotation.
 * The command list is a snapshot, so it has to be built after the state it should show. Commands
 * are matched to objects through Source, and their sizes are in screen pixels, half the canvas
 * units set on the objects.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class DrawTests
{
    [Fact]
    public void A_small_canvas_draws_in_order_with_opacity_multiplied_down_the_groups()
    {
        var host = Ui.Host();
        // Made first but sorted higher, so its content must still come after the image on the
        // bottom canvas.
        var top = Ui.Canvas("Top", sortOrder: 1);
        var bottom = Ui.Canvas("Bottom", sortOrder: 0);
        Ui.Add<Image>("dim", bottom, w: 1080, h: 1920).Color = new Color(0, 0, 0, 0.5f);
        var panel = Ui.Add<FadeGroup>("panel", top, w: 600, h: 400);
        panel.Alpha = 0.5f;
        var frame = panel.GameObject.AddComponent<Image>();
        frame.Picture = "panel";
        frame.Sliced = true;
        host.Runtime.Ui.LoadSliceBorders("# borders\npanel -> 64,64,64,64\n");
        var inner = Ui.Add<FadeGroup>("inner", panel, w: 500, h: 100);
        inner.Alpha = 0.5f;
        var title = inner.GameObject.AddComponent<Label>();
        title.Text = "مرحله ۱۲";
        title.FontSize = 60;
        title.Alignment = TextAlign.Start;
        title.Color = new Color(1, 1, 1, 0.8f);

        var ui = Ui.Draw(host);

        Assert.Equal(new[] { "dim", "panel", "inner" }, ui.Select(c => c.Source!.Name));
        Assert.Equal(new[] { DrawKind.Rect, DrawKind.Sprite, DrawKind.Text }, ui.Select(c => c.Kind));
        Assert.Equal(0.5f, ui[0].Color.A, 4);
        Assert.Equal(0.5f, ui[1].Color.A, 4);
        Assert.Equal(new Vector4(64, 64, 64, 64), ui[1].Slices);
        Assert.Equal(0.5f, ui[1].SliceScale, 4);
        Assert.Equal(new Vector2(300, 200), ui[1].Size);
        Assert.Equal(new Vector2(270, 480), ui[1].Center);
        // Label 0.8 times its own group's 0.5 times the panel's 0.5 gives 0.2.
        Assert.Equal(0.2f, ui[2].Color.A, 4);
        Assert.Equal(30f, ui[2].TextStyle!.Size, 4);
        // Start becomes Right here, where both the canvas and the text run right to left.
        Assert.Equal(TextAlign.Right, ui[2].TextStyle!.Align);
    }

    [Fact]
    public void A_pressed_button_is_drawn_darker_and_a_disabled_one_greyed()
    {
        var host = Ui.Host();
        var button = Ui.Button("b", Ui.Canvas());
        // Rebuilds the list at each call to see the current state; Single also fails if the button
        // yields no command or several.
        Color Tint() => Ui.Draw(host).Single(c => c.Source == button.GameObject).Color;
        Assert.Equal(Color.White, Tint());
        host.PointerDown(Ui.Screen(540, 960));
        Assert.Equal(button.PressedColor, Tint());
        host.PointerUp(Ui.Screen(540, 960));
        // The pointer is already up, so the grey comes from Interactable alone and not from a
        // press.
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, Tint());
    }

    [Fact]
    public void A_scaled_and_turned_image_draws_and_hits_where_it_shows()
    {
        var host = Ui.Host();
        var rt = Ui.Rect("bar", Ui.Canvas(), w: 400, h: 40);
        rt.GameObject.AddComponent<Image>();
        rt.LocalRotation = 90f;
        rt.LocalScale = new Vector3(0.5f, 1, 1);
        var cmd = Ui.Draw(host).Single();
        Assert.Equal(new Vector2(100, 20), cmd.Size);
        // Canvas y runs up and screen y runs down, so a turn of +90 degrees is drawn as minus a
        // quarter turn.
        Assert.Equal(-MathF.PI / 2, cmd.Rotation, 4);
        // Now 40 units wide and 200 tall on the canvas.
        Assert.Same(rt.GameObject, host.Runtime.Ui.HitTest(Ui.Screen(540, 1050)));
        // 60 units right of the centre would be inside the unturned 200-unit width, but is outside
        // the 40 units now shown.
        Assert.Null(host.Runtime.Ui.HitTest(Ui.Screen(600, 960)));
    }
}

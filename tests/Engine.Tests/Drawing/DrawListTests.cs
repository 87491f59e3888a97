/*
 * Checks the list of draw commands built from a scene: their order, and how world positions,
 * turns, sizes and colours become screen values. Each test fills a scene through World.Create and
 * reads the commands from World.Draw or DrawListBuilder. Pictures are named after their role, so
 * the order tests can compare lists of names. In the numeric tests one unit is 96 pixels, the
 * origin lies at (270, 480), and screen y grows downwards.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Drawing;

public class DrawListTests
{
    [Fact]
    public void Sprites_draw_by_group_then_order_then_tree_order()
    {
        var host = World.Create(s =>
        {
            // The group outranks the order: with order -10 this sprite is still drawn last,
            // because its group is higher.
            World.Sprite(s, "front", group: 1, order: -10);
            World.Sprite(s, "mid-late", order: 3);
            World.Sprite(s, "back", order: -1);
            World.Sprite(s, "mid-early", order: 3, parent: s.RootObjects[0].Transform);
            // An inactive object and a disabled renderer both stay out of the list.
            World.Sprite(s, "hidden", order: 0).GameObject.SetActive(false);
            World.Sprite(s, "off", order: 0).Enabled = false;
        });
        // "mid-early" sits under the camera, the first root, so it comes first in tree order.
        Assert.Equal(new[] { "back", "mid-early", "mid-late", "front" }, World.Draw(host).Select(c => c.Picture));
    }

    [Fact]
    public void A_sprite_marked_over_the_ui_draws_after_the_canvas()
    {
        var host = World.Create(s =>
        {
            // A high order alone only places it after other sprites; DrawOverUi is what moves it
            // past the canvas.
            World.Sprite(s, "sign", order: 900).DrawOverUi = true;
            World.Sprite(s, "ground");
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent(new RectTransform());
            canvas.AddComponent<Canvas>();
            var panel = s.CreateObject("Panel", canvas.Transform);
            panel.AddComponent(new RectTransform());
            panel.AddComponent<Image>().Picture = "panel";
        });
        Assert.Equal(new[] { "ground", "panel", "sign" }, World.Draw(host).Select(c => c.Picture));
    }

    [Fact]
    public void A_sorting_group_marker_sorts_its_subtree_as_one_item()
    {
        var host = World.Create(s =>
        {
            var item = s.CreateObject("item");
            item.AddComponent<SortingGroupMarker>().SortingOrder = 10;
            World.Sprite(s, "item-top", order: 1, parent: item.Transform);
            // Order -5 counts only inside the group. Against the table the whole subtree uses the
            // marker's 10, so even this sprite is drawn after the table's 5.
            World.Sprite(s, "item-base", order: -5, parent: item.Transform);
            World.Sprite(s, "table", order: 5);
        });
        Assert.Equal(new[] { "table", "item-base", "item-top" }, World.Draw(host).Select(c => c.Picture));

        // With the marker at 0 the subtree goes before the table, which also shows that the order
        // is worked out anew for each draw.
        host.Find("item").GetComponent<SortingGroupMarker>()!.SortingOrder = 0;
        Assert.Equal(new[] { "item-base", "item-top", "table" }, World.Draw(host).Select(c => c.Picture));
    }

    // Camera at the origin, 96 px per unit, screen centre (270, 480).
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, false, false, 270f, 480f, 96f, 96f, 0f)]
    [InlineData(1f, 2f, 0f, 2f, 1f, false, false, 366f, 288f, 192f, 96f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 1f, false, false, 270f, 480f, 96f, 96f, -90f)]
    [InlineData(-1f, -1f, 30f, 1f, 1f, true, false, 174f, 576f, -96f, 96f, -30f)]
    [InlineData(0f, 0f, 0f, -1f, 1f, false, true, 270f, 480f, -96f, -96f, 0f)]
    [InlineData(0f, 0f, 45f, -1f, 1f, false, false, 270f, 480f, -96f, 96f, -45f)]
    public void A_sprite_maps_to_screen_centre_size_and_clockwise_rotation(
        float x, float y, float degrees, float sx, float sy, bool flipX, bool flipY,
        float cx, float cy, float w, float h, float screenDegrees)
    {
        var host = World.Create(s =>
        {
            var r = World.Sprite(s, "p", at: new Vector3(x, y, 0));
            r.Transform.LocalRotation = degrees;
            r.Transform.LocalScale = new Vector3(sx, sy, 1);
            r.FlipX = flipX;
            r.FlipY = flipY;
        });
        var c = Assert.Single(World.Draw(host));
        Assert.Equal(DrawKind.Sprite, c.Kind);
        Assert.Equal(cx, c.Center.X, 2);
        Assert.Equal(cy, c.Center.Y, 2);
        Assert.Equal(w, c.Size.X, 2);
        Assert.Equal(h, c.Size.Y, 2);
        Assert.Equal(screenDegrees, c.Rotation * 180f / MathF.PI, 2);
    }

    [Fact]
    public void A_mirrored_parent_mirrors_the_child_and_reverses_its_turn()
    {
        var host = World.Create(s =>
        {
            var parent = s.CreateObject("parent");
            parent.Transform.LocalScale = new Vector3(-1, 1, 1);
            var r = World.Sprite(s, "p", parent: parent.Transform, at: new Vector3(1, 0, 0));
            r.Transform.LocalRotation = 30f;
        });
        var c = Assert.Single(World.Draw(host));
        // The parent's mirror takes local x = 1 to world x = -1, which is 270 - 96 = 174. It also
        // turns the child's 30 degrees into -30 in the world, which the screen shows as 30.
        Assert.Equal(174f, c.Center.X, 2);
        Assert.Equal(-96f, c.Size.X, 2);
        Assert.Equal(30f, c.Rotation * 180f / MathF.PI, 2);
    }

    [Fact]
    public void Opacity_groups_multiply_down_the_tree_into_the_colour_alpha()
    {
        var host = World.Create(s =>
        {
            var outer = s.CreateObject("outer");
            outer.AddComponent<Dimmer>().Opacity = 0.5f;
            var inner = s.CreateObject("inner", outer.Transform);
            inner.AddComponent<Dimmer>().Opacity = 0.8f;
            World.Sprite(s, "p", parent: inner.Transform).Color = new Color(1, 0, 0, 0.5f);
            World.Sprite(s, "q", parent: outer.Transform);
        });
        var alphas = World.Draw(host).ToDictionary(c => c.Picture!, c => c.Color.A);
        // Both groups and the sprite's own alpha multiply: 0.5 * 0.8 * 0.5 = 0.2. The second
        // sprite is under the outer group only and gets 0.5.
        Assert.Equal(0.2f, alphas["p"], 4);
        Assert.Equal(0.5f, alphas["q"], 4);
        // Opacity touches alpha alone; the colour channels stay as set.
        Assert.Equal(0f, World.Draw(host).Single(c => c.Picture == "p").Color.G);
    }

    [Fact]
    public void A_line_in_local_space_moves_with_its_object_and_a_world_line_does_not()
    {
        var host = World.Create(s =>
        {
            var go = s.CreateObject("rope");
            go.Transform.LocalPosition = new Vector3(1, 0, 0);
            var local = go.AddComponent<LineRenderer>();
            local.UseWorldSpace = false;
            local.Width = 0.5f;
            local.SetPositions(new[] { Vector3.Zero, new Vector3(0, 1, 0) });
            var world = s.CreateObject("line").AddComponent<LineRenderer>();
            world.SetPositions(new[] { Vector3.Zero, new Vector3(0, 1, 0) });
        });
        var lines = World.Draw(host);
        // The object's offset of one unit moves the local line to x = 366, and its end one unit up
        // is at 480 - 96 = 384. The width scales too: 0.5 * 96 = 48.
        Assert.Equal(new[] { new Vector2(366, 480), new Vector2(366, 384) }, lines[0].Points);
        Assert.Equal(48f, lines[0].LineWidth);
        Assert.Equal(new[] { new Vector2(270, 480), new Vector2(270, 384) }, lines[1].Points);
    }

    [Fact]
    public void The_background_is_the_main_camera_colour_or_else_the_scene_colour()
    {
        var host = World.Create();
        var camera = host.Get<Camera>("Main Camera");
        camera.BackgroundColor = Color.Red;
        Assert.Equal(Color.Red, DrawListBuilder.Build(host.Runtime).Background);
        // A disabled camera no longer counts, so the scene's own colour takes over.
        camera.Enabled = false;
        Assert.Equal(host.Scene.BackgroundColor, DrawListBuilder.Build(host.Runtime).Background);
    }

    /// <summary>
    /// The smallest opacity group there can be; at its default of 1 it leaves alpha unchanged.
    /// </summary>
    private sealed class Dimmer : Component, IOpacityGroup
    {
        public float Opacity { get; set; } = 1f;
    }
}

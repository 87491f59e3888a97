/*
 * Drags a handle that rides on the camera and checks how far the camera pans, where it stops and
 * when a touch counts as a tap. OpenPan builds the handle and its two markers for one axis, and
 * the tests send pointer events in screen pixels, 96 to a world unit. Two rules run through the
 * numbers: a touch near its press point does not pan, and beyond that the camera moves against the
 * finger by the distance since the previous touch divided by 1.4.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>Panning a wide scene by dragging a handle that rides on the camera.</summary>
public sealed class CameraDragTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>A screen-sized pan handle riding on the camera, with its two markers at <paramref name="low"/> and <paramref name="high"/>.</summary>
    private static HeadlessHost OpenPan(bool vertical = false, float low = -1.5f, float high = 2.5f) => Open(s =>
    {
        var cam = s.RootObjects.Single(o => o.Name == "Main Camera");
        var at = (float v) => vertical ? new Vector3(0, v, 0) : new Vector3(v, 0, 0);
        var first = s.CreateObject("Low"); first.Transform.Position = at(low);
        var second = s.CreateObject("High"); second.Transform.Position = at(high);
        var handle = s.CreateObject("Handle", cam.Transform);
        handle.Transform.LocalPosition = new Vector3(0, 0, 10f);
        handle.AddComponent<BoxCollider2D>().Size = new Vector2(5.6f, 9.9f);
        var pan = handle.AddComponent<Camera_Drag>();
        pan._camera_transform = cam.Transform;
        pan._isVertical = vertical;
        // Only the pair of limits for the chosen axis is set; the other pair stays unassigned.
        if (vertical) (pan._bottom_limit, pan._top_limit) = (first.Transform, second.Transform);
        else (pan._left_limit, pan._right_limit) = (first.Transform, second.Transform);
    });

    private static float CameraX(HeadlessHost host) => host.Find("Main Camera").Transform.Position.X;

    /// <summary>
    /// The dead zone is measured from the press point, but each pan is measured from the previous
    /// touch, including touches inside the zone.
    /// </summary>
    [Fact]
    public void Small_movements_never_pan_and_larger_ones_pan_against_the_finger()
    {
        var host = OpenPan();
        var press = host.Screen(0.5f, 0);

        host.PointerDown(press);
        host.PointerMove(press + new Vector2(0.1f * 96, 0));
        host.PointerMove(press + new Vector2(0.15f * 96, 0));
        host.PointerMove(press + new Vector2(-0.15f * 96, 0));
        Assert.Equal(0.5f, CameraX(host));
        Assert.Equal(host.Find("Handle"), Level._draggedObject);

        host.PointerMove(press + new Vector2(0.85f * 96, 0));       // 1.0 past the last touch: -1/1.4
        Assert.Equal(0.5f - 1f / 1.4f, CameraX(host), 3);
        // The finger moves back 0.75 units here without panning, and that distance is dropped: the
        // next pan counts from 0.1, not from 0.85, so it is 0.7 / 1.4 = 0.5.
        host.PointerMove(press + new Vector2(0.1f * 96, 0));        // back inside the dead zone: no pan
        Assert.Equal(0.5f - 1f / 1.4f, CameraX(host), 3);
        host.PointerMove(press + new Vector2(-0.6f * 96, 0));       // 0.7 to the left: +0.5
        Assert.Equal(0.5f - 1f / 1.4f + 0.5f, CameraX(host), 3);

        host.PointerUp(press);
        Assert.False(Level._isDragging);
        Assert.Null(Level._draggedObject);
        // After release the handle must be enabled and back in its place on the camera, ready to
        // take the next touch.
        Assert.True(host.Find("Handle").GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(new Vector3(0, 0, 10f), host.Find("Handle").Transform.LocalPosition);
    }

    /// <summary>
    /// The camera starts at x 0.5, two units from either marker.
    /// </summary>
    [Theory]
    [InlineData(1f, -1.5f)]     // the finger goes right, the camera left to the left marker
    [InlineData(-1f, 2.5f)]
    public void The_camera_stops_just_inside_a_marker_and_never_reaches_it(float direction, float marker)
    {
        var host = OpenPan();
        var press = host.Screen(0.5f, 0);
        const float step = 0.1f;

        host.PointerDown(press);
        // Eighty steps move the finger 8 units, worth about 5.7 of camera travel, so the limit is
        // certain to be met.
        for (var i = 1; i <= 80; i++) host.PointerMove(press + new Vector2(direction * step * 96 * i, 0));

        var x = CameraX(host);
        var gap = MathF.Abs(x - marker);
        // A step that would reach the marker is not taken, so the gap left is above zero and at
        // most one step, 0.1 / 1.4 or about 0.071.
        Assert.InRange(gap, 1e-5f, step / 1.4f + 1e-3f);
        Assert.Equal(MathF.Sign(0.5f - marker), MathF.Sign(x - marker));
    }

    [Fact]
    public void A_touch_that_stays_in_the_dead_zone_is_a_tap_and_a_pan_is_not()
    {
        var host = OpenPan();
        var pan = host.Get<Camera_Drag>("Handle");
        // The tap event is bound to losing a heart, so WrongMoves serves as a count of taps.
        pan._onTap.Add(Binding.Call(Level, nameof(Game_Manager.M_LoseHeart)));
        var press = host.Screen(0.5f, 0);

        host.PointerDown(press);
        host.PointerMove(press + new Vector2(0.15f * 96, 0));
        host.PointerUp(press + new Vector2(0.15f * 96, 0));
        Assert.Equal(1, WrongMoves);
        host.Advance(1.1f);

        host.PointerDown(press);
        host.PointerMove(press + new Vector2(0.85f * 96, 0));
        // The finger returns to the press point before release, so the gesture ends with no net
        // movement; having left the dead zone once is enough to stop it being a tap.
        host.PointerMove(press);
        host.PointerUp(press);
        Assert.Equal(1, WrongMoves);
    }

    [Fact]
    public void A_vertical_pan_moves_the_camera_up_and_down_only_and_stops_inside_its_markers()
    {
        var host = OpenPan(vertical: true, low: -6f, high: 1f);
        var cam = host.Find("Main Camera").Transform;
        var start = cam.Position;
        var press = host.Screen(0, 0);

        host.PointerDown(press);
        host.PointerMove(press + new Vector2(0.3f * 96, -0.1f * 96));    // sideways and within the dead zone: nothing
        Assert.Equal(start, cam.Position);
        // Screen y grows downwards, so subtracting moves the finger up and the camera down towards
        // the marker at -6. The 12 units of finger travel are worth about 8.6 of camera travel,
        // enough to run into it.
        for (var i = 1; i <= 120; i++) host.PointerMove(press - new Vector2(0, 0.1f * 96 * i));   // the finger goes up
        host.PointerUp(press);

        Assert.Equal(start.X, cam.Position.X);
        // The same margin as in the horizontal test: short of the marker, by no more than one
        // step.
        Assert.InRange(cam.Position.Y, -6f + 1e-5f, -6f + 0.1f / 1.4f + 1e-3f);
    }
}

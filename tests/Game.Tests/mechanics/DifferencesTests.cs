/*
 * Plays a spot-the-difference level by tapping its pictures and reads the marks, the found count,
 * the sounds and the wrong moves. Differences lays out one manager, two pictures and four areas; a
 * tap on an area goes to Spot_Area, and one on the picture around it goes to the manager's wrong
 * click. The two copies of a difference share an id, which ties a find in one picture to the
 * other. Level holds static state that the tests read and in one case set by hand.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PickScene;

namespace Game.Tests.mechanics;

/// <summary>
/// Two differences between two pictures, centred at x = -1.3 ("Left") and 1.3 ("Right"); in each, the
/// area of difference 1 is 0.5 left and 1 up of the centre, that of difference 2 0.5 right and 1 down.
/// A tap on a picture outside its areas is bound to the wrong click.
/// </summary>
public sealed class DifferencesTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static HeadlessHost Differences() => Open(s =>
    {
        var manager = s.CreateObject("Differences").AddComponent<Spot_Differences>();
        manager._totalSpotsCount = 2;
        foreach (var (picture, x) in new[] { ("Left", -1.3f), ("Right", 1.3f) })
        {
            var pic = Thing(s, picture, new Vector2(x, 0), new Vector2(2.4f, 4f));
            OnTap(pic, manager, nameof(Spot_Differences.M_WrongClick));
            for (var id = 1; id <= 2; id++)
            {
                // The area lies inside its picture's own tap box, so a tap here must reach the
                // area alone; the first test checks that no wrong move comes with it.
                var spot = Thing(s, $"{picture}{id}", new Vector2(x + AreaOffset(id).X, AreaOffset(id).Y), new Vector2(0.6f, 0.6f), pic.Transform);
                var mark = s.CreateObject($"{picture}{id}Mark", spot.Transform);
                mark.SetActive(false);
                var area = spot.AddComponent<Spot_Area>();
                area._id = id;
                area._img = mark;
                // Both copies go into one list, four areas for a total of two differences, so the
                // total counts ids and not areas.
                manager._allSpotsList.Add(area);
                OnTap(spot, area, nameof(Spot_Area.M_CheckArea));
            }
        }
    });

    private static Vector2 AreaOffset(int id) => id == 1 ? new Vector2(-0.5f, 1f) : new Vector2(0.5f, -1f);

    [Fact]
    public void A_difference_found_in_one_picture_is_marked_in_both_and_the_other_copy_then_does_nothing()
    {
        var host = Differences();

        host.Tap("Left1");

        var marks = new[] { host.Find("Left1Mark"), host.Find("Right1Mark") };
        Assert.All(marks, m => Assert.True(m.ActiveSelf));
        // The marks grow into place: right after the tap they are below half size, and 0.5 s later
        // they are at full scale.
        Assert.All(marks, m => Assert.True(m.Transform.LocalScale.X < 0.5f));
        host.Advance(0.5f);
        Assert.All(marks, m => Assert.Equal(Vector3.One, m.Transform.LocalScale));
        Assert.False(host.Find("Left2Mark").ActiveSelf);
        Assert.True(host.Get<Spot_Area>("Right1")._isSpotted);

        // The other copy was already set as spotted by the first find, so this tap adds neither to
        // the count nor to the sounds.
        host.Tap("Right1");
        Assert.Equal(1, host.Get<Spot_Differences>("Differences")._foundedSpotsCount);
        Assert.Equal(1, host.Heard("Item_Pickup"));
        Assert.Equal(0, WrongMoves);
    }

    [Fact]
    public void A_tap_beside_every_area_is_a_wrong_move()
    {
        var host = Differences();

        // This is the centre of the right picture. Its areas cover y from 0.7 to 1.3 and from -1.3
        // to -0.7, so the tap hits only the picture.
        host.TapAt(1.3f, 0f);

        Assert.Equal(1, WrongMoves);
        Assert.Equal(1, host.Heard("Item_Click"));
    }

    [Fact]
    public void The_last_difference_blocks_touches_at_once_and_completes_a_second_later()
    {
        var host = Differences();
        host.Tap("Right2");
        host.Advance(1.1f);

        host.Tap("Left1");
        Assert.True(host.Find("TouchBlocker").ActiveSelf);
        // The same tap is a wrong move in the test above; here the blocker swallows it, leaving no
        // wrong move and no click sound.
        host.TapAt(1.3f, 0f);
        host.Advance(0.85f);

        Assert.False(Level._isLevelComplete);
        Assert.Equal(0, WrongMoves);
        Assert.Equal(0, host.Heard("Item_Click"));

        // The two advances bracket the delayed completion: still open after 0.85 s, complete after
        // 0.1 s more.
        host.Advance(0.1f);
        Assert.True(Level._isLevelComplete);
        Assert.Equal(2, host.Heard("Item_Pickup"));
    }

    [Fact]
    public void A_finger_that_lands_while_another_drags_is_part_of_that_gesture_not_a_miss()
    {
        var host = Differences();
        // Setting the flag directly stands in for another finger's drag. The identical tap after
        // it is cleared does count, which shows that the flag alone made the difference.
        Level._isDragging = true;
        host.TapAt(1.3f, 0f);
        Assert.Equal(0, WrongMoves);

        Level._isDragging = false;
        host.TapAt(1.3f, 0f);
        Assert.Equal(1, WrongMoves);
    }
}

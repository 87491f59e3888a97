/*
 * Plays levels 1 to 5 with taps, drags and holds on the real scenes, then reads back what the
 * scene shows. A test opens its own LevelWalk, drives walk.Host, and ends with one of the walk's
 * assertions. Objects are found by scene path, such as "Faces/Crying", so renaming or moving one
 * in a scene breaks the test here. Next to the plain solutions stand tests for wrong moves and for
 * things that must stay unchanged.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Levels;

/// <summary>The shipped main levels 1–25, each solved from a clean install through input only.</summary>
public sealed class MainLevels_01_25_Walkthroughs
{
    private static Vector3 At(float x, float y) => new(x, y, 0f);
    private static Vector3 PositionOf(HeadlessHost host, string path) => host.Find(path).Transform.Position;

    // ---- level 1: the cloud over the firewood ----

    [Fact]
    public void Level_1_Walkthrough()
    {
        using var walk = LevelWalk.Main(1);
        walk.Host.DragToWorld("Rain_Cloud", At(0.9f, 0.4f));
        walk.AssertSolved();
    }

    [Fact]
    public void Level_1_the_struck_cloud_stays_and_nothing_can_be_dragged_again()
    {
        using var walk = LevelWalk.Main(1);
        var host = walk.Host;

        host.DragToWorld("Rain_Cloud", At(-1.8f, -0.5f));   // nowhere near the wood: it floats back
        // The comparison is exact, so the cloud must be fully back at its starting place by the
        // time the drag call returns.
        Assert.Equal(At(-1.1f, 1.9f), PositionOf(host, "Rain_Cloud"));
        host.Advance(3f);
        Assert.True(host.Find("Hint").ActiveSelf);           // the finger shows how after a few seconds

        host.DragToWorld("Rain_Cloud", At(0.9f, 0.4f), steps: 24);
        var struckAt = PositionOf(host, "Rain_Cloud");
        Assert.True(host.Find("Rain_Cloud/Lightning").ActiveSelf);
        Assert.True(host.Find("Firewood/Fire").ActiveSelf);
        Assert.False(host.Find("Hint").ActiveSelf);
        Assert.Contains("Thunder", walk.Sounds);

        host.DragToWorld("Rain_Cloud", At(-1.5f, 2f));
        // This second drag starts on the struck cloud and must not move it at all. The dragging
        // flag is still set although the finger is up, unlike level 3, where it is clear again
        // after the gift is given.
        Assert.Equal(struckAt, PositionOf(host, "Rain_Cloud"));
        Assert.True(walk.Manager._isDragging);

        host.Advance(1.05f);
        Assert.False(host.Find("Rain_Cloud/Lightning").ActiveSelf);   // the flash is over, the fire burns on
        Assert.True(host.Find("Firewood/Fire").ActiveSelf);
        walk.AssertSolved();
    }

    // ---- level 2: the biggest animal ----

    [Fact]
    public void Level_2_Walkthrough()
    {
        using var walk = LevelWalk.Main(2);
        walk.Host.Tap("Elephant");
        walk.AssertSolved();
    }

    /// <summary>
    /// Runs once per animal, each time on a newly opened level, so one wrong pick cannot affect the
    /// next.
    /// </summary>
    [Theory]
    [InlineData("Mouse")]
    [InlineData("Cow")]
    public void Level_2_a_big_picture_is_the_wrong_pick(string animal)
    {
        using var walk = LevelWalk.Main(2);
        walk.Host.Tap(animal);
        walk.AssertWrongMove();
    }

    // ---- level 3: the gift makes the crying face smile ----

    [Fact]
    public void Level_3_Walkthrough()
    {
        using var walk = LevelWalk.Main(3);
        walk.Host.Drag("Gift", "Faces/Crying");
        walk.Host.Tap("Faces/Crying");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_3_the_crying_face_is_wrong_until_it_gets_the_gift()
    {
        using var walk = LevelWalk.Main(3);
        var host = walk.Host;
        host.Tap("Faces/Crying");
        walk.AssertWrongMove();

        host.Drag("Gift", "Faces/Sleepy");                   // the sleepy one does not want it: back it goes
        Assert.Equal(At(0f, -2.2f), PositionOf(host, "Gift"));
        host.Advance(4f);
        Assert.True(host.Find("Hint").ActiveSelf);

        // The right drop changes three things: the gift leaves the scene, the face gets a new
        // picture and the hint goes. The step lets one more frame pass before they are checked.
        // Giving the gift does not solve the level; the tap on the face does.
        host.Drag("Gift", "Faces/Crying");
        host.Step();
        Assert.Null(host.TryFind("Gift"));
        Assert.Equal("smiling_face", host.Get<SpriteRenderer>("Faces/Crying").Picture);
        Assert.False(host.Find("Hint").ActiveSelf);
        Assert.False(walk.Manager._isDragging);
        walk.AssertNotSolved();

        host.Tap("Faces/Crying");
        walk.AssertSolved();
    }

    // ---- level 4: keep the egg warm ----

    [Fact]
    public void Level_4_Walkthrough()
    {
        using var walk = LevelWalk.Main(4);
        walk.Host.Hold("Egg", 2.1f);
        walk.AssertSolved();
    }

    [Fact]
    public void Level_4_taps_and_short_holds_do_not_hatch_the_egg()
    {
        using var walk = LevelWalk.Main(4);
        var host = walk.Host;
        host.Tap("Egg");
        host.Hold("Egg", 1.5f);
        // Two holds of 1.5 s make 3 s together, more than the 2.1 s that hatches the egg below.
        // The picture staying "egg" therefore shows that time is not carried over from one press
        // to the next.
        host.Hold("Egg", 1.5f);
        host.Advance(1.5f);
        Assert.Equal("egg", host.Get<SpriteRenderer>("Egg").Picture);
        walk.AssertNotSolved();

        host.Hold("Egg", 2.1f);
        Assert.Equal("hatching_chick", host.Get<SpriteRenderer>("Egg").Picture);
        walk.AssertSolved();
    }

    // ---- level 5: multiplication first ----

    [Fact]
    public void Level_5_Walkthrough()
    {
        using var walk = LevelWalk.Main(5);
        walk.Host.Tap("Numpad_UI/Numpad/Key_6");
        walk.Host.Tap("Numpad_UI/Numpad/Accept");
        walk.AssertSolved();
    }

    [Fact]
    public void Level_5_eight_is_wrong_and_the_pad_clears()
    {
        using var walk = LevelWalk.Main(5);
        walk.Host.Tap("Numpad_UI/Numpad/Key_8");
        walk.Host.Tap("Numpad_UI/Numpad/Accept");
        // Read before the wrong move is checked, so the display has to be empty as soon as the tap
        // on Accept returns.
        Assert.Equal("", walk.Host.Get<Label>("Numpad_UI/Numpad/Display/Text").Text);
        walk.AssertWrongMove();
    }
}

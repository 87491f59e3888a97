/*
 * Covers two puzzles: a map whose treasure is revealed by holding pairs of points or by digging,
 * and a sun that needs several clouds over it together. Separate builders set up the map and the
 * sky, while the digging test builds its own smaller scene. Input is given as numbered fingers for
 * the points and as drags for the shovel and clouds, and the order of presses, lifts and drags is
 * what each test is about.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.ActionScene;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>The treasure map (two fingers, or digging) and the sun that waits for enough clouds at once.</summary>
public sealed class MapAndSunTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// Order matters: points are numbered from 1 in the bindings, so 1 and 2 are the upper pair and
    /// 3 and 4 the lower one.
    /// </summary>
    private static readonly Vector2[] Points = { new(-2, 2), new(2, 2), new(-2, -1), new(2, -1) };

    private static HeadlessHost Map() => Open(s =>
    {
        var map = s.CreateObject("Map").AddComponent<Map_Manager>();
        map._line_1 = s.CreateObject("Line_1");
        map._line_2 = s.CreateObject("Line_2");
        map._line_1.SetActive(false);
        map._line_2.SetActive(false);
        var spot = Box(s, "Spot", new Vector2(0, 0.5f), new Vector2(0.6f, 0.6f));
        spot.AddComponent<PointerBindings>().OnClick.Add(Binding.Call(map, "M_FoundTreasure"));
        spot.SetActive(false);
        map._treasureSpot = spot;
        for (var i = 0; i < Points.Length; i++)
        {
            var point = Box(s, $"Point_{i + 1}", Points[i], new Vector2(0.6f, 0.6f));
            var b = point.AddComponent<PointerBindings>();
            // The same number goes to both the down and the up handler, which lets the map know
            // which points are held at the moment.
            b.OnDown.Add(Binding.Call(map, "M_OnItem_Down", i + 1));
            b.OnUp.Add(Binding.Call(map, "M_OnItem_Up", i + 1));
        }
    });

    /// <summary>
    /// Takes the point's number from 1, hence the - 1. The finger is passed separately so that two
    /// points can be held at once.
    /// </summary>
    private static void Press(HeadlessHost host, int point, int finger) => host.PointerDown(host.Screen(Points[point - 1].X, Points[point - 1].Y), finger);
    private static void Lift(HeadlessHost host, int point, int finger) => host.PointerUp(host.Screen(Points[point - 1].X, Points[point - 1].Y), finger);

    [Fact]
    public void Lines_stay_once_shown_so_two_pairs_held_one_after_the_other_reveal_the_spot()
    {
        var host = Map();

        Press(host, 1, 0);
        // Points 1 and 3 belong to different pairs, so holding both must show no line.
        Press(host, 3, 1);
        Assert.False(host.Find("Line_1").ActiveSelf);
        Lift(host, 3, 1);
        // Finger 0 has been on point 1 all the while; only the second finger moved, and that
        // completes the upper pair.
        Press(host, 2, 1);
        Assert.True(host.Find("Line_1").ActiveSelf);
        Lift(host, 1, 0);
        Lift(host, 2, 1);
        Assert.True(host.Find("Line_1").ActiveSelf);
        Assert.False(host.Find("Spot").ActiveSelf);

        // The upper points are no longer held, so the spot appears because the first line was
        // kept, not because four fingers are down.
        Press(host, 3, 0);
        Press(host, 4, 1);
        Assert.True(host.Find("Line_2").ActiveSelf);
        Assert.True(host.Find("Spot").ActiveSelf);
        Assert.True(host.Get<Map_Manager>("Map")._isTreasureFounded);
        Lift(host, 3, 0);
        Lift(host, 4, 1);

        // The count is taken after the reveal, and a further press must not raise it: the points
        // no longer respond once the treasure is found.
        var clicks = host.PlayedSounds.Count(n => n == "Item_Click");
        Press(host, 1, 0);
        Lift(host, 1, 0);
        Assert.Equal(clicks, host.PlayedSounds.Count(n => n == "Item_Click"));

        // Gives the spot time to grow to full size before it is tapped.
        host.Advance(0.5f);
        Assert.Equal(Vector3.One, host.Find("Spot").Transform.LocalScale);
        host.Tap(host.Screen(0, 0.5f));
        Assert.True(Level._isLevelComplete);
    }

    [Fact]
    public void Digging_uncovers_the_treasure_once_and_the_dig_site_goes_a_second_later()
    {
        var host = Open(s =>
        {
            // No lines, points or spot are assigned, as digging only has to set the found flag on
            // the map.
            s.CreateObject("Map").AddComponent<Map_Manager>();
            var treasure = s.CreateObject("Treasure");
            treasure.SetActive(false);
            Box(s, "Dig_Site", new Vector2(1.5f, 0), new Vector2(1f, 1f), trigger: true).AddComponent<Treasure_Area>()._treasure_spot = treasure;
            Sensor(s, Item(s, "Shovel", new Vector2(-1.5f, 0)).GameObject, GameTags.Item_A);
        });

        host.DragToWorld("Shovel", new Vector3(1.5f, 0, 0), steps: 8);
        Assert.True(host.Find("Treasure").ActiveSelf);
        Assert.True(host.Get<Map_Manager>("Map")._isTreasureFounded);
        // The site is still there right after the dig and goes only after the delay, while the
        // treasure shows at once.
        Assert.True(host.Find("Dig_Site").ActiveSelf);
        host.Advance(1.05f);
        Assert.False(host.Find("Dig_Site").ActiveSelf);
        Assert.Equal(Vector3.One, host.Find("Treasure").Transform.LocalScale);
    }

    private static HeadlessHost Sky() => Open(s =>
    {
        var sun = Box(s, "Sun", new Vector2(0, 2.5f), new Vector2(1.2f, 1.2f), trigger: true).AddComponent<Sun>();
        sun._totalNeededClouds = 2;
        sun._rainHolder = s.CreateObject("Rain");
        sun._rainHolder.SetActive(false);
        foreach (var (name, x) in new[] { ("Cloud_1", -2f), ("Cloud_2", 2f) })
            Sensor(s, Item(s, name, new Vector2(x, -1)).GameObject, GameTags.Item_C, 0.6f);
    });

    [Fact]
    public void The_sun_needs_two_clouds_over_it_at_the_same_time_then_it_rains_and_the_clouds_stay()
    {
        var host = Sky();

        host.DragToWorld("Cloud_1", new Vector3(-0.2f, 2.5f, 0), steps: 6);
        // Takes the first cloud off the sun again, so the second arrives alone. Two clouds have
        // now visited but only one is counted, which shows that leaving removes a cloud from the
        // list.
        host.DragToWorld("Cloud_1", new Vector3(-2f, 0.5f, 0), steps: 6);
        host.DragToWorld("Cloud_2", new Vector3(0.2f, 2.5f, 0), steps: 6);
        Assert.False(host.Find("Rain").ActiveSelf);
        Assert.Single(host.Get<Sun>("Sun")._enteredClouds);

        host.DragToWorld("Cloud_1", new Vector3(-0.2f, 2.5f, 0), steps: 6);
        Assert.True(host.Find("Rain").ActiveSelf);
        Assert.Contains("Thunder", host.PlayedSounds);
        Assert.True(host.Find("TouchBlocker").ActiveSelf);
        // Both clouds are locked once the rain starts, so neither can be pulled away while the
        // level is finishing.
        Assert.All(new[] { "Cloud_1", "Cloud_2" }, c => Assert.False(host.Get<Drag>(c)._canBeDragged));

        // With the next wait this places completion between 3.8 and 4.1 s after the drag that
        // brought the rain.
        host.Advance(3.8f);
        Assert.False(Level._isLevelComplete);
        host.Advance(0.3f);
        Assert.True(Level._isLevelComplete);
    }
}

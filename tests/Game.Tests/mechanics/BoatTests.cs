/*
 * Plays a small fishing scene through its on-screen buttons and checks the boat, the rope, the
 * counter and the fish that remain. Lake builds the boat, its rope, its buttons and the wanted
 * colours, and a callback places the fish; a test then steers over a target, presses Fishing and
 * runs the host until the rope is idle again. The spawner and out-of-water tests build scenes
 * without a boat. Waits and positions depend on the speeds set in Lake, 4 units a second for the
 * boat and 5 for the rope, so a change to one needs the others rechecked.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.ActionScene;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>The fishing level: steering, the rope's round trip, catching in colour order, the spawners.</summary>
public sealed class BoatTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own sandbox,
    /// and Dispose closes it afterwards.
    /// </summary>
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// The order of wanted is the order in which colours must be landed, and its length is the
    /// first counter value: "Red", "Blue" starts at ۲ with the red icon.
    /// </summary>
    private static HeadlessHost Lake(Action<Scene> fish, params string[] wanted) => Open(s =>
    {
        var boat = Mover(s, "Boat", new Vector2(0, 3), 0.6f);
        var steering = boat.AddComponent<Platformer>();
        steering._moveSpeed = 4f;
        var hook = Box(s, "Hook", new Vector2(0, 2.7f), new Vector2(0.3f, 0.2f), boat.Transform, trigger: true, tag: GameTags.Hook);
        var rope = s.CreateObject("Rope", boat.Transform);
        // Set as a world position after parenting, so the rope starts level with the hook, 0.3
        // below the boat, and rides sideways with it.
        rope.Transform.Position = new Vector3(0, 2.7f, 0);
        rope.AddComponent<CircleCollider2D>().IsTrigger = true;
        // The radius decides the contact height: a fish 0.3 high at y 1 has its top at 1.15, so
        // the rope touches it at about 1.23, roughly 0.3 seconds after release.
        rope.GetComponent<CircleCollider2D>()!.Radius = 0.08f;
        rope.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        rope.AddComponent<Boat_Rope>();
        var line = s.CreateObject("Line").AddComponent<LineRenderer>();

        var canvas = Canvas(s);
        var counter = s.CreateObject("Counter", canvas);
        counter.AddComponent(new RectTransform());
        var icon = s.CreateObject("Icon", canvas);
        icon.AddComponent(new RectTransform());

        var b = boat.AddComponent<Boat>();
        b._hook = hook.Transform;
        b._rope = rope.Transform;
        b._line = line;
        b._rope_releaseSpeed = 5f;
        b._rope_returnSpeed = 5f;
        b._counter = counter.AddComponent<Label>();
        b._fishIcon = icon.AddComponent<Image>();
        b._fish_red = "fish_red";
        b._fish_blue = "fish_blue";
        b._fish_green = "fish_green";
        b._targetFishColorList.AddRange(wanted);

        // Left and Right drive the Platformer while Fishing calls the Boat. Both components sit on
        // the same object, so the tests read _canMove there to see whether steering is on.
        HoldButton(s, canvas, "Right", new Vector2(300, -750), steering, "M_Button_Down", "M_Button_Up", "Right");
        HoldButton(s, canvas, "Left", new Vector2(-300, -750), steering, "M_Button_Down", "M_Button_Up", "Left");
        TapButton(s, canvas, "Fishing", new Vector2(0, -750), b, "M_ReleaseRope");
        fish(s);
    });

    /// <summary>
    /// Equal minimum and maximum speeds leave no range to pick from, so a fish with the default
    /// speed of 0 stays where it was placed and the rope can be aimed at it.
    /// </summary>
    private static GameObject AddFish(Scene s, string name, string color, Vector2 at, float speed = 0f)
    {
        var go = Mover(s, name, at, 0.3f, GameTags.Item_A);
        go.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var f = go.AddComponent<Fish>();
        f._color = color;
        f._min_speed = f._max_speed = speed;
        return go;
    }

    /// <summary>
    /// The distance follows from the time held: at speed 4, half a second moves the boat about 2
    /// units, provided steering is on.
    /// </summary>
    private static void Steer(HeadlessHost host, string button, float seconds)
    {
        host.Hold(button);
        host.Advance(seconds);
        host.Let(button);
    }

    /// <summary>
    /// The label shows Persian digits, so expected values are written as ۲, ۱ and ۰.
    /// </summary>
    private static string Counter(HeadlessHost host) => host.Get<Label>("Canvas/Counter").Text;

    /// <summary>
    /// Makes three casts: the blue fish under the boat while red is asked, then red at x 2, then
    /// the second blue at x -2.
    /// </summary>
    [Fact]
    public void Fish_must_come_in_the_asked_colour_order_a_wrong_one_is_landed_and_costs_a_wrong_move()
    {
        var host = Lake(s =>
        {
            AddFish(s, "Blue_1", "Blue", new Vector2(0, 1));
            AddFish(s, "Red", "Red", new Vector2(2, 1));
            AddFish(s, "Blue_2", "Blue", new Vector2(-2, 1));
        }, "Red", "Blue");
        var boat = host.Get<Boat>("Boat");
        var icon = host.Get<Image>("Canvas/Icon");
        Assert.Equal("۲", Counter(host));
        Assert.Equal("fish_red", icon.Picture);

        host.Press("Fishing");
        // The second press comes while the rope is already out and must not start another cast,
        // hence the single click sound.
        host.Press("Fishing");
        Assert.Equal(1, host.PlayedSounds.Count(n => n == "Item_Click"));
        Assert.True(host.RunUntil(() => boat._currentState == Boat.Rope_State.Idle, 3f));
        // The wrong fish leaves the scene as a right one would, but the counter and icon stay put,
        // so red is still the colour to catch.
        Assert.Null(host.TryFind("Blue_1"));
        Assert.Equal(1, WrongMoves);
        Assert.Equal("۲", Counter(host));
        Assert.Equal("fish_red", icon.Picture);

        Steer(host, "Right", 0.5f);
        Assert.InRange(host.Find("Boat").Pos().X, 1.8f, 2.2f);
        host.Press("Fishing");
        // By now the rope has covered about 1 of the 1.47 units down to the fish, so it stays out
        // during the steering that follows. If that steering counted, 0.2 seconds would take the
        // boat 0.8 units left, to about 1.2 and out of the range checked.
        host.Advance(0.2f);
        // Steering is off while the rope is out.
        Steer(host, "Left", 0.2f);
        Assert.InRange(host.Find("Boat").Pos().X, 1.8f, 2.2f);
        Assert.True(host.RunUntil(() => boat._currentState == Boat.Rope_State.Idle, 3f));
        Assert.Equal("۱", Counter(host));
        Assert.Equal("fish_blue", icon.Picture);

        // One second covers 4 units, from about x 2 to x -2, which is over Blue_2.
        Steer(host, "Left", 1f);
        host.Press("Fishing");
        Assert.True(host.RunUntil(() => Level._isLevelComplete, 3f));
        Assert.Equal("۰", Counter(host));
        Assert.Equal(1, WrongMoves);
        // Steering stays off once the last wanted fish has completed the level, unlike after an
        // ordinary cast.
        Assert.False(host.Get<Platformer>("Boat")._canMove);
    }

    /// <summary>
    /// The two fish span x -0.25 to 0.05 and -0.05 to 0.25 at the same height, so a rope falling at
    /// x 0 meets both together.
    /// </summary>
    [Fact]
    public void The_rope_carries_only_the_first_of_two_fish_it_touches_and_draws_its_line_while_out()
    {
        var host = Lake(s =>
        {
            AddFish(s, "Left_Fish", "Green", new Vector2(-0.1f, 1));
            AddFish(s, "Right_Fish", "Green", new Vector2(0.1f, 1));
        }, "Green", "Green");
        var line = host.Get<LineRenderer>("Line");
        Assert.False(line.IsVisible);

        host.Press("Fishing");
        host.Advance(0.2f);
        Assert.True(line.IsVisible);
        // Point 1 of the line follows the rope down while point 0 stays at the hook's height.
        Assert.Equal(host.Find("Boat/Rope").Transform.Position.Y, line.GetPosition(1).Y, 3);
        Assert.Equal(2.7f, line.GetPosition(0).Y, 3);

        Assert.True(host.RunUntil(() => host.Get<Boat_Rope>("Boat/Rope")._currentFish != null, 2f));
        host.Step();
        Assert.Equal(1, host.Find("Boat/Rope").Transform.ChildCount);
        Assert.True(host.RunUntil(() => host.Get<Boat>("Boat")._currentState == Boat.Rope_State.Idle, 3f));
        // Only the number left is checked, because which of the two is taken does not matter.
        Assert.Equal(1, new[] { "Left_Fish", "Right_Fish" }.Count(n => host.TryFind(n) != null));
        Assert.Equal("۱", Counter(host));
        Assert.False(line.IsVisible);
    }

    [Fact]
    public void A_hazard_sends_the_hook_back_empty_and_a_missed_cast_turns_back_at_the_bottom()
    {
        var host = Lake(s =>
        {
            // The jelly's top is at 1.65 and the fish's at 0.95, so the rope meets the hazard
            // first and must turn back before it reaches the fish.
            Box(s, "Jelly", new Vector2(0, 1.5f), new Vector2(0.3f, 0.3f), trigger: true, tag: GameTags.Killer);
            AddFish(s, "Under", "Red", new Vector2(0, 0.8f));
        }, "Red");
        var boat = host.Get<Boat>("Boat");

        host.Press("Fishing");
        Assert.True(host.RunUntil(() => boat._currentState == Boat.Rope_State.Idle, 3f));
        Assert.Equal(1, WrongMoves);
        Assert.NotNull(host.TryFind("Under"));

        // Two units to the right nothing lies below, so only the lower end of the rope's travel
        // can send it back.
        Steer(host, "Right", 0.5f);
        host.Press("Fishing");
        Assert.True(host.RunUntil(() => boat._currentState == Boat.Rope_State.Idle, 5f));
        Assert.Equal(2.7f, host.Find("Boat/Rope").Transform.Position.Y, 3);
        Assert.True(host.Get<Platformer>("Boat")._canMove);
    }

    /// <summary>
    /// The part touched, Fin, sits two levels below the object that holds the Fish component, so
    /// the rope has to look up through the parents to find what to carry.
    /// </summary>
    [Fact]
    public void A_fish_hooked_by_one_of_its_parts_is_carried_whole()
    {
        var host = Lake(s =>
        {
            var fish = Mover(s, "Eel", new Vector2(0, 1), 0.2f);
            fish.AddComponent<Fish>()._color = "Green";
            var body = s.CreateObject("Body", fish.Transform);
            Box(s, "Fin", new Vector2(0, 1.2f), new Vector2(0.3f, 0.2f), body.Transform, trigger: true, tag: GameTags.Item_C);
        }, "Green");

        host.Press("Fishing");
        Assert.True(host.RunUntil(() => host.Get<Boat_Rope>("Boat/Rope")._currentFish != null, 2f));
        host.Step();
        // The rope's child must be the root Eel, not Fin or Body; otherwise landing it would leave
        // the rest of the fish behind.
        Assert.Equal("Eel", host.Find("Boat/Rope").Transform.GetChild(0).GameObject.Name);
        Assert.True(host.RunUntil(() => Level._isLevelComplete, 3f));
        Assert.Null(host.TryFind("Eel"));
    }

    /// <summary>
    /// Covers two kinds of bad scene data at once: a wanted colour with no picture, and a tagged
    /// part with no Fish above it.
    /// </summary>
    [Fact]
    public void An_unknown_part_colour_or_a_part_without_a_fish_is_logged_and_nothing_is_carried()
    {
        var host = Lake(s =>
        {
            var stray = s.CreateObject("Stray");
            Box(s, "Fin", new Vector2(0, 1f), new Vector2(0.3f, 0.3f), stray.Transform, trigger: true, tag: GameTags.Item_C);
        }, "Purple");
        Assert.Contains("Fish Color not found....", GameSandbox.LogLines);
        Assert.Equal(new Color(0, 0, 0, 1), host.Get<Image>("Canvas/Icon").Color);

        host.Press("Fishing");
        host.Advance(0.5f);
        Assert.Contains(GameSandbox.LogLines, l => l.Contains("belongs to no fish to carry"));
        Assert.Null(host.Get<Boat_Rope>("Boat/Rope")._currentFish);
        // After half a second the rope has gone about 2.5 units, past the fin at y 1, and is still
        // descending, so the stray part did not turn it back.
        Assert.Equal(Boat.Rope_State.Moving_Down, host.Get<Boat>("Boat")._currentState);
    }

    /// <summary>
    /// Repeats one scene under twelve seeds, since a single run shows only one of the possible
    /// starting counts.
    /// </summary>
    [Fact]
    public void The_spawner_starts_with_two_or_three_fish_never_four_and_sends_each_new_one_away_from_its_edge()
    {
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 12; seed++)
        {
            // Seeded before the scene opens, so that the spawner's first draws already depend on
            // the seed.
            GameRandom.Seed(seed);
            var host = Open(s =>
            {
                var templates = s.CreateObject("Templates_Fish");
                // The template is parented to an inactive object, which keeps it out of the fish
                // counted below.
                templates.SetActive(false);
                var template = AddFish(s, "Minnow", "Green", Vector2.Zero, 1f);
                template.Transform.SetParent(templates.Transform);
                s.CreateObject("Body", template.Transform);
                template.GetComponent<Fish>()!._body = template.Transform.Find("Body");
                var spawner = s.CreateObject("Spawner").AddComponent<Fish_Spawner>();
                spawner._fishPrefabList = new[] { template };
                spawner._timeBetweenSpawns = 2f;
                spawner._min_initialFishes_count = 2;
                // The upper bound is exclusive: 2 and 4 give two or three fish, even though four
                // start points are available.
                spawner._max_initialFishes_count = 4;
                for (var i = 0; i < 4; i++) spawner._initialPointsList.Add(Point(s, $"Start_{i}", new Vector2(i - 1.5f, -1)));
                spawner._pointsHolder_left = Point(s, "Left_Edge", Vector2.Zero);
                Point(s, "L0", new Vector2(-3, -2), spawner._pointsHolder_left);
                spawner._pointsHolder_right = Point(s, "Right_Edge", Vector2.Zero);
                Point(s, "R0", new Vector2(3, -2), spawner._pointsHolder_right);
            });
            var fish = host.Runtime.FindObjectsOfType<Fish>();
            seen.Add(fish.Length);
            var starts = fish.Select(f => f.Transform.Position).ToList();
            // Two fish must not share a start point.
            Assert.Equal(starts.Count, starts.Distinct().Count());

            host.Advance(2.5f);
            // Starting fish swim at y -1 and later ones at y -2, so height tells them apart. A
            // fish spawned at 2 seconds has moved only about 0.5 units from x -3 or 3, so the sign
            // of x still names its edge.
            var edge = host.Runtime.FindObjectsOfType<Fish>().Where(f => MathF.Abs(f.Transform.Position.Y + 2) < 0.01f).ToList();
            Assert.NotEmpty(edge);
            Assert.All(edge, f => Assert.Equal(f.Transform.Position.X < 0, f._isMovingRight));
            // The body is mirrored through its X scale: 1 when swimming right, -1 when swimming
            // left.
            Assert.All(edge, f => Assert.Equal(f._isMovingRight ? 1f : -1f, f._body!.LocalScale.X));
            _sandbox.Restart();
        }
        // Both counts must turn up among the seeds, so a spawner stuck on one of them fails too.
        Assert.Equal(new HashSet<int> { 2, 3 }, seen);
    }

    private static Transform Point(Scene s, string name, Vector2 at, Transform? parent = null)
    {
        var go = s.CreateObject(name, parent);
        go.Transform.Position = new Vector3(at, 0);
        return go.Transform;
    }

    [Fact]
    public void A_fish_out_of_the_water_hides_its_swimming_picture()
    {
        var host = Open(s =>
        {
            // The water reaches from y -3.5 to -0.5, so the drag to y 2 leaves it and the drag
            // back to y -2 enters it again.
            Box(s, "Sea", new Vector2(0, -2), new Vector2(6, 3), trigger: true, tag: GameTags.Water);
            var jumper = Item(s, "Jumper", new Vector2(0, -2)).GameObject;
            var sensor = Sensor(s, jumper, Tags.Untagged);
            var swimming = s.CreateObject("Swimming", jumper.Transform);
            sensor.AddComponent<Fish_OutOfWater>()._fish = swimming;
        });

        Assert.True(host.Find("Jumper/Swimming").ActiveSelf);
        host.DragToWorld("Jumper", new Vector3(0, 2, 0), steps: 6);
        host.Step();
        Assert.False(host.Find("Jumper/Swimming").ActiveSelf);
        host.DragToWorld("Jumper", new Vector3(0, -2, 0), steps: 6);
        host.Step();
        Assert.True(host.Find("Jumper/Swimming").ActiveSelf);
    }
}

/*
 * Builds a small race in code, presses its start button on a headless host and checks what the
 * finish line, hazards and broken wheels do to the cars. Race creates the manager, a tagged finish
 * trigger and the button, and hands the scene and manager to a callback that fills the car list
 * through AddCar. The tests then move the clock by hand and read the outcome from the manager, the
 * car bodies, the button's FadeGroup, the played sounds and the wrong-move count.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.ActionScene;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>The race: start, finish, rewinds, hazards, and wheels that break.</summary>
public sealed class RaceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a new sandbox is set up before
    /// every test body and disposed after it.
    /// </summary>
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>A car on the x axis lane at <paramref name="y"/>, with its body floating (the lanes have no road).</summary>
    private static Car AddCar(Scene s, string name, float y, float speed, bool winner = false)
    {
        // Box is called without its body option, which would add a kinematic body; the car gets
        // its own on the next line with gravity off. The box is 1 wide and centred on x = -1, so
        // its front edge starts at -0.5.
        var go = PuzzleScene.Box(s, name, new Vector2(-1f, y), new Vector2(1f, 0.5f));
        go.AddComponent<Rigidbody2D>().GravityScale = 0f;
        var car = go.AddComponent<Car>();
        // Velocity is this number times the fixed step, so 150 gives 3 units a second and 100
        // gives 2.
        car._speed = speed;
        car._isMovingRight = true;
        car._isWinner = winner;
        return car;
    }

    /// <summary>
    /// With the finish at 3 its near face is at 2.9, which leaves a car's front edge 3.4 units to
    /// cover: about 1.13 s at speed 150 and 1.7 s at speed 100. The 2 s limits in the tests rest on
    /// these times.
    /// </summary>
    private static HeadlessHost Race(Action<Scene, Cars_Manager>? extra = null, float finishX = 3f) => Open(s =>
    {
        var manager = s.CreateObject("Race").AddComponent<Cars_Manager>();
        manager._touchBlocker = s.CreateObject("RaceBlocker");
        // Runs before the finish and the button exist, so a callback can use the scene and the
        // manager but not look those two up.
        extra?.Invoke(s, manager);
        // Six units high around y = 0, it covers y from -3 to 3, so the lanes at 1.5, 0 and -1.5
        // all cross it.
        Box(s, "Finish", new Vector2(finishX, 0), new Vector2(0.2f, 6f), trigger: true, tag: GameTags.Item_A);
        manager._startBtn = TapButton(s, Canvas(s), "Start", new Vector2(0, -750), manager, "M_Start");
    });

    [Fact]
    public void A_losing_car_rewinds_the_race_with_the_start_button_off_for_two_seconds_and_only_once()
    {
        var host = Race((s, m) =>
        {
            m._carsList.Add(AddCar(s, "Hare", 1.5f, 150f));
            m._carsList.Add(AddCar(s, "Tortoise", -1.5f, 100f, winner: true));
            // The sensor carries the same tag as the finish, so dragging the flag onto a car
            // counts as another contact with the line. It waits at y = 3.5, clear of the hare's
            // lane, whose top edge is at 1.75.
            Sensor(s, Item(s, "Flag", new Vector2(-2f, 3.5f)).GameObject, GameTags.Item_A);
        });
        var manager = host.Get<Cars_Manager>("Race");
        var start = host.Get<FadeGroup>("Start");
        var hare = host.Find("Hare");

        host.Press("Start");
        Assert.True(manager._isRace_started);
        Assert.Equal((0.5f, false), (start.Alpha, start.Interactable));
        Assert.False(host.Find("RaceBlocker").ActiveSelf);

        // The hare (3 units a second) reaches the line first.
        Assert.True(host.RunUntil(() => WrongMoves == 1, 2f));
        // The base for the timing checks below; it has to be read before any further step moves
        // the clock.
        var contactAt = Time.Elapsed;
        Assert.False(manager._isRace_started);
        var stoppedAt = hare.Pos();
        host.Advance(0.5f);
        Assert.Equal(stoppedAt.X, hare.Pos().X, 2);

        // A second losing contact during the rewind: the flag dragged onto the stopped hare.
        host.Drag(host.Screen(-2f, 3.5f), host.Screen(stoppedAt.X, stoppedAt.Y), steps: 6);
        // One sound for the line and one for the flag: the second contact really was registered,
        // so the single wrong move asserted at the end means it was ignored rather than missed.
        Assert.Equal(2, host.PlayedSounds.Count(n => n == "Destroy"));
        host.Press("Start");
        Assert.False(manager._isRace_started);

        // The cars are back on their exact starting points well before the button returns, so
        // position alone does not show that the race can start again.
        host.Advance(0.35f);
        Assert.Equal(new Vector2(-1f, 1.5f), hare.Pos());
        Assert.Equal(new Vector2(-1f, -1.5f), host.Find("Tortoise").Pos());
        Assert.False(start.Interactable);

        // Given back 2 s after the first contact, as if the second had never happened.
        host.Advance(contactAt + 1.95f - Time.Elapsed);
        Assert.False(start.Interactable);
        host.Advance(0.1f);
        Assert.Equal((1f, true), (start.Alpha, start.Interactable));
        Assert.True(host.Find("RaceBlocker").ActiveSelf);
        Assert.Equal(1, WrongMoves);

        host.Press("Start");
        Assert.True(manager._isRace_started);
    }

    [Fact]
    public void The_start_button_waits_for_a_rewind_even_when_it_is_never_dimmed()
    {
        var host = Race((s, m) =>
        {
            // Without dimming, the button's look and state cannot be what refuses the press, so
            // this checks that the manager itself holds back a start during the rewind.
            m._canDimStartBtn = false;
            m._carsList.Add(AddCar(s, "Hare", 0f, 150f));
        });
        var manager = host.Get<Cars_Manager>("Race");

        host.Press("Start");
        Assert.True(host.RunUntil(() => WrongMoves == 1, 2f));
        host.Advance(0.5f);
        host.Press("Start");
        Assert.False(manager._isRace_started);

        // Together with the 0.5 s above this is 2.1 s after the contact, just past the two-second
        // wait.
        host.Advance(1.6f);
        Assert.Equal(new Vector2(-1f, 0f), host.Find("Hare").Pos());
        host.Press("Start");
        Assert.True(manager._isRace_started);
        // At 3 units a second the hare covers about 0.9 in this time, from -1 to about -0.1, so
        // passing -0.5 proves it is driving again.
        host.Advance(0.3f);
        Assert.True(host.Find("Hare").Pos().X > -0.5f);
    }

    [Fact]
    public void The_winner_at_the_line_solves_and_stops_every_car()
    {
        var host = Race((s, m) =>
        {
            m._carsList.Add(AddCar(s, "Hare", 1.5f, 100f));
            m._carsList.Add(AddCar(s, "Tortoise", -1.5f, 150f, winner: true));
        });

        host.Press("Start");
        Assert.True(host.RunUntil(() => Level._isLevelComplete, 2f));
        // Gives the stop one frame to reach every body before the hare's position is sampled; the
        // hare is then only around x = 1.3, far from the line, so nothing but the win can have
        // halted it.
        host.Step();
        var hare = host.Find("Hare").Pos();
        host.Advance(0.5f);
        Assert.Equal(hare, host.Find("Hare").Pos());
        Assert.Equal(0, WrongMoves);
        Assert.True(host.Get<Rigidbody2D>("Tortoise").IsKinematic);
    }

    /// <summary>
    /// The columns are the two hazard switches, then the expected wrong moves, whether the car is
    /// back at its start, and whether the level is solved. The last row shows that one contact may
    /// do both.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1, true, false)]
    [InlineData(false, true, 0, false, true)]
    [InlineData(true, true, 1, true, true)]
    public void A_hazard_rewinds_completes_or_both_from_one_contact(bool reset, bool complete, int wrong, bool rewound, bool solved)
    {
        var host = Race((s, m) =>
        {
            var car = AddCar(s, "Donkey_Car", 0f, 150f);
            car._resetByKiller = reset;
            car._levelComplete_ByKiller = complete;
            m._carsList.Add(car);
            // A solid box whose near face is at x = 0.9. The car's half width is 0.5, so they meet
            // with its centre at 0.4, after 1.4 units or about 0.47 s. That leaves over a second
            // for the rewind to bring it home, and it is why an unrewound car must end between 0
            // and 0.45.
            Box(s, "Wall", new Vector2(1f, 0), new Vector2(0.2f, 2f), tag: GameTags.Killer);
        }, finishX: 4f);
        var car = host.Find("Donkey_Car");

        host.Press("Start");
        host.Advance(1.6f);

        Assert.Equal(wrong, WrongMoves);
        Assert.Equal(solved, Level._isLevelComplete);
        // Asserts that the two values differ: a rewind must have switched the race off, while a
        // hazard that only completes the level leaves it marked as started.
        Assert.False(host.Get<Cars_Manager>("Race")._isRace_started == rewound);
        if (rewound) Assert.Equal(new Vector2(-1f, 0), car.Pos());
        else Assert.InRange(car.Pos().X, 0f, 0.45f);
        Assert.True(host.Get<Rigidbody2D>("Donkey_Car").IsKinematic);
    }

    [Fact]
    public void Each_broken_wheel_slows_its_car_to_65_percent_and_two_leave_42_25()
    {
        var host = Race((s, m) =>
        {
            var car = AddCar(s, "Truck", 0f, 100f);
            m._carsList.Add(car);
            var templates = s.CreateObject("Effects");
            // The smoke template sits under an inactive parent, so it does not show by itself; the
            // copies counted later are the ones placed under the truck.
            templates.SetActive(false);
            var smoke = s.CreateObject("Smoke", templates.Transform);
            foreach (var (name, x) in new[] { ("Wheel_Back", -1.35f), ("Wheel_Front", -0.65f) })
            {
                var wheel = s.CreateObject(name, car.Transform);
                // The truck's box ends at y = -0.25 and a wheel of radius 0.18 at y = -0.45
                // reaches up only to -0.27, so a tap on its centre hits the wheel and not the
                // truck.
                wheel.Transform.Position = new Vector3(x, -0.45f, 0);
                wheel.AddComponent<CircleCollider2D>().Radius = 0.18f;
                var health = wheel.AddComponent<Health_Manager>();
                health._isWheel = true;
                health._health = 2;
                health._destroyEffect = smoke;
            }
        }, finishX: 5f);
        var truck = host.Get<Car>("Truck");

        foreach (var wheel in new[] { "Truck/Wheel_Back", "Truck/Wheel_Front" })
        {
            // Read once, while the wheel still exists. With a health of 2 the first tap must leave
            // the wheel in place and the second must remove it.
            var at = host.ScreenOf(host.Find(wheel));
            host.Tap(at);
            Assert.NotNull(host.TryFind(wheel));
            host.Tap(at);
            Assert.Null(host.TryFind(wheel));
        }

        // The cuts multiply rather than add: 100 × 0.65 = 65, then 65 × 0.65 = 42.25. Subtracting
        // 35 twice would leave 30.
        Assert.Equal(42.25f, truck._speed, 3);
        Assert.Equal(2, host.Find("Truck").Transform.Children.Count(c => c.GameObject.Name == "Smoke"));
        Assert.Equal(2, host.PlayedSounds.Count(n => n == "Destroy"));

        host.Press("Start");
        host.Advance(0.5f);
        // The reduced speed must also reach the body: 42.25 × 0.02 = 0.845 units a second.
        Assert.Equal(42.25f * Time.FixedDeltaTime, host.Get<Rigidbody2D>("Truck").Velocity.X, 3);
    }

    [Fact]
    public void Two_blows_in_one_frame_break_a_wheel_once()
    {
        var host = Race((s, m) =>
        {
            var car = AddCar(s, "Truck", 0f, 100f);
            var wheel = s.CreateObject("Wheel", car.Transform);
            wheel.Transform.Position = new Vector3(-1f, -0.5f, 0);
            wheel.AddComponent<CircleCollider2D>().Radius = 0.3f;
            var health = wheel.AddComponent<Health_Manager>();
            health._isWheel = true;
            health._health = 1;
        }, finishX: 5f);

        var at = host.ScreenOf(host.Find("Truck/Wheel"));
        // Both presses are queued before the single step, so they arrive in the same frame. The
        // second is 4 pixels away, and at 96 pixels per unit the wheel's 0.3 radius is about 29
        // pixels, so both land on it.
        host.Runtime.Input.QueuePointerDown(0, at);
        host.Runtime.Input.QueuePointerDown(1, at + new Vector2(4, 0));
        host.Step();

        Assert.Null(host.TryFind("Truck/Wheel"));
        // A second break counted in the same frame would have cut the speed again, to 42.25.
        Assert.Equal(65f, host.Get<Car>("Truck")._speed, 3);
        Assert.Single(host.PlayedSounds, n => n == "Destroy");
    }
}

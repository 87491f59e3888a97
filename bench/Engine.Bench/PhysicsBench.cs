/*
 * Measures how many frames per second a headless scene can be stepped, and what each frame
 * allocates. Run calls Measure for three variants, each on a new host from Build, so the
 * differences between their figures show the cost of the decoration scripts and of the
 * decorations. Measure warms the scene up, steps it for the given time and prints the rates. Build
 * fills the arena from a fixed random seed and hands back the trigger counters and the object
 * count.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Engine.Bench;

/// <summary>
/// Headless frames per second of a 500-object scene: a walled arena with 50 dynamic bodies bouncing without
/// gravity (so they never settle), 20 static triggers they pass through, 30 static obstacles, and 396
/// decorations (sprites, a quarter of them with a per-frame script), stepped at a 60 fps frame time.
/// Two smaller variants follow for a breakdown: without the decorations' scripts, and without decorations.
/// Arguments: [seconds per variant, default 5].
/// </summary>
public static class PhysicsBench
{
    public static void Run(string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 5.0;
        Measure("500 objects", seconds, decorations: true, scripts: true);
        Measure("no decoration scripts", seconds, decorations: true, scripts: false);
        Measure("physics objects only", seconds, decorations: false, scripts: false);
        Console.WriteLine("aim for the 500-object scene: >= 5000 frames/s");
    }

    private static void Measure(string label, double seconds, bool decorations, bool scripts)
    {
        var host = Build(decorations, scripts, out var counters, out var objects);

        host.Step(600); // warm up: JIT, first contacts
        var gc0 = GC.CollectionCount(0);
        // This counter covers the current thread only, so the bytes per frame leave out anything
        // allocated on other threads.
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        var frames = 0;
        // Stepping 100 frames at a time keeps the clock reads out of the cost. The run may pass
        // the limit by part of a batch, so the rate divides by the time really elapsed.
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            host.Step(100);
            frames += 100;
        }
        sw.Stop();
        var alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        // The counters start when the scene is built, so these totals include the warm-up frames
        // as well as the measured ones.
        var enters = counters.Sum(c => c.Enters);
        var exits = counters.Sum(c => c.Exits);
        Console.WriteLine($"{label}: {objects} objects, {host.Runtime.Physics.ColliderCount} colliders");
        Console.WriteLine($"  {frames / sw.Elapsed.TotalSeconds:F0} frames/s ({sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} us/frame), "
            + $"{alloc / (double)frames:F0} B/frame allocated, {GC.CollectionCount(0) - gc0} gen0 collections, trigger enters {enters} exits {exits}");
    }

    /// <summary>
    /// The order of random draws matters here. Decorations draw theirs last, so obstacles, zones
    /// and bodies start out the same in all three variants; a new draw placed earlier would shift
    /// everything after it.
    /// </summary>
    private static HeadlessHost Build(bool decorations, bool scripts, out List<TriggerCounter> counters, out int objects)
    {
        var host = new HeadlessHost();
        var rng = new Random(12345);
        var count = 0;
        // Objects must be made through this helper to be counted, since count decides when the
        // decorations stop and what the report prints.
        GameObject Make(string name, Vector2 at, Transform? parent = null)
        {
            count++;
            var go = new GameObject(name, parent);
            go.Transform.Position = new Vector3(at, 0);
            return go;
        }

        Make("Camera", Vector2.Zero).AddComponent<Camera>().OrthographicSize = 10f;

        // Arena walls.
        var half = new Vector2(9f, 9f);
        // Each wall is 19 long and 1 thick, centred 9 from the origin, so the ends overlap at the
        // corners and leave no gap for a body to slip through.
        foreach (var (at, size) in new[]
                 {
                     (new Vector2(0, -half.Y), new Vector2(2 * half.X + 1, 1)), (new Vector2(0, half.Y), new Vector2(2 * half.X + 1, 1)),
                     (new Vector2(-half.X, 0), new Vector2(1, 2 * half.Y + 1)), (new Vector2(half.X, 0), new Vector2(1, 2 * half.Y + 1)),
                 })
        {
            var wall = Make("Wall", at).AddComponent<BoxCollider2D>();
            wall.Size = size;
            wall.Friction = 0f;
            wall.Bounciness = 1f;
        }

        // Gives a random point at least margin inside the wall centres: with margin 2, both
        // coordinates fall between -7 and 7. Nothing keeps two objects from overlapping.
        Vector2 Inside(float margin) => new((float)(rng.NextDouble() * 2 - 1) * (half.X - margin), (float)(rng.NextDouble() * 2 - 1) * (half.Y - margin));

        // Static obstacles.
        for (var i = 0; i < 30; i++)
        {
            var o = Make($"Obstacle{i}", Inside(2f));
            o.Transform.Rotation = rng.Next(0, 90);
            var box = o.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.6f, 0.6f);
            box.Friction = 0f;
            box.Bounciness = 1f;
        }

        // Triggers the bodies pass through.
        counters = new List<TriggerCounter>();
        for (var i = 0; i < 20; i++)
        {
            var t = Make($"Zone{i}", Inside(2f));
            var box = t.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1.5f, 1.5f);
            box.IsTrigger = true;
            counters.Add(t.AddComponent<TriggerCounter>());
        }

        // Moving bodies.
        for (var i = 0; i < 50; i++)
        {
            var b = Make($"Body{i}", Inside(1.5f));
            var rb = b.AddComponent<Rigidbody2D>();
            // Zero gravity, drag and friction, with full bounciness below, keep energy from
            // draining away, so the load stays much the same for the whole run.
            rb.GravityScale = 0f;
            rb.Drag = 0f;
            rb.AngularDrag = 0f;
            Collider2D c;
            if (i % 2 == 0) { var circle = b.AddComponent<CircleCollider2D>(); circle.Radius = 0.25f; c = circle; }
            else { var box = b.AddComponent<BoxCollider2D>(); box.Size = new Vector2(0.45f, 0.45f); c = box; }
            c.Friction = 0f;
            c.Bounciness = 1f;
            var angle = rng.NextDouble() * Math.PI * 2;
            // A random direction with a speed from 3 up to 6 units per second.
            rb.Velocity = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * (3f + (float)rng.NextDouble() * 3f);
        }

        // Decorations: groups of a parent and children, a quarter with a per-frame script.
        var n = 0;
        // Camera, walls, obstacles, zones and bodies make 105 objects, which leaves 395 to add.
        // Those are 98 full groups of four and a last parent with two leaves, hence the second
        // count check in the inner loop. Scripts go on every fourth parent, 25 in all.
        while (decorations && count < 500)
        {
            var parent = Make($"Decor{n}", Inside(0f));
            parent.AddComponent<SpriteRenderer>().Picture = "star";
            if (scripts && n % 4 == 0) parent.AddComponent<Spinner>();
            for (var k = 0; k < 3 && count < 500; k++)
                Make($"Leaf{n}.{k}", Vector2.Zero, parent.Transform).AddComponent<SpriteRenderer>().Picture = "leaf";
            n++;
        }
        objects = count;
        host.Step();
        return host;
    }
}

/*
 * Runs small physics scenes in a headless host and checks how bodies move and which collision
 * messages arrive. The tests build objects with PhysicsRig, attach recorders where messages
 * matter, advance time, then compare positions and recorded event strings. Expected positions
 * follow from box sizes and from free fall at 9.81, with tolerances for stepped simulation.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class CollisionTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    public void Dynamic_body_falls_and_rests_on_static_ground_with_one_collision_enter(string shape)
    {
        var host = PhysicsRig.Host();
        PhysicsRig.Box("Ground", new Vector2(0, -1), new Vector2(10, 1));
        var crate = shape == "box"
            ? PhysicsRig.Box("Crate", new Vector2(0, 2), new Vector2(1, 1), body: RigidbodyType2D.Dynamic)
            : PhysicsRig.Circle("Crate", new Vector2(0, 2), 0.5f, body: RigidbodyType2D.Dynamic);
        var log = crate.Record();

        host.Advance(3f);

        // Ground top is at -0.5, so the centre rests half a unit above it.
        Assert.InRange(crate.Pos().Y, -0.02f, 0.01f);
        Assert.InRange(crate.Pos().X, -0.01f, 0.01f);
        Assert.Equal(new[] { "hit Ground" }, log.Events);
        var hit = log.Collisions[0];
        Assert.Equal("Ground", hit.GameObject.Name);
        Assert.Same(crate.GetComponent<Collider2D>(), hit.OtherCollider);
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
        // The crate's bottom drops 2 units, from 1.5 to -0.5, so it lands at about √(2 × 9.81 × 2)
        // ≈ 6.3 units a second. The sign is positive because the value is the ground's velocity
        // relative to the falling crate.
        Assert.True(log.ImpactVelocities[0].Y > 5f, $"relative velocity {log.ImpactVelocities[0]}");
    }

    [Fact]
    public void Collision_exit_when_the_body_is_lifted_away_and_stay_while_touching()
    {
        var host = PhysicsRig.Host();
        var ground = PhysicsRig.Box("Ground", new Vector2(0, -1), new Vector2(10, 1));
        var groundLog = ground.Record();
        groundLog.RecordStay = true;
        // The crate's bottom starts exactly at the ground's top, -0.5, so contact begins without a
        // fall.
        var crate = PhysicsRig.Box("Crate", new Vector2(0, 0), new Vector2(1, 1), body: RigidbodyType2D.Dynamic);
        host.Advance(1f);
        Assert.Equal("hit Crate", groundLog.Events[0]);
        Assert.Contains("touch Crate", groundLog.Events);

        crate.MoveTo(0, 3);
        // Three frames are far too short for the crate to fall back 3 units, so no second hit can
        // follow the leave event.
        host.Step(3);
        Assert.Equal("leave Crate", groundLog.Events[^1]);
        Assert.Equal(1, groundLog.Count("leave Crate"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        var host = PhysicsRig.Host();
        var ball = PhysicsRig.Circle("Ball", new Vector2(0, 0), 0.25f, body: RigidbodyType2D.Dynamic);
        ball.GetComponent<Rigidbody2D>()!.GravityScale = scale;
        host.Step(); // the first frame builds the body
        var start = ball.Pos().Y;
        var steps = 25;
        // 25 ticks of 0.02 s make 0.5 s, so scale 1 should fall about 1.23 units and scale 2 about
        // 2.45.
        for (var i = 0; i < steps; i++) host.Runtime.Tick(0.02f);
        var t = steps * 0.02f;
        var expected = 0.5f * 9.81f * scale * t * t;
        // The 10 % band absorbs integration error; the extra 0.01 keeps the range open at scale 0,
        // where the expected fall is zero.
        Assert.InRange(start - ball.Pos().Y, expected * 0.9f - 0.01f, expected * 1.1f + 0.01f);
    }

    [Fact]
    public void Kinematic_move_position_arrives_in_one_step_and_pushes_a_dynamic_body()
    {
        var host = PhysicsRig.Host();
        var paddle = PhysicsRig.Box("Paddle", new Vector2(-2, 0), new Vector2(0.5f, 2), body: RigidbodyType2D.Kinematic);
        var rb = paddle.GetComponent<Rigidbody2D>()!;
        var ball = PhysicsRig.Circle("Ball", new Vector2(0, 0), 0.25f, body: RigidbodyType2D.Dynamic);
        // Without gravity the ball can only move because the paddle pushes it.
        ball.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        host.Runtime.Tick(0.02f);

        rb.MovePosition(new Vector2(-1, 0));
        host.Runtime.Tick(0.02f);
        Assert.Equal(new Vector2(-1, 0), paddle.Pos());
        // The move must not leave a velocity behind, or the paddle would drift on after arriving.
        Assert.Equal(Vector2.Zero, rb.Velocity);

        // Ten moves of 0.1 bring the paddle's centre to 0 and its right face to 0.25. With a
        // radius of 0.25 the ball should then sit near 0.5, and the 0.4 limit allows slight
        // overlap.
        for (var i = 1; i <= 10; i++) { rb.MovePosition(new Vector2(-1 + i * 0.1f, 0)); host.Runtime.Tick(0.02f); }
        Assert.Equal(0f, paddle.Pos().X, 4);
        Assert.True(ball.Pos().X > 0.4f, $"ball at {ball.Pos()}");
    }

    [Fact]
    public void Colliders_below_a_body_move_with_it_and_the_body_object_hears_their_messages()
    {
        var host = PhysicsRig.Host();
        PhysicsRig.Box("Ground", new Vector2(0, -1), new Vector2(10, 1));
        PhysicsRig.Box("Zone", new Vector2(1, 0.75f), new Vector2(0.2f, 0.2f), trigger: true);
        var cart = new GameObject("Cart");
        cart.MoveTo(0, 2);
        var rb = cart.AddComponent<Rigidbody2D>();
        // Keeps the cart upright on its single round wheel, so the child offsets stay vertical and
        // the resting height is predictable.
        rb.FreezeRotation = true;
        var cartLog = cart.Record();
        var wheel = new GameObject("Wheel", cart.Transform);
        wheel.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        wheel.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var wheelLog = wheel.Record();
        var sensor = new GameObject("Sensor", cart.Transform);
        sensor.Transform.LocalPosition = new Vector3(1, 0.5f, 0);
        var box = sensor.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.5f, 0.5f);
        box.IsTrigger = true;

        host.Advance(2f);

        // The wheel's bottom (0.75 below the cart) rests on the ground's top at -0.5.
        Assert.InRange(cart.Pos().Y, 0.23f, 0.26f);
        Assert.Same(rb, wheel.GetComponent<Collider2D>()!.AttachedRigidbody);
        Assert.Equal(new[] { "hit Ground" }, wheelLog.Events);
        // The sensor's bottom reaches the zone's top at 0.85 when the cart is at 0.6, before the
        // wheel lands with the cart at 0.25, hence this order. At rest the sensor still covers the
        // zone, so no exit follows.
        Assert.Equal(new[] { "enter Zone", "hit Ground" }, cartLog.Events);
    }

    [Fact]
    public void Body_type_changed_inside_a_collision_message_takes_effect_after_the_messages()
    {
        var host = PhysicsRig.Host();
        PhysicsRig.Box("Ground", new Vector2(0, -1), new Vector2(10, 1));
        var crate = PhysicsRig.Box("Crate", new Vector2(0, 1), new Vector2(1, 1), body: RigidbodyType2D.Dynamic);
        var rb = crate.GetComponent<Rigidbody2D>()!;
        var freezer = crate.AddComponent<FreezeOnHit>();
        host.Advance(2f);
        Assert.Equal(RigidbodyType2D.Static, rb.BodyType);
        Assert.Equal(1, freezer.Hits);
        // An exception thrown in the message would be logged as an error, so this also shows the
        // type change went through quietly.
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    private sealed class FreezeOnHit : Behaviour
    {
        public int Hits;

        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            Hits++;
            // Runs while the contact is being reported, which is the moment the test needs for
            // changing the body type.
            GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Static;
        }
    }
}

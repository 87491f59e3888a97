using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class DrawInterpolationTests
{
    /// <summary>A body moving at constant speed is drawn an even step further every frame, although physics steps
    /// (50 a second) and frames (60 a second) do not line up; its transform keeps the physics pose.</summary>
    [Fact]
    public void A_moving_body_draws_evenly_between_physics_steps()
    {
        var host = new HeadlessHost();
        new GameObject("cam").AddComponent<Camera>();
        var go = new GameObject("mover");
        go.AddComponent<SpriteRenderer>().Picture = "apple";
        go.AddComponent<BoxCollider2D>();
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0;
        rb.Velocity = new Vector2(1f, 0);
        host.Step(30);
        var drawn = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            var list = DrawListBuilder.Build(host.Runtime);
            drawn.Add(list.Commands.Single(c => c.Source == go).Center.X);
        }
        var steps = drawn.Zip(drawn.Skip(1), (a, b) => b - a).ToList();
        var expected = Camera.Main!.PixelsPerUnit / 60f;
        Assert.All(steps, s => Assert.InRange(s, expected * 0.9f, expected * 1.1f));
        // The transform itself stays on the physics pose (a multiple of a 0.02 s step of travel).
        var x = go.Transform.Position.X;
        Assert.Equal(0, Math.Round(x / 0.02f) - x / 0.02f, 3);
    }
}

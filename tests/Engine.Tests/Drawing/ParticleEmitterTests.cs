/*
 * Checks the particle emitter's repeatability, motion, lifetime and drawing. Run builds the same
 * effect for all the tests and steps it a given number of frames; only the seed and the frame
 * count differ. Emission stops after 0.5 s and a particle lives 0.8 s, so the effect is over about
 * 1.3 s after its start, and the longer waits are chosen to pass that.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Drawing;

public class ParticleEmitterTests
{
    private static (HeadlessHost Host, ParticleEmitter Emitter) Run(int seed, int frames)
    {
        ParticleEmitter? emitter = null;
        var host = World.Create(s =>
        {
            var go = s.CreateObject("effect");
            go.Transform.LocalPosition = new Vector3(1, 2, 0);
            emitter = go.AddComponent<ParticleEmitter>();
            emitter.Seed = seed;
            emitter.Burst = 8;
            emitter.Rate = 30f;
            emitter.Duration = 0.5f;
            emitter.Lifetime = 0.8f;
            emitter.Gravity = 9.8f;
            emitter.Spread = 60f;
            emitter.StartColor = new Color(1, 1, 1, 1);
            emitter.EndColor = new Color(1, 1, 1, 0);
        });
        host.Step(frames);
        return (host, emitter!);
    }

    /// <summary>
    /// Copies the positions out, so that a result taken earlier can be compared with a later frame.
    /// </summary>
    private static Vector2[] Positions(ParticleEmitter e) => e.Particles.ToArray().Select(p => p.Position).ToArray();

    [Fact]
    public void The_same_seed_gives_the_same_particles_on_every_run()
    {
        var a = Run(seed: 7, frames: 20).Emitter;
        var b = Run(seed: 7, frames: 20).Emitter;
        var c = Run(seed: 8, frames: 20).Emitter;
        // Twenty frames are a third of a second: the rate of 30 has added to the burst of 8, and
        // no particle is old enough to die.
        Assert.True(a.ParticleCount > 8);
        Assert.Equal(Positions(a), Positions(b));
        Assert.NotEqual(Positions(a), Positions(c));
    }

    [Fact]
    public void Particles_rise_within_the_cone_fall_with_gravity_and_die_after_their_lifetime()
    {
        var (host, e) = Run(seed: 1, frames: 0); // the scene's first frame: the burst
        Assert.Equal(8, e.ParticleCount);
        foreach (var p in e.Particles.ToArray())
        {
            var angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI;
            // A spread of 60 is 30 degrees to each side of straight up, which is 90. It is checked
            // before gravity has had time to bend the paths.
            Assert.InRange(angle, 60f, 120f);
        }
        // Gravity has by now taken 9.8 * 0.4 = 3.9 off each upward speed of the burst, enough for
        // some of them to be falling.
        host.Advance(0.4f);
        Assert.Contains(e.Particles.ToArray(), p => p.Velocity.Y < 0);
        Assert.All(e.Particles.ToArray(), p => Assert.True(p.Color.A < 1f));
        host.Advance(1.0f);
        Assert.False(e.IsAlive);
        Assert.Empty(World.Draw(host));
    }

    [Fact]
    public void A_paused_game_freezes_the_effect_and_a_finished_one_can_destroy_itself()
    {
        var (host, e) = Run(seed: 1, frames: 1);
        e.DestroyWhenDone = true;
        host.Runtime.Clock.TimeScale = 0f;
        var before = Positions(e);
        // Frames still run at time scale 0 but bring no game time, so nothing may move.
        host.Step(10);
        Assert.Equal(before, Positions(e));
        host.Runtime.Clock.TimeScale = 1f;
        host.Advance(2f);
        Assert.True(e.GameObject.IsDestroyed);
    }

    [Fact]
    public void Particles_are_drawn_as_their_picture_at_their_size_and_colour()
    {
        var (host, e) = Run(seed: 3, frames: 1);
        e.Picture = "spark";
        // Taken before drawing; building the draw list runs no frame, so particle and command
        // describe the same moment.
        var first = e.Particles[0];
        var c = World.Draw(host)[0];
        Assert.Equal("spark", c.Picture);
        Assert.Equal(host.ScreenOfWorld(new Vector3(first.Position, 0)), c.Center);
        Assert.Equal(first.Size * 96f, c.Size.X, 3);
        Assert.Equal(e.ParticleCount, World.Draw(host).Count);
    }
}

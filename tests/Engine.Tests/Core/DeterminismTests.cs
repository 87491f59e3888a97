/*
 * Plays one fixed script of a drag, a tilt and 1.3 s of frames twice, each time in a new host, and
 * compares the end states as text. Walker turns both inputs into movement in its fixed step, so a
 * difference in input, timing or step count shows in its position or its tick count.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class DeterminismTests
{
    [Fact]
    public void The_same_input_script_gives_the_same_state()
    {
        Assert.Equal(Run(), Run());
    }

    private static string Run()
    {
        var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        var w = new GameObject("walker").AddComponent<Walker>();
        host.Drag(new Vector2(100, 100), new Vector2(300, 500), steps: 7);
        host.Tilt(new Vector3(0.3f, -0.2f, -0.9f));
        host.Advance(1.3f);
        _ = cam;
        return $"{w.Transform.Position} {w.Ticks} {host.Runtime.Clock.FrameCount}";
    }

    private sealed class Walker : Behaviour
    {
        public int Ticks;
        protected internal override void FixedUpdate()
        {
            Ticks++;
            Transform.Position += new Vector3(Input.Acceleration.X, Input.PointerPosition.Y / 1000f, 0) * Time.DeltaTime;
        }
    }
}

/*
 * Checks the animator as a small state machine whose clips write to the object's transform and
 * colour. Notice builds one object for all the tests, with the route Idle, Show, Shown, Hide:
 * triggers start Show and Hide, and Show passes to Shown by itself when it ends. The tests fire
 * triggers, step the host and read both the state name and the values the clips have written.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Drawing;

public class AnimatorTests
{
    private static (HeadlessHost Host, Animator Animator, SpriteRenderer Sprite) Notice()
    {
        Animator? animator = null;
        SpriteRenderer? sprite = null;
        var host = World.Create(s =>
        {
            var go = s.CreateObject("notice");
            sprite = go.AddComponent<SpriteRenderer>();
            sprite.Picture = "panel";
            animator = go.AddComponent<Animator>();
            animator.Clips.Add(new AnimationClip("Idle"));
            // Half a second of growing and fading in, after which Next hands over to "Shown".
            animator.Clips.Add(new AnimationClip("Show") { Next = "Shown" }
                .Key(AnimatedProperty.Scale, 0f, 0f).Key(AnimatedProperty.Scale, 0.5f, 1f)
                .Key(AnimatedProperty.Alpha, 0f, 0f).Key(AnimatedProperty.Alpha, 0.5f, 1f));
            animator.Clips.Add(new AnimationClip("Shown", loop: true)
                .Key(AnimatedProperty.Rotation, 0f, 0f).Key(AnimatedProperty.Rotation, 1f, 10f));
            animator.Clips.Add(new AnimationClip("Hide").Key(AnimatedProperty.PositionY, 0f, 0f).Key(AnimatedProperty.PositionY, 0.5f, -3f));
            animator.Triggers.Add(new AnimatorTrigger("Show", "Show"));
            // Accepted only from "Shown"; set in another state, the trigger stays pending.
            animator.Triggers.Add(new AnimatorTrigger("Hide", "Hide", from: "Shown"));
            animator.DefaultClip = "Idle";
        });
        return (host, animator!, sprite!);
    }

    [Fact]
    public void A_trigger_plays_its_clip_and_the_clip_moves_on_when_it_ends()
    {
        var (host, animator, sprite) = Notice();
        Assert.Equal("Idle", animator.StateName);

        animator.SetTrigger("Show");
        Assert.Equal("Show", animator.StateName);
        // The first keys are applied by SetTrigger itself, with no frame in between, so the object
        // does not show for a moment at full size.
        Assert.Equal(0f, sprite.Transform.LocalScale.X);
        Assert.Equal(0f, sprite.Color.A);

        // Fifteen frames of 1/60 s reach the middle of the 0.5 s clip, where a straight line from
        // 0 to 1 gives 0.5.
        host.Step(15); // 0.25 s
        Assert.Equal(0.5f, sprite.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, sprite.Color.A, 3);

        // Now 35 frames, or 0.58 s, have passed: Show is over and its last values of 1 remain.
        host.Step(20);
        Assert.Equal("Shown", animator.StateName);
        Assert.Equal(Vector3.One with { Z = 1 }, sprite.Transform.LocalScale);
        Assert.Equal(1f, sprite.Color.A);
    }

    [Fact]
    public void A_trigger_with_a_source_state_waits_until_that_state_is_reached()
    {
        var (host, animator, sprite) = Notice();
        animator.SetTrigger("Hide");
        Assert.Equal("Idle", animator.StateName);
        animator.SetTrigger("Show");
        // Show takes 0.5 s, then "Shown" is reached and the waiting Hide trigger fires at once.
        // Hide is thus at most 0.1 s old here, and the next 0.6 s carry it to its end, where its
        // last value of -3 is held.
        host.Advance(0.6f);
        Assert.Equal("Hide", animator.StateName);
        host.Advance(0.6f);
        Assert.Equal(-3f, sprite.Transform.LocalPosition.Y);
    }

    [Fact]
    public void An_unknown_trigger_is_logged_and_changes_nothing()
    {
        var (host, animator, _) = Notice();
        animator.SetTrigger("Fade_Out");
        Assert.Equal("Idle", animator.StateName);
        Assert.True(host.Log.Contains("'notice': animator has no trigger 'Fade_Out'."));
    }

    [Fact]
    public void A_track_from_the_current_value_starts_where_the_object_is_and_reaches_its_first_key()
    {
        var (host, animator, sprite) = Notice();
        sprite.Transform.LocalPosition = new Vector3(2f, 4f, 0f);
        var land = new AnimationClip("Land");
        // With FromCurrent the single key at 1 s is the goal and the start is read from the
        // object: Y goes from 4 to 0, passing 2 at half time. X has no track and keeps its value.
        land.Tracks.Add(new AnimationTrack { Property = AnimatedProperty.PositionY, FromCurrent = true, Keys = [new AnimationKey { Time = 1f, Value = 0f }] });
        animator.Play(land);
        Assert.Equal(4f, sprite.Transform.LocalPosition.Y, 3);
        host.Advance(0.5f);
        Assert.Equal(2f, sprite.Transform.LocalPosition.Y, 1);
        host.Advance(1f);
        Assert.Equal(0f, sprite.Transform.LocalPosition.Y, 3);
        Assert.Equal(2f, sprite.Transform.LocalPosition.X);
    }
}

/*
 * Runs the Clock behaviour through a headless host and reads its speeds, hand rotations and hour
 * count back as time advances. RunningClock builds a face with two hands and a trigger box at
 * twelve. Each test opens its own clock and advances it step by step, so later checks depend on
 * the time already spent. The hour is counted by the minute hand's collider meeting the marker,
 * not by reading an angle, which makes the box sizes part of the timing.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PickScene;

namespace Game.Tests.mechanics;

/// <summary>A running clock with a cycle time of 6 s, its minute hand starting at three o'clock.</summary>
public sealed class ClockTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static HeadlessHost RunningClock() => Open(s =>
    {
        var face = s.CreateObject("Clock");
        var clock = face.AddComponent<Clock>();
        clock._hour_CycleTime = 6f;
        clock._current_Hour = 12;

        var hour = s.CreateObject("HourHand", face.Transform);
        var minute = s.CreateObject("MinuteHand", face.Transform);
        // Rotation falls as the hand turns clockwise, so -90 is three o'clock and twelve lies 270
        // degrees ahead: 4.5 s at 60 degrees a second.
        minute.Transform.LocalRotation = -90f;
        var blade = minute.AddComponent<BoxCollider2D>();
        blade.Size = new Vector2(0.1f, 1.6f);
        // Centred 0.9 up and 1.6 long, the blade reaches from 0.1 to 1.7 and so overlaps the
        // marker, which spans 1.6 to 1.8.
        blade.Offset = new Vector2(0f, 0.9f);
        blade.IsTrigger = true;
        minute.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        minute.AddComponent<Clock_Hand>();
        clock._hour_hand = hour.Transform;
        clock._minute_hand = minute.Transform;

        var marker = s.CreateObject("Twelve", face.Transform);
        marker.Tag = GameTags.Item_A;
        marker.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        var box = marker.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.2f, 0.2f);
        box.IsTrigger = true;
    }, skipFirstSecond: false);

    [Fact]
    public void The_minute_hand_turns_sixty_degrees_a_second_clockwise_and_the_hour_hand_five()
    {
        var host = RunningClock();
        var clock = host.Get<Clock>("Clock");
        var minute0 = host.Find("MinuteHand").Transform.LocalRotation;
        var hour0 = host.Find("HourHand").Transform.LocalRotation;

        host.Advance(1f);

        // One turn in 6 s is 360 / 6 = 60 degrees a second, and the hour hand moves at a twelfth
        // of that, 5.
        Assert.Equal((5f, 60f), (clock._hour_speed, clock._minute_speed));
        Assert.Equal(minute0 - 60f, host.Find("MinuteHand").Transform.LocalRotation, 0.01f);
        Assert.Equal(hour0 - 5f, host.Find("HourHand").Transform.LocalRotation, 0.01f);
    }

    [Fact]
    public void Each_pass_of_the_minute_hand_over_twelve_is_one_hour_and_twelve_steps_to_one()
    {
        var host = RunningClock();
        var clock = host.Get<Clock>("Clock");

        // The blade and the marker have width, so they touch a little before 4.5 s. The checks at
        // 4.3 s and 4.6 s bracket that contact, and those at 10.3 s and 10.7 s the one a full 6 s
        // turn later.
        host.Advance(4.3f);
        Assert.Equal(12, clock._current_Hour);
        host.Advance(0.3f);
        Assert.Equal(1, clock._current_Hour);
        host.Advance(5.7f);
        Assert.Equal(1, clock._current_Hour);
        host.Advance(0.4f);
        Assert.Equal(2, clock._current_Hour);
    }
}

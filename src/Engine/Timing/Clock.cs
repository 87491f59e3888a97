namespace Engine;

/// <summary>The runtime's clock: scaled and unscaled time, time scale, fixed step with an accumulator.</summary>
public sealed class Clock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private double _accumulator;

    public double TimeD { get; private set; }
    public double UnscaledTimeD { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public double FixedTimeD { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>The longest frame the game sees, in seconds, in the window and headless alike.</summary>
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    /// <summary>
    /// Longest frame the game sees, in seconds. Hosts hand on the real frame time and this is the one clamp: a
    /// stalled window (dragged, at a breakpoint) must not tunnel physics or rush the game's timers. Unscaled time
    /// stays real.
    /// </summary>
    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    public bool InFixedStep { get; internal set; }

    /// <summary>How far this frame is into the next fixed step, 0..1.</summary>
    public float FixedAlpha => FixedDeltaTime <= 0 ? 0f : (float)Math.Clamp(_accumulator / FixedDeltaTime, 0.0, 1.0);

    internal void BeginFrame(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTimeD += realDelta;
        DeltaTime = Math.Min(realDelta, MaximumDeltaTime) * TimeScale;
        TimeD += DeltaTime;
        _accumulator += DeltaTime;
    }

    /// <summary>True while another fixed step is due this frame; advances fixed time.</summary>
    internal bool NextFixedStep()
    {
        // A tiny epsilon keeps 0.02 s frames from losing a step to rounding.
        if (_accumulator + 1e-9 < FixedDeltaTime) return false;
        _accumulator -= FixedDeltaTime;
        FixedTimeD += FixedDeltaTime;
        return true;
    }
}

using System.Numerics;

namespace Game;

/// <summary>
/// The upside-down test every turned-over level shares: read first <see cref="Upside_Down.PollInterval"/> s after
/// the start and then every as long, it holds when the acceleration's y is above 0.8 and its x at most 1.
/// </summary>
public sealed class Upside_Down_Poll
{
    private float _nextPoll = Upside_Down.PollInterval;

    /// <summary>Advances the poll by <paramref name="dt"/>; true on a poll that finds the phone upside down.</summary>
    public bool M_Tick(float dt, Vector3 acceleration)
    {
        _nextPoll -= dt;
        if (_nextPoll > 0f) return false;
        _nextPoll = Upside_Down.PollInterval;
        return acceleration.Y > Upside_Down.UpsideDownY && acceleration.X <= 1f;
    }
}

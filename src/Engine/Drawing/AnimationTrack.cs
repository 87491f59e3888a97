namespace Engine;

/// <summary>
/// Keys of one property; values between keys are linear, before the first and after the last they hold. A track
/// <see cref="FromCurrent"/> starts instead from the value the object has when its clip starts, and goes from there
/// to its first key (a landing from wherever a looping flight happens to be).
/// </summary>
[Serializable]
public sealed class AnimationTrack
{
    private List<AnimationKey> _keys = new();

    public AnimatedProperty Property { get; set; }

    public bool FromCurrent { get; set; }

    public List<AnimationKey> Keys
    {
        get => _keys;
        set => _keys = value ?? new List<AnimationKey>();
    }

    public float Length => _keys.Count == 0 ? 0f : _keys.Max(k => k.Time);

    /// <summary>The value at <paramref name="time"/>; <paramref name="start"/> is the object's value when the clip began.</summary>
    public float Evaluate(float time, float start)
    {
        if (!FromCurrent || _keys.Count == 0) return Evaluate(time);
        var first = _keys.MinBy(k => k.Time)!;
        if (time >= first.Time) return Evaluate(time);
        return start + (first.Value - start) * (time / first.Time);
    }

    public float Evaluate(float time)
    {
        if (_keys.Count == 0) return 0f;
        AnimationKey? before = null, after = null;
        foreach (var k in _keys)
        {
            if (k.Time <= time && (before == null || k.Time >= before.Time)) before = k;
            if (k.Time >= time && (after == null || k.Time < after.Time)) after = k;
        }
        if (before == null) return after!.Value;
        if (after == null || after.Time <= before.Time) return before.Value;
        var t = (time - before.Time) / (after.Time - before.Time);
        return before.Value + (after.Value - before.Value) * t;
    }
}

namespace Engine;

/// <summary>Keys of one property; values between keys are linear, before the first and after the last they hold.</summary>
[Serializable]
public sealed class AnimationTrack
{
    private List<AnimationKey> _keys = new();

    public AnimatedProperty Property { get; set; }

    public List<AnimationKey> Keys
    {
        get => _keys;
        set => _keys = value ?? new List<AnimationKey>();
    }

    public float Length => _keys.Count == 0 ? 0f : _keys.Max(k => k.Time);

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

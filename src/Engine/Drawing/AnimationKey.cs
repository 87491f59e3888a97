namespace Engine;

/// <summary>A value at a time (seconds from the clip's start).</summary>
[Serializable]
public sealed class AnimationKey
{
    public AnimationKey() { }

    public AnimationKey(float time, float value)
    {
        Time = time;
        Value = value;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; set; }
    public float Value { get; set; }
}

namespace Engine;

/// <summary>A named animation: tracks of keyed values over time. A non-looping clip holds its last frame, or moves on to <see cref="Next"/>.</summary>
[Serializable]
public sealed class AnimationClip
{
    private List<AnimationTrack> _tracks = new();

    public AnimationClip() { }

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; set; } = "";
    public bool Loop { get; set; }

    /// <summary>Clip the animator plays when this one ends (non-looping only).</summary>
    public string? Next { get; set; }

    public List<AnimationTrack> Tracks
    {
        get => _tracks;
        set => _tracks = value ?? new List<AnimationTrack>();
    }

    /// <summary>Time of the last key of any track.</summary>
    public float Length => _tracks.Count == 0 ? 0f : _tracks.Max(t => t.Length);

    /// <summary>Adds a key, creating the property's track if needed (for clips built in code).</summary>
    public AnimationClip Key(AnimatedProperty property, float time, float value)
    {
        var track = _tracks.FirstOrDefault(t => t.Property == property);
        if (track == null) { track = new AnimationTrack { Property = property }; _tracks.Add(track); }
        track.Keys.Add(new AnimationKey(time, value));
        return this;
    }
}

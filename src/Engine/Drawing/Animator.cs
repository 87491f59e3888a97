using System.Numerics;

namespace Engine;

/// <summary>
/// Plays simple clips on its object. Named triggers start clips (a trigger waits until a transition can take
/// it); <see cref="DefaultClip"/> plays whenever the animator is enabled. Runs after Update, on scaled time
/// unless <see cref="UseUnscaledTime"/>.
/// </summary>
public sealed class Animator : Component, IBindingArguments
{
    private List<AnimationClip> _clips = new();
    private List<AnimatorTrigger> _triggers = new();
    private readonly List<string> _pending = new();
    private AnimationClip? _clip;
    // What the tracks that start from the object's own value found when the clip began.
    private readonly Dictionary<AnimationTrack, float> _startValues = new();

    public List<AnimationClip> Clips
    {
        get => _clips;
        set => _clips = value ?? new List<AnimationClip>();
    }

    public List<AnimatorTrigger> Triggers
    {
        get => _triggers;
        set => _triggers = value ?? new List<AnimatorTrigger>();
    }

    /// <summary>Clip played when enabled; without one the animator waits for a trigger and leaves the object as it is.</summary>
    public string? DefaultClip { get; set; }

    public bool UseUnscaledTime { get; set; }
    /// <summary>Times the clips' own pace.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of the clip now shown (playing or holding its last frame); empty before any.</summary>
    public string StateName => _clip?.Name ?? "";

    /// <summary>Seconds into the current clip.</summary>
    public float StateTime { get; private set; }

    /// <summary>A clip is advancing (false once a non-looping clip has reached its end).</summary>
    public bool IsPlaying { get; private set; }

    public bool IsInState(string name) => string.Equals(StateName, name, StringComparison.Ordinal);

    protected internal override void OnEnable()
    {
        _pending.Clear();
        _clip = null;
        IsPlaying = false;
        if (!string.IsNullOrEmpty(DefaultClip)) Play(DefaultClip);
    }

    /// <summary>Sets a trigger; the first transition that can take it plays its clip at once.</summary>
    public void SetTrigger(string name)
    {
        if (!_triggers.Any(t => t.Name == name))
        {
            Log.Warning($"'{Name}': animator has no trigger '{name}'.");
            return;
        }
        if (!_pending.Contains(name)) _pending.Add(name);
        TakeTriggers();
    }

    public void ResetTrigger(string name) => _pending.Remove(name);

    /// <summary>Plays the named clip from its start.</summary>
    public void Play(string clipName)
    {
        var clip = _clips.FirstOrDefault(c => c.Name == clipName);
        if (clip == null) { Log.Warning($"'{Name}': animator has no clip '{clipName}'."); return; }
        Play(clip);
    }

    /// <summary>Plays a clip from its start; it need not be in <see cref="Clips"/>.</summary>
    public void Play(AnimationClip clip)
    {
        _clip = clip;
        StateTime = 0f;
        IsPlaying = true;
        _startValues.Clear();
        foreach (var track in clip.Tracks)
            if (track.FromCurrent) _startValues[track] = Current(track.Property);
        Apply(clip, 0f);
    }

    /// <summary>Stops advancing; the object keeps the current frame.</summary>
    public void Stop() => IsPlaying = false;

    IReadOnlyCollection<string>? IBindingArguments.ArgumentsOf(string method) => method switch
    {
        nameof(Play) => _clips.Select(c => c.Name).ToList(),
        nameof(SetTrigger) or nameof(ResetTrigger) => _triggers.Select(t => t.Name).ToList(),
        _ => null,
    };

    protected internal override void LateUpdate()
    {
        var dt = (UseUnscaledTime ? Runtime.Clock.UnscaledDeltaTime : Runtime.Clock.DeltaTime) * Speed;
        if (IsPlaying && _clip != null) Advance(_clip, dt);
        TakeTriggers();
    }

    private void Advance(AnimationClip clip, float dt)
    {
        var length = clip.Length;
        var t = StateTime + dt;
        if (t < length) { StateTime = t; Apply(clip, t); return; }
        if (clip.Loop && length > 0f)
        {
            StateTime = t % length;
            Apply(clip, StateTime);
            return;
        }
        StateTime = length;
        Apply(clip, length);
        IsPlaying = false;
        if (!string.IsNullOrEmpty(clip.Next)) Play(clip.Next);
    }

    private void TakeTriggers()
    {
        // A transition may lead into a state that takes another pending trigger; a few rounds at most.
        for (var round = 0; round < 8 && _pending.Count > 0; round++)
        {
            var taken = _triggers.FirstOrDefault(t => _pending.Contains(t.Name) && (t.From == null || t.From == StateName));
            if (taken == null) return;
            _pending.Remove(taken.Name);
            Play(taken.Clip);
        }
    }

    private void Apply(AnimationClip clip, float time)
    {
        var t = Transform;
        foreach (var track in clip.Tracks)
        {
            if (track.Keys.Count == 0) continue;
            var v = track.FromCurrent && _startValues.TryGetValue(track, out var start) ? track.Evaluate(time, start) : track.Evaluate(time);
            switch (track.Property)
            {
                case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
                case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
                case AnimatedProperty.Scale: t.LocalScale = new Vector3(v, v, t.LocalScale.Z); break;
                case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
                case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
                case AnimatedProperty.Rotation: t.LocalRotation = v; break;
                case AnimatedProperty.Alpha: SetAlpha(v); break;
            }
        }
    }

    private float Current(AnimatedProperty property)
    {
        var t = Transform;
        return property switch
        {
            AnimatedProperty.PositionX => t.LocalPosition.X,
            AnimatedProperty.PositionY => t.LocalPosition.Y,
            AnimatedProperty.Scale or AnimatedProperty.ScaleX => t.LocalScale.X,
            AnimatedProperty.ScaleY => t.LocalScale.Y,
            AnimatedProperty.Rotation => t.LocalRotation,
            _ => GetComponent<IOpacityGroup>() is { } group ? group.Opacity : GetComponent<IColorTarget>()?.Color.A ?? 1f,
        };
    }

    private void SetAlpha(float alpha)
    {
        if (GetComponent<IOpacityGroup>() is { } group) { group.Opacity = alpha; return; }
        if (GetComponent<IColorTarget>() is { } target) target.Color = target.Color.WithAlpha(alpha);
    }
}

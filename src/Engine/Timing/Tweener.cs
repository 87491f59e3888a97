namespace Engine;

/// <summary>
/// One running tween. Its value is a function of its clock's time: the start value is read when the delay
/// is over, and each frame the property is set to lerp(start, end, ease(elapsed / duration)). A tween whose
/// target component or object is destroyed ends without completing. Yield it in a timed sequence to wait for it.
/// </summary>
public sealed class Tweener : IAsyncWait
{
    private readonly TweenRunner _runner;
    private readonly Action _capture;
    private readonly Action<float> _apply;
    private readonly double _createdScaled, _createdUnscaled;
    private Action? _onComplete, _onUpdate;
    private bool _started;

    internal Tweener(TweenRunner runner, object? target, float duration, Action capture, Action<float> apply)
    {
        _runner = runner;
        Target = target;
        Duration = Math.Max(0f, duration);
        _capture = capture;
        _apply = apply;
        _createdScaled = runner.Clock.TimeD;
        _createdUnscaled = runner.Clock.UnscaledTimeD;
    }

    /// <summary>What the tween animates (a transform, a group, a colour target), or what it was linked to.</summary>
    public object? Target { get; private set; }

    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>True when the tween runs on real time and keeps going at time scale 0.</summary>
    public bool IgnoresTimeScale { get; private set; }

    /// <summary>Reached its end and called its completion.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Stopped before its end (killed, or its target went away).</summary>
    public bool IsKilled { get; private set; }

    public bool IsActive => !IsComplete && !IsKilled;
    bool IAsyncWait.IsDone => !IsActive;

    public Tweener SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Waits this many seconds (on the tween's clock) after creation before starting.</summary>
    public Tweener SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }

    /// <summary>True: run on unscaled (real) time, so the tween plays while the game is paused.</summary>
    public Tweener SetUpdate(bool ignoreTimeScale) { IgnoresTimeScale = ignoreTimeScale; return this; }

    /// <summary>Ties the tween's life to a component or object (for value tweens) and lets KillAll find it.</summary>
    public Tweener SetTarget(object target) { Target = target; return this; }

    public Tweener OnComplete(Action action) { _onComplete += action; return this; }
    public Tweener OnUpdate(Action action) { _onUpdate += action; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!_started && TargetAlive) { _started = true; _capture(); }
            if (TargetAlive) Apply(1f);
            Finish();
            return;
        }
        IsKilled = true;
    }

    private double Now => IgnoresTimeScale ? _runner.Clock.UnscaledTimeD : _runner.Clock.TimeD;
    private double StartTime => (IgnoresTimeScale ? _createdUnscaled : _createdScaled) + Delay;

    internal bool TargetAlive => Target switch
    {
        Component c => !c.IsDestroyed && c.GameObject is { IsDestroyed: false },
        GameObject g => !g.IsDestroyed,
        _ => true,
    };

    internal bool Matches(object target) =>
        ReferenceEquals(Target, target) || (target is GameObject g && Target is Component c && c.GameObject == g);

    /// <summary>Advances to the clock's current time; false once the tween is over.</summary>
    internal bool Step()
    {
        if (!IsActive) return false;
        if (!TargetAlive) { IsKilled = true; return false; }
        var elapsed = Now - StartTime;
        if (elapsed < 0) return true;
        if (!_started)
        {
            _started = true;
            if (!Guard(_capture, "start")) return false;
        }
        // A hair of slack so float frame steps that sum to just under the duration still end on time.
        var t = Duration <= 0f || elapsed >= Duration - 1e-6 ? 1f : (float)(elapsed / Duration);
        if (!Apply(t)) return false;
        if (_onUpdate != null && !Guard(_onUpdate, "update")) return false;
        if (t >= 1f) Finish();
        return IsActive;
    }

    private bool Apply(float t) => Guard(() => _apply(Easing.Evaluate(Ease, t)), "value");

    private void Finish()
    {
        IsComplete = true;
        if (_onComplete != null) Guard(_onComplete, "completion");
    }

    private bool Guard(Action call, string what)
    {
        try { call(); return true; }
        catch (Exception e)
        {
            IsKilled = !IsComplete;
            Runtime.LogException(e, $"a tween's {what} on {Describe()}");
            return false;
        }
    }

    private string Describe() => Target switch
    {
        Component c => $"{c.GetType().Name} of '{c.GameObject?.Name}'",
        GameObject g => $"'{g.Name}'",
        null => "a value",
        var o => o.GetType().Name,
    };
}

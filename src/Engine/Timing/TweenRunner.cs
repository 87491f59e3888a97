namespace Engine;

/// <summary>
/// Runs the tweens of one runtime, once per frame after LateUpdate, in the order they were made.
/// A tween made while tweens run (in a completion, say) first steps on the next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly Runtime _runtime;
    private readonly List<Tweener> _tweens = new();

    internal TweenRunner(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;
    internal Clock Clock => _runtime.Clock;

    /// <summary>Tweens still playing or waiting for their delay.</summary>
    public int ActiveCount => _tweens.Count(t => t.IsActive);

    /// <summary>Starts a tween: <paramref name="capture"/> reads the start value when the delay ends,
    /// <paramref name="apply"/> sets the property from the eased progress.</summary>
    public Tweener Add(object? target, float duration, Action capture, Action<float> apply)
    {
        var t = new Tweener(this, target, duration, capture, apply);
        _tweens.Add(t);
        return t;
    }

    /// <summary>Kills every tween on the target (a GameObject also matches tweens on its components); returns how many.</summary>
    public int KillAll(object target, bool complete = false)
    {
        var n = 0;
        foreach (var t in _tweens.ToArray())
            if (t.IsActive && t.Matches(target)) { t.Kill(complete); n++; }
        return n;
    }

    public void KillAll()
    {
        foreach (var t in _tweens) t.Kill();
        _tweens.Clear();
    }

    public bool IsTweening(object target) => _tweens.Any(t => t.IsActive && t.Matches(target));

    internal void Run()
    {
        if (_tweens.Count == 0) return;
        var n = _tweens.Count;
        var anyDone = false;
        for (var i = 0; i < n && i < _tweens.Count; i++)
            if (!_tweens[i].Step()) anyDone = true;
        if (anyDone) _tweens.RemoveAll(t => !t.IsActive);
    }
}

namespace Engine;

/// <summary>Runs the tweens of one runtime, after Update.</summary>
public sealed class TweenRunner
{
    private readonly Runtime _runtime;

    internal TweenRunner(Runtime runtime) => _runtime = runtime;

    internal void Run() { }

    internal Runtime Runtime => _runtime;
}

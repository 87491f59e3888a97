namespace Game;

/// <summary>What a request hears back: a response id, or an error message (no fill included).</summary>
public sealed class AdRequestCallbacks
{
    public Action<string>? OnResponse { get; init; }
    public Action<string>? OnRequestError { get; init; }
}

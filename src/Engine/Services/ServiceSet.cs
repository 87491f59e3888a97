namespace Engine;

/// <summary>
/// The platform services a runtime reaches the outside world through. Every service defaults to its
/// in-memory fake, so a host sets only the ones it has real versions of.
/// </summary>
public sealed class ServiceSet
{
    /// <summary>Fakes that keep everything in memory (tests, tools).</summary>
    public static ServiceSet CreateFakes() => new();

    public IAudioBackend Audio { get; init; } = new RecordingAudioBackend();
}

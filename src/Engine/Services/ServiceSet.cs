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
    public IAppStorage Storage { get; init; } = new TempAppStorage();
    public IPreferences Preferences { get; init; } = new MemoryPreferences();
    public INetworkReachability Network { get; init; } = new FakeNetworkReachability();
    public IUrlOpener UrlOpener { get; init; } = new RecordingUrlOpener();
    public IAppLifetime Lifetime { get; init; } = new RecordingAppLifetime();
    public IScreenCapture ScreenCapture { get; init; } = new FakeScreenCapture();
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
    public IImageService Images { get; init; } = new RecordingImageService();
}

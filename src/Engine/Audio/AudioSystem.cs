namespace Engine;

/// <summary>The runtime's audio: the backend from its services, fed the real clock once a frame.</summary>
public sealed class AudioSystem
{
    private readonly Runtime _runtime;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    internal AudioSystem(Runtime runtime) => _runtime = runtime;

    public IAudioBackend Backend => _runtime.Services.Audio;

    internal void Update() => Backend.Update(_runtime.Clock.UnscaledTimeD);

    /// <summary>Loads a clip; a missing one is logged once per name and not played.</summary>
    internal bool Prepare(AudioClip clip)
    {
        if (Backend.Prepare(clip)) return true;
        if (_reportedMissing.Add(clip.Name)) Log.Error($"Sound '{clip.Name}' was not found.");
        return false;
    }
}

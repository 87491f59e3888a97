namespace Engine;

/// <summary>A silent backend that writes down every voice it starts, for tests.</summary>
public sealed class RecordingAudioBackend : SilentAudioBackend
{
    private readonly List<PlayedSound> _played = new();

    public RecordingAudioBackend(Func<string, float?>? lengthOf = null, Func<string, bool>? exists = null)
        : base(lengthOf, exists) { }

    public IReadOnlyList<PlayedSound> Played => _played;

    public void Clear() => _played.Clear();

    protected override void OnPlay(AudioClip clip, float volume, float pitch, bool loop) =>
        _played.Add(new PlayedSound(clip.Name, volume, pitch, loop, Now));
}

namespace Engine;

/// <summary>A silent backend that writes down every voice it starts, for tests.</summary>
public sealed class RecordingAudioBackend : SilentAudioBackend
{
    private readonly List<PlayedSound> _played = new();
    private const int MaxKept = 20000;

    public RecordingAudioBackend(Func<string, float?>? lengthOf = null, Func<string, bool>? exists = null)
        : base(lengthOf, exists) { }

    public IReadOnlyList<PlayedSound> Played => _played;

    public void Clear() => _played.Clear();

    protected override void OnPlay(AudioClip clip, float volume, float pitch, bool loop)
    {
        // A long run (a window on the fakes) must not grow without end; tests never get near this.
        if (_played.Count >= MaxKept) _played.RemoveRange(0, MaxKept / 2);
        _played.Add(new PlayedSound(clip.Name, volume, pitch, loop, Now));
    }
}

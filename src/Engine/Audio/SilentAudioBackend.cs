namespace Engine;

/// <summary>
/// No sound device: nothing is heard, but voices keep time. A voice plays for its clip's length (divided by
/// its pitch) when the length is known; a looping voice plays until stopped; a one-time voice of unknown
/// length ends at once.
/// </summary>
public class SilentAudioBackend : IAudioBackend
{
    private readonly Func<string, bool> _exists;
    private readonly Func<string, float?> _lengthOf;
    private readonly Dictionary<string, float?> _lengths = new(StringComparer.Ordinal);
    private readonly List<SilentVoice> _voices = new();

    /// <summary>Every clip exists; lengths come from <paramref name="lengthOf"/> when given.</summary>
    public SilentAudioBackend(Func<string, float?>? lengthOf = null, Func<string, bool>? exists = null)
    {
        _lengthOf = lengthOf ?? (_ => null);
        _exists = exists ?? (_ => true);
    }

    /// <summary>Clips are the "name.wav" files of a folder, timed by their headers.</summary>
    public static SilentAudioBackend ForSoundFolder(string folder) => new(
        name => WavInfo.TryReadDuration(Path.Combine(folder, name + ".wav"), out var s) ? s : null,
        name => File.Exists(Path.Combine(folder, name + ".wav")));

    /// <summary>The real time of the last update.</summary>
    public double Now { get; private set; }

    /// <summary>Voices playing now (paused ones not counted).</summary>
    public int PlayingVoiceCount => _voices.Count(v => v.IsPlaying);

    public bool Prepare(AudioClip clip) => _exists(clip.Name);

    public float? LengthOf(AudioClip clip)
    {
        if (!_lengths.TryGetValue(clip.Name, out var length))
            _lengths[clip.Name] = length = _lengthOf(clip.Name);
        return length;
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new SilentVoice(this, clip, LengthOf(clip));
        _voices.Add(voice);
        return voice;
    }

    public void Update(double realTime)
    {
        var dt = Math.Max(0.0, realTime - Now);
        Now = realTime;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.IsDisposed) _voices.RemoveAt(i);
            else v.Advance(dt);
        }
    }

    /// <summary>Called whenever a voice starts.</summary>
    protected virtual void OnPlay(AudioClip clip, float volume, float pitch, bool loop) { }

    internal void NotePlay(SilentVoice voice) => OnPlay(voice.Clip, voice.Volume, voice.Pitch, voice.Loop);
}

namespace Engine;

/// <summary>A voice of the silent backend: tracks its play position against the clip's length.</summary>
internal sealed class SilentVoice(SilentAudioBackend backend, AudioClip clip, float? length) : IAudioVoice
{
    private double _position;
    private bool _playing;
    private float _volume = 1f;

    public AudioClip Clip { get; } = clip;
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool IsPaused { get; private set; }
    public bool IsDisposed { get; private set; }

    public bool IsPlaying => _playing && !IsPaused;

    public void Play()
    {
        if (IsDisposed) return;
        _position = 0;
        IsPaused = false;
        // Without a length only a loop can be said to go on playing.
        _playing = length is > 0f || (length == null && Loop);
        backend.NotePlay(this);
    }

    public void Pause() { if (_playing) IsPaused = true; }
    public void Resume() => IsPaused = false;

    public void Stop()
    {
        _playing = false;
        IsPaused = false;
    }

    public void Dispose()
    {
        Stop();
        IsDisposed = true;
    }

    internal void Advance(double dt)
    {
        if (!IsPlaying || length is not { } len) return;
        _position += dt * Math.Abs(Pitch);
        if (_position < len) return;
        if (Loop) _position %= len;
        else _playing = false;
    }
}

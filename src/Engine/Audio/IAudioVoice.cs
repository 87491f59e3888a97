namespace Engine;

/// <summary>
/// One playing instance of a clip. Volume is 0..1; pitch is a playback-rate factor (1 normal, 2 an octave up).
/// Volume, pitch and looping may change while it plays.
/// </summary>
public interface IAudioVoice : IDisposable
{
    AudioClip Clip { get; }
    float Volume { get; set; }
    float Pitch { get; set; }
    bool Loop { get; set; }

    /// <summary>Sounding now (false while paused and once stopped or finished).</summary>
    bool IsPlaying { get; }
    bool IsPaused { get; }

    /// <summary>Starts from the beginning.</summary>
    void Play();
    void Pause();
    void Resume();
    void Stop();
}

namespace Engine;

/// <summary>
/// An audio player on an object. <see cref="Play"/> (re)starts its clip on its own voice; <see cref="PlayOneShot"/>
/// starts an extra voice each time, so repeated effects overlap. Volume, pitch and mute apply live to every
/// voice; disabling or destroying the player stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = new();
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    public float Volume { get => _volume; set { _volume = Math.Clamp(value, 0f, 1f); ApplyLive(); } }
    public float Pitch { get => _pitch; set { _pitch = value; ApplyLive(); } }
    public bool Loop { get => _loop; set { _loop = value; if (_voice != null) _voice.Loop = value; } }
    public bool Mute { get => _mute; set { _mute = value; ApplyLive(); } }

    /// <summary>Plays the clip when the player is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The clip or any one-shot is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            Prune();
            return _voice is { IsPlaying: true } || _oneShots.Count > 0 && _oneShots.Any(o => o.Voice.IsPlaying);
        }
    }

    public bool IsPaused => _voice is { IsPaused: true };

    /// <summary>Voices of this player still sounding (the clip's plus one-shots).</summary>
    public int VoiceCount
    {
        get
        {
            Prune();
            return (_voice is { IsPlaying: true } ? 1 : 0) + _oneShots.Count(o => o.Voice.IsPlaying);
        }
    }

    protected internal override bool WantsUpdates => false;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        _voice?.Dispose();
        _voice = null;
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning on the player's own voice.</summary>
    public void Play()
    {
        if (Clip == null) { Log.Warning($"'{Name}': audio player has no clip to play."); return; }
        if (!IsActiveAndEnabled) { Log.Warning($"'{Name}': audio player is disabled; '{Clip.Name}' not played."); return; }
        if (!Runtime.Audio.Prepare(Clip)) return;
        if (_voice == null || !_voice.Clip.Equals(Clip))
        {
            _voice?.Dispose();
            _voice = Runtime.Audio.Backend.CreateVoice(Clip);
        }
        _voice.Loop = _loop;
        _voice.Pitch = _pitch;
        _voice.Volume = _mute ? 0f : _volume;
        _voice.Play();
    }

    /// <summary>Plays a clip once on a fresh voice at the player's volume times <paramref name="volumeScale"/>; earlier ones keep sounding.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) { Log.Warning($"'{Name}': audio player was asked to play no clip."); return; }
        if (!IsActiveAndEnabled) { Log.Warning($"'{Name}': audio player is disabled; '{clip.Name}' not played."); return; }
        if (!Runtime.Audio.Prepare(clip)) return;
        Prune();
        var voice = Runtime.Audio.Backend.CreateVoice(clip);
        var scale = Math.Max(0f, volumeScale);
        voice.Loop = false;
        voice.Pitch = _pitch;
        voice.Volume = _mute ? 0f : _volume * scale;
        voice.Play();
        _oneShots.Add((voice, scale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        _voice?.Stop();
        foreach (var (v, _) in _oneShots) v.Dispose();
        _oneShots.Clear();
    }

    public void Pause()
    {
        _voice?.Pause();
        foreach (var (v, _) in _oneShots) v.Pause();
    }

    public void UnPause()
    {
        _voice?.Resume();
        foreach (var (v, _) in _oneShots) v.Resume();
    }

    private void ApplyLive()
    {
        if (_voice != null) { _voice.Volume = _mute ? 0f : _volume; _voice.Pitch = _pitch; }
        foreach (var (v, scale) in _oneShots) { v.Volume = _mute ? 0f : _volume * scale; v.Pitch = _pitch; }
    }

    private void Prune()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var v = _oneShots[i].Voice;
            if (v.IsPlaying || v.IsPaused) continue;
            v.Dispose();
            _oneShots.RemoveAt(i);
        }
    }
}

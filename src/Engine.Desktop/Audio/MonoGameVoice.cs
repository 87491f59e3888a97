/*
 * Wraps one sound instance and keeps the wanted volume, pitch and looping in its own fields, so
 * they can be read after disposal and are applied again at each Play. Once the instance is
 * disposed, the playback methods do nothing.
 */
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop;

/// <summary>One <see cref="SoundEffectInstance"/> as an engine voice.</summary>
internal sealed class MonoGameVoice : IAudioVoice
{
    private readonly SoundEffectInstance _instance;
    private float _volume = 1f, _pitch = 1f;
    private bool _loop;

    public MonoGameVoice(AudioClip clip, SoundEffectInstance instance)
    {
        Clip = clip;
        _instance = instance;
    }

    public AudioClip Clip { get; }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); if (!_instance.IsDisposed) _instance.Volume = _volume; }
    }

    /// <summary>Playback-rate factor; MonoGame takes octaves in -1..1, so rates beyond 0.5..2 are held there.</summary>
    public float Pitch
    {
        get => _pitch;
        // The field keeps the requested rate unclamped; only the value given to the instance is
        // limited.
        set { _pitch = value; if (!_instance.IsDisposed) _instance.Pitch = ToOctaves(value); }
    }

    /// <summary>
    /// Rate 1 gives 0, 2 gives 1, 0.5 gives -1, and 4 is held at 1. Zero, negative and NaN rates
    /// have no usable logarithm and get the lowest pitch.
    /// </summary>
    public static float ToOctaves(float rate) => rate <= 0f || float.IsNaN(rate) ? -1f : Math.Clamp(MathF.Log2(rate), -1f, 1f);

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_instance.IsDisposed) return;
            // A playing instance cannot change its looping on every platform; the next Play picks it up.
            try { _instance.IsLooped = value; }
            catch (InvalidOperationException) { }
        }
    }

    public bool IsPlaying => !_instance.IsDisposed && _instance.State == SoundState.Playing;
    public bool IsPaused => !_instance.IsDisposed && _instance.State == SoundState.Paused;
    public bool IsDisposed => _instance.IsDisposed;

    public void Play()
    {
        if (_instance.IsDisposed) return;
        // Stopping first makes a playing or paused voice start again from the beginning, and lets
        // the looping flag be set.
        _instance.Stop();
        _instance.IsLooped = _loop;
        _instance.Volume = _volume;
        _instance.Pitch = ToOctaves(_pitch);
        _instance.Play();
    }

    public void Pause() { if (IsPlaying) _instance.Pause(); }
    public void Resume() { if (IsPaused) _instance.Resume(); }
    public void Stop() { if (!_instance.IsDisposed) _instance.Stop(); }

    public void Dispose()
    {
        // Makes a second Dispose harmless.
        if (_instance.IsDisposed) return;
        _instance.Stop();
        _instance.Dispose();
    }
}

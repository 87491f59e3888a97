using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop;

/// <summary>
/// Sound through MonoGame (OpenAL): each content/sounds/&lt;name&gt;.wav is loaded once as a <see cref="SoundEffect"/>
/// and every voice is its own <see cref="SoundEffectInstance"/>, so one-shots overlap.
/// Use <see cref="Create"/>: without a sound device it hands back the engine's silent backend instead.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly string _folder;
    private readonly Dictionary<string, SoundEffect?> _effects = new(StringComparer.Ordinal);

    private MonoGameAudioBackend(string folder) => _folder = folder;

    /// <summary>The device backend, or — when the device cannot be opened — the silent one, with one log line saying so.</summary>
    public static IAudioBackend Create(string soundsFolder)
    {
        try
        {
            // Opening a tiny effect starts OpenAL; with no device this throws (NoAudioHardwareException or a native failure).
            using (new SoundEffect(new byte[4], 22050, AudioChannels.Mono)) { }
            return new MonoGameAudioBackend(soundsFolder);
        }
        catch (Exception e)
        {
            Log.Warning($"No sound device ({e.GetType().Name}: {e.Message}); playing silently.");
            return SilentAudioBackend.ForSoundFolder(soundsFolder);
        }
    }

    public int LoadedCount => _effects.Count(kv => kv.Value != null);

    public bool Prepare(AudioClip clip) => Effect(clip) != null;

    public float? LengthOf(AudioClip clip) => Effect(clip) is { } e ? (float)e.Duration.TotalSeconds : null;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var effect = Effect(clip) ?? throw new InvalidOperationException($"Sound '{clip.Name}' is not loaded.");
        return new MonoGameVoice(clip, effect.CreateInstance());
    }

    public void Update(double realTime) { }

    private SoundEffect? Effect(AudioClip clip)
    {
        if (_effects.TryGetValue(clip.Name, out var e)) return e;
        e = Load(clip.Name);
        _effects[clip.Name] = e;
        return e;
    }

    private SoundEffect? Load(string name)
    {
        if (name.Length == 0 || name.Contains("..", StringComparison.Ordinal) || name.IndexOfAny(new[] { '/', '\\' }) >= 0) return null;
        var path = Path.Combine(_folder, name + ".wav");
        if (!File.Exists(path)) return null;
        try
        {
            using var stream = File.OpenRead(path);
            return SoundEffect.FromStream(stream);
        }
        catch (Exception e)
        {
            Log.Warning($"Sound '{name}' could not be read ({e.Message}).");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var e in _effects.Values) e?.Dispose();
        _effects.Clear();
    }
}

using Engine;

namespace Game;

/// <summary>One entry of the sound table: its clips, base volume and pitch, random spread, and its player.</summary>
[Serializable]
public sealed class Sound
{
    public string name = "";
    public bool hasRandomSound = false;
    /// <summary>The clips, by sound name (the sounds folder's file names).</summary>
    [SoundName] public string[] clips = Array.Empty<string>();
    public bool loopable = false;
    public float volume = 0.7f;
    public float pitch = 1.0f;
    public float volumeRandomness = 0f;
    public float pitchRandomness = 0f;
    [RunState] public AudioSource? source;
    public bool _isMenuMusic = false;

    public void M_SetSource(AudioSource _source, bool _isMenuTheme)
    {
        source = _source;
        _isMenuMusic = _isMenuTheme;
        source.Loop = loopable;
        source.PlayOnAwake = false;
    }

    /// <summary>Music plays at its base volume times its music factor; effects add a random spread and the effects factor.</summary>
    public float MusicVolume()
    {
        var data = EasySave_Manager.gameData;
        var factor = data == null ? 1f : _isMenuMusic ? data._musicSound_Multiplier : data._theme_Sound_Multiplier;
        return volume * factor;
    }

    public void M_Play()
    {
        if (source == null || clips.Length == 0)
        {
            Log.Warning($"AudioManager: sound '{name}' has no clip or player.");
            return;
        }
        var data = EasySave_Manager.gameData;
        float vol;
        if (loopable) vol = MusicVolume();
        else
        {
            var r = GameRandom.Range(-volumeRandomness / 2f, volumeRandomness / 2f);
            vol = volume * (1f + r) * (data?._soundEffects_Multiplier ?? 1f);
        }
        var q = GameRandom.Range(-pitchRandomness / 2f, pitchRandomness / 2f);
        source.Pitch = pitch * (1f + q);

        var clip = new AudioClip(clips[0]);
        if (hasRandomSound)
        {
            clip = new AudioClip(clips[GameRandom.Range(0, clips.Length)]);
            source.Clip = clip;
        }

        if (loopable)
        {
            source.Clip = clip;
            source.Volume = vol;
            source.Play();
        }
        else
        {
            // The player stays at full volume so earlier one-shots keep theirs; each one-shot carries its own.
            source.Volume = 1f;
            source.PlayOneShot(clip, vol);
        }
    }

    public void M_Stop() => source?.Stop();
}

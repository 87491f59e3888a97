/*
 * Turns the sound table into playable sources and serves them by name through one shared instance.
 * Awake settles which manager stays, then gives each table entry a child object with its own
 * AudioSource and files it in the dictionary. Play, stop, fade and volume calls all look the name
 * up there, so they find nothing until Awake has run. Fades run as coroutines on this object.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Plays every sound of the game by name. The first manager of the run survives scene changes;
/// managers that come with later scenes remove themselves.
/// </summary>
public sealed class Audio_Manager : Behaviour
{
    public static Audio_Manager? instance;

    public Sound[] soundsList = Array.Empty<Sound>();
    public Dictionary<string, Sound> v_soundsDict = new();

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            // A later manager leaves before building its table, so the surviving one keeps its
            // sources and whatever they are playing.
            Destroy(GameObject);
            return;
        }
        instance = this;
        // It may come inside a scene's shared pieces; only the manager itself outlives the scene.
        if (Transform.Parent != null) Transform.SetParent(null);
        GameObject.DontDestroyOnLoad(GameObject);

        for (var i = 0; i < soundsList.Length; i++)
        {
            var s = soundsList[i];
            var holder = new GameObject($"Sound_{i}_{s.name}", Transform);
            var player = holder.AddComponent<AudioSource>();
            s.M_SetSource(player, s._isMenuMusic || s.name == Sounds_Name.mainMenu_music);
            // TryAdd keeps the entry already stored, so a repeated name still gets a source but
            // cannot be reached by name.
            if (!v_soundsDict.TryAdd(s.name, s)) Log.Warning($"AudioManager: the sound table names '{s.name}' twice; the first entry plays.");
        }
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed is not the registered instance and must not clear it.
        if (instance == this) instance = null;
    }

    private Sound? Find(string soundName, bool logMissing)
    {
        if (v_soundsDict.TryGetValue(soundName, out var s)) return s;
        if (logMissing) Log.Info("AudioManager: Sound was not found => " + soundName);
        return null;
    }

    public void M_PlaySound([SoundName] string soundName) => Find(soundName, true)?.M_Play();

    public void M_StopSound([SoundName] string soundName) => Find(soundName, true)?.M_Stop();

    public void M_FadeOutMusic([SoundName] string soundName)
    {
        // Fades look up quietly: an unknown name or an entry without a source is skipped with no
        // log line.
        var s = Find(soundName, false);
        if (s?.source != null) StartCoroutine(FadeOut(s));
    }

    public void M_FadeInMusic([SoundName] string soundName)
    {
        var s = Find(soundName, false);
        if (s?.source != null) StartCoroutine(FadeIn(s));
    }

    public void M_ChangingVolume()
    {
        foreach (var name in new[] { Sounds_Name.mainMenu_music, Sounds_Name.levels_theme })
        {
            var s = Find(name, false);
            if (s?.source is { IsPlaying: true } player) player.Volume = s.MusicVolume();
        }
    }

    private static IEnumerator FadeOut(Sound s)
    {
        var player = s.source!;
        // Ten equal steps 0.1 s apart reach silence in about a second; from volume 0.5 each step
        // takes off 0.05.
        var step = player.Volume / 10f;
        for (var i = 0; i < 10; i++)
        {
            player.Volume -= step;
            yield return new WaitForSeconds(0.1f);
        }
        player.Stop();
    }

    private static IEnumerator FadeIn(Sound s)
    {
        var player = s.source!;
        // Read before the volume is zeroed below, because a sound that does not loop takes its
        // target from the player's present volume. Ten steps of 0.2 s make a two-second rise.
        var target = s.loopable ? s.MusicVolume() : player.Volume;
        var step = target / 10f;
        s.M_Play();
        player.Volume = 0f;
        for (var i = 0; i < 10; i++)
        {
            player.Volume += step;
            yield return new WaitForSeconds(0.2f);
        }
    }
}

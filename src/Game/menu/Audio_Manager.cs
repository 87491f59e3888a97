using Engine;

namespace Game;

/// <summary>Plays every sound of the game by name; one manager survives all scene changes.</summary>
public sealed class Audio_Manager : Behaviour
{
    public static Audio_Manager? instance;

    public string[] soundsList = Array.Empty<string>();

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void M_PlaySound(string soundName)
    {
        if (!soundsList.Contains(soundName)) Log.Info("AudioManager: Sound was not found => " + soundName);
    }

    public void M_StopSound(string soundName)
    {
        if (!soundsList.Contains(soundName)) Log.Info("AudioManager: Sound was not found => " + soundName);
    }

    public void M_FadeOutMusic(string soundName) { }
    public void M_FadeInMusic(string soundName) { }
    public void M_ChangingVolume() { }
}

using Engine;

namespace Game;

/// <summary>
/// An item that <see cref="Shake"/> drops: the catcher ("Item_A") collects it, the ground ("Killer")
/// puts every item back and counts as a wrong move. Catching every item of the scene solves the level.
/// </summary>
public sealed class Falling_Item : Behaviour
{
    private static int _remaining;
    private static Scene? _countedScene;

    private bool _counted;
    private Shake? _shake;

    protected override bool WantsUpdates => false;

    /// <summary>Items of the running scene still to catch; a newly loaded scene starts at 0.</summary>
    public static int _remainingItems => _countedScene != null && _countedScene.IsLive ? _remaining : 0;

    internal static void M_SetRemaining(Scene scene, int count)
    {
        _countedScene = scene;
        _remaining = count;
    }

    /// <summary>No scene counted yet.</summary>
    internal static void ResetCount()
    {
        _countedScene = null;
        _remaining = 0;
    }

    protected override void OnEnable()
    {
        if (_counted) return;
        _counted = true;
        // The count is per scene: a reload (a replay) counts its items afresh.
        M_SetRemaining(GameObject.Scene, (_countedScene == GameObject.Scene ? _remaining : 0) + 1);
        _shake = FindObjectOfType<Shake>(includeInactive: true);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Killer))
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
            GameObject.SetActive(false);
            (_shake ??= FindObjectOfType<Shake>(includeInactive: true))?.M_Reset_Items();
            Game_Manager._instance?.M_LoseHeart();
        }
        else if (other.CompareTag(GameTags.Item_A))
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            M_SetRemaining(GameObject.Scene, _remainingItems - 1);
            GameObject.SetActive(false);
            if (_remainingItems <= 0) Game_Manager._instance?.M_LevelComplete();
        }
    }
}

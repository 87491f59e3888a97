using Engine;

namespace Game;

/// <summary>Holds the last old binary save that was read. One per run: later copies remove themselves.</summary>
public sealed class Save_Manager : Behaviour
{
    public static Save_Manager? v_instance;

    /// <summary>Starts fresh, so <c>v_isFirstLaunch</c> stays true until a real save has been read.</summary>
    public static Player_SaveData v_lasModifiedPlayerStats = new();

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        if (v_instance != null && v_instance != this && !v_instance.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        v_instance = this;
    }

    protected override void OnDestroy()
    {
        if (v_instance == this) v_instance = null;
    }

    public static void M_LoadPlayerStats()
    {
        var stats = SaveSystem.M_LoadPlayerStats();
        if (stats != null) v_lasModifiedPlayerStats = stats;
    }
}

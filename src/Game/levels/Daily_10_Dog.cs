using Engine;

namespace Game;

/// <summary>On Daily 10's dog: a "Killer" (a cactus) sends it back to its start; the "Item_A" (its bone) solves the level.</summary>
public sealed class Daily_10_Dog : Behaviour
{
    public Daily_10? _manager;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Killer))
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
            if (_manager != null) _manager.M_Kill_Dog();
            else Log.Warning($"Daily_10_Dog on '{Name}': no Daily_10 is set.");
        }
        else if (other.CompareTag(GameTags.Item_A))
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            Game_Manager._instance?.M_LevelComplete();
        }
    }
}

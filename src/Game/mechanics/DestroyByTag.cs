using Engine;

namespace Game;

/// <summary>Removes its object (or its parent) when a collider with the given tag enters; may solve or punish first.</summary>
public sealed class DestroyByTag : Behaviour
{
    public string _killerTag = "";
    public bool _levelComplete_AfterDestroy;
    public bool _punishment_AfterDestroy;
    public bool _hasParent;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(_killerTag)) return;
        var gm = Game_Manager._instance;
        if (_levelComplete_AfterDestroy)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            gm?.M_LevelComplete();
        }
        else if (_punishment_AfterDestroy)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
            gm?.M_LoseHeart();
        }

        Destroy(_hasParent && Transform.Parent != null ? Transform.Parent.GameObject : GameObject);
    }
}

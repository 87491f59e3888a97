using Engine;

namespace Game;

/// <summary>
/// The jumping donkey: it jumps only while it stands on "Ground". In level 130 it also meets the road's
/// spikes ("Item_B", a heart and the run) and coins ("Item_C").
/// </summary>
public sealed class Donkey : Ground_Jumper
{
    private Level_130? _level;

    protected override void Start()
    {
        base.Start();
        _level = FindObjectOfType<Level_130>(includeInactive: true);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_level == null || _level._isLevelComplete) return;
        if (other.CompareTag(GameTags.Item_B))
        {
            Game_Manager._instance?.M_LoseHeart();
            _level.M_Reset();
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
            if (other is BoxCollider2D box) box.Enabled = false;
        }
        else if (other.CompareTag(GameTags.Item_C))
        {
            _level.M_Pickup_Coin();
            Destroy(other.GameObject);
        }
    }
}

using Engine;

namespace Game;

/// <summary>
/// Level 159: on the sensor of each cube. The yellow cube shown to the robot's eye ("Item_C") teaches it the
/// word: its screen reads yellow from then on.
/// </summary>
public sealed class Level_159_Item : Behaviour
{
    public bool _isYellow;
    public Level_159? _manager;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!_isYellow || !other.CompareTag(GameTags.Item_C)) return;
        if (_manager == null) { Log.Warning($"Level_159_Item on '{Name}': no Level_159 is set."); return; }
        _manager.M_Change_Text();
    }
}

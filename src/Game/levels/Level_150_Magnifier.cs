using Engine;

namespace Game;

/// <summary>On the magnifier of level 150: knows whether the sun ("Item_B") stands in the spot behind its lens.</summary>
public sealed class Level_150_Magnifier : Behaviour
{
    [RunState] public bool _isSunInSpot;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_B)) return;
        _isSunInSpot = true;
        Log.Info("Sun Enter");
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_B)) return;
        _isSunInSpot = false;
        Log.Info("Sun Exit");
    }
}

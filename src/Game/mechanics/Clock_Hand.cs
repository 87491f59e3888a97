using Engine;

namespace Game;

/// <summary>On the minute hand: each pass over the twelve marker (tagged "Item_A") is one more hour.</summary>
public sealed class Clock_Hand : Behaviour
{
    public Clock? _clock;

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_clock != null) return;
        _clock = GetComponentInParent<Clock>() ?? FindObjectOfType<Clock>(includeInactive: true);
        if (_clock == null) Log.Warning($"Clock_Hand on '{Name}': the scene has no Clock.");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Item_A)) _clock?.M_Increase_Hour();
    }
}

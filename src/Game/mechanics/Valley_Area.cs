/*
 * Keeps the fox's valley flag in step with "Item_B" colliders, setting it when one enters the
 * trigger and clearing it when one leaves.
 */
using Engine;

namespace Game;

/// <summary>The valley: the fox can cross while an "Item_B" object fills it.</summary>
public sealed class Valley_Area : Behaviour
{
    private Fox_Controller? _fox;

    protected override bool WantsUpdates => false;

    /// <summary>
    /// Searches again on each enable until a fox is found; without one, both triggers do nothing.
    /// </summary>
    protected override void OnEnable() => _fox ??= FindObjectOfType<Fox_Controller>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Item_B) && _fox != null) _fox._isValley_Filled = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Item_B) && _fox != null) _fox._isValley_Filled = false;
    }
}

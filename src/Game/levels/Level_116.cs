using Engine;

namespace Game;

/// <summary>
/// Level 116: on a pick-one item with a number. The item tagged "Item_C" that is brought to it is used up: the
/// number becomes zero and this item becomes the right one to pick. It completes nothing by itself.
/// </summary>
public sealed class Level_116 : Behaviour
{
    /// <summary>The number shown on this item; when left out, the first label under this object.</summary>
    public Label? _label;

    private bool _isUsed;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isUsed || !other.CompareTag(GameTags.Item_C)) return;
        _isUsed = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        // The carried item goes away under the finger: let go of it first, or no other drag could start.
        other.GetComponentInParent<Drag>()?.M_ReleaseDrag();
        Destroy(other.Transform.Parent?.GameObject ?? other.GameObject);

        var label = _label ?? GetComponentInChildren<Label>();
        if (label == null) Log.Warning($"Level_116 on '{Name}': no label to set to zero.");
        else label.Text = Persian_Digits.M_Format(0);

        var select = GetComponentInParent<Single_Select>();
        if (select == null) Log.Warning($"Level_116 on '{Name}': no Single_Select on it or above it.");
        else select._isCorrectItem = true;
    }
}

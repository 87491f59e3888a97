using Engine;

namespace Game;

/// <summary>
/// Level 227's scale, on level 209's shop: what is sold loose is priced by what lies on the plate, each piece
/// ("Item_C") adding its unit price as it goes on and taking it away as it comes off.
/// </summary>
public sealed class Level_227 : Behaviour
{
    public Level_209_Item? _item;
    public Label? _priceText;
    public int _unitPrice = 2;

    [RunState] public int _current_price;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Item_C)) SetPrice(_current_price + _unitPrice);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Item_C)) SetPrice(_current_price - _unitPrice);
    }

    private void SetPrice(int price)
    {
        _current_price = price;
        if (_item != null) _item._price = price;
        if (_priceText != null) _priceText.Text = Persian_Digits.M_Format(price);
    }
}

using Engine;

namespace Game;

/// <summary>The plate under one of level 209's goods: something ("Item_C") put on it makes the good dearer.</summary>
public sealed class Level_209_Plate : Behaviour
{
    public const int LoadedPrice = 8;
    public const int EmptyPrice = 3;

    public Level_209_Item? _item;
    public Label? _priceText;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Item_C)) SetPrice(LoadedPrice);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Item_C)) SetPrice(EmptyPrice);
    }

    private void SetPrice(int price)
    {
        if (_item != null) _item._price = price;
        if (_priceText != null) _priceText.Text = Persian_Digits.M_Format(price);
    }
}

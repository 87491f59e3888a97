using Engine;

namespace Game;

/// <summary>A good in level 209's shop: bought once, if the purse still holds its price, then shown faded.</summary>
public sealed class Level_209_Item : Behaviour
{
    public const float BoughtAlpha = 0.2f;

    public int _price;
    public Level_209? _manager;
    public FadeGroup? _canvasGroup;

    [RunState] public bool _isPurchased;

    protected override bool WantsUpdates => false;

    /// <summary>Bound to a tap on the good.</summary>
    public void M_Buy()
    {
        if (_manager == null) { Log.Warning($"Level_209_Item on '{Name}': no shop is set."); return; }
        if (_isPurchased || _manager._leftMoney < _price) return;
        _isPurchased = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _manager.M_Purchase(_price);
        if (_canvasGroup != null) _canvasGroup.Alpha = BoughtAlpha;
    }

    public void M_Reset()
    {
        _isPurchased = false;
        if (_canvasGroup != null) _canvasGroup.Alpha = 1f;
    }
}

using Engine;

namespace Game;

/// <summary>
/// Level 27: fruit comes off the plate only through a long press and its remove button, until just the
/// wanted number of bananas and pineapples is left.
/// </summary>
public sealed class Level_27 : Behaviour
{
    public const float CompleteDelay = 1f;

    public int _banana_count;
    public int _pineapple_count;
    public int _targetBanana_count;
    public int _targetPineapple_count;

    public bool _canRemoveBanana { get; private set; } = true;
    public bool _canRemovePineapple { get; private set; } = true;

    private bool _isCompleting;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        // A kind that already has no more than it needs is never removable, or a count could drop below
        // its target and the level could not be solved any more.
        if (_banana_count <= _targetBanana_count) _canRemoveBanana = false;
        if (_pineapple_count <= _targetPineapple_count) _canRemovePineapple = false;
    }

    public bool M_CanRemove(bool isBanana) => isBanana ? _canRemoveBanana : _canRemovePineapple;

    public void M_RemoveItem(Level_27_Item item)
    {
        if (!M_CanRemove(item._isBanana)) return;
        if (item._isBanana)
        {
            _banana_count--;
            if (_banana_count <= _targetBanana_count) _canRemoveBanana = false;
        }
        else
        {
            _pineapple_count--;
            if (_pineapple_count <= _targetPineapple_count) _canRemovePineapple = false;
        }
        item.GameObject.SetActive(false);

        if (_isCompleting || _banana_count != _targetBanana_count || _pineapple_count != _targetPineapple_count) return;
        _isCompleting = true;
        Invoke(nameof(M_LevelComplete), CompleteDelay);
    }

    public void M_LevelComplete() => Game_Manager._instance?.M_LevelComplete();
}

using Engine;

namespace Game;

/// <summary>
/// Donkey level 10, on the donkey in the runaway car: pressed before the car rolls, the donkey jumps out and
/// stays by the road; the car's crash then solves the level instead of rewinding it.
/// </summary>
public sealed class Donkey_10 : Behaviour, IPointerDownHandler
{
    public GameObject? _donkey;
    public GameObject? _donkey_inCar;
    public Car? _car;

    [RunState] public bool _isSelected;

    protected override bool WantsUpdates => false;

    public void OnPointerDown(PointerEventData e)
    {
        if (_isSelected || _car == null || _car._isMoving) return;
        _isSelected = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        _car._resetByKiller = false;
        _car._levelComplete_ByKiller = true;
        if (_donkey != null)
        {
            _donkey.Transform.SetParent(null);
            _donkey.SetActive(true);
        }
        _donkey_inCar?.SetActive(false);
    }
}

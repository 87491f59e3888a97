using Engine;

namespace Game;

/// <summary>
/// One plate of level 196: the first "Item_C" that comes onto it fills it, and only that one leaving empties it
/// again, so a second helping passing over a full plate changes nothing.
/// </summary>
public sealed class Level_196_Item : Behaviour
{
    public Level_196? _manager;

    [RunState] public bool _isEmpty = true;
    [RunState] public GameObject? _enteredItem;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!_isEmpty || !other.CompareTag(GameTags.Item_C)) return;
        _isEmpty = false;
        _enteredItem = other.GameObject;
        _manager?.M_Plate_ChangeState();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (_isEmpty || other.GameObject != _enteredItem) return;
        _isEmpty = true;
        _enteredItem = null;
        _manager?.M_Plate_ChangeState();
    }
}

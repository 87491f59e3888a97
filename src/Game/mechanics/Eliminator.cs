using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Hold an item for a while and a remove button pops in; the button removes the item.
/// The pointer operations are bound to the item's pointer-down and pointer-up events in the scene.
/// </summary>
public sealed class Eliminator : Behaviour
{
    /// <summary>Seconds of holding before the message shows.</summary>
    public float _timeToShowMessage = 3f;
    public GameObject? _removeBtn;

    public bool _isButtonDown { get; private set; }
    public float _heldTime { get; private set; }
    public bool _isShown { get; private set; }

    public void M_OnPointer_Down() => _isButtonDown = true;

    public void M_OnPointer_Up()
    {
        _isButtonDown = false;
        _heldTime = 0f;
    }

    protected override void Update()
    {
        if (!_isButtonDown || _isShown) return;
        _heldTime += Time.DeltaTime;
        if (_heldTime < _timeToShowMessage) return;
        _isShown = true;
        if (_removeBtn == null)
        {
            Log.Warning($"Eliminator on '{Name}': no remove button is set.");
            return;
        }
        _removeBtn.Transform.LocalScale = Vector3.Zero;
        _removeBtn.SetActive(true);
        Tween.Scale(_removeBtn.Transform, Vector3.One, 0.5f).SetEase(Ease.Spring);
    }

    public void M_RemoveItem()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        Destroy(Transform.Parent?.GameObject ?? GameObject);
    }
}

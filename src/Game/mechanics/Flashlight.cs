using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Hold the light for a moment and it switches on, which solves the level a second later. Besides the picture
/// it changes, switching on runs the <c>_onSwitchedOn</c> calls (level 110's butterfly comes to the still hand).
/// </summary>
public sealed class Flashlight : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Seconds of holding before the message shows.</summary>
    public float _timeToShowMessage = 1f;
    public SpriteRenderer? _body;
    public string? _activeSprite;
    public List<Binding> _onSwitchedOn = new();

    public bool _isButtonDown { get; private set; }
    public float _heldTime { get; private set; }
    public bool _isActive { get; private set; }

    public void OnPointerDown(PointerEventData e) => _isButtonDown = true;

    public void OnPointerUp(PointerEventData e)
    {
        _isButtonDown = false;
        _heldTime = 0f;
    }

    protected override void Update()
    {
        if (!_isButtonDown || _isActive) return;
        _heldTime += Time.DeltaTime;
        if (_heldTime < _timeToShowMessage) return;
        _isActive = true;
        StartCoroutine(SwitchOn());
    }

    private IEnumerator SwitchOn()
    {
        if (_body != null) _body.Picture = _activeSprite;
        else if (_onSwitchedOn.Count == 0) Log.Warning($"Flashlight on '{Name}': no body picture is set.");
        foreach (var call in _onSwitchedOn) call.Invoke();
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        yield return new WaitForSeconds(1f);
        Game_Manager._instance?.M_LevelComplete();
    }
}

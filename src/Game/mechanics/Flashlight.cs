using System.Collections;
using Engine;

namespace Game;

/// <summary>Hold the light for a moment and it switches on, which solves the level a second later.</summary>
public sealed class Flashlight : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Seconds of holding before the message shows.</summary>
    public float _timeToShowMessage = 1f;
    public SpriteRenderer? _body;
    public string? _activeSprite;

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
        else Log.Warning($"Flashlight on '{Name}': no body picture is set.");
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        yield return new WaitForSeconds(1f);
        Game_Manager._instance?.M_LevelComplete();
    }
}

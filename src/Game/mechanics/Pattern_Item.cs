/*
 * Joins the manager's note list the first time it is enabled, then shows itself by turning its
 * body white for a given time and back. Pattern_Manager calls M_ActivateItem while it demonstrates
 * a sequence; a tap calls it too, then reports the id to M_Check_Note.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>A note of a repeat-after-me puzzle: it lights up white when shown or tapped.</summary>
public sealed class Pattern_Item : Behaviour, IPointerDownHandler
{
    private const float TapLight = 0.3f;

    public int _id;
    public SpriteRenderer? _body;
    public Pattern_Manager? _manager;

    public Color _initialColor { get; private set; } = Color.White;
    public bool _isActive { get; private set; }

    private bool _enabledOnce;
    private Coroutine? _light;

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        if (_body != null) _initialColor = _body.Color;
        _manager ??= FindObjectOfType<Pattern_Manager>(includeInactive: true);
        if (_manager == null) Log.Warning($"Pattern_Item on '{Name}': the scene has no Pattern_Manager.");
        else if (!_manager._itemsList.Contains(this)) _manager._itemsList.Add(this);
    }

    public void OnPointerDown(PointerEventData e)
    {
        // A lit note ignores taps, so tapping the same note twice in a row works only once the 0.3
        // s light has ended.
        if (_isActive || _manager == null || !_manager._canClick) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        M_ActivateItem(TapLight);
        _manager.M_Check_Note(_id);
    }

    public void M_ActivateItem(float seconds)
    {
        // Without this, the end of the older light would darken the note before the new time is
        // up.
        if (_light != null) StopCoroutine(_light);
        _light = StartCoroutine(Light(seconds));
    }

    private IEnumerator Light(float seconds)
    {
        _isActive = true;
        if (_body != null) _body.Color = Color.White;
        yield return new WaitForSeconds(seconds);
        if (_body != null) _body.Color = _initialColor;
        _isActive = false;
        _light = null;
    }
}

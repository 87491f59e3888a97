/*
 * Reveals a hidden object on the first press, either at once or springing up from nothing, and can
 * then switch off its own collider.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Tap once to reveal an object; later taps do nothing.</summary>
public sealed class Select_Change : Behaviour, IPointerDownHandler
{
    public GameObject? _objectToEnable;
    public bool _activeWithEaseAnim;
    public bool _disableColliderAfterClick;
    [RunState] public bool _isClicked;

    protected override bool WantsUpdates => false;

    public void OnPointerDown(PointerEventData e)
    {
        if (_isClicked) return;
        // Set before the null check, so a missing object also uses up the tap and is warned about
        // once.
        _isClicked = true;

        if (_objectToEnable == null) Log.Warning($"Select_Change on '{Name}': no object to reveal is set.");
        else if (_activeWithEaseAnim)
        {
            // Zeroed before activation so the object doesn't appear at full size before the spring
            // starts.
            _objectToEnable.Transform.LocalScale = Vector3.Zero;
            _objectToEnable.SetActive(true);
            Tween.Scale(_objectToEnable.Transform, Vector3.One, 1f).SetEase(Ease.Spring);
        }
        else _objectToEnable.SetActive(true);

        if (!_disableColliderAfterClick) return;
        // The circle is looked up only when there is no box.
        Collider2D? collider = GetComponent<BoxCollider2D>();
        collider ??= GetComponent<CircleCollider2D>();
        if (collider != null) collider.Enabled = false;
    }
}

/*
 * Keeps an on/off state that taps and code both change through Set, which stores it, updates the
 * checkmark, then runs bindings before event handlers.
 */
namespace Engine;

/// <summary>An on/off switch: a tap flips <see cref="IsOn"/>; <see cref="Checkmark"/> is drawn only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    private Graphic? _checkmark;

    public Graphic? Checkmark
    {
        get => _checkmark;
        set { _checkmark = value; Show(); }
    }

    public List<Binding> OnValueChanged { get; set; } = new();
    public event Action<bool>? ValueChanged;

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void Awake()
    {
        base.Awake();
        Show();
    }

    public void OnPointerClick(PointerEventData e)
    {
        // A drag that began on the toggle, such as scrolling the list around it, must not flip it.
        if (PressBecameDrag || !IsInteractable) return;
        IsOn = !IsOn;
    }

    private void Set(bool value, bool notify)
    {
        var changed = value != _isOn;
        _isOn = value;
        // Runs before the early return, so silent or unchanged sets still bring the checkmark in
        // line.
        Show();
        if (!changed || !notify || GameObject == null || !GameObject.Scene.IsLive) return;
        // Loops over a copy, so a binding may edit the list while it runs.
        foreach (var b in OnValueChanged.ToArray())
        {
            if (string.IsNullOrEmpty(b.Owner)) b.Owner = GameObject.Name;
            b.Invoke();
        }
        // Reads the field again, so handlers get the newer state if a binding flipped it.
        try { ValueChanged?.Invoke(_isOn); }
        catch (Exception e) { Runtime.LogException(e, $"a value handler of toggle '{GameObject.Name}'"); }
    }

    private void Show()
    {
        if (Checkmark != null) Checkmark.Enabled = _isOn;
    }
}

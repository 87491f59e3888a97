namespace Engine;

/// <summary>
/// A control that calls its scene bindings (<see cref="OnClick"/>, each a method with a fixed argument) and
/// then the <see cref="Clicked"/> event when pressed and released on it while interactable.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public List<Binding> OnClick { get; set; } = new();

    public event Action? Clicked;

    public void OnPointerClick(PointerEventData e)
    {
        if (PressBecameDrag) return;
        Click();
    }

    /// <summary>Presses the button from code, as a tap would (nothing happens when it is not interactable).</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        foreach (var b in OnClick.ToArray())
        {
            if (string.IsNullOrEmpty(b.Owner)) b.Owner = GameObject.Name;
            b.Invoke();
        }
        try { Clicked?.Invoke(); }
        catch (Exception e) { Runtime.LogException(e, $"a click handler of '{GameObject.Name}'"); }
    }
}

namespace Engine;

/// <summary>
/// Calls bound in a scene for pointer events on this object (its collider or widget): press, release,
/// click (press and release on it) and exit. Each list runs in order.
/// </summary>
public sealed class PointerBindings : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    public List<Binding> OnDown { get; set; } = new();
    public List<Binding> OnUp { get; set; } = new();
    public List<Binding> OnClick { get; set; } = new();
    public List<Binding> OnExit { get; set; } = new();

    protected internal override bool WantsUpdates => false;

    public void OnPointerDown(PointerEventData e) => Run(OnDown);
    public void OnPointerUp(PointerEventData e) => Run(OnUp);
    public void OnPointerClick(PointerEventData e) => Run(OnClick);
    public void OnPointerExit(PointerEventData e) => Run(OnExit);

    private void Run(List<Binding> bindings)
    {
        if (!IsActiveAndEnabled) return;
        foreach (var b in bindings.ToArray()) b.Invoke();
    }
}

namespace Engine;

/// <summary>
/// A group over a UI subtree (or world sprites): its alpha multiplies into everything drawn below it; when
/// not interactable, the buttons and other controls below ignore input; when it does not block raycasts (or
/// is fully transparent), taps pass through its images to whatever lies beneath.
/// </summary>
public sealed class FadeGroup : Component, IOpacityGroup
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    float IOpacityGroup.Opacity { get => Alpha; set => Alpha = value; }

    protected internal override bool WantsUpdates => false;

    /// <summary>False when an enabled group on the object or an ancestor is not interactable.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is FadeGroup { Enabled: true, IsDestroyed: false, Interactable: false }) return false;
        return true;
    }
}

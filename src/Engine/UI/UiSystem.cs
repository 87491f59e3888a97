using System.Numerics;

namespace Engine;

/// <summary>The screen canvas: layout of rect transforms and hit tests of widgets.</summary>
public sealed class UiSystem : IPointerHitTester
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    public GameObject? HitTest(Vector2 screenPoint) => null;

    /// <summary>Centre of a widget on screen, in pixels; false for objects that are not on the canvas.</summary>
    public bool TryGetScreenCenter(GameObject go, out Vector2 center)
    {
        center = default;
        return false;
    }

    internal Runtime Runtime => _runtime;
}

using System.Numerics;

namespace Engine;

/// <summary>Finds the topmost object under a screen point (the UI first, then the world).</summary>
public interface IPointerHitTester
{
    GameObject? HitTest(Vector2 screenPoint);
}

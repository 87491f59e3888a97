using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

/// <summary>A draggable item: follows the finger by setting its transform, as game drag scripts do.</summary>
public sealed class DragToPointer : Behaviour, IDragHandler
{
    public void OnDrag(PointerEventData data)
    {
        var w = data.WorldPosition;
        Transform.Position = new Vector3(w.X, w.Y, Transform.Position.Z);
    }
}

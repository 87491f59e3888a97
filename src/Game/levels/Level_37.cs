using System.Numerics;
using Engine;

namespace Game;

/// <summary>Level 37: its object's box (or the nearest one above it) answers to a third of its drawn size.</summary>
public sealed class Level_37 : Behaviour
{
    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        var box = GetComponentInParent<BoxCollider2D>();
        if (box == null) { Log.Warning($"Level_37 on '{Name}': no box collider on this object or above it."); return; }
        box.Size = new Vector2(box.Size.X / 3f, box.Size.Y / 3f);
    }
}

using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// On a child of a draggable blob: the blob in the finger absorbs a blob it touches, taking the larger
/// of the two sizes and growing by 0.2.
/// </summary>
public sealed class Merge : Behaviour
{
    public const float Growth = 0.2f;

    public string _targetTag = "";
    public bool _canBeMerged = true;

    public GameObject? _parent { get; private set; }

    protected override bool WantsUpdates => false;

    protected override void OnEnable() => _parent ??= Transform.Parent?.GameObject;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(_targetTag) || !_canBeMerged || _parent == null) return;
        var gm = Game_Manager._instance;
        if (gm == null || !gm._isDragging || gm._draggedObject != _parent) return;

        var theirs = other.GetComponent<Merge>();
        if (theirs == null || !theirs._canBeMerged || theirs._parent == null || theirs._parent == _parent) return;

        var own = _parent.Transform;
        var their = theirs._parent.Transform;
        if (their.LocalScale.X > own.LocalScale.X) own.LocalScale = their.LocalScale;
        own.LocalScale = new Vector3(own.LocalScale.X + Growth, own.LocalScale.Y + Growth, 1f);
        // Not absorbed twice if both of its parts touch in the same step.
        theirs._canBeMerged = false;
        Destroy(theirs._parent);
    }
}

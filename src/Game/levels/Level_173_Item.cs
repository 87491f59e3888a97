using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The "Item_B" child of one of level 173's draggable blobs: touching another blob, the two become one. The
/// larger (or this one, when they are equal) swallows the other and grows; the other is hidden.
/// </summary>
public sealed class Level_173_Item : Behaviour
{
    public Level_173? _manager;

    [RunState] public GameObject? _parent;
    [RunState] public float _increaseSizeAmount_ByMerge = 0.1f;
    /// <summary>Swallowed: both blobs of a pair see the touch, and only the first may act on it.</summary>
    [RunState] public bool _isMerged;

    protected override bool WantsUpdates => false;

    protected override void Start() => _parent = Transform.Parent?.GameObject;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isMerged || _parent == null || !other.CompareTag(GameTags.Item_B)) return;
        var item = other.GetComponent<Level_173_Item>();
        if (item == null || item._isMerged || item._parent == null || item._parent == _parent) return;

        var mine = _parent.Transform.LocalScale;
        var theirs = item._parent.Transform.LocalScale;
        _parent.Transform.LocalScale = theirs.X <= mine.X
            ? mine * (1f + _increaseSizeAmount_ByMerge)
            : new Vector3(theirs.X + _increaseSizeAmount_ByMerge, theirs.Y + _increaseSizeAmount_ByMerge, 1f);

        item._isMerged = true;
        item._parent.SetActive(false);
        if (_manager == null) Log.Warning($"Level_173_Item on '{Name}': no manager to tell.");
        else _manager.M_Merge();
    }
}

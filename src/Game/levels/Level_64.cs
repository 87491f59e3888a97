using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Level 64: leave only one. The items are removed by the scene's other behaviours; every press on an
/// item (and every release of the cover) counts what is left. The level is solved when exactly one
/// remains and it is in sight: an item behind the cover counts for the picture but cannot be the one
/// left, so popping everything in sight does not skip finding what the cover hides.
/// </summary>
public sealed class Level_64 : Behaviour
{
    public List<GameObject> _itemsList = new();
    /// <summary>What hides items (the cloud); an item whose centre is inside its collider is out of sight.</summary>
    public GameObject? _cover;

    protected override bool WantsUpdates => false;

    public void M_SelectItem()
    {
        if (Check()) return;
        // The press may itself remove an item, and removals land at the end of the frame: count again
        // then, or the last removal would leave the level waiting for one more press. Each press counts
        // again after its own removal, so a press right behind another is never lost.
        StartCoroutine(RecountNextFrame());
    }

    private IEnumerator RecountNextFrame()
    {
        yield return null;
        if (!Check()) React();
    }

    private bool Check()
    {
        Prune();
        if (_itemsList.Count != 1 || IsHidden(_itemsList[0])) return false;
        Game_Manager._instance?.M_LevelComplete();
        return true;
    }

    // Not solved yet: nothing in sight is wrong (too many popped, or so it looks), and one in sight with
    // more behind the cover makes the cover stir.
    private void React()
    {
        var inSight = _itemsList.Count(i => !IsHidden(i));
        if (inSight == 0 && _itemsList.Count > 0) Game_Manager._instance?.M_LoseHeart();
        if (inSight <= 1 && _itemsList.Count > inSight) _cover?.GetComponent<Wobble>()?.M_Wobble();
    }

    private void Prune()
    {
        for (var i = _itemsList.Count - 1; i >= 0; i--)
            if (_itemsList[i] == null || _itemsList[i].IsDestroyed) _itemsList.RemoveAt(i);
    }

    private bool IsHidden(GameObject item)
    {
        if (_cover == null || !_cover.ActiveInHierarchy) return false;
        var shape = _cover.GetComponent<Collider2D>();
        var p = item.Transform.Position;
        return shape != null && shape.OverlapPoint(new System.Numerics.Vector2(p.X, p.Y));
    }
}

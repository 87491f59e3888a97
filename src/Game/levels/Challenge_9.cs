/*
 * Keeps a running count of the tagged items inside the trigger, and each entry starts a coroutine
 * that compares it with the needed number. On a match the coroutine plays the whole ending in
 * timed steps, finishing with the level's completion.
 */
using System.Numerics;
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Challenge level 9: the items ("Item_A") gathered in the trigger are counted in and out; the moment exactly
/// <c>_neededItemsCount</c> are in, thunder, rain, and the mushrooms spring up; the level is solved after.
/// </summary>
public sealed class Challenge_9 : Behaviour
{
    public const float GrowDelay = 1f;
    public const float GrowTime = 1f;
    public const float CompleteDelay = 2f;
    public const float MushroomScale = 0.25f;

    public int _neededItemsCount = 4;
    public GameObject? _rain;
    public GameObject? _touchBlocker;
    public GameObject? _mushrooms;

    [RunState] public int _inserted_itemsCount;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_A)) return;
        _inserted_itemsCount++;
        StartCoroutine(Gathered(other.GameObject));
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        // Leaving only lowers the count; the comparison is made on entry.
        if (other.CompareTag(GameTags.Item_A)) _inserted_itemsCount--;
    }

    private IEnumerator Gathered(GameObject entered)
    {
        if (_inserted_itemsCount != _neededItemsCount) yield break;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.thunder);
        _rain?.SetActive(true);
        _touchBlocker?.SetActive(true);
        // Ends the drag on the item that completed the set, so the finger no longer carries it
        // during the ending.
        entered.GetComponentInParent<Drag>()?.M_ReleaseDrag();
        yield return new WaitForSeconds(GrowDelay);
        if (_mushrooms != null)
        {
            // Zeroed before activation, so the mushrooms don't appear at full size before growing.
            _mushrooms.Transform.LocalScale = Vector3.Zero;
            _mushrooms.SetActive(true);
            Tween.Scale(_mushrooms.Transform, MushroomScale, GrowTime).SetEase(Ease.Spring);
        }
        else Log.Warning($"Challenge_9 on '{Name}': no mushrooms are set.");
        // The tween isn't awaited, so this wait overlaps it: 1 s of growth, then 1 s fully grown,
        // completing 3 s after the thunder.
        yield return new WaitForSeconds(CompleteDelay);
        Game_Manager._instance?.M_LevelComplete();
    }
}

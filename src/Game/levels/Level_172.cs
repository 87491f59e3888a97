/*
 * Runs a one-time ending: the first "Item_C" collider to enter starts a coroutine that places the
 * sun, shows the shadow and, after CompleteDelay, completes the level.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>Level 172: the sun ("Item_C") brought low into this part of the sky casts the real, long shadow.</summary>
public sealed class Level_172 : Behaviour
{
    public const float CompleteDelay = 2f;

    public Drag? _sun;
    public Transform? _sunPoint;
    public GameObject? _realShadow;

    private bool _isDone;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isDone || !other.CompareTag(GameTags.Item_C)) return;
        // Set before the coroutine starts, so a re-entry during the two-second wait cannot start a
        // second ending.
        _isDone = true;
        StartCoroutine(CastShadow());
    }

    private IEnumerator CastShadow()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Drag.M_ReleaseForGood(_sun);
        // If either reference is missing, the sun is not moved but the ending still runs.
        if (_sun != null && _sunPoint != null) _sun.Transform.Position = _sunPoint.Position;
        _realShadow?.SetActive(true);
        Game_Manager._instance?._touchBlocker?.SetActive(true);
        yield return new WaitForSeconds(CompleteDelay);
        Game_Manager._instance?.M_LevelComplete();
    }
}

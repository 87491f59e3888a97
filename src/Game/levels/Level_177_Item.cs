using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 177: carries the passing animals to the left once started, until it meets the end ("Killer"),
/// where it stops and the question comes up.
/// </summary>
public sealed class Level_177_Item : Behaviour
{
    /// <summary>World units per second.</summary>
    public float _moveSpeed;
    public Level_177? _manager;

    [RunState] public bool _canMove;

    // Moved per physics step, so the parade takes the same time at any frame rate.
    protected override void FixedUpdate()
    {
        if (!_canMove) return;
        Transform.Position -= new Vector3(_moveSpeed * Time.FixedDeltaTime, 0f, 0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!_canMove || !other.CompareTag(GameTags.Killer)) return;
        _canMove = false;
        if (_manager == null) Log.Warning($"Level_177_Item on '{Name}': no Level_177 is set.");
        else _manager.M_Show_Question();
    }
}

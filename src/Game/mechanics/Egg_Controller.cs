using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A top-view mover steered one direction at a time by held arrow buttons: pressing one cancels the
/// others. Touching an obstacle sends it back to its start as a wrong move; the goal solves the level.
/// The first few bumps may be let off: the mover just bounces back off the obstacle and rocks, so a player
/// finding out how the arrows work is not punished for it.
/// </summary>
public sealed class Egg_Controller : One_Arrow_Steering
{
    /// <summary>How far a let-off bump pushes the mover back, world units.</summary>
    public const float BounceDistance = 0.35f;

    [RunState] public bool _isLevelComplete;
    /// <summary>Bumps that only bounce before one counts as a wrong move.</summary>
    public int _freeBumps;

    private int _bumps;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isLevelComplete) return;
        if (other.CompareTag(GameTags.Item_A))
        {
            if (_bumps++ < _freeBumps)
            {
                Bounce();
                return;
            }
            ClearButtons();
            if (_rb != null) _rb.Velocity = Vector2.Zero;
            Transform.Position = _firstPos;
            Game_Manager._instance?.M_LoseHeart();
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        }
        else if (other.CompareTag(GameTags.Item_C))
        {
            _isLevelComplete = true;
            Game_Manager._instance?.M_LevelComplete();
            ClearButtons();
        }
    }

    private void Bounce()
    {
        var moving = Steered ?? (_rb is { } rb && rb.Velocity != Vector2.Zero ? Vector2.Normalize(rb.Velocity) : Vector2.Zero);
        ClearButtons();
        if (_rb != null) _rb.Velocity = Vector2.Zero;
        Transform.Position -= new Vector3(moving * BounceDistance, 0f);
        GetComponent<Wobble>()?.M_Wobble();
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
    }
}

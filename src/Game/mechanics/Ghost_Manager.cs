using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Moves a ghost on a grid by button taps. Its first three moves fade it out of sight; it then moves on
/// unseen until a hazard sends it home (a wrong move) and it fades back in.
/// </summary>
public sealed class Ghost_Manager : Behaviour
{
    public const float FadeTime = 0.5f;
    public const int VisibleMoves = 3;

    public Transform? _ghost;
    public SpriteRenderer? _ghostBody;
    /// <summary>One step, in world units.</summary>
    public float _gridSize = 0.75f;
    [RunState] public Vector3 _firstPos;
    [RunState] public int _moveCount;

    private bool _initialised;

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_initialised) return;
        _initialised = true;
        if (_ghost == null) { Log.Warning($"Ghost_Manager on '{Name}': no ghost is set."); return; }
        _firstPos = _ghost.Position;
    }

    public void M_Move([OneOf("Right", "Left", "Up", "Down")] string direction)
    {
        if (_ghost == null) return;
        if (!Grid_Step.M_Step(_ghost, direction, _gridSize, $"Ghost_Manager on '{Name}'")) return;

        if (_moveCount > VisibleMoves) return;
        _moveCount++;
        if (_ghostBody == null) return;
        var body = _ghostBody;
        Tween.Kill(body);
        var fade = Tween.Fade(body, 1f - 0.33f * _moveCount, FadeTime);
        // The third move fades on out and then takes the ghost out of sight, rather than cutting it off mid-fade.
        if (_moveCount == VisibleMoves) fade.OnComplete(() => { if (_moveCount >= VisibleMoves) body.Enabled = false; });
    }

    public void M_KillGhost()
    {
        Game_Manager._instance?.M_LoseHeart();
        if (_ghost != null) _ghost.Position = _firstPos;
        M_ShowBody();
        _moveCount = 0;
    }

    /// <summary>Shows the ghost again and fades it to full sight (at home after a hazard, or at the goal).</summary>
    public void M_ShowBody()
    {
        if (_ghostBody == null) return;
        Tween.Kill(_ghostBody);
        _ghostBody.Enabled = true;
        Tween.Fade(_ghostBody, 1f, FadeTime);
    }
}

using Engine;

namespace Game;

/// <summary>
/// Math level 8: the sum on the board is wrong as it stands and right once the phone is turned upside down
/// (the scene's <see cref="Upside_Down"/> calls <see cref="M_TurnedOver"/>; U on the desktop). The window does
/// not turn with the player, so the board turns over instead, to show the sum as the turned phone reads it.
/// </summary>
public sealed class Math_8 : Behaviour
{
    public const float CompleteDelay = 2f;
    /// <summary>Seconds the board takes to turn over.</summary>
    public const float TurnTime = 0.8f;

    public Transform? _board;

    [RunState] public bool _isTurned;

    protected override bool WantsUpdates => false;

    public void M_TurnedOver()
    {
        if (_isTurned) return;
        _isTurned = true;
        if (_board != null) Tween.Rotate(_board, _board.Rotation + 180f, TurnTime).SetEase(Ease.InOutSine);
        else Log.Warning($"Math_8 on '{Name}': no board is set.");
        Invoke(nameof(M_Complete), CompleteDelay);
    }

    public void M_Complete() => Game_Manager._instance?.M_LevelComplete();
}

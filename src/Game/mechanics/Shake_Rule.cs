using Engine;

namespace Game;

/// <summary>
/// The special levels' shake: a reading of at least <see cref="Threshold"/> g² (about 2.83 g), or K on the
/// desktop, while the level is unsolved and the pause frame is closed. A script tests it every frame while
/// armed and disarms itself when it fires.
/// </summary>
public static class Shake_Rule
{
    public const float Threshold = 8f;

    public static bool M_Fired()
    {
        var gm = Game_Manager._instance;
        if (gm != null && (gm._isLevelComplete || (gm._gameManagerUI != null && gm._gameManagerUI._isShowingPauseFrame))) return false;
        return Input.Acceleration.LengthSquared() >= Threshold || Input.GetKeyDown(Key.K);
    }
}

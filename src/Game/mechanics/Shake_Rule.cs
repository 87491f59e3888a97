using Engine;

namespace Game;

/// <summary>
/// The shake of the phone: a reading of at least <see cref="Threshold"/> g² (about 2.83 g), or K on the
/// desktop. The special levels' rule waits for an unsolved level with the pause frame closed; chapter
/// three's test (<see cref="M_Test"/>) does not, and a level may ask for a gentler threshold.
/// A script tests it every frame while armed and disarms itself when it fires.
/// </summary>
public static class Shake_Rule
{
    public const float Threshold = 8f;

    public static bool M_Fired() => M_Fired(waitForOpenLevel: true, Threshold);

    /// <param name="waitForOpenLevel">When set, a solved level or an open pause frame never fires.</param>
    /// <param name="threshold">Squared acceleration, in g², from which a reading counts.</param>
    public static bool M_Fired(bool waitForOpenLevel, float threshold = Threshold)
    {
        if (waitForOpenLevel)
        {
            var gm = Game_Manager._instance;
            if (gm != null && (gm._isLevelComplete || (gm._gameManagerUI != null && gm._gameManagerUI._isShowingPauseFrame))) return false;
        }
        return Input.Acceleration.LengthSquared() >= threshold || Input.GetKeyDown(Key.K);
    }

    /// <summary>
    /// Chapter three's shake test: while <paramref name="canShake"/> is set, fires on a shake whatever the
    /// level's state, and clears the flag so it fires once.
    /// </summary>
    public static bool M_Test(ref bool canShake, float threshold = Threshold)
    {
        if (!canShake || !M_Fired(waitForOpenLevel: false, threshold)) return false;
        canShake = false;
        return true;
    }
}

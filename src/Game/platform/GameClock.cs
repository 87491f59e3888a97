namespace Game;

/// <summary>The local wall clock the game reads for calendar days; tests set it to chosen dates.</summary>
public static class GameClock
{
    public static Func<DateTime> LocalNow { get; set; } = SystemNow;

    public static DateTime SystemNow() => DateTime.Now;

    public static DateTime Now => LocalNow();
}

using System.Collections.Immutable;

namespace Game;

/// <summary>The closed list of player actions a level may declare as its settings' <c>action</c>.</summary>
public static class LevelActions
{
    public const string Tilt = "tilt";
    public const string Shake = "shake";
    public const string UpsideDown = "upside down";

    public static readonly ImmutableArray<string> All = ImmutableArray.Create(
        "tap", "drag", "type a word", "type a number", "hold", "pinch", "several fingers", Shake, Tilt, UpsideDown,
        "order or memory", "steer", "connect or draw", "count", "pan", "timing");

    /// <summary>Actions every run of main levels must use at least once: the phone's own gestures.</summary>
    public static readonly ImmutableArray<string> Required = ImmutableArray.Create(Tilt, Shake, UpsideDown);

    /// <summary>Gestures a desktop player makes another way (README's table); such a level names the way in its free clue.</summary>
    public static readonly ImmutableArray<string> PhoneGestures = ImmutableArray.Create("hold", "pinch", "several fingers", Shake, Tilt, UpsideDown);

    public static bool IsKnown(string action) => All.Contains(action, StringComparer.Ordinal);
}

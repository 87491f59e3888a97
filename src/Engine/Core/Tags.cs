namespace Engine;

/// <summary>
/// The tag vocabulary by which behaviours recognise each other. The engine knows only its own two; the
/// game registers its tags at start-up, and scene files may use no others.
/// </summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    /// <summary>The camera <see cref="Camera.Main"/> finds.</summary>
    public const string MainCamera = "MainCamera";

    private static readonly string[] EngineTags = { Untagged, MainCamera };
    private static string[] _known = EngineTags;

    /// <summary>The engine's tags and the registered ones, in registration order.</summary>
    public static IReadOnlyList<string> All => _known;

    /// <summary>Makes these the registered tags (replacing an earlier registration), next to the engine's own.</summary>
    public static void Register(IEnumerable<string> tags) => _known = EngineTags.Concat(tags).Distinct(StringComparer.Ordinal).ToArray();

    public static bool IsKnown(string tag) => Array.IndexOf(_known, tag) >= 0;
}

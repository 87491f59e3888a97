namespace Game.Desktop;

/// <summary>
/// Where the companion service's three areas answer and the game's credentials for them. Deliberately not a
/// record: its text form names the address only, so a log line can never carry a code or password.
/// </summary>
public sealed class ServiceEndpoints
{
    public required Uri Service { get; init; }
    /// <summary>The leaderboard base address, ending in "/lb/".</summary>
    public required Uri Leaderboard { get; init; }
    public required Uri UserDatabase { get; init; }
    public required Uri Ads { get; init; }
    public string LeaderboardPrivateCode { get; init; } = "";
    public string LeaderboardPublicCode { get; init; } = "";
    public string UserDatabaseId { get; init; } = "";
    public string UserDatabasePassword { get; init; } = "";

    /// <summary>The service's health check, asked by the reachability query.</summary>
    public Uri Health => new(Service, "health");

    /// <summary>
    /// The areas under a service root ("/lb/" for the leaderboard, "/ads/" for house ads), or, with
    /// <paramref name="areaAddresses"/>, an area's own address from the settings where one is set. Credentials
    /// from the settings, or else the given ones.
    /// </summary>
    public static ServiceEndpoints From(BuildSettings settings, Uri root, bool areaAddresses, string? privateCode = null, string? publicCode = null,
        string? databaseId = null, string? databasePassword = null)
    {
        root = AsFolder(root);
        Uri? Own(string key) => areaAddresses ? Folder(settings[key]) : null;
        return new ServiceEndpoints
        {
            Service = root,
            Leaderboard = Own("Leaderboard:Address") ?? new Uri(root, "lb/"),
            UserDatabase = Own("UserDatabase:Address") ?? root,
            Ads = Own("Ads:Address") ?? new Uri(root, "ads/"),
            LeaderboardPrivateCode = settings["Leaderboard:PrivateCode"] ?? privateCode ?? "",
            LeaderboardPublicCode = settings["Leaderboard:PublicCode"] ?? publicCode ?? "",
            UserDatabaseId = settings["UserDatabase:Id"] ?? databaseId ?? "",
            UserDatabasePassword = settings["UserDatabase:Password"] ?? databasePassword ?? "",
        };
    }

    /// <summary>An http or https address, or null (logged, when <paramref name="what"/> names it) when the text is not one.</summary>
    public static Uri? ParseAddress(string? text, string? what)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment))
            return AsFolder(uri);
        if (what != null) Engine.Log.Warning($"{what} '{text}' is not an http or https address; it is ignored.");
        return null;
    }

    private static Uri? Folder(string? text) => ParseAddress(text, "Service address");

    private static Uri AsFolder(Uri uri) => uri.AbsolutePath.EndsWith('/') ? uri : new Uri(uri + "/");

    public override string ToString() => Service.ToString();
}

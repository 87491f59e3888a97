/*
 * Turns configuration text into checked, typed values before anything else starts. From reads the
 * keys through small helpers: a blank value generally means the default, while a malformed one
 * throws an InvalidOperationException that names its key, so a bad setting stops the start. The
 * result cannot be changed afterwards and is shared by the host and the endpoints.
 */
using Microsoft.Extensions.Configuration;

namespace Companion.Hosting;

/// <summary>The service's settings, read once from configuration at start.</summary>
public sealed class CompanionSettings
{
    public const string DefaultUrls = "http://127.0.0.1:5080";

    public required string DataDir { get; init; }
    public StorageProvider Provider { get; init; } = StorageProvider.Sqlite;
    public string? ConnectionString { get; init; }
    /// <summary>
    /// These defaults serve objects built directly. From passes its own copies of the same numbers,
    /// so change both together.
    /// </summary>
    public int LeaderboardMaxEntries { get; init; } = 1000;
    public int HashIterations { get; init; } = 100_000;
    public int RatePermitsPerSecond { get; init; } = 20;
    public int RateBurst { get; init; } = 60;

    /// <summary>Load balancers whose X-Forwarded-For names the real client; nobody else is believed.</summary>
    public IReadOnlyList<System.Net.IPAddress> KnownProxies { get; init; } = [];

    public static CompanionSettings From(IConfiguration config)
    {
        // Not passed through NonEmpty: a missing key means Sqlite, but a blank or padded value
        // matches neither name and throws. Case is ignored.
        var provider = config["Storage:Provider"];
        return new CompanionSettings
        {
            DataDir = Path.GetFullPath(NonEmpty(config["DataDir"]) ?? DefaultDataDir()),
            Provider = provider is null || provider.Equals("Sqlite", StringComparison.OrdinalIgnoreCase) ? StorageProvider.Sqlite
                : provider.Equals("Postgres", StringComparison.OrdinalIgnoreCase) ? StorageProvider.Postgres
                : throw new InvalidOperationException($"Storage:Provider must be Sqlite or Postgres, not '{provider}'"),
            ConnectionString = NonEmpty(config["Storage:ConnectionString"]),
            LeaderboardMaxEntries = Number(config, "Leaderboard:MaxEntries", 1000, 1, 100_000),
            HashIterations = Number(config, "UserDatabase:HashIterations", 100_000, 1_000, 10_000_000),
            RatePermitsPerSecond = Number(config, "RateLimit:PermitsPerSecond", 20, 1, 1_000_000),
            RateBurst = Number(config, "RateLimit:Burst", 60, 1, 1_000_000),
            KnownProxies = Addresses(config, "Proxy:KnownProxies"),
        };
    }

    /// <summary>
    /// The Create option makes the parent folder if needed; the host creates the last folder
    /// itself.
    /// </summary>
    static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "bazi-ye-tarfand-companion");

    /// <summary>
    /// Accepts commas, spaces or both between addresses. A missing key gives an empty list, which
    /// leaves forwarded headers switched off.
    /// </summary>
    static List<System.Net.IPAddress> Addresses(IConfiguration config, string key) =>
        (config[key] ?? "").Split([',', ' '], StringSplitOptions.RemoveEmptyEntries)
            .Select(text => System.Net.IPAddress.TryParse(text, out var address) ? address
                : throw new InvalidOperationException($"{key}: '{text}' is not an IP address"))
            .ToList();

    static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value.Trim();

    static int Number(IConfiguration config, string key, int fallback, int min, int max)
    {
        var text = config[key];
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        // NumberStyles.None takes digits only, so "+20", " 20" and "1,000" all throw, as does a
        // number too large for int. Both ends of the range are allowed.
        if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw new InvalidOperationException($"{key} must be a whole number from {min} to {max}, not '{text}'");
        return value;
    }
}

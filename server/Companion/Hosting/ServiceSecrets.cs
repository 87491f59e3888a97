/*
 * Settles the four codes the service checks callers against. Load reads the stored file, picks
 * each code from configuration, then the file, then a random generator, and writes the file back
 * when new ones were added. Configured and stored values pass the same character check, and a
 * failed check or a damaged file stops the start.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.Extensions.Configuration;

namespace Companion.Hosting;

/// <summary>
/// The leaderboard codes and the user database's id and password. Values set in configuration win;
/// the rest are made once and kept in "secrets.json" in the data folder, readable by the owner only,
/// so nothing secret has to live in the repository.
/// </summary>
public sealed class ServiceSecrets
{
    public const string FileName = "secrets.json";
    const int MaxLength = 128;

    public required string LeaderboardPrivateCode { get; init; }
    public required string LeaderboardPublicCode { get; init; }
    public required string UserDatabaseId { get; init; }
    public required string UserDatabasePassword { get; init; }

    public static ServiceSecrets Load(IConfiguration config, string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        var stored = ReadStored(path);
        // Configuration comes first and is never copied into the file, so removing a configured
        // code later brings back the stored one, or makes a new one if none is stored.
        string Pick(string key, string storedKey, Func<string> make)
        {
            var configured = config[key];
            if (!string.IsNullOrWhiteSpace(configured)) return Checked(key, configured.Trim());
            if (stored.TryGetValue(storedKey, out var kept) && !string.IsNullOrEmpty(kept)) return Checked(path, kept);
            var made = make();
            stored[storedKey] = made;
            return made;
        }
        // Counted before the picks, because they add keys to this same dictionary; a different
        // count afterwards means there is something new to keep.
        var countBefore = stored.Count;
        // Each alphabet must stay within what Checked accepts, since generated codes are checked
        // when the next start reads them back. 24 hex digits carry 24 * 4 = 96 random bits.
        var secrets = new ServiceSecrets
        {
            LeaderboardPrivateCode = Pick("Leaderboard:PrivateCode", "leaderboardPrivateCode", () => Random(44, "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-")),
            LeaderboardPublicCode = Pick("Leaderboard:PublicCode", "leaderboardPublicCode", () => Random(24, "0123456789abcdef")),
            UserDatabaseId = Pick("UserDatabase:Id", "userDatabaseId", () => Random(24, "0123456789abcdef")),
            UserDatabasePassword = Pick("UserDatabase:Password", "userDatabasePassword", () => Random(32, "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789")),
        };
        if (stored.Count != countBefore) Write(path, stored);
        return secrets;
    }

    /// <summary>
    /// The message names the key or file but not the value, which keeps the code itself out of
    /// logs.
    /// </summary>
    static string Checked(string source, string value)
    {
        // Codes travel as path segments and form fields: keep them plain.
        if (value.Length > MaxLength || !value.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.'))
            throw new InvalidOperationException($"{source}: a code must be at most {MaxLength} letters, digits, '-', '_' or '.'");
        return value;
    }

    static Dictionary<string, string> ReadStored(string path)
    {
        // No file means a first start: the empty dictionary makes Pick generate every code that is
        // not configured.
        if (!File.Exists(path)) return new();
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? new();
        }
        catch (JsonException e)
        {
            // Never invent new codes over a damaged file: the game's copies would stop matching.
            throw new InvalidOperationException($"{path} cannot be read ({e.Message}); fix or remove it", e);
        }
    }

    static void Write(string path, Dictionary<string, string> values)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Written beside the target, flushed to disk and only then moved over it, so an
        // interrupted write does not leave a half-written secrets file under the real name.
        var temp = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temp, options))
        {
            JsonSerializer.Serialize(stream, values, new JsonSerializerOptions { WriteIndented = true });
            stream.Flush(flushToDisk: true);
        }
        // UnixCreateMode acts only when the file is created; a leftover temp file would keep its
        // old permissions without this.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temp, path, overwrite: true);
    }

    static string Random(int length, string alphabet) => RandomNumberGenerator.GetString(alphabet, length);
}

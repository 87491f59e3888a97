using System.Text.Json;

namespace Game;

/// <summary>
/// The build's settings as flat keys ("Leaderboard:PublicCode"), case-insensitive, the way .NET configuration
/// names them: the game's own file (compiled in, no secrets), then a local file and environment variables the
/// desktop host lays over it. Later layers win; a missing or empty value leaves the one below.
/// </summary>
public sealed class BuildSettings
{
    /// <summary>Environment variables with this prefix override keys; "__" stands for ":" (TARFAND_Leaderboard__PrivateCode).</summary>
    public const string EnvironmentPrefix = "TARFAND_";
    public const string FileName = "game-settings.json";

    private readonly Dictionary<string, string?> _values = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyDictionary<string, string?> Values => _values;

    /// <summary>The settings file compiled into the game.</summary>
    public static BuildSettings Shipped()
    {
        using var stream = typeof(BuildSettings).Assembly.GetManifestResourceStream(FileName)
            ?? throw new InvalidOperationException($"The game is built without its {FileName}.");
        var settings = new BuildSettings();
        settings.AddJson(stream, "the compiled-in " + FileName);
        return settings;
    }

    public string? this[string key]
    {
        get => _values.TryGetValue(key, out var v) && !string.IsNullOrEmpty(v) ? v : null;
        set => _values[key] = value;
    }

    /// <summary>Lays a JSON settings file over these; a file that cannot be read is logged and changes nothing.</summary>
    public bool AddFile(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var stream = File.OpenRead(path);
            return AddJson(stream, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"Settings file {path} could not be read: {e.Message}");
            return false;
        }
    }

    public bool AddJson(Stream json, string origin)
    {
        var read = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            Flatten(doc.RootElement, "", read);
        }
        catch (JsonException e)
        {
            Engine.Log.Warning($"Settings in {origin} are not valid JSON ({e.Message}); they are ignored.");
            return false;
        }
        foreach (var (k, v) in read)
            if (!string.IsNullOrEmpty(v)) _values[k] = v;
        return true;
    }

    /// <summary>Lays the prefixed environment variables over these.</summary>
    public void AddEnvironment(System.Collections.IDictionary variables)
    {
        foreach (System.Collections.DictionaryEntry e in variables)
        {
            if (e.Key is not string name || !name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase)) continue;
            var key = name[EnvironmentPrefix.Length..].Replace("__", ":", StringComparison.Ordinal);
            if (key.Length > 0 && e.Value is string value && value.Length > 0) _values[key] = value;
        }
    }

    private static void Flatten(JsonElement e, string prefix, Dictionary<string, string?> into)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) Flatten(p.Value, prefix.Length == 0 ? p.Name : prefix + ":" + p.Name, into);
                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in e.EnumerateArray()) Flatten(item, prefix + ":" + i++, into);
                break;
            case JsonValueKind.String: into[prefix] = e.GetString(); break;
            case JsonValueKind.Number: into[prefix] = e.GetRawText(); break;
            case JsonValueKind.True: into[prefix] = "true"; break;
            case JsonValueKind.False: into[prefix] = "false"; break;
            default: into[prefix] = null; break;
        }
    }
}

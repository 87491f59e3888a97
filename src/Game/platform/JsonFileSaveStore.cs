using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Engine;

namespace Game;

/// <summary>
/// One JSON file per key in the data folder. Writes go to a temporary file that is flushed to disk and
/// then renamed over the old one, so a crash mid-save leaves the previous record whole. A value that
/// cannot be read is renamed aside (".corrupt" with the time) instead of being overwritten later.
/// </summary>
public sealed class JsonFileSaveStore : ISaveStore
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    private readonly Func<string> _folder;
    private readonly HashSet<string> _blockedKeys = new(StringComparer.Ordinal);

    public JsonFileSaveStore(Func<string> folder) => _folder = folder;

    /// <summary>Runs after the new value is on disk and before it replaces the old one (tests simulate a crash here).</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>Clock for the name of a kept-aside file.</summary>
    internal Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public string PathOf(string key) => Path.Combine(_folder(), key + ".json");

    public T? Load<T>(string key) where T : class
    {
        if (!IsSafeKey(key)) { Log.Error($"Save key '{key}' is not a plain name; nothing read."); return null; }
        var path = PathOf(key);
        if (!File.Exists(path)) return null;
        try
        {
            var bytes = JsonFieldNumbers.M_ClampToFields(File.ReadAllBytes(path), typeof(T), key);
            return JsonSerializer.Deserialize<T>(bytes, Options) ?? throw new JsonException("the stored value is empty");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            KeepAside(key, path, e);
            return null;
        }
    }

    public bool Save<T>(string key, T value) where T : class
    {
        if (!IsSafeKey(key)) { Log.Error($"Save key '{key}' is not a plain name; nothing written."); return false; }
        if (_blockedKeys.Contains(key))
        {
            Log.Error($"Not saving '{key}': its unreadable old file could not be moved aside and is kept as it is.");
            return false;
        }
        var path = PathOf(key);
        try
        {
            AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, value, Options), BeforeReplace);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or JsonException or InvalidOperationException)
        {
            Log.Error($"Could not save '{key}' to '{path}': {e.Message}");
            return false;
        }
    }

    public bool CanSave(string key) => IsSafeKey(key) && !_blockedKeys.Contains(key);

    private void KeepAside(string key, string path, Exception why)
    {
        var aside = $"{path}.{Now():yyyyMMdd-HHmmss}.corrupt";
        for (var i = 2; File.Exists(aside); i++) aside = $"{path}.{Now():yyyyMMdd-HHmmss}-{i}.corrupt";
        try
        {
            File.Move(path, aside);
            Log.Warning($"Saved data '{key}' could not be read ({why.Message}); kept it aside as '{Path.GetFileName(aside)}' and started with fresh data.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _blockedKeys.Add(key);
            Log.Error($"Saved data '{key}' could not be read ({why.Message}) nor moved aside ({e.Message}); playing on fresh data without saving over it.");
        }
    }

    private static bool IsSafeKey(string key) =>
        key.Length > 0 && key.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && key.IndexOfAny(new[] { '/', '\\' }) < 0 && key != "." && key != "..";
}

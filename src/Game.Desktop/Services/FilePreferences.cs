using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Game.Desktop;

/// <summary>
/// Preferences in a JSON file of the data folder: strings and ints. <see cref="Save"/> writes a temporary file,
/// flushes it to disk and renames it over the old one, so a crash mid-save never leaves half a file. A file that
/// cannot be read is set aside (".bad") and the game starts with none.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    private readonly string _path;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    public FilePreferences(string path)
    {
        _path = path;
        Load();
    }

    public string FilePath => _path;

    public bool HasKey(string key) => _values.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetString(string key, string value) { _values[key] = value ?? ""; _dirty = true; }
    public void SetInt(string key, int value) { _values[key] = value; _dirty = true; }
    public void DeleteKey(string key) { if (_values.Remove(key)) _dirty = true; }
    public void DeleteAll() { if (_values.Count > 0) _dirty = true; _values.Clear(); }

    public void Save()
    {
        if (!_dirty && File.Exists(_path)) return;
        var obj = new JsonObject();
        foreach (var (k, v) in _values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            obj[k] = v is int i ? JsonValue.Create(i) : JsonValue.Create((string)v);
        try
        {
            AtomicFile.Write(_path, stream => JsonSerializer.Serialize(stream, obj, new JsonSerializerOptions { WriteIndented = true }));
            _dirty = false;
        }
        catch (Exception e)
        {
            Log.Error($"Preferences could not be saved to {_path}: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject ?? throw new JsonException("not an object");
            foreach (var (k, v) in node)
            {
                if (v is not JsonValue value) continue;
                if (value.TryGetValue<int>(out var i)) _values[k] = i;
                else if (value.TryGetValue<string>(out var s)) _values[k] = s;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences in {_path} could not be read ({e.Message}); starting without them.");
            _values.Clear();
            try { File.Move(_path, _path + ".bad", overwrite: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}

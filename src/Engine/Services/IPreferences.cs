namespace Engine;

/// <summary>A small key-value store of strings and ints. Changes are kept by <see cref="Save"/> (and on a normal exit).</summary>
public interface IPreferences
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    /// <summary>The int stored under the key, or the default when there is none or it holds a string.</summary>
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);

    void DeleteKey(string key);
    void DeleteAll();
    void Save();
}

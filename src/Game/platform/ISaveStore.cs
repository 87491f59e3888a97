namespace Game;

/// <summary>Keeps whole records by key, field by field.</summary>
public interface ISaveStore
{
    /// <summary>
    /// The record stored under <paramref name="key"/>, or null when nothing is stored or the stored value
    /// cannot be read (the store then keeps the unreadable value aside and says so in the log).
    /// </summary>
    T? Load<T>(string key) where T : class;

    /// <summary>Replaces the record under <paramref name="key"/>; false (and a log line) when it could not be written.</summary>
    bool Save<T>(string key, T value) where T : class;

    /// <summary>False when every save under <paramref name="key"/> is refused for this run (its unreadable file could not be moved aside).</summary>
    bool CanSave(string key);
}

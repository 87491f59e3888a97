namespace Engine;

/// <summary>The app's folders. Both exist when read.</summary>
public interface IAppStorage
{
    /// <summary>Private data that survives restarts (saves, logs).</summary>
    string PersistentDataPath { get; }

    /// <summary>Scratch files the system may clear (shared screenshots).</summary>
    string TemporaryCachePath { get; }
}

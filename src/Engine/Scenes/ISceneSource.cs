namespace Engine;

/// <summary>Builds scenes by name (scene files, or code in tests).</summary>
public interface ISceneSource
{
    bool Has(string sceneName);

    /// <summary>Fills <paramref name="into"/> (not yet live). On failure adds errors and returns false; the scene is then discarded whole.</summary>
    bool TryBuild(string sceneName, Scene into, List<string> errors);
}

namespace Engine;

/// <summary>
/// Where a piece of a scene was written: the file (for errors) and the root its "@" paths start from —
/// the scene's roots for a scene file, the instance's root for a prefab file.
/// </summary>
internal sealed class DefinitionOrigin
{
    public DefinitionOrigin(string file, ObjectDefinition? scope = null, string? scopeName = null)
    {
        File = file;
        Scope = scope;
        ScopeName = scopeName;
    }

    public string File { get; }
    public ObjectDefinition? Scope { get; set; }

    /// <summary>The prefab root's name as its own file writes it (instances may be renamed).</summary>
    public string? ScopeName { get; set; }
}

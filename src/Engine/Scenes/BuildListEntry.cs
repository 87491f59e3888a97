namespace Engine;

/// <summary>One scene of the build list: its file (relative to content/scenes), its name and the line it came from.</summary>
public sealed record BuildListEntry(string RelativePath, string SceneName, int Line);

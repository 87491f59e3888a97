namespace Engine;

/// <summary>A parsed scene file: settings and the root objects (the camera first).</summary>
internal sealed class SceneDefinition
{
    public SceneDefinition(string file) => File = file;

    public string File { get; }
    public Color Background { get; set; } = new(0.93f, 0.95f, 0.97f, 1f);
    public List<ObjectDefinition> Roots { get; } = new();

    /// <summary>Plain words the file says about itself (settings.action, settings.subject).</summary>
    public Dictionary<string, string> Traits { get; } = new(StringComparer.Ordinal);
}

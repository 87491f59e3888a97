using System.Numerics;
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>An object as a scene file (with its prefabs and overrides applied) describes it.</summary>
internal sealed class ObjectDefinition
{
    public ObjectDefinition(YamlNode at, DefinitionOrigin origin)
    {
        At = at;
        Origin = origin;
    }

    public string Name { get; set; } = "";
    public YamlNode At { get; }
    public DefinitionOrigin Origin { get; }
    public string Tag { get; set; } = Tags.Untagged;
    public bool Active { get; set; } = true;
    // Only what the file writes is set: a UI rect derives its local position from its layout.
    public Vector3? Position { get; set; }
    public (YamlNode Node, string File)? PositionAt { get; set; }
    public float? Rotation { get; set; }
    public Vector3? Scale { get; set; }
    public ObjectDefinition? Parent { get; set; }
    public List<ComponentDefinition> Components { get; } = new();
    public List<ObjectDefinition> Children { get; } = new();

    /// <summary>Pointer and click bindings by event key ("on_click"...), routed to a component once the object is complete.</summary>
    public Dictionary<string, (YamlNode Node, DefinitionOrigin Origin)> Events { get; } = new();

    public GameObject? Built { get; set; }

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public void AddChild(ObjectDefinition child)
    {
        child.Parent = this;
        Children.Add(child);
    }
}

using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>A component as a scene file describes it: its type and the values for its settings, later ones winning.</summary>
internal sealed class ComponentDefinition
{
    public ComponentDefinition(Type type, YamlNode at, DefinitionOrigin origin)
    {
        Type = type;
        At = at;
        Origin = origin;
    }

    public Type Type { get; }
    public YamlNode At { get; }
    public DefinitionOrigin Origin { get; }
    public List<MemberValue> Values { get; } = new();
    public Component? Built { get; set; }

    public void Set(MemberValue value)
    {
        // Later ones win; a setting is listed once, so there is at most one earlier value to drop.
        for (var i = 0; i < Values.Count; i++)
            if (Values[i].Member == value.Member) { Values.RemoveAt(i); break; }
        Values.Add(value);
    }
}

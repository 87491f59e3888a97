using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>A value written for one field or property of a component, applied once the whole tree exists.</summary>
internal sealed class MemberValue
{
    public MemberValue(SceneSetting member, YamlNode key, YamlNode node, DefinitionOrigin origin)
    {
        Member = member;
        Key = key;
        Node = node;
        Origin = origin;
    }

    public SceneSetting Member { get; }
    public YamlNode Key { get; }
    public YamlNode Node { get; }
    public DefinitionOrigin Origin { get; }
}

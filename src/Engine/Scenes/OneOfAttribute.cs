namespace Engine;

/// <summary>
/// The texts a bound method's string parameter accepts. A scene binding with any other argument is
/// refused when the scene loads (with a "did you mean"), instead of being ignored when played.
/// </summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class OneOfAttribute : Attribute
{
    public OneOfAttribute(params string[] values) => Values = values;

    public IReadOnlyList<string> Values { get; }
}

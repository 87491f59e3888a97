using Engine;

namespace Game.Tests.Fixtures;

/// <summary>Counts the live copies of a sign template by object name.</summary>
public sealed class SignProbe : Behaviour
{
    public static readonly Dictionary<string, int> Created = new();

    public static int CountOf(string name) => Created.TryGetValue(name, out var n) ? n : 0;

    protected override void Awake() => Created[Name] = CountOf(Name) + 1;
}

namespace Engine;

/// <summary>The platform services a runtime reaches the outside world through.</summary>
public sealed class ServiceSet
{
    /// <summary>Fakes that keep everything in memory (tests, tools).</summary>
    public static ServiceSet CreateFakes() => new();
}

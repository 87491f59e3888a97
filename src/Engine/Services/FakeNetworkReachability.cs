namespace Engine;

/// <summary>Reachability a test switches on and off.</summary>
public sealed class FakeNetworkReachability : INetworkReachability
{
    public bool IsReachable { get; set; } = true;
}

namespace Engine;

/// <summary>Whether the internet can be reached now (by mobile data or a local network).</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}

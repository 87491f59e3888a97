using System.Net.NetworkInformation;
using Engine;

namespace Game.Desktop;

/// <summary>Reachable when some network interface other than loopback is up (no traffic is sent to find out).</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up
                    && n.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel));
            }
            catch (NetworkInformationException) { return false; }
        }
    }
}

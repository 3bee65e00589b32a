using System.Net.NetworkInformation;

namespace BallSort.Desktop;

/// <summary>The machine's network state: reachable when any interface other than loopback is up.</summary>
public sealed class NetworkReachability : IInternetReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            }
            catch (NetworkInformationException) { return false; }
        }
    }
}

using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Engine.Web;

/// <summary>The machine's own network facts. A desktop has no carrier network: any usable interface counts as a local network.</summary>
public sealed class DesktopDeviceNetwork : IDeviceNetwork
{
    public static readonly DesktopDeviceNetwork Instance = new();

    private DesktopDeviceNetwork()
    {
    }

    public NetworkReachability InternetReachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    public bool SupportsIPv6 => Socket.OSSupportsIPv6;

    public IReadOnlyList<DeviceNetworkInterface> GetInterfaces() =>
        NetworkInterface.GetAllNetworkInterfaces()
            .Select(n => new DeviceNetworkInterface(n.Name, n.GetIPProperties().UnicastAddresses.Select(a => a.Address).ToArray()))
            .ToArray();
}

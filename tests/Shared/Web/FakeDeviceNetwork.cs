using System.Net;

namespace Engine.Web;

/// <summary>Network facts a test sets: reachability, IPv6 support and interfaces (one loopback interface by default).</summary>
public sealed class FakeDeviceNetwork : IDeviceNetwork
{
    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public bool SupportsIPv6 { get; set; } = true;

    public List<DeviceNetworkInterface> Interfaces { get; } =
        [new DeviceNetworkInterface("lo", [IPAddress.Loopback, IPAddress.IPv6Loopback])];

    public IReadOnlyList<DeviceNetworkInterface> GetInterfaces() => [.. Interfaces];
}

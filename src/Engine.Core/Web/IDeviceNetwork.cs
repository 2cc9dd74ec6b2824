namespace Engine.Web;

/// <summary>The device's network facts: its reachability and its interfaces. The desktop reads the machine's; tests set their own.</summary>
public interface IDeviceNetwork
{
    NetworkReachability InternetReachability { get; }

    bool SupportsIPv6 { get; }

    /// <summary>Every interface, in the order the system lists them, whatever its kind or state.</summary>
    IReadOnlyList<DeviceNetworkInterface> GetInterfaces();
}

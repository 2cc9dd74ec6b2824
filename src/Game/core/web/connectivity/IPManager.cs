using System.Net;
using System.Net.Sockets;
using Engine.Web;

namespace Kestrelwick.Core;

/// <summary>The device's own IP address, for analytics.</summary>
public static class IPManager
{
    /// <summary>
    /// The first address of the wanted family on the last interface that has one (interfaces in the
    /// system's order, none filtered out); "" when none has one, null for IPv6 where the system lacks it.
    /// </summary>
    public static string? GetIP(IPType ipType)
    {
        IDeviceNetwork device = WebSystem.Current.DeviceNetwork;
        if (ipType == IPType.IPv6 && !device.SupportsIPv6)
        {
            return null;
        }

        AddressFamily family = ipType == IPType.IPv6 ? AddressFamily.InterNetworkV6 : AddressFamily.InterNetwork;
        string result = "";
        foreach (DeviceNetworkInterface networkInterface in device.GetInterfaces())
        {
            foreach (IPAddress address in networkInterface.UnicastAddresses)
            {
                if (address.AddressFamily == family)
                {
                    result = address.ToString();
                    break;
                }
            }
        }

        return result;
    }
}

using System.Net;

namespace Engine.Web;

/// <summary>One network interface of the device with its unicast addresses, in the order the system lists them.</summary>
public sealed record DeviceNetworkInterface(string Name, IReadOnlyList<IPAddress> UnicastAddresses);

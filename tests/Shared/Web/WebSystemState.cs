namespace Engine.Web;

/// <summary>What a test sets on the web system and reads off a request: the device's network facts and a header.</summary>
internal static class WebSystemState
{
    /// <summary>Network facts from now on; the desktop's own are the machine's.</summary>
    public static void UseDeviceNetwork(this WebSystem web, IDeviceNetwork deviceNetwork) =>
        PrivateState.Set(web, "<DeviceNetwork>k__BackingField", deviceNetwork ?? throw new ArgumentNullException(nameof(deviceNetwork)));

    /// <summary>The value of a request header (names compare without case), or null.</summary>
    public static string? GetHeader(this WebTransportRequest request, string name)
    {
        foreach (KeyValuePair<string, string> header in request.Headers)
        {
            if (string.Equals(header.Key, name, StringComparison.OrdinalIgnoreCase))
            {
                return header.Value;
            }
        }

        return null;
    }
}

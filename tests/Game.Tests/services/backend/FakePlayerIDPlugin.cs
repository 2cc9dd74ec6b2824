using Kestrelwick.Services.PlayerID;

namespace Game.Tests.Services.Backend;

/// <summary>A player-id plug-in with a fixed device id that counts how often it is asked and answers the advertising id only when told.</summary>
internal sealed class FakePlayerIDPlugin(string deviceId) : IPlayerIDPlugin
{
    public int DeviceIdReads { get; private set; }

    public List<(string ObjectName, string MethodName)> AdvertisingIdRequests { get; } = [];

    public string GetDeviceID()
    {
        DeviceIdReads++;
        return deviceId;
    }

    /// <summary>The device ids that replaced the first, in order.</summary>
    public List<string> Replacements { get; } = [];

    public string ReplaceDeviceID()
    {
        deviceId = "replaced-" + (Replacements.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Replacements.Add(deviceId);
        return deviceId;
    }

    public void FetchAdvertisingID(string objectName, string methodName) => AdvertisingIdRequests.Add((objectName, methodName));
}

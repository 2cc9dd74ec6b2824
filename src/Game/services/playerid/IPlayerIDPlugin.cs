namespace Kestrelwick.Services.PlayerID;

/// <summary>
/// The platform's player-id plug-in: the device id behind the player id, and the advertising id, which
/// it delivers later through the engine's message bridge to a method of a named scene object.
/// </summary>
public interface IPlayerIDPlugin
{
    /// <summary>The device's id; the player id is its salted hash.</summary>
    string GetDeviceID();

    /// <summary>
    /// Replaces the device's id by a new one, kept as the old one was, and returns it: the device then
    /// plays as a new player. A platform whose device id is fixed cannot.
    /// </summary>
    string ReplaceDeviceID() => throw new NotSupportedException("This platform's device id cannot be replaced.");

    /// <summary>Asks for the advertising id; the answer goes to <paramref name="methodName"/> of a component on the scene object <paramref name="objectName"/>, on the main thread.</summary>
    void FetchAdvertisingID(string objectName, string methodName);
}

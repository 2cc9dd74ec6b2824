/*
 * Updates the player's identities and device. The two identities are formatted in the constructor,
 * but the player id, device model, system description and IP address are looked up each time
 * AddEventData runs, so they describe the moment the table is filled and not the moment the event
 * was built.
 */
using Kestrelwick.Services.Telvane;

/// <summary>The service's "userUpdate" event: the player's identities and device, written into the event's "user" table.</summary>
public sealed class UserDetailsEvent : TelvaneEvent
{
    public const int FACEBOOK_ID_SIZE = 40;
    public const int ADVERTISING_ID_SIZE = 80;
    public const int ANDROID_ID_SIZE = 80;
    public const int DEVICE_MODEL_SIZE = 64;
    public const int DEVICE_OS_SIZE = 64;
    public const int IP_SIZE = 15;

    public UserDetailsEvent(string? socialNetworkId, string? advertisingId)
        : base("userUpdate")
    {
        facebookId = FormatString(socialNetworkId, FACEBOOK_ID_SIZE);
        this.advertisingId = FormatString(advertisingId, ADVERTISING_ID_SIZE);
    }

    public string facebookId { get; }

    public string advertisingId { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        // The base call must come first: the cast needs a "user" dictionary already in the table,
        // and nothing here creates one.
        var user = (Dictionary<string, object>)table["user"];
        user["facebookId"] = facebookId;
        user["advertisingID"] = advertisingId;
        user["android_id"] = FormatString(Kestrelwick.Services.PlayerID.PlayerID.GetPlayerID(), ANDROID_ID_SIZE);
        user["deviceModel"] = FormatString(DeviceInfo.Current.DeviceModel, DEVICE_MODEL_SIZE);
        user["deviceOs"] = FormatString(System.Runtime.InteropServices.RuntimeInformation.OSDescription, DEVICE_OS_SIZE);
        user["ip"] = FormatString(IPManager.GetIP(IPType.IPv4), IP_SIZE);
    }
}

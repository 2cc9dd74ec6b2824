/*
 * Gathers ten texts about the player and the device. The constructor formats them once into an
 * array of key and value pairs, and AddEventData walks that array to fill the nested "user" table
 * instead of the event's top level. A new field therefore needs an array entry, but no change to
 * the loop that writes it.
 */
using Kestrelwick.Services.Telvane;

/// <summary>The service's "playerData" event: the player's contact, identities and device, written into the event's "user" table.</summary>
public sealed class PlayerDataEvent : TelvaneEvent
{
    public const int EMAIL_SIZE = 64;
    public const int ADVERTISING_ID_SIZE = 80;
    public const int FACEBOOK_ID_SIZE = 40;
    public const int DEVICE_ID_SIZE = 80;
    public const int DEVICE_MODEL_SIZE = 64;
    public const int DEVICE_OS_SIZE = 64;
    public const int IP_ADDRESS_SIZE = 15;
    public const int COUNTRY_SIZE = 64;
    public const int LANGUAGE_SIZE = 64;
    public const int LOCALE_SIZE = 15;

    private readonly (string Key, string Value)[] _fields;

    public PlayerDataEvent(string? email, string? advertisingId, string? socialNetworkId, string? deviceId, string? deviceModel, string? deviceOs, string? ipAddress, string? country, string? language, string? locale)
        : base("playerData") =>
        _fields =
        [
            ("email", FormatString(email, EMAIL_SIZE)),
            ("advertisingId", FormatString(advertisingId, ADVERTISING_ID_SIZE)),
            ("facebookId", FormatString(socialNetworkId, FACEBOOK_ID_SIZE)),
            ("deviceId", FormatString(deviceId, DEVICE_ID_SIZE)),
            ("deviceModel", FormatString(deviceModel, DEVICE_MODEL_SIZE)),
            ("deviceOs", FormatString(deviceOs, DEVICE_OS_SIZE)),
            ("ipAddress", FormatString(ipAddress, IP_ADDRESS_SIZE)),
            ("country", FormatString(country, COUNTRY_SIZE)),
            ("language", FormatString(language, LANGUAGE_SIZE)),
            ("locale", FormatString(locale, LOCALE_SIZE)),
        ];

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        // The "user" table is only read here, not created, so it must be in the table once the
        // base call returns. A missing key would throw KeyNotFoundException, and a value of
        // another type InvalidCastException.
        var user = (Dictionary<string, object>)table["user"];
        foreach ((string key, string value) in _fields)
        {
            // Assigning through the indexer replaces a value already stored under the key, where
            // Add would throw.
            user[key] = value;
        }
    }
}

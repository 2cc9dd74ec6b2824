/*
 * Turns the back end's friends reply into players for the friends board, in two steps.
 * GenerateBKMUsers reads one record per friend from the JSON, and GenerateFacebookPlayers joins
 * those records to social-network profiles by app id. The TryGet helpers read single values
 * leniently: they share TextOf, so a number may arrive bare or as a string.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrelwick.Save;

/// <summary>Reads the back end's friends data and pairs it with the friends' profiles.</summary>
public static class FacebookLeaderboardUtils
{
    public const string FRIEND_INFO = "friendInfo";
    public const string SEASON = "season";
    public const string USER_DATA = "userData";
    public const string EVENT_SUMMARY_STATE = "eventSummaryState";

    /// <summary>One record per friend the back end knows, in reply order; a member that cannot be read is skipped with a warning.</summary>
    public static List<BKMFacebookLeadeboardUserData> GenerateBKMUsers(JsonObject source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var users = new List<BKMFacebookLeadeboardUserData>();
        if (source[FRIEND_INFO] is not JsonObject friends)
        {
            return users;
        }

        // The property name is the friend's app id: {"friendInfo":{"a1":{"season":"3"}}} yields
        // one record for a1 with season 3.
        foreach ((string appId, JsonNode? member) in friends)
        {
            // The try sits inside the loop so that a bad member costs only its own record.
            // Exceptions outside the listed types still leave the method.
            try
            {
                JsonObject data = member as JsonObject ?? throw new FormatException("The friend's data is not an object.");
                // A missing season gives NO_SEASON, but an unreadable one such as "abc" gives 0,
                // which passes the season check in GenerateFacebookPlayers.
                int season = TryGetInt(data, SEASON, BKMFacebookLeadeboardUserData.NO_SEASON);
                // Stays null when the summary is missing or the parser returns another type; the
                // friend is then recorded without a state.
                EventSummaryState? state = null;
                if (data[USER_DATA] is JsonObject userData && userData[EVENT_SUMMARY_STATE] is JsonNode summary)
                {
                    state = new JSONParser().RootDeserialize(summary) as EventSummaryState;
                }

                users.Add(state is null ? new BKMFacebookLeadeboardUserData(season, appId) : new BKMFacebookLeadeboardUserData(state, season, appId));
            }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException or ArgumentException or JsonException or KeyNotFoundException)
            {
                Debug.LogWarningFormat("There was an error parsing user data. Continue parsing. \n {0}", ex);
            }
        }

        return users;
    }

    /// <summary>The friends who play: a profile with a record of a known season (0 or more), in profile order.</summary>
    public static List<AbstractFacebookPlayer> GenerateFacebookPlayers(IEnumerable<FacebookProfileData> profileList, IReadOnlyList<BKMFacebookLeadeboardUserData> bkmUsers)
    {
        ArgumentNullException.ThrowIfNull(profileList);
        ArgumentNullException.ThrowIfNull(bkmUsers);
        var players = new List<AbstractFacebookPlayer>();
        foreach (FacebookProfileData profile in profileList)
        {
            // App ids are compared exactly, case included, and the first record wins if an id
            // occurs twice. A profile without a record yields the default value, which the next
            // check rejects.
            BKMFacebookLeadeboardUserData record = bkmUsers.FirstOrDefault(u => string.Equals(u.appId, profile.appId, StringComparison.Ordinal));
            if (record != default && record.seasonIndex >= 0)
            {
                players.Add(new FacebookPlayer(record, profile));
            }
        }

        return players;
    }

    /// <summary>The default when the key is absent, else the value's text as a whole number (0 when it is not one).</summary>
    public static int TryGetInt(JsonObject data, string keyName, int defaultIfKeyNotFound)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Both 7 and "7" give 7. A present key never falls back to the default: null, 3.5 and
        // numbers beyond the int range all give 0.
        return data.TryGetPropertyValue(keyName, out JsonNode? value)
            ? int.TryParse(TextOf(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0
            : defaultIfKeyNotFound;
    }

    public static double TryGetDouble(JsonObject data, string keyName, double defaultIfKeyNotFound)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The Float style takes exponents but no thousands separators, so "1.5e3" gives 1500 and
        // "1,000" gives 0.
        return data.TryGetPropertyValue(keyName, out JsonNode? value)
            ? double.TryParse(TextOf(value), NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) ? parsed : 0
            : defaultIfKeyNotFound;
    }

    public static string? TryGetString(JsonObject data, string keyName, string? defaultIfKeyNotFound)
    {
        ArgumentNullException.ThrowIfNull(data);
        // A key that is present with a JSON null gives an empty string, not the default.
        return data.TryGetPropertyValue(keyName, out JsonNode? value) ? TextOf(value) : defaultIfKeyNotFound;
    }

    /// <summary>
    /// Strings are unwrapped first because ToJsonString would keep their quotes, and a quoted "7"
    /// does not parse as a number.
    /// </summary>
    private static string TextOf(JsonNode? node) => node switch
    {
        null => "",
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        _ => node.ToJsonString(),
    };
}

/*
 * Tests the reply that switches the game's features on and off and carries the ad settings of both
 * parks. The tests ask for it with a fresh key, with none and with an outdated one, since the game
 * needs the flags before its load has issued a key; the player id alone is required. The last test
 * builds its own backend from a partial settings document to show that values left out keep their
 * defaults.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Backend.Local.Tests.Routes;

public sealed class FeatureSettingsRoutesTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void A_loaded_player_gets_the_games_built_in_flags_and_both_parks_ad_settings()
    {
        JsonObject reply = _backend.PostAsPlayer("getFeatureSettings", _backend.LoadSession());

        Assert.Equal(1, (int)reply["success"]!);
        string[] on = ["nonFriendLeaderboardEnabled", "nonFriendLeaderboardShow", "mainReturnAdEnabled", "eventReturnAdEnabled", "fanEnabled", "discountCallout", "seasonPassEnabled", "piggyBankEnabled", "subscriptionEnabled", "xsollaCheckout", "xsollaIntegration"];
        string[] off = ["globalThemesEnabled", "storeCardRefresh", "daysChallengeEnabled"];
        Assert.All(on, key => Assert.True((bool)reply[key]!, key));
        Assert.All(off, key => Assert.False((bool)reply[key]!, key));
        // The absence is checked by key, because reading a missing member gives null just as a
        // null value would.
        Assert.False(reply.ContainsKey("nonFriendLeaderboardAvatar")); // the game keeps its own last value
        Assert.Equal(-1, (int)reply["firstTimeBuyerSegmentId"]!);
        foreach (string park in (string[])["mainReturnAdSettings", "eventReturnAdSettings"])
        {
            JsonObject ad = reply[park]!.AsObject();
            // Comparing the key sequences checks the exact set of members and their order, so
            // adding or renaming an ad setting fails here.
            Assert.Equal(["minimumTime", "maximumTime", "multiplier", "notificationTime", "loadingTimeout", "localizationText"], ad.Select(m => m.Key));
            Assert.True((long)ad["minimumTime"]! < (long)ad["maximumTime"]!, park);
        }
    }

    /// <summary>
    /// No case holds a valid key: the flags are answered whether or not the player exists. Other
    /// player calls answer INVALID_SESSION_KEY here, and doing the same would block the game's
    /// start-up.
    /// </summary>
    [Theory]
    [InlineData(false, "")] // a first run: no player yet, no key
    [InlineData(true, "")] // the session file was lost
    [InlineData(true, "key-0")] // the last run's key, before this run's load
    public void Start_up_gets_the_flags_before_its_load_whatever_key_it_holds(bool known, string key)
    {
        if (known)
        {
            _backend.LoadSession();
        }

        Assert.Equal(1, (int)_backend.PostAsPlayer("getFeatureSettings", key)["success"]!);
    }

    [Fact]
    public void The_flags_need_a_player_id()
    {
        Assert.Equal("MISSING_PARAMETERS", (string)_backend.PostForJson("getFeatureSettings", ("sessionKey", ""))["error"]!);
    }

    /// <summary>
    /// Only one flag and one number are given, at two depths of nesting. The main park's multiplier
    /// becomes 3 while the event park's stays at its default of 2, so the merge works member by
    /// member and does not replace a whole section.
    /// </summary>
    [Fact]
    public void A_settings_file_that_names_one_flag_keeps_every_other_default()
    {
        LocalBackendSettings settings = JsonSerializer.Deserialize<LocalBackendSettings>(
            """{ "features": { "flags": { "piggyBankEnabled": false }, "mainReturnAd": { "multiplier": 3 } } }""", Program.SettingsJson)!;
        using var backend = new TestBackend(settings);

        JsonObject reply = backend.PostAsPlayer("getFeatureSettings", backend.LoadSession());

        Assert.False((bool)reply["piggyBankEnabled"]!);
        Assert.True((bool)reply["fanEnabled"]!);
        Assert.True((bool)reply["seasonPassEnabled"]!);
        Assert.Equal(3, (int)reply["mainReturnAdSettings"]!["multiplier"]!);
        Assert.Equal(2, (int)reply["eventReturnAdSettings"]!["multiplier"]!);
    }
}

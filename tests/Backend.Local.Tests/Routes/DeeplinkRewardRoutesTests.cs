/*
 * Checks the claiming of deeplink rewards: one claim per player and offer, refusals with a named
 * error, and the need for a current session key. Each test starts its own backend from Settings,
 * which adds an expired offer to the defaults, and most load a player before claiming.
 */
using System.Text.Json.Nodes;
using Backend.Local.Settings;

namespace Backend.Local.Tests.Routes;

public sealed class DeeplinkRewardRoutesTests
{
    /// <summary>
    /// An empty offer id is treated like an unknown one and not as a missing parameter.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "nonsense", "OFFER_NOT_FOUND" },
        { "", "OFFER_NOT_FOUND" },
        { "spring", "OFFER_EXPIRED" },
    };

    /// <summary>
    /// Adds "spring" beside the default offers, which already include "welcome". Its expiry is the
    /// very moment the test clock starts from, so reaching the expiry time already counts as
    /// expired.
    /// </summary>
    private static LocalBackendSettings Settings()
    {
        var settings = new LocalBackendSettings();
        settings.DeeplinkRewards.Offers.Add(new DeeplinkOfferSettings { Id = "spring", Rewards = new JsonObject { ["CashCredit"] = 100 }, Expires = TestBackend.Start });
        return settings;
    }

    [Fact]
    public void A_loaded_player_claims_an_offer_once_and_gets_its_rewards()
    {
        using var backend = new TestBackend(Settings());
        string key = backend.LoadSession();

        // As the game's call: the player id, no advertising id, the session key.
        JsonObject first = backend.PostAsPlayer("getDeeplinkReward", key, ("offerId", "welcome"));
        JsonObject again = backend.PostAsPlayer("getDeeplinkReward", key, ("offerId", "welcome"));

        Assert.Equal(1, (int)first["success"]!);
        Assert.Equal(10, (int)first["rewards"]!["RuvaRavavCredit"]!);
        // The repeat is refused with an error of its own, so it can be told apart from an unknown
        // or expired offer.
        Assert.Equal("ALREADY_CONSUMED", (string)again["error"]!);
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_offer_that_does_not_exist_or_has_expired_is_refused_by_name(string offer, string error)
    {
        using var backend = new TestBackend(Settings());
        string key = backend.LoadSession();

        Assert.Equal(error, (string)backend.PostAsPlayer("getDeeplinkReward", key, ("offerId", offer))["error"]!);
    }

    // The player id is no secret: without the player's current session key the reward stays unclaimed.
    [Theory]
    [InlineData("")]
    [InlineData("key-of-someone-else")]
    public void A_player_id_without_its_session_key_claims_nothing(string presented)
    {
        using var backend = new TestBackend(Settings());
        string key = backend.LoadSession();

        Assert.Equal("INVALID_SESSION_KEY", (string)backend.PostAsPlayer("getDeeplinkReward", presented, ("offerId", "welcome"))["error"]!);
        // The rightful key still succeeds afterwards, which shows the refused attempt did not use
        // up the offer.
        Assert.Equal(1, (int)backend.PostAsPlayer("getDeeplinkReward", key, ("offerId", "welcome"))["success"]!);
    }

    [Fact]
    public void A_player_who_never_loaded_cannot_claim()
    {
        using var backend = new TestBackend(Settings());

        // No load means no stored player, and the error names that rather than the session key,
        // which is missing too.
        Assert.Equal("INVALID_USER", (string)backend.PostForJson("getDeeplinkReward", ("platformId", "someone-new"), ("offerId", "welcome"))["error"]!);
    }
}

using System.Text.Json.Nodes;
using Backend.Local.Settings;

namespace Backend.Local.Tests.Routes;

public sealed class DeeplinkRewardRoutesTests
{
    public static TheoryData<string, string> Refusals => new()
    {
        { "nonsense", "OFFER_NOT_FOUND" },
        { "", "OFFER_NOT_FOUND" },
        { "spring", "OFFER_EXPIRED" },
    };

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
        backend.LoadSession();

        JsonObject first = backend.PostForJson("getDeeplinkReward", ("platformId", TestBackend.PlayerId), ("offerId", "welcome"));
        JsonObject again = backend.PostForJson("getDeeplinkReward", ("platformId", TestBackend.PlayerId), ("offerId", "welcome"));

        Assert.Equal(1, (int)first["success"]!);
        Assert.Equal(10, (int)first["rewards"]!["RuvaRavavCredit"]!);
        Assert.Equal("ALREADY_CONSUMED", (string)again["error"]!);
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_offer_that_does_not_exist_or_has_expired_is_refused_by_name(string offer, string error)
    {
        using var backend = new TestBackend(Settings());
        backend.LoadSession();

        Assert.Equal(error, (string)backend.PostForJson("getDeeplinkReward", ("platformId", TestBackend.PlayerId), ("offerId", offer))["error"]!);
    }

    [Fact]
    public void A_player_who_never_loaded_cannot_claim()
    {
        using var backend = new TestBackend(Settings());

        Assert.Equal("INVALID_USER", (string)backend.PostForJson("getDeeplinkReward", ("platformId", "someone-new"), ("offerId", "welcome"))["error"]!);
    }
}

/*
 * Tests the piggy bank tiers, which the game can ask for with a player id and an event id but no
 * session key. A named event gets tiers under its own id, and an empty event id falls back to the
 * standing bank from the settings, or to an empty list when that is switched off. The tests check
 * the order, the members and the products of the tiers in the replies.
 */
using System.Text.Json.Nodes;

namespace Backend.Local.Tests.Routes;

public sealed class PiggyBankRoutesTests : IDisposable
{
    /// <summary>
    /// Compared with each tier's members as a sequence, so both the names and their order have to
    /// match the reply.
    /// </summary>
    private static readonly string[] TierKeys =
    [
        "BankID", "BankTier", "BankTitle", "MaxCapacity", "SecondsBeforeReset", "PointValuesPerHCSpent", "PointValuesPerUpgrade",
        "URLToBankImage", "URLToBankButtonImage", "BackgroundButtonColor", "BackgroundScreenColorTop", "BackgroundScreenColorBottom",
        "LeftForegroundGroup", "RightForegroundGroup", "LeftMidgroundGroup", "RightMidgroundGroup", "BadgeColor", "BadgeState", "BadgeText", "ProductId",
    ];

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void The_routine_call_without_a_session_key_gets_tiers_for_the_event_it_names()
    {
        // The game asks before (or without) a load: no player is known yet.
        JsonObject reply = _backend.PostForJson("getPiggyBankConfig", ("platformId", TestBackend.PlayerId), ("adId", ""), ("eventId", "spring"));

        Assert.Equal("spring", (string)reply["EventId"]!);
        JsonArray tiers = reply["Configs"]!.AsArray();
        Assert.Equal([1, 2, 3], tiers.Select(t => (int)t!["BankTier"]!));
        Assert.All(tiers, t => Assert.Equal(TierKeys, t!.AsObject().Select(m => m.Key)));
        Assert.All(tiers, t => Assert.Matches("^#[0-9A-F]{8}$", (string)t!["BadgeColor"]!));
        // Three different product ids for three tiers, so a purchase can be told apart by its
        // product.
        Assert.Equal(3, tiers.Select(t => (string)t!["ProductId"]!).Distinct().Count());
    }

    /// <summary>
    /// Names and values are two parallel arrays, zipped into fields below, because attribute
    /// arguments cannot hold tuples. The first row has an empty player id. The second leaves
    /// eventId out altogether, which is refused, whereas an empty eventId is a valid question.
    /// </summary>
    [Theory]
    [InlineData(new[] { "platformId", "eventId" }, new[] { "", "spring" }, "MISSING_PARAMETERS")]
    [InlineData(new[] { "platformId" }, new[] { TestBackend.PlayerId }, "MISSING_PARAMETERS")]
    public void A_call_without_a_player_id_or_an_event_field_is_refused(string[] names, string[] values, string error)
    {
        JsonObject reply = _backend.PostForJson("getPiggyBankConfig", [.. names.Zip(values)]);

        Assert.Equal(error, (string)reply["error"]!);
    }

    [Fact]
    public void A_game_without_a_scheduled_event_gets_the_standing_banks_shipped_tiers()
    {
        JsonObject reply = _backend.PostForJson("getPiggyBankConfig", ("platformId", TestBackend.PlayerId), ("adId", ""), ("eventId", ""));

        Assert.Equal("standing", (string)reply["EventId"]!);
        JsonArray tiers = reply["Configs"]!.AsArray();
        Assert.Equal([1, 2, 3], tiers.Select(t => (int)t!["BankTier"]!));
        Assert.All(tiers, t => Assert.False(string.IsNullOrEmpty((string?)t!["ProductId"]), "every tier sells a product"));
        // Each tier holds more than the one before, so a bought bank moves up.
        Assert.True(tiers.Zip(tiers.Skip(1)).All(p => (int)p.First!["MaxCapacity"]! < (int)p.Second!["MaxCapacity"]!));
    }

    [Fact]
    public void Without_a_standing_bank_a_game_without_a_scheduled_event_gets_no_tiers()
    {
        // An empty id switches the standing bank off. The reply is then an empty list under an
        // empty event id, not an error, so the game can read it like any other.
        _backend.Backend.Settings.PiggyBank.StandingBankId = "";

        JsonObject reply = _backend.PostForJson("getPiggyBankConfig", ("platformId", TestBackend.PlayerId), ("adId", ""), ("eventId", ""));

        Assert.Equal(("", 0), ((string)reply["EventId"]!, reply["Configs"]!.AsArray().Count));
    }
}

/*
 * Covers credits granted to players through the settings: who is offered a grant, and when the
 * offer stops. Grants come with the load and save replies; the game reports those it has taken
 * inside the user document it saves, and the server leaves them out from then on. The last test
 * calls the id search directly with awkward documents.
 */
using System.Text.Json.Nodes;
using Backend.Local.Routes;
using Backend.Local.Settings;

namespace Backend.Local.Tests.Routes;

public sealed class CreditGrantsTests : IDisposable
{
    private const string Progress = """{"progress":{}}""";
    private const string Event = """{"event":{}}""";

    private readonly TestBackend _backend = new();

    public CreditGrantsTests()
    {
        // Added to the settings of a backend that already exists, so the grants have to be read
        // when a request arrives. gift-1 names no player and is open to all, gift-2 is for the
        // test player, and gift-3 is for someone else and must not show up.
        _backend.Backend.Settings.Credits.AddRange(
        [
            new CreditGrantSettings { Id = "gift-1", Message = "Sorry for the outage", Source = "compensation", CreditItems = new JsonObject { ["RuvaRavavCredit"] = 50 } },
            new CreditGrantSettings { Id = "gift-2", PlatformId = TestBackend.PlayerId, CreditItems = new JsonObject { ["CashCredit"] = new JsonArray(10, 20) } },
            new CreditGrantSettings { Id = "gift-3", PlatformId = "ffffffffffffffffffffffffffffffff" },
        ]);
    }

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void The_load_offers_the_players_grants_and_a_save_listing_one_as_claimed_stops_it()
    {
        JsonObject load = _backend.PostForJson("loadUserData", ("platformId", TestBackend.PlayerId), ("sessionKey", ""), ("cachedUid", "1"), ("installSecret", _backend.InstallSecret()));

        JsonObject credits = load["credits"]!.AsObject();
        Assert.Equal(["gift-1", "gift-2"], credits.Select(c => c.Key));
        Assert.Equal(("Sorry for the outage", "compensation", 50), ((string)credits["gift-1"]!["message"]!, (string)credits["gift-1"]!["source"]!, (int)credits["gift-1"]!["creditItems"]!["RuvaRavavCredit"]!));

        // The claimed ids sit deep in the game's user record.
        string user = """{"user":{"~type":"User","userData":{"~type":"UserData","claimedCreditIDs":["gift-1","older"]}}}""";
        // The save reply already reflects the claims in the document it has just received. The id
        // "older" matches no grant and is simply ignored.
        JsonObject save = _backend.PostAsPlayer("saveUserData", (string)load["sessionKey"]!, ("user", user), ("progress", Progress), ("event", Event));
        Assert.Equal(["gift-2"], save["credits"]!.AsObject().Select(c => c.Key));

        // A new load must still leave gift-1 out, so the claim outlives the request that reported
        // it.
        JsonObject reload = _backend.PostForJson("loadUserData", ("platformId", TestBackend.PlayerId), ("sessionKey", ""), ("cachedUid", "1"), ("installSecret", _backend.InstallSecret()));
        Assert.Equal(["gift-2"], reload["credits"]!.AsObject().Select(c => c.Key));
    }

    [Fact]
    public void Without_grants_owed_the_replies_carry_no_credits()
    {
        _backend.Backend.Settings.Credits.Clear();

        JsonObject load = _backend.PostForJson("loadUserData", ("platformId", TestBackend.PlayerId), ("sessionKey", ""), ("cachedUid", "1"), ("installSecret", _backend.InstallSecret()));
        JsonObject save = _backend.PostAsPlayer("saveUserData", (string)load["sessionKey"]!, ("user", """{"user":{}}"""), ("progress", Progress), ("event", Event));

        // The key itself must be absent; an empty credits object would fail.
        Assert.False(load.ContainsKey("credits"));
        Assert.False(save.ContainsKey("credits"));
    }

    /// <summary>
    /// In the last row the nested list gives x and y, its number and null are skipped, and the
    /// outer "z" is ignored because it is a text and not a list. A null or unreadable document
    /// gives no ids and does not throw.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("not json", "")]
    [InlineData("""{"a":[{"claimedCreditIDs":["x",3,null,"y"]}],"claimedCreditIDs":"z"}""", "x,y")]
    public void Claimed_ids_are_the_texts_of_every_claimed_list(string? document, string expected)
    {
        // Sorted first, so the test does not depend on the order in which ids are found.
        Assert.Equal(expected, string.Join(',', CreditGrants.ClaimedIds(document).Order(StringComparer.Ordinal)));
    }
}

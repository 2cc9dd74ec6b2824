/*
 * Opens the store page with a player's token, posts claims to it, and then looks for the result
 * where the game would see it: in the "credits" of a saveUserData reply. Token asks for a fresh
 * access token, Page sends the page request, and Save sends a small save and returns the reply. An
 * absent "credits" field means that nothing is granted, which is how the refusal tests prove a
 * claim had no effect. Claims are stored in _folder, so tests that replace _backend on that folder
 * must also load _session again.
 */
using System.Text.Json.Nodes;
using Backend.Local.Routing;

namespace Backend.Local.Tests.Routes;

/// <summary>The web store's own page: its free claims for a known player, granted once as a credit of the player-data replies.</summary>
public sealed class WebStoreStorePageTests : IDisposable
{
    /// <summary>
    /// Must match the sku in the shipped catalogue; the first test checks this, and the claim tests
    /// build their addresses from it.
    /// </summary>
    private const string FreeSku = "web_free_hash_coins";
    /// <summary>
    /// The least a save can carry here: these two parts stay empty, as only the user part matters
    /// to the credits.
    /// </summary>
    private const string Progress = """{"progress":{}}""";
    private const string Event = """{"event":{}}""";

    /// <summary>
    /// Random for each test case, so a claim made in one cannot use up the per-player limit in
    /// another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "webstore-store-tests-" + Guid.NewGuid().ToString("N"));
    private TestBackend _backend;
    private string _session;

    public WebStoreStorePageTests()
    {
        _backend = new TestBackend(null, _folder);
        _session = _backend.LoadSession();
    }

    /// <summary>
    /// Looked up when it is read, so it follows whichever back end is current.
    /// </summary>
    private string Uid => _backend.CachedUid();

    // The player's web-store access token, as the game asks for it before it opens the page.
    private string Token() => (string)_backend.PostAsPlayer("xsollaLogin", _session)["token"]!;

    public void Dispose()
    {
        _backend.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_catalogue_offers_one_free_login_package_of_hash_coins_limited_to_one_per_player()
    {
        JsonObject package = Assert.Single(WebStoreServerCatalogue()["packages"]!.AsArray())!.AsObject();

        Assert.Equal(FreeSku, (string)package["sku"]!);
        Assert.True((bool)package["is_free"]!);
        Assert.Equal("login_promo", (string)package["attributes"]![0]!["values"]![0]!["external_id"]!);
        // This limit of 1 is what makes a second claim by the same player end in a 409.
        Assert.Equal(1, (int)package["limits"]!["per_user"]!["total"]!);
    }

    [Fact]
    public void A_known_player_claims_once_the_credit_names_the_web_store_and_the_package_and_a_save_that_lists_it_stops_it()
    {
        string token = Token();
        BackendResponse page = Page("GET", "/webstore/store/?token=" + token);
        Assert.Equal(200, page.StatusCode);
        Assert.Contains("id=\"free-claims\"", page.BodyText, StringComparison.Ordinal);
        Assert.Contains("Free Hash Coins", page.BodyText, StringComparison.Ordinal);
        // The form's address repeats the token, because the claim is a request of its own and has
        // to identify the player again.
        Assert.Contains($"action=\"/webstore/store/claim/{FreeSku}?token={token}\"", page.BodyText, StringComparison.Ordinal);
        // Viewing the page must grant nothing: the save reply has no "credits" field until the
        // claim is posted.
        Assert.False(Save().ContainsKey("credits"));

        Assert.Equal(200, Page("POST", $"/webstore/store/claim/{FreeSku}?token={token}").StatusCode);

        (string id, JsonNode? credit) = Assert.Single(Save()["credits"]!.AsObject());
        // The credit's source joins a fixed prefix to the sku, giving
        // "xsolla_web_free_hash_coins", so the game can tell which package it came from.
        Assert.Equal("xsolla_" + FreeSku, (string)credit!["source"]!);
        Assert.Equal(25, (int)credit["creditItems"]!["RuvaRavavCredit"]!);
        // With the limit reached, the page no longer offers anything to claim.
        Assert.DoesNotContain("class=\"claim\"", Page("GET", "/webstore/store/?token=" + token).BodyText, StringComparison.Ordinal);

        // The game records the credit as claimed in its next save; the claim then outlives a restart without coming back.
        _backend.Dispose();
        _backend = new TestBackend(null, _folder);
        _session = _backend.LoadSession();
        // This save does not list the credit as claimed, so the restarted back end sends it again
        // under the same id. A changed id would make the game take it for a second grant.
        Assert.Equal(id, (string)Assert.Single(Save()["credits"]!.AsObject()).Key);
        // The quotes around the id are added separately because a raw string cannot end in a quote
        // next to its closing delimiter. The result is a save with claimedCreditIDs holding that
        // one id, after which the credit is no longer sent.
        Assert.False(Save("""{"user":{"userData":{"claimedCreditIDs":[""" + "\"" + id + "\"" + "]}}}").ContainsKey("credits"));
    }

    [Fact]
    public void A_claim_past_the_per_player_limit_grants_nothing_more()
    {
        string token = Token();
        Assert.Equal(200, Page("POST", $"/webstore/store/claim/{FreeSku}?token={token}").StatusCode);

        BackendResponse again = Page("POST", $"/webstore/store/claim/{FreeSku}?token={token}");

        Assert.Equal(409, again.StatusCode);
        Assert.Contains("claimed this reward already", again.BodyText, StringComparison.Ordinal);
        // Still a single credit, so the refused attempt did not add another.
        Assert.Single(Save()["credits"]!.AsObject());
    }

    /// <summary>
    /// Covers a missing token, an empty one, a well-shaped but unknown one, escaped markup, and
    /// claims posted with a made-up token or none.
    /// </summary>
    [Theory]
    [InlineData("GET", "/webstore/store/")]
    [InlineData("GET", "/webstore/store/?token=")]
    [InlineData("GET", "/webstore/store/?token=0123456789abcdef0123456789abcdef0123456789abcdef")]
    [InlineData("GET", "/webstore/store/?token=%3Cscript%3Ealert(1)%3C%2Fscript%3E")]
    [InlineData("POST", "/webstore/store/claim/web_free_hash_coins?token=999999")]
    [InlineData("POST", "/webstore/store/claim/web_free_hash_coins")]
    public void A_link_without_a_live_token_of_a_player_is_refused_without_echoing_it_and_grants_nothing(string method, string path)
    {
        BackendResponse page = Page(method, path);

        Assert.Equal(404, page.StatusCode);
        Assert.DoesNotContain("script", page.BodyText, StringComparison.Ordinal);
        Assert.DoesNotContain("999999", page.BodyText, StringComparison.Ordinal);
        // The save goes through the real player's session, so it would show a credit if a refused
        // claim had reached that player.
        Assert.False(Save().ContainsKey("credits"));
    }

    // The uid is the number every leaderboard row shows: it opens no page and claims nothing, and a token
    // past its hour no longer does either.
    [Theory]
    [InlineData("GET", "/webstore/store/?user-id={uid}")]
    [InlineData("POST", "/webstore/store/claim/web_free_hash_coins?user-id={uid}")]
    [InlineData("GET", "/webstore/store/?token={expired}")]
    [InlineData("POST", "/webstore/store/claim/web_free_hash_coins?token={expired}")]
    public void The_page_and_its_claim_are_refused_by_uid_or_an_expired_token(string method, string path)
    {
        // The token is taken before the clock moves, so it is live when issued and 1.5 hours old
        // when used, past its one-hour life. Asking for it after the advance would yield a valid
        // one and defeat the test.
        string expired = Token();
        _backend.Clock.Advance(TimeSpan.FromHours(1.5));
        // Attribute arguments must be constants, while the uid and token exist only at run time,
        // so the cases carry placeholders that are filled in here.
        BackendResponse page = Page(method, path.Replace("{uid}", Uid, StringComparison.Ordinal).Replace("{expired}", expired, StringComparison.Ordinal));

        Assert.Equal(404, page.StatusCode);
        Assert.DoesNotContain("class=\"claim\"", page.BodyText, StringComparison.Ordinal);
        Assert.False(Save().ContainsKey("credits"));
    }

    // A token opens its own player's page only: another player's claims stay theirs.
    [Fact]
    public void A_token_opens_only_its_own_players_page()
    {
        string other = _backend.LoadSession("other-player");
        string otherToken = (string)_backend.PostForJson("xsollaLogin", ("platformId", "other-player"), ("adId", ""), ("sessionKey", other))["token"]!;

        // The other player's claim succeeds, which makes the next two checks meaningful: this
        // player receives no credit and can still claim the package.
        Assert.Equal(200, Page("POST", $"/webstore/store/claim/{FreeSku}?token={otherToken}").StatusCode);

        Assert.False(Save().ContainsKey("credits"));
        Assert.Contains("class=\"claim\"", Page("GET", "/webstore/store/?token=" + Token()).BodyText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_free_claims_file_is_set_aside_and_logged_and_the_back_end_still_starts()
    {
        // A claim is made first so that losing its record is visible: after the damaged file is
        // set aside, the same player is offered the package again.
        Assert.Equal(200, Page("POST", $"/webstore/store/claim/{FreeSku}?token={Token()}").StatusCode);
        _backend.Dispose();
        string file = Path.Combine(_folder, "webstore-free-claims.json");
        File.WriteAllText(file, "{ not json");

        _backend = new TestBackend(null, _folder);
        _session = _backend.LoadSession();

        Assert.True(File.Exists(file + ".damaged"));
        Assert.Contains(_backend.Log.Errors, e => e.Message.Contains("free-claims file", StringComparison.Ordinal));
        Assert.Contains("class=\"claim\"", Page("GET", "/webstore/store/?token=" + Token()).BodyText, StringComparison.Ordinal);
    }

    /// <summary>
    /// One sku exists but has a price, the other does not exist. The token is valid in both, so the
    /// answer is 409 and not the 404 given for a bad token.
    /// </summary>
    [Theory]
    [InlineData("web_hash_coins_small")]
    [InlineData("no_such_package")]
    public void Only_a_free_package_can_be_claimed(string sku)
    {
        BackendResponse page = Page("POST", $"/webstore/store/claim/{sku}?token={Token()}");

        Assert.Equal(409, page.StatusCode);
        Assert.False(Save().ContainsKey("credits"));
    }

    /// <summary>
    /// Reads the catalogue embedded in the back end's assembly, without a running back end, so the
    /// test sees what is shipped. The resource name must match exactly, since a missing resource
    /// gives a null stream.
    /// </summary>
    private static JsonObject WebStoreServerCatalogue()
    {
        using Stream stream = typeof(LocalBackend).Assembly.GetManifestResourceStream("Backend.Local.Settings.DefaultWebStoreCatalogue.json")!;
        return JsonNode.Parse(stream)!.AsObject();
    }

    /// <summary>
    /// The default save names no claimed credits, so a granted credit stays visible in the reply
    /// however often this is called.
    /// </summary>
    private JsonObject Save(string user = """{"user":{}}""") =>
        _backend.PostAsPlayer("saveUserData", _session, ("user", user), ("progress", Progress), ("event", Event));

    private BackendResponse Page(string method, string path) => _backend.Backend.Handle(new BackendRequest(method, path, []));
}

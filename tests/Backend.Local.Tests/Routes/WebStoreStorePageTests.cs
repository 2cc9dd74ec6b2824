using System.Text.Json.Nodes;
using Backend.Local.Routing;

namespace Backend.Local.Tests.Routes;

/// <summary>The web store's own page: its free claims for a known player, granted once as a credit of the player-data replies.</summary>
public sealed class WebStoreStorePageTests : IDisposable
{
    private const string FreeSku = "web_free_hash_coins";
    private const string Progress = """{"progress":{}}""";
    private const string Event = """{"event":{}}""";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "webstore-store-tests-" + Guid.NewGuid().ToString("N"));
    private TestBackend _backend;
    private string _session;

    public WebStoreStorePageTests()
    {
        _backend = new TestBackend(null, _folder);
        _session = _backend.LoadSession();
    }

    private string Uid => _backend.CachedUid();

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
        Assert.Equal(1, (int)package["limits"]!["per_user"]!["total"]!);
    }

    [Fact]
    public void A_known_player_claims_once_the_credit_names_the_web_store_and_the_package_and_a_save_that_lists_it_stops_it()
    {
        BackendResponse page = Page("GET", "/webstore/store/?user-id=" + Uid);
        Assert.Equal(200, page.StatusCode);
        Assert.Contains("id=\"free-claims\"", page.BodyText, StringComparison.Ordinal);
        Assert.Contains("Free Hash Coins", page.BodyText, StringComparison.Ordinal);
        Assert.Contains($"action=\"/webstore/store/claim/{FreeSku}?user-id={Uid}\"", page.BodyText, StringComparison.Ordinal);
        Assert.False(Save().ContainsKey("credits"));

        Assert.Equal(200, Page("POST", $"/webstore/store/claim/{FreeSku}?user-id={Uid}").StatusCode);

        (string id, JsonNode? credit) = Assert.Single(Save()["credits"]!.AsObject());
        Assert.Equal("xsolla_" + FreeSku, (string)credit!["source"]!);
        Assert.Equal(25, (int)credit["creditItems"]!["RuvaRavavCredit"]!);
        Assert.DoesNotContain("class=\"claim\"", Page("GET", "/webstore/store/?user-id=" + Uid).BodyText, StringComparison.Ordinal);

        // The game records the credit as claimed in its next save; the claim then outlives a restart without coming back.
        _backend.Dispose();
        _backend = new TestBackend(null, _folder);
        _session = _backend.LoadSession();
        Assert.Equal(id, (string)Assert.Single(Save()["credits"]!.AsObject()).Key);
        Assert.False(Save("""{"user":{"userData":{"claimedCreditIDs":[""" + "\"" + id + "\"" + "]}}}").ContainsKey("credits"));
    }

    [Fact]
    public void A_claim_past_the_per_player_limit_grants_nothing_more()
    {
        Assert.Equal(200, Page("POST", $"/webstore/store/claim/{FreeSku}?user-id={Uid}").StatusCode);

        BackendResponse again = Page("POST", $"/webstore/store/claim/{FreeSku}?user-id={Uid}");

        Assert.Equal(409, again.StatusCode);
        Assert.Contains("claimed this reward already", again.BodyText, StringComparison.Ordinal);
        Assert.Single(Save()["credits"]!.AsObject());
    }

    [Theory]
    [InlineData("GET", "/webstore/store/")]
    [InlineData("GET", "/webstore/store/?user-id=")]
    [InlineData("GET", "/webstore/store/?user-id=999999")]
    [InlineData("GET", "/webstore/store/?user-id=%3Cscript%3Ealert(1)%3C%2Fscript%3E")]
    [InlineData("POST", "/webstore/store/claim/web_free_hash_coins?user-id=999999")]
    [InlineData("POST", "/webstore/store/claim/web_free_hash_coins?user-id=-1")]
    [InlineData("POST", "/webstore/store/claim/web_free_hash_coins")]
    public void A_user_id_that_names_no_player_is_refused_without_echoing_it_and_grants_nothing(string method, string path)
    {
        BackendResponse page = Page(method, path);

        Assert.Equal(404, page.StatusCode);
        Assert.DoesNotContain("script", page.BodyText, StringComparison.Ordinal);
        Assert.DoesNotContain("999999", page.BodyText, StringComparison.Ordinal);
        Assert.False(Save().ContainsKey("credits"));
    }

    [Fact]
    public void A_damaged_free_claims_file_is_set_aside_and_logged_and_the_back_end_still_starts()
    {
        Assert.Equal(200, Page("POST", $"/webstore/store/claim/{FreeSku}?user-id={Uid}").StatusCode);
        _backend.Dispose();
        string file = Path.Combine(_folder, "webstore-free-claims.json");
        File.WriteAllText(file, "{ not json");

        _backend = new TestBackend(null, _folder);
        _session = _backend.LoadSession();

        Assert.True(File.Exists(file + ".damaged"));
        Assert.Contains(_backend.Log.Errors, e => e.Message.Contains("free-claims file", StringComparison.Ordinal));
        Assert.Contains("class=\"claim\"", Page("GET", "/webstore/store/?user-id=" + Uid).BodyText, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("web_hash_coins_small")]
    [InlineData("no_such_package")]
    public void Only_a_free_package_can_be_claimed(string sku)
    {
        BackendResponse page = Page("POST", $"/webstore/store/claim/{sku}?user-id={Uid}");

        Assert.Equal(409, page.StatusCode);
        Assert.False(Save().ContainsKey("credits"));
    }

    private static JsonObject WebStoreServerCatalogue()
    {
        using Stream stream = typeof(LocalBackend).Assembly.GetManifestResourceStream("Backend.Local.Settings.DefaultWebStoreCatalogue.json")!;
        return JsonNode.Parse(stream)!.AsObject();
    }

    private JsonObject Save(string user = """{"user":{}}""") =>
        _backend.PostAsPlayer("saveUserData", _session, ("user", user), ("progress", Progress), ("event", Event));

    private BackendResponse Page(string method, string path) => _backend.Backend.Handle(new BackendRequest(method, path, []));
}

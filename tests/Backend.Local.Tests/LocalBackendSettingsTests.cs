/*
 * Checks how the server's settings are read from JSON and which asset version texts are accepted.
 * The first test deserializes a hand-written document with the options in Program.SettingsJson,
 * starts a TestBackend on the result and asks one route per section for a value found only in that
 * document. The second test calls the version check directly and needs no backend.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Backend.Local.Tests;

public sealed class LocalBackendSettingsTests
{
    /// <summary>
    /// The comment and the trailing comma are deliberate: plain JSON allows neither, so the test
    /// fails unless Program.SettingsJson accepts both. The schedule runs from 31 January to 3
    /// February 2024, around TestBackend.Start on 1 February, so "spring" is the running event.
    /// </summary>
    private const string File = """
        {
          // Feature data as an operator writes it.
          "events": {
            "maxBucketSize": 20,
            "schedule": [ { "eventId": "spring", "start": "2024-01-31T00:00:00Z", "end": "2024-02-03T00:00:00Z", "teaserSeason": 2 } ]
          },
          "promos": { "globalMain": { "title": "Sale", "promoId": 4 }, "season": [ { "contentId": "main", "promo": { "title": "S" } } ] },
          "passes": { "passes": { "seasonPass": [ { "challengeId": "p1" } ] }, "calendar": [] },
          "piggyBank": { "tiers": [ { "BankID": "only", "BankTier": 1 } ] },
          "credits": [ { "id": "gift", "creditItems": { "CashCredit": 5 } } ],
          "accountDeletion": { "deletionDelaySeconds": 0 },
        }
        """;

    [Fact]
    public void A_settings_file_fills_every_feature_section_and_the_routes_answer_from_it()
    {
        LocalBackendSettings settings = JsonSerializer.Deserialize<LocalBackendSettings>(File, Program.SettingsJson)!;
        using var backend = new TestBackend(settings);
        string key = backend.LoadSession();

        Assert.Equal("spring", (string)backend.PostAsPlayer("getEventData", key)["eventUrls"]!["eventId"]!);
        Assert.Equal(20, (int)backend.PostAsPlayer("getNonFriendsLeaderboard", key)["maxBucketSize"]!);
        Assert.Equal(4, (int)backend.PostAsPlayer("getGlobalPromo", key)["main"]!["promoId"]!);
        Assert.Equal("S", (string)backend.PostAsPlayer("getSeasonPromo", key, ("contentId", "main"), ("seasonIndex", "1"))["promos"]![0]!["title"]!);
        Assert.Equal("p1", (string)backend.PostAsPlayer("getSeasonPassConfig", key, ("challengeTypes", "[\"seasonPass\"]"))["seasonPass"]!["challengeId"]!);
        Assert.Equal("only", (string)backend.PostAsPlayer("getPiggyBankConfig", key, ("eventId", "spring"))["Configs"]![0]!["BankID"]!);
        // Credits are delivered in the load reply, so this one needs a second load rather than a
        // route of its own.
        JsonObject load = backend.PostForJson("loadUserData", ("platformId", TestBackend.PlayerId), ("sessionKey", ""), ("installSecret", backend.InstallSecret()));
        Assert.Equal(5, (int)load["credits"]!["gift"]!["creditItems"]!["CashCredit"]!);
        Assert.True((bool)backend.PostAsPlayer("getFeatureSettings", (string)load["sessionKey"]!)["fanEnabled"]!);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("1.0.0", true)]
    [InlineData("2.5", true)]
    [InlineData("1.2.3.4", true)]
    [InlineData("1", false)]
    [InlineData("1.2.3.4.5", false)]
    [InlineData("1.x", false)]
    [InlineData(" 1.0", false)]
    [InlineData("-1.0", false)]
    public void Only_an_asset_version_the_game_reads_is_usable_and_the_default_is_one(string version, bool usable)
    {
        Assert.Equal(usable, LocalBackendSettings.IsUsableAssetVersion(version));
        Assert.True(LocalBackendSettings.IsUsableAssetVersion(new LocalBackendSettings().AssetVersion));
        // An empty text is usable but Version.TryParse rejects it, so this also requires the
        // default to be a real version.
        Assert.True(System.Version.TryParse(new LocalBackendSettings().AssetVersion, out _));
    }
}

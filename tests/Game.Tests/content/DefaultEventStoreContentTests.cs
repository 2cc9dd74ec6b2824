using System.Text.Json.Nodes;

namespace Game.Tests.Content;

/// <summary>
/// The shipped event's store: its theme lists token packs sold for hash coins (spending hash coins is what
/// fills the event's piggy bank), each pack an asset of the event's bundle that grants tokens.
/// </summary>
public sealed class DefaultEventStoreContentTests
{
    private static readonly string Content = Path.Combine(DefaultContentFolder.RepositoryRoot(), "content");

    private static JsonObject Read(string bundle, string path) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(Content, bundle, path)))!.AsObject();

    // Without them each leaderboard row falls back to the town's look, with a warning a row.
    [Theory]
    [InlineData("_leaderboardFriendsPanel")]
    [InlineData("_leaderboardGlobalPlayerPanel")]
    public void The_event_theme_gives_its_leaderboard_rows_a_background_the_materials_hold(string panel)
    {
        string path = (string)Read("eventcontent", "SummerFairSkin.asset")["_themeSettings"]![panel]!["_background"]!["_path"]!;
        const string Prefix = "Assets/AssetBundles/materials/";
        Assert.StartsWith(Prefix, path, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(Content, "materials", path[Prefix.Length..])), path);
    }

    [Fact]
    public void The_event_theme_sells_token_packs_for_hash_coins_that_exist_in_its_bundle()
    {
        JsonArray packs = Read("eventcontent", "SummerFairSkin.asset")["_themeSettings"]!["_liquorCards"]!.AsArray();
        Assert.NotEmpty(packs);
        JsonObject types = Read("eventcontent", "_bundle.json")["types"]!.AsObject();
        foreach (JsonNode? pack in packs)
        {
            string assetPath = (string)pack!["_path"]!;
            const string Prefix = "Assets/AssetBundles/eventcontent/";
            Assert.StartsWith(Prefix, assetPath, StringComparison.Ordinal);
            string file = assetPath[Prefix.Length..];
            Assert.Equal("StoreLiquorCardData", (string?)types[file]);
            JsonObject card = Read("eventcontent", file);
            Assert.Equal((int)UserData.Currency.RuvaRavav, (int)card["_purchaseCurrency"]!);
            Assert.True((double)card["_purchasePrice"]! > 0, file);
            Assert.True((int)card["_liquorRewardQuantity"]! > 0, file);
        }
    }
}

using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Features.Crates;

namespace Game.Tests.Content;

/// <summary>
/// Every crate the content ships carries the odds cache its odds dialog reads: one row per contents
/// entry, by position, with that entry's weight and the chance the game's own odds code gives it.
/// </summary>
public sealed partial class DefaultContentCrateOddsTests
{
    public static TheoryData<string> Crates =>
        [.. Directory.EnumerateFiles(Path.Combine(DefaultContentFolder.RepositoryRoot(), "content", "data", "Crates"), "*.asset").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Crates))]
    public void A_shipped_crate_carries_the_odds_of_its_contents(string crate)
    {
        using JsonDocument asset = JsonDocument.Parse(File.ReadAllText(Path.Combine(DefaultContentFolder.RepositoryRoot(), "content", "data", "Crates", crate + ".asset")));
        JsonElement root = asset.RootElement;
        JsonElement[] contents = [.. root.GetProperty("_contents").EnumerateArray()];
        Assert.True(root.TryGetProperty("_weightedItemDropOdds", out JsonElement odds), crate + " has no odds cache");
        JsonElement[] rows = [.. odds.EnumerateArray()];
        Assert.Equal(contents.Length, rows.Length);

        var weighted = new List<WeightedDropItem<int>>();
        for (int i = 0; i < rows.Length; i++)
        {
            JsonElement item = rows[i].GetProperty("weightedDropItem");
            Assert.Equal(i, item.GetProperty("item").GetInt32());
            float weight = item.GetProperty("weight").GetSingle();
            if (ConstantName().Match(contents[i].GetProperty("_weight").GetProperty("asset").GetString() ?? "") is { Success: true } constant)
            {
                Assert.Equal(float.Parse(constant.Groups[1].Value, CultureInfo.InvariantCulture), weight);
            }

            weighted.Add(new WeightedDropItem<int>(weight, i));
        }

        WeightedItemDropRate<int, WeightedDropItem<int>>[] expected = GachaUtilities.CalculateDropRates<int, WeightedDropItem<int>>(weighted, root.GetProperty("_numberOfRewards").GetInt32());
        for (int i = 0; i < rows.Length; i++)
        {
            // The game sums in single precision over every ordered draw; the content's tool in double.
            Assert.Equal(expected[i].chance, rows[i].GetProperty("chance").GetSingle(), 0.05f);
        }
    }

    [GeneratedRegex(@"^Const([0-9]+(?:\.[0-9]+)?)$", RegexOptions.CultureInvariant)]
    private static partial Regex ConstantName();
}

using Features.Crates;

namespace Game.Tests.Content;

/// <summary>
/// What the shipped store trunks give against what their cards and dialog say they hold (cash, liquor,
/// cards, and the characters they hint): no currency the player is not told of, and a dearer trunk
/// promises no fewer cards than a cheaper one.
/// </summary>
public sealed class DefaultContentStoreTrunkTests : ShippedContentTests
{
    private static readonly CrateContentType[] Told =
        [CrateContentType.Cash, CrateContentType.Liquors, CrateContentType.Card, CrateContentType.Character, CrateContentType.Repeater, CrateContentType.Costume, CrateContentType.Shard];

    private static readonly CrateType[] ByPrice = [CrateType.StoreBronze, CrateType.StoreSilver, CrateType.StoreGold, CrateType.StoreLegendary];

    [Fact]
    public void Every_seasons_store_trunks_give_only_what_their_cards_tell_and_dearer_ones_promise_no_fewer_cards()
    {
        List<SeasonData> seasons = [.. _game.Manager.allPermanentSeasonsData.OfType<SeasonData>()];
        Assert.NotEmpty(seasons);
        foreach (SeasonData season in seasons)
        {
            var cards = new Dictionary<CrateType, int>();
            foreach (CrateDataScriptableObject crate in season.storeTrunkCrates.Select(t => t?.CrateDataScriptableObject).OfType<CrateDataScriptableObject>())
            {
                foreach (CrateWeightedDropItem entry in crate.crateContents ?? [])
                {
                    if (entry.item is { } item && entry.weight > 0)
                    {
                        Assert.True(Told.Contains(item.GetCrateContentType()), $"{season.Name}'s {crate.Name} gives {item.GetCrateContentType()} ({item.Name}), which its card does not tell");
                    }
                }

                cards[crate.crateType] = crate.GetMaxCards();
            }

            int[] promised = [.. ByPrice.Where(cards.ContainsKey).Select(t => cards[t])];
            Assert.True(promised.SequenceEqual(promised.Order()), $"{season.Name}'s trunks promise {string.Join(", ", promised)} cards from the cheapest to the dearest");
            Assert.True(cards[CrateType.StoreLegendary] > cards[CrateType.StoreBronze], season.Name + "'s legendary trunk promises no more cards than its bronze one");
        }
    }
}

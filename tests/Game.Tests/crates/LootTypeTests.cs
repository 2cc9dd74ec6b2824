/*
 * Checks how a loot amount is split into sprites, and how loot types are looked up. Currency is
 * cut by configured denominations under a sprite limit without losing any of the amount, while
 * card loot travels whole on a single sprite.
 */
using Features.Crates;

namespace Game.Tests.Crates;

/// <summary>How loot amounts are cut into sprites of configured denominations.</summary>
public sealed class LootTypeTests
{
    /// <summary>
    /// In the capped case 2345 would need 2, 3, 4 and 5 sprites, 14 in all. Halved to fit 7, the
    /// counts become 1, 1, 2 and 2. Each denomination keeps its total, so 300 sits on one sprite
    /// and 5 is split into 2 and 3.
    /// </summary>
    public static TheoryData<string, double, double[], double, double[]> Cuts => new()
    {
        { "each denomination as often as it fits", 2345, [1000, 100, 10, 1], 20, [1000, 1000, 100, 100, 100, 10, 10, 10, 10, 1, 1, 1, 1, 1] },
        { "scaled to the cap, the rest on the last sprite", 2345, [1000, 100, 10, 1], 7, [2000, 300, 20, 20, 2, 3] },
        { "too small for any denomination", 5, [1000, 100], 20, [5] },
        { "nothing", 0, [10, 1], 20, [] },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Shares_follow_the_denominations_and_always_add_up(string name, double amount, double[] denominations, double cap, double[] expected)
    {
        var type = new CurrencyLootType { Name = "Cash", currency = UserData.Currency.Cash };
        // The cases list denominations from large to small; the ranks are stored from small to
        // large, hence the reversal.
        type.lootSpriteRanks = [.. denominations.Reverse().Select(d => new SpriteRankLootType.LootTypeSpriteRank(null, d))];

        LootSprite[] sprites = type.GetSprites(amount, cap);

        Assert.True(expected.SequenceEqual(sprites.Select(s => (double)s.amountOrData)), name + ": " + string.Join(", ", sprites.Select(s => s.amountOrData)));
        Assert.Equal(amount, sprites.Sum(s => (double)s.amountOrData));
    }

    [Fact]
    public void Card_loot_is_one_sprite_and_has_no_offset_form()
    {
        var type = new CardLootType { Name = "Cards" };
        var data = new LootCardData(new CharacterData { Name = "Hank" }, 12);

        Assert.Same(data, Assert.Single(type.GetSprites(data, 1)).amountOrData);
        Assert.Throws<NotSupportedException>(() => type.RemoveOffset(data, 3));
    }

    [Fact]
    public void Loot_types_are_found_by_asset_name_and_an_unknown_name_is_a_content_fault()
    {
        var settings = new LootConfigurationSettings { Name = "LootSettings" };
        var cash = new CurrencyLootType { Name = "CashLoot" };
        // The null entry makes the lookup for Gems pass over an empty slot and still end in
        // KeyNotFoundException.
        SetLootTypes(settings, [cash, null]);

        Assert.Same(cash, settings.GetLootType("CashLoot"));
        Assert.Throws<KeyNotFoundException>(() => settings.GetLootType("Gems"));
    }

    private static void SetLootTypes(LootConfigurationSettings settings, List<LootType?> types) =>
        Game.Tests.EconomyEngine.Trades.SideEconomyFixture.Set(settings, "_lootTypes", types);
}

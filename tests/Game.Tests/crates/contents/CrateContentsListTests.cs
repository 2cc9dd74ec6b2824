/*
 * Checks what a crate's contents list says: CrateDropRate turns weighted entries into groups of
 * DropRate rows, and CrateChanceRow turns a chance or a row into text. An entry's chance is its
 * weight over the total weight, in percent. Costume cards find their character through the shared
 * DataManager list, which Dispose empties so that no character is carried into the next test.
 */
using System.Globalization;
using Features.Crates;
using Game.Tests.EconomyEngine.Trades;
using static Game.Tests.Crates.CrateDrawTests;

namespace Game.Tests.Crates.Contents;

/// <summary>The contents list: single-draw shares of the weight, grouped by what they are about, and the row texts.</summary>
public sealed class CrateContentsListTests : IDisposable
{
    private readonly SideEconomyFixture _f = new();

    public void Dispose()
    {
        DataManager.instance.allPermanentCharactersData.Clear();
        _f.Dispose();
    }

    [Fact]
    public void Cards_of_one_character_share_a_group_and_its_entries_add_up()
    {
        CharacterData chef = _f.Character("Chef", ItemRarity.Rare), bob = _f.Character("Bob", ItemRarity.Epic);
        // The weights add up to 4: Chef's 1 and 2 merge into one row of 3/4, or 75, and Bob's 1
        // gives 25.
        var rows = new CrateDropRate([Entry(1, Card(chef)), Entry(2, Card(chef)), Entry(1, Card(bob))]).ToList();

        Assert.Equal(2, rows.Count);
        Assert.Equal((75.0, ItemRarity.Rare), (Math.Round(Assert.Single(rows[0]).chance, 6), rows[0][0].rarity));
        Assert.Equal((25.0, ItemRarity.Epic), (Math.Round(Assert.Single(rows[1]).chance, 6), rows[1][0].rarity));
    }

    [Fact]
    public void A_costume_card_is_listed_under_its_character()
    {
        CharacterData chef = _f.Character("Chef");
        var hat = new CostumeData { Name = "Hat" };
        chef.allCostumeData.Add(hat);
        // The costume object is given no link to Chef; the two are paired through his costume
        // list, among the characters registered here.
        DataManager.instance.allPermanentCharactersData.Add(chef);

        var rows = new CrateDropRate([Entry(1, new CardCrateItemData(chef)), Entry(1, new CardCrateItemData(hat))]);

        List<DropRate> group = Assert.Single(rows);
        Assert.Equal([CrateDropItemBaseType.CharacterCards, CrateDropItemBaseType.CostumeCards], group.Select(r => r.Type));
        Assert.All(group, r => Assert.Same(chef, r.progressData));
    }

    [Fact]
    public void Currencies_add_up_in_one_row_at_the_top_and_random_cards_come_last()
    {
        var random = new RandomCardCrateItemData { rarity = ItemRarity.Epic, includeCharacterCards = true };
        // Of a total weight of 10 the two currencies hold 2 + 3, so their joint row shows 50. It
        // carries Liquor although the gems weigh more.
        var rows = new CrateDropRate([Entry(1, random), Entry(4, Card(_f.Character("Chef"))), Entry(2, Liquor(5)), Entry(3, Gems())]).ToList();

        Assert.Equal(3, rows.Count);
        DropRate currency = Assert.Single(rows[0]);
        Assert.Equal((CrateDropItemBaseType.Currency, 50.0, UserData.Currency.Liquor), (currency.Type, Math.Round(currency.chance, 6), currency.currency));
        Assert.True(rows[2][0].IsRandomCard());
    }

    [Theory]
    [InlineData(10.0, "10 %")]
    [InlineData(90.0, "90 %")]
    [InlineData(0.05, "0.1 %")]
    [InlineData(0.27, "0.2 %")]
    [InlineData(33.3, "34 %")]
    public void A_chance_shows_one_decimal_below_one_and_whole_numbers_above(double chance, string shown)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // Fixes the decimal separator as a dot. The cases show the rounding: 33.3 goes up to 34,
        // 0.27 goes down to 0.2, and 0.05 shows as 0.1 rather than 0.
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        try
        {
            Assert.Equal(shown, CrateChanceRow.ChanceText(chance));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Row_texts_name_the_content_its_kind_and_the_reward()
    {
        _f.Business.Game.DataService.contentMode = UserData.Content.Permanent;
        var named = new DropRate(CrateDropItemBaseType.CharacterCards, ItemRarity.Rare, _f.Character("CHEF bob"), UserData.Currency.None);
        var random = new DropRate(CrateDropItemBaseType.CharacterCards, ItemRarity.Epic, null, UserData.Currency.None);
        // Without content the text falls back to Random. A character row then names its rarity,
        // while a business row leaves it out even though Epic is set here.
        var business = new DropRate(CrateDropItemBaseType.BusinessCards, ItemRarity.Epic, null, UserData.Currency.None);

        Assert.Equal("Chef Bob Character Card", CrateChanceRow.ItemText(named));
        Assert.Equal("Random Epic Character Card", CrateChanceRow.ItemText(random));
        Assert.Equal("Random Business Card", CrateChanceRow.ItemText(business));
    }

    private static CardCrateItemData Card(IProgressData content) => new(content);

    private static RuvaRavavCrateItemData Gems()
    {
        var gems = new RuvaRavavCrateItemData { Name = "Gems" };
        gems.SetRewardQuantityEquations(1, 1);
        return gems;
    }
}

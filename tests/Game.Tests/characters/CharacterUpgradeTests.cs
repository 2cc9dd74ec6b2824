/*
 * Exercises one upgrade step of an owned character, from the price lookup to the effects on stock,
 * goals, listeners and businesses. Most tests set a price list, build a character asset with a
 * list of perks, own it, stock the park and then call Upgrade. Two lists decide the outcome
 * together: the perks say whether a next level exists, and the price list says what it costs. The
 * last two tests look at the bare record instead, at its lazily written level and at the pricing
 * of missing cards.
 */
using System.ComponentModel;

namespace Game.Tests.Characters;

/// <summary>An owned character's next upgrade: its price by level, what it takes, what it counts and what it refreshes.</summary>
public sealed class CharacterUpgradeTests : IDisposable
{
    private readonly CharacterFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The arguments are cards, liquor and cash. The entry at index level - 1 pays for leaving that
    /// level, so a level 1 character pays 2 cards, 1 liquor and 10 cash.
    /// </summary>
    private static readonly UpgradeCosts[] EpicPrices = [new(2, 1, 10), new(4, 2, 20), new(8, 4, 40)];

    // Three perks; the Epic price list has three entries (1→2, 2→3, 3→4) and a fourth level has no perk.
    public static TheoryData<string, int, int, int?, bool, bool> Levels => new()
    {
        { "level 1 pays the first price", 3, 1, 2, true, false },
        { "level 2 pays the second price", 3, 2, 4, true, false },
        { "the last perk reached: fully upgraded, no price", 3, 3, null, false, true },
        { "past the perks", 3, 5, null, false, true },
        { "perks beyond the price list: no price although a perk follows", 5, 4, null, true, false },
        { "no perks at all", 0, 1, null, false, true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_next_price_is_the_price_list_entry_of_the_level_while_a_next_perk_exists(string because, int perkCount, int level, int? cards, bool hasNext, bool fullyUpgraded)
    {
        _f.Prices(UpgradeableType.Character, ItemRarity.Epic, EpicPrices);
        // Repeat puts the same perk object in the list perkCount times, which is enough here
        // because only the length of the list matters.
        CharacterData data = _f.Data("Chef", BusinessInfluence.All, null, [.. Enumerable.Repeat(CharacterFixture.Perk(payout: 2f), perkCount)]);
        Character chef = _f.Own(data, level);

        Assert.True(hasNext == chef.HasUpgradePerks(), because);
        Assert.True(fullyUpgraded == chef.isFullyUpgraded, because);
        // A null result from GetUpgradeCosts turns into null cards and matches the rows without a
        // price. With 5 perks at level 4 a perk follows, but index 3 lies past the three prices,
        // so the price is null although HasUpgradePerks is true.
        Assert.True(cards == chef.GetUpgradeCosts()?.cards, because);
    }

    [Fact]
    public void An_upgrade_takes_its_cards_liquor_and_cash_raises_the_level_counts_for_the_goals_and_tells_the_listeners()
    {
        _f.Prices(UpgradeableType.Character, ItemRarity.Epic, EpicPrices);
        CharacterData data = _f.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(2f), CharacterFixture.Perk(3f), CharacterFixture.Perk(1.5f));
        Character chef = _f.Own(data);
        _f.Hold(data, cards: 5, liquor: 3, cash: 100);
        var upgraded = new List<IUpgradeable>();
        chef.onUpgraded += upgraded.Add;

        // The argument says whether the upgrade is free; false makes it charge the price.
        chef.Upgrade(false);

        Assert.Equal(2, chef.level);
        // What is left after the first price: 5 - 2 cards, 3 - 1 liquor and 100 - 10 cash.
        Assert.Equal((3, 2d, 90d), (_f.Cards(data), _f.Park.liquors, _f.Business.Cash));
        Assert.Equal([chef], upgraded);
        Assert.Equal((1, 1, 1), (_f.Park.easyGoalState.characterUpgradesCompleted, _f.Park.mediumGoalState.characterUpgradesCompleted, _f.Park.hardGoalState.characterUpgradesCompleted));
        Assert.Equal(2, _f.Park.highestCharacterLevel);
        // Character perks multiply up to the current level: 2 × 3 = 6 at level 2 and 2 one level
        // earlier. The third perk of 1.5 must stay out, or the result would be 9.
        Assert.Equal(6, chef.GetPayoutMultiplier(), 6);
        Assert.Equal(2, chef.GetPreviousPayoutMultiplier(), 6);
        Assert.True(_f.Log.Contains(Engine.Logging.LogLevel.Info, AbstractCharacter.FORCED_SAVE_LOG));
    }

    [Fact]
    public void A_free_upgrade_takes_nothing_but_still_counts_and_the_last_level_stops_further_upgrades()
    {
        _f.Prices(UpgradeableType.Character, ItemRarity.Epic, EpicPrices);
        CharacterData data = _f.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(2f), CharacterFixture.Perk(3f));
        Character chef = _f.Own(data);
        _f.Hold(data, cards: 5, liquor: 3, cash: 100);

        // The first call reaches level 2, the last of two perks. The second finds no further perk
        // and does nothing, which is why the level stays at 2 and the goal counter at 1.
        chef.Upgrade(true);
        chef.Upgrade(true);

        Assert.Equal(2, chef.level);
        Assert.Equal((5, 3d, 100d), (_f.Cards(data), _f.Park.liquors, _f.Business.Cash));
        Assert.Equal(1, _f.Park.easyGoalState.characterUpgradesCompleted);
        // The price list does have an entry for level 2, so the null comes from the missing perk.
        Assert.Null(chef.GetUpgradeCosts());
    }

    [Fact]
    public void A_price_of_cash_alone_takes_only_cash_and_reports_no_card_or_liquor_removal()
    {
        _f.Prices(UpgradeableType.Character, ItemRarity.Epic, new UpgradeCosts(0, 0, 25));
        CharacterData data = _f.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(2f), CharacterFixture.Perk(3f));
        Character chef = _f.Own(data);
        _f.Hold(data, cards: 4, liquor: 2, cash: 30);
        // Both counts are taken after the stock is set up, so events raised by the preparation do
        // not enter the comparison.
        int liquorEvents = _f.Business.Game.EventsOf<BKMCurrencyEvent>().Count();
        int cashEvents = _f.Business.Game.EventsOf<BKMCashOutEvent>().Count();

        chef.Upgrade(false);

        // Only the cash moves, 30 - 25 = 5. A zero part of the price must not raise a removal
        // event either, hence the unchanged currency count below.
        Assert.Equal((4, 2d, 5d), (_f.Cards(data), _f.Park.liquors, _f.Business.Cash));
        Assert.Equal(liquorEvents, _f.Business.Game.EventsOf<BKMCurrencyEvent>().Count());
        Assert.Equal(cashEvents + 1, _f.Business.Game.EventsOf<BKMCashOutEvent>().Count());
    }

    [Fact]
    public void An_all_businesses_upgrade_refreshes_every_business_and_a_one_business_upgrade_only_its_own()
    {
        _f.Prices(UpgradeableType.Character, ItemRarity.Epic, EpicPrices);
        Business cafe = _f.Business.InPark(_f.Business.Data("Cafe"));
        Business bakery = _f.Business.InPark(_f.Business.Data("Bakery"));
        Character star = _f.Own(_f.Data("Star", BusinessInfluence.All, null, CharacterFixture.Perk(2f), CharacterFixture.Perk(3f)));
        Character baker = _f.Own(_f.Data("Baker", BusinessInfluence.One, bakery.businessData, CharacterFixture.Perk(2f), CharacterFixture.Perk(5f)));
        var refreshed = new List<Business>();
        cafe.onUpgradeMultiplierUpdated += refreshed.Add;
        bakery.onUpgradeMultiplierUpdated += refreshed.Add;

        star.Upgrade(true);
        // Sorting by descending name puts Cafe before Bakery whatever order the refresh ran in. A
        // business refreshed twice would still fail, because the list would be longer.
        Assert.Equal([cafe, bakery], refreshed.Order(Comparer<Business>.Create((a, b) => string.CompareOrdinal(b.dataName, a.dataName))));
        refreshed.Clear();

        baker.Upgrade(true);
        Assert.Equal([bakery], refreshed);
        // The star's perks give 2 × 3 = 6 on both businesses. The baker's 2 × 5 = 10 applies to
        // the bakery alone and multiplies with it, giving 60.
        Assert.Equal(2 * 3, cafe.payoutMultiplier, 5);
        Assert.Equal(2 * 3 * (2 * 5), bakery.payoutMultiplier, 5);
    }

    [Fact]
    public void A_fresh_record_reads_level_1_and_writes_it_and_setting_the_same_level_announces_nothing()
    {
        var record = new Character();
        // This check has to come before the first read of level, since that read stores the
        // default of 1 under the key.
        Assert.False(record.data.ContainsKey(AbstractCharacter.LEVEL_KEY));

        Assert.Equal(1, record.level);
        Assert.Equal(1, record.data[AbstractCharacter.LEVEL_KEY]);

        var changes = new List<string?>();
        ((INotifyPropertyChanged)record).PropertyChanged += (_, e) => changes.Add(e.PropertyName);
        // Assigning the stored value is silent; only the step to 4 raises PropertyChanged, with
        // the level key as the property name.
        record.level = 1;
        record.level = 4;
        Assert.Equal([AbstractCharacter.LEVEL_KEY], changes);
    }

    [Fact]
    public void The_price_of_missing_cards_follows_the_rarity_and_a_rarity_without_a_price_list_is_refused()
    {
        CharacterData epic = _f.Data("Chef");
        var record = new Character(epic);

        // The bound Epic record answers null here, while a record without an asset has rarity
        // none, which is logged and thrown. The two spaces in the expected message enclose the
        // name that an unbound record lacks.
        Assert.Null(record.GetRodoziduCost(3));
        var unbound = new Character();
        Assert.Throws<ArgumentOutOfRangeException>(() => unbound.GetRodoziduCost(3));
        Assert.Contains(_f.Log.Errors, e => e.ToString().Contains("ItemRarity is none for  character object.", StringComparison.Ordinal));
    }
}

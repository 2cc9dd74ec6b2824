/*
 * Checks how renovations are paid for and how a business's payout and timer multipliers are put
 * together. Perks up to the renovation level are multiplied with each other, as are the perks of
 * characters that influence the business; costume levels instead add up their bonuses into one
 * further factor. Renovatable gives every test the same three perks, while Hold, Character and
 * Costume fill the park. The multipliers are read right after such a change, with no frame in
 * between.
 */
using Kestrelwick.Boot;

namespace Game.Tests.EconomyEngine.Businesses;

/// <summary>Renovations bought with cards, liquor and cash, and the payout and timer multipliers of perks, characters and costumes.</summary>
public sealed class RenovationTests : IDisposable
{
    private readonly BusinessFixture _f = new();

    public void Dispose()
    {
        ResetQueue.Clear();
        _f.Dispose();
    }

    /// <summary>
    /// A multiplier of 1 is neutral in a product, so only the values a test passes have an effect.
    /// </summary>
    private static UpgradePerk Perk(float payout, float speed = 1f) =>
        new() { payoutMultiplier = payout, speedMultiplier = speed, discountMultiplier = 1f, tapPowerMultiplier = 1f };

    // Payout 10 at level 1, so the payout reads as ten times the multiplier; three renovation perks.
    private Business Renovatable(string name = "Cafe", BusinessData? data = null)
    {
        data ??= _f.Data(name, payout: 10);
        // The products by level are 2, 3 and 9 for the payout and 1, 2 and 2 for the timer. The
        // first perk already counts at level 1, so a freshly built business pays 20 and has two
        // renovations left.
        data.upgradeBonuses.AddRange([Perk(2f, 1f), Perk(1.5f, 2f), Perk(3f, 1f)]);
        return _f.Built(data);
    }

    private void Hold(Business business, int cards, double liquor, double cash)
    {
        // Cards are added to those already held, while liquor and cash are overwritten.
        _f.Park.cards.AddCards(business.abstractBusinessData!, cards, false, "", "", "", "", 0, UserData.Content.Permanent);
        _f.Park.liquors = liquor;
        _f.Cash = cash;
    }

    private int Cards(Business business) => _f.Park.cards.GetCardAmount(business.abstractBusinessData!.GetLegacyCardType());

    [Fact]
    public void A_renovation_takes_its_cards_liquor_and_cash_raises_the_level_and_the_payout_and_counts_for_the_goals()
    {
        _f.RenovationCosts(new UpgradeCosts(3, 2, 50), new UpgradeCosts(6, 4, 100));
        Business business = Renovatable();
        Hold(business, cards: 5, liquor: 4, cash: 120);
        var upgraded = new List<IUpgradeable>();
        business.onUpgraded += upgraded.Add;
        Assert.Equal(20, business.GetCurrentPayout());

        // Passing false charges the first entry of the cost list, leaving 5 - 3 cards, 4 - 2
        // liquor and 120 - 50 cash. The second entry then becomes the next cost.
        business.Upgrade(false);

        Assert.Equal(2, business.cardUpgradeLevel);
        Assert.Equal((2, 2d, 70d), (Cards(business), _f.Park.liquors, _f.Cash));
        Assert.Equal([business], upgraded);
        Assert.Equal(3, business.payoutMultiplier, 6);
        Assert.Equal(30, business.GetCurrentPayout(), 6);
        // The payout of the level before, 10 × 2, for comparison with the new 10 × 3.
        Assert.Equal(20, business.GetPreviousCardUpgradeLevelPayout(), 6);
        Assert.Equal(1, _f.Park.easyGoalState.businessUpgradesCompleted);
        Assert.Equal(1, _f.Park.hardGoalState.businessUpgradesCompleted);
        Assert.Equal(6, business.GetUpgradeCosts()!.cards);
    }

    [Theory]
    [InlineData(2, 2, 50)]
    [InlineData(3, 1, 50)]
    [InlineData(3, 2, 49)]
    public void A_renovation_the_player_is_short_of_is_refused_and_charges_nothing(int cards, double liquor, double cash)
    {
        _f.RenovationCosts(new UpgradeCosts(3, 2, 50));
        Business business = Renovatable();
        // Each row is short by one of a single resource and has just enough of the other two, so
        // every check is tested alone and a partial charge would show.
        Hold(business, cards, liquor, cash);

        business.Upgrade(false);

        Assert.Equal(1, business.cardUpgradeLevel);
        Assert.Equal((cards, liquor, cash), (Cards(business), _f.Park.liquors, _f.Cash));
        Assert.Equal(0, _f.Park.easyGoalState.businessUpgradesCompleted);
    }

    [Fact]
    public void A_free_renovation_charges_nothing_and_the_last_one_leaves_no_further_costs()
    {
        // Three costs are listed but only two can be used: the number of perks sets the last
        // level, so the costs are null at level 3 although an entry remains.
        _f.RenovationCosts(new UpgradeCosts(3, 2, 50), new UpgradeCosts(6, 4, 100), new UpgradeCosts(9, 8, 200));
        Business business = Renovatable();

        business.Upgrade(true);
        business.Upgrade(true);

        Assert.Equal(3, business.cardUpgradeLevel);
        Assert.Equal((0, 0d, 0d), (Cards(business), _f.Park.liquors, _f.Cash));
        Assert.True(business.isFullyUpgraded);
        Assert.False(business.HasUpgradePerks());
        Assert.Null(business.GetUpgradeCosts());
        // A further upgrade, even a free one, is ignored and the level stays at 3.
        business.Upgrade(true);
        Assert.Equal(3, business.cardUpgradeLevel);
    }

    [Theory]
    [InlineData(1, 2.0, 1.0)]
    [InlineData(2, 3.0, 2.0)]
    [InlineData(3, 9.0, 2.0)]
    [InlineData(7, 9.0, 2.0)]
    [InlineData(0, 1.0, 1.0)]
    public void The_perk_product_counts_the_perks_up_to_the_renovation_level(int renovation, double payout, double timer)
    {
        Business business = Renovatable();

        // Level 0 gives the empty product 1, level 3 gives 2 × 1.5 × 3 = 9, and level 7 counts
        // only the three perks there are.
        Assert.Equal(payout, business.GetPayoutMultiplier(renovation), 6);
        Assert.Equal(timer, business.GetTimerReductionMultiplier(renovation), 6);
        // Equal to the full multiplier here, because the park holds no characters or costumes.
        Assert.Equal(payout, business.GetBusinessPayoutMultiplier(renovation), 6);
    }

    [Theory]
    [InlineData(1, new[] { UpgradePerkType.Payout })]
    [InlineData(2, new[] { UpgradePerkType.Payout, UpgradePerkType.TimerReduction })]
    [InlineData(4, new UpgradePerkType[0])]
    public void The_perk_types_of_a_renovation_level_are_payout_then_timer_reduction(int renovation, UpgradePerkType[] expected)
    {
        Business business = Renovatable();

        // A multiplier of 1 does not count as a perk type: the first perk has speed 1 and lists
        // only the payout. Level 4 has no perk, so the list is empty.
        Assert.Equal(expected, business.GetUpgradePerkTypes(renovation));
    }

    private CharacterData Character(string name, BusinessInfluence influence, BusinessData? bound, int level, params UpgradePerk[] perks)
    {
        CharacterData data = _f.Register(new CharacterData { Name = name, businessInfluence = influence, upgradeBusinessData = bound });
        // The perks go in before the character joins the park, since the multipliers are expected
        // to be right as soon as AddCharacter returns. The level decides how many of them count.
        data.upgradeBonuses.AddRange(perks);
        var character = new Character(data) { level = level };
        _f.Park.AddCharacter(character, false, "Test", "");
        return data;
    }

    private void Costume(CharacterData character, string name, AbstractBusinessData? reaches, int level, params UpgradePerk[] perks)
    {
        CostumeData costume = _f.Register(new CostumeData { Name = name, influencedBusinessData = reaches });
        costume.upgradeBonuses.AddRange(perks);
        // The costume is linked to its character's data before the park receives it. Leaving
        // reaches null makes it count for every business in these tests.
        character.allCostumeData.Add(costume);
        _f.Park.AddCostume(new Costume(costume) { level = level }, false, "Test", "");
    }

    [Fact]
    public void A_character_of_all_businesses_multiplies_every_business_and_the_upgrade_follows_it_at_once()
    {
        Business cafe = Renovatable("Cafe");
        Business bakery = Renovatable("Bakery");
        var updates = new List<Business>();
        cafe.onUpgradeMultiplierUpdated += updates.Add;

        Character("Chef", BusinessInfluence.All, null, level: 2, Perk(2f, 1.5f), Perk(1.5f, 1f));

        // Both character perks count at level 2, 2 × 1.5 = 3, on top of the renovation's 2.
        Assert.Equal(2 * 3, cafe.payoutMultiplier, 5);
        Assert.Equal(2 * 3, bakery.payoutMultiplier, 5);
        Assert.Equal(1.5, cafe.timerReductionMultiplier, 5);
        Assert.NotEmpty(updates);
        Character chef = _f.Park.characters.Single();
        // One character level back, only its first perk counts: 2 × 2 = 4, or 40 in cash. Without
        // a character the result is 0, not the plain payout.
        Assert.Equal(2 * 2, cafe.GetPayoutMultiplierPrevCharLevel(chef), 5);
        Assert.Equal(40, cafe.GetPreviousCharacterUpgradeLevelPayout(chef), 4);
        Assert.Equal(0, cafe.GetPreviousCharacterUpgradeLevelPayout(null));
    }

    [Fact]
    public void A_character_bound_to_another_business_does_not_multiply_this_one_but_its_costume_still_counts()
    {
        Business cafe = Renovatable("Cafe");
        Business bakery = Renovatable("Bakery");
        CharacterData baker = Character("Baker", BusinessInfluence.One, bakery.businessData, level: 1, Perk(4f));
        Assert.Equal(2, cafe.payoutMultiplier, 5);
        Assert.Equal(8, bakery.payoutMultiplier, 5);

        // Two costume levels of +0.5 and +1.0 add 150% for the cafe.
        Costume(baker, "BakerHat", null, level: 2, Perk(1.5f), Perk(2f), Perk(5f));

        Assert.Equal(2 * 2.5, cafe.payoutMultiplier, 5);
        Assert.Equal(8 * 2.5, bakery.payoutMultiplier, 5);
    }

    [Theory]
    [InlineData(1f, 2.0)]
    [InlineData(1.25f, 2.5)]
    [InlineData(2f, 4.0)]
    [InlineData(3f, 6.0)]
    public void A_costume_bonus_raises_the_product_by_what_it_adds_and_none_leaves_it(float costumeMultiplier, double expected)
    {
        Business cafe = Renovatable("Cafe");
        // The character influences no business, so its 4 must not appear in the result; only the
        // costume's part above 1 does: 2 × (1 + 0.25) = 2.5.
        CharacterData chef = Character("Chef", BusinessInfluence.None, null, level: 1, Perk(4f));
        Costume(chef, "ChefHat", cafe.abstractBusinessData, level: 1, Perk(costumeMultiplier));

        Assert.Equal(expected, cafe.payoutMultiplier, 5);
    }

    [Fact]
    public void A_costume_for_another_business_leaves_this_one_alone()
    {
        Business cafe = Renovatable("Cafe");
        Business bakery = Renovatable("Bakery");
        CharacterData chef = Character("Chef", BusinessInfluence.None, null, level: 1);
        // The costume names the bakery, so only that one rises, from 2 to 2 × 3 = 6.
        Costume(chef, "ChefHat", bakery.abstractBusinessData, level: 1, Perk(3f));

        Assert.Equal(2, cafe.payoutMultiplier, 5);
        Assert.Equal(6, bakery.payoutMultiplier, 5);
    }
}

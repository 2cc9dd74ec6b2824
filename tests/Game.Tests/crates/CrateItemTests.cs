/*
 * Checks crate items at the level of a single grant: how a quantity is drawn from two formulas,
 * and which player record changes when RewardPlayer runs. The tests build items directly, grant
 * them, then read the park, account, shard list or log held by the shared fixture. CrateRandom and
 * DataManager are static, so the constructor seeds the first and Dispose puts both back. xUnit
 * creates a new instance per test case, which gives each one a new fixture and the same random
 * sequence.
 */
using Engine.Logging;
using Features.Crates;
using Game.Tests.EconomyEngine.Trades;

namespace Game.Tests.Crates;

/// <summary>Quantities of crate items and what granting each kind does to the player's records.</summary>
public sealed class CrateItemTests : IDisposable
{
    /// <summary>
    /// The two arguments name the target park differently: Main names the permanent park outright,
    /// while None leaves the choice to the active park. In this fixture both lead to the same
    /// _f.Park, so a test can mix them and read one place.
    /// </summary>
    private const UserData.Content Main = UserData.Content.Permanent;
    private const UserData.Content Active = UserData.Content.None;

    private readonly SideEconomyFixture _f = new();

    public CrateItemTests() => CrateRandom.Use(new Random(99));

    public void Dispose()
    {
        // The random source and the character list outlive this instance, so they are reset here;
        // otherwise a seeded generator or leftover characters would reach the next test.
        CrateRandom.Use(null);
        DataManager.instance.allPermanentCharactersData.Clear();
        _f.Dispose();
    }

    /// <summary>
    /// A missing formula counts as 0, so (3, null) draws between 0 and 3. Swapped bounds are
    /// accepted: (10, 5) draws between 5 and 10.
    /// </summary>
    [Theory]
    [InlineData(10.0, 5.0, 5, 10)]
    [InlineData(3.0, null, 0, 3)]
    [InlineData(4.0, 4.0, 4, 4)]
    public void Quantities_fall_between_the_formulas_in_either_order(double? min, double? max, double lo, double hi)
    {
        var item = new LiquorsCrateItemData();
        item.SetRewardQuantityEquations(min is { } a ? CrateDrawTests.Formula(a) : null, max is { } b ? CrateDrawTests.Formula(b) : null);

        var seen = new List<double>();
        for (int n = 0; n < 200; n++)
        {
            seen.Add(item.GetRewardItemQuantity());
            // The draw is also stored on the item, so later readers of generatedQuantity see the
            // amount that was returned and not a second draw.
            Assert.Equal(seen[^1], item.generatedQuantity);
        }

        Assert.All(seen, q => Assert.InRange(q, lo, hi));
        // More than 50 distinct values out of 200 also proves that draws are fractional, because
        // whole numbers from 5 to 10 could give six at most. The equal-bounds case is exempt, as
        // it can only repeat 4.
        Assert.True(lo == hi || seen.Distinct().Count() > 50, "the draws vary");
    }

    [Fact]
    public void Number_bounds_make_two_formulas()
    {
        var item = new CashCrateItemData();
        item.SetRewardQuantityEquations(2, 7);

        Assert.Equal((2.0, 7.0, "rewardQuantityMin", "rewardQuantityMax"), (item.GetMinRewardQuantity(), item.GetMaxRewardQuantity(), item.rewardQuantityMin!.Name, item.rewardQuantityMax!.Name));
    }

    [Fact]
    public void Currency_items_credit_their_currency_in_their_park()
    {
        // Balances are read first because the fixture may start with money; the assertion compares
        // differences, not totals.
        double cash = _f.Park.cash, liquors = _f.Park.liquors, coins = _f.Account.ruvaRavav;

        Fixed(new CashCrateItemData(), 100).RewardPlayer(100, "Test", "", "", "", 1, Main);
        Fixed(new LiquorsCrateItemData(), 20).RewardPlayer(20, "Test", "", "", "", 1, Active);
        Fixed(new RuvaRavavCrateItemData(), 5).RewardPlayer(5, "Test", "", "", "", 1, Main);

        Assert.Equal((cash + 100, liquors + 20, coins + 5), (_f.Park.cash, _f.Park.liquors, _f.Account.ruvaRavav));
    }

    [Fact]
    public void Cards_and_shards_go_to_the_card_collection_and_the_shard_list_in_whole_units()
    {
        CharacterData hank = _f.Character("Hank");
        ShardData shard = _f.Shard("HankShard", hank);

        // Fractions are cut off, not rounded: 3.9 becomes 3 cards and 4.2 becomes 4 shards.
        new CardCrateItemData(hank).RewardPlayer(3.9, "Store", "", "", "", 1, Active);
        new ShardCrateItemData(shard).RewardPlayer(4.2, "Store", "", "", "", 1, Active);

        Assert.Equal(3, _f.Park.cards.GetCardAmount(hank.GetLegacyCardType()));
        Assert.Equal(4, ShardUtilities.GetShard("HankShard")!.amount);
    }

    [Fact]
    public void Unlock_items_add_the_record_once_and_then_can_no_longer_be_rewarded()
    {
        CharacterData hank = _f.Character("Hank");
        RepeaterData mine = _f.Repeater("Mine", TimeSpan.FromHours(1));
        CostumeData hat = _f.Register(new CostumeData { Name = "Hat" });
        var character = new CharacterCrateItemData(hank);
        var repeater = new RepeaterCrateItemData(mine);
        var costume = new CostumeCrateItemData(hat);
        Assert.True(character.CanReward(Main) && repeater.CanReward(Main) && costume.CanReward(UserData.Content.TimeLimitedEvent));

        // The character is in the list twice on purpose. Its second grant must leave the park with
        // one Hank, which Assert.Single below would catch if a duplicate were added.
        foreach (CrateItemData item in (CrateItemData[])[character, repeater, costume, character])
        {
            item.RewardPlayer(1, "Goal", "", "", "", 1, Active);
        }

        Assert.Single(_f.Park.characters, c => c.dataName == "Hank");
        Assert.Single(_f.Park.repeaters, r => r.dataName == "Mine");
        Assert.Single(_f.Park.costumes, c => c.costumeDataName == "Hat");
        Assert.False(character.CanReward(Main) || repeater.CanReward(Main) || costume.CanReward(Main));
        Assert.True(new CardCrateItemData(hank).CanReward(Main)); // owned content can take cards
    }

    [Fact]
    public void Items_whose_content_is_missing_grant_nothing_and_say_so()
    {
        // The card names a character that was never registered, so the item can be built but has
        // nothing to resolve to when granted. Its reward id is then an empty string, not an
        // exception.
        var card = new CardCrateItemData(CardType.Character, "Nobody") { Name = "NobodyCards" };
        var avatar = new AvatarCrateItemData(new ProgressUnlockableContent(_f.Character("Hank"))) { Name = "Avatar" };
        int before = _f.Park.cards.GetCardAmount("Nobody");

        card.RewardPlayer(5, "Store", "", "", "", 1, Active);
        avatar.RewardPlayer(1, "Store", "", "", "", 1, Active);

        Assert.Equal(before, _f.Park.cards.GetCardAmount("Nobody"));
        Assert.Equal("", card.GetRewardId());
        Assert.True(_f.Business.Host.Log.Contains(LogLevel.Error, "#Crates# Cannot grant NobodyCards (Card): what it names is not loaded."));
        Assert.True(_f.Business.Host.Log.Contains(LogLevel.Error, "avatars are not part of this build"));
    }

    [Fact]
    public void The_loot_service_grants_through_the_item_and_refuses_unlocks_it_does_not_show()
    {
        CharacterData hank = _f.Character("Hank");
        CrateItemData cards = Fixed(new CardCrateItemData(hank), 2);
        CrateItemData unlock = new CharacterCrateItemData(hank) { Name = "HankUnlock" };
        CrateItemData nothing = new RandomCardCrateItemData { Name = "Random" };

        // Three outcomes in one call: the cards are granted and yield a sequence, the character
        // unlock is refused with an error, and the undrawn random item yields neither. The
        // returned list therefore holds one entry for three inputs.
        List<BreakpointSequenceData> played = LootService.PlayLootSequence(null, [cards, unlock, nothing]);

        Assert.Equal([cards], played.Select(s => s.crateReward));
        Assert.Equal(2, _f.Park.cards.GetCardAmount(hank.GetLegacyCardType()));
        Assert.Empty(_f.Park.characters);
        Assert.True(_f.Business.Host.Log.Contains(LogLevel.Error, "Cannot grant HankUnlock (Character)"));
        Assert.False(_f.Business.Host.Log.Contains(LogLevel.Error, "Cannot grant Random")); // a random item that drew nothing is skipped quietly
    }

    /// <summary>
    /// Equal bounds leave the draw no room, so the quantity is known in advance. Returning T keeps
    /// the concrete item type for the caller.
    /// </summary>
    private static T Fixed<T>(T item, double amount)
        where T : CrateItemData
    {
        item.SetRewardQuantityEquations(amount, amount);
        return item;
    }
}

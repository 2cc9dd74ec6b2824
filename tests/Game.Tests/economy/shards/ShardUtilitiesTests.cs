/*
 * Tests the life of shards: the account gains them, an unlock spends a fixed cost, and what is
 * left becomes cards. Gain is the usual way in, and ShardUtilities then decides whether a shard
 * type can unlock its character or should be converted. The rules set in the constructor, 10
 * shards for an unlock and 2 for a card, are behind nearly all the numbers below. The reveal hook
 * and the sequence service are static, so Dispose resets them for the next test.
 */
using Features.Crates;
using Game.Tests.EconomyEngine.Trades;

namespace Game.Tests.EconomyEngine.Shards;

/// <summary>Shards gained, counted, spent on an unlock and the remainder turned into cards.</summary>
public sealed class ShardUtilitiesTests : IDisposable
{
    private const UserData.Content Main = UserData.Content.Permanent;

    private readonly SideEconomyFixture _f = new();
    private readonly CharacterData _hank;
    private readonly ShardData _hankShard;

    public ShardUtilitiesTests()
    {
        _hank = _f.Character("Hank");
        _hankShard = _f.Shard("HankShard", _hank);
        _f.ShardRules(unlockCost: 10, shardsPerCard: 2);
    }

    public void Dispose()
    {
        ShardUtilities.revealSequence = null;
        SequenceService.instance = null!;
        _f.Dispose();
    }

    private void Gain(ShardData shard, int amount) => _f.Account.shards.AddShards(shard, amount, false);

    [Fact]
    public void Unlocking_spends_the_cost_turns_the_rest_into_cards_rounded_up_and_reveals_with_the_conversion()
    {
        // 13 shards less the cost of 10 leave 3, and 3 / 2 rounds up to 2 cards, so the shard
        // balance ends at 0.
        Gain(_hankShard, 13);
        var steps = new List<string>();
        ConversionResult? shown = null;
        // The hook stands in for the reveal animation and must call done itself, since the
        // caller's own callback runs only after it. The sequence queue is held during the reveal
        // and released by the time AwardUnlock has returned.
        ShardUtilities.revealSequence = (character, done, conversion) =>
        {
            steps.Add("reveal " + character.Name + (SequenceService.instance.delaySequence ? ", queue held" : ""));
            shown = conversion;
            done?.Invoke();
        };

        Assert.True(ShardUtilities.CanAwardUnlock(_hankShard, Main));
        ShardUtilities.AwardUnlock(_hankShard, Main, () => steps.Add("done"));

        Assert.Equal(["reveal Hank, queue held", "done"], steps);
        Assert.False(SequenceService.instance.delaySequence);
        Assert.True(_f.Park.HasUnlockedAbstractCharacter(_hank));
        Assert.Equal(0, ShardUtilities.GetShardAmount("HankShard"));
        Assert.Equal(2, _f.Park.cards.GetCardAmount(_hank.GetLegacyCardType()));
        Assert.Equal((3, 2), (shown!.convertFromAmount, shown.convertToAmount));
        Assert.Same(_hankShard, shown.convertFromObject.conversionObject);
        Assert.False(ShardUtilities.CanAwardUnlock(_hankShard, Main)); // unlocked: never again
    }

    [Fact]
    public void The_shard_s_new_badge_clears_once_its_character_is_unlocked()
    {
        BadgeNotificationService badges = new Engine.Objects.SceneObject("Badges").AddComponent<BadgeNotificationService>();
        try
        {
            _f.Park.InitializeLookupSystem();
            badges.Setup();
            Gain(_hankShard, 12);
            Shard entry = _f.Account.shards.listShards.Single(s => s.shardType == "HankShard");
            Assert.True(badges.IsNewShard(entry));

            ShardUtilities.AwardUnlock(_hankShard, Main, null);

            Assert.False(badges.IsNewShard(entry));
        }
        finally
        {
            // Dispose does not touch this static, so it is cleared here even when an assertion
            // fails.
            BadgeNotificationService.instance = null;
        }
    }

    [Fact]
    public void An_unlock_the_player_cannot_afford_only_calls_back()
    {
        Gain(_hankShard, 8);
        int completed = 0;

        ShardUtilities.AwardUnlock(_hankShard, Main, () => completed++);

        // The callback runs although 8 shards do not cover the cost of 10, so a caller must not
        // take it as proof of an unlock.
        Assert.Equal(1, completed);
        Assert.False(_f.Park.HasUnlockedAbstractCharacter(_hank));
        Assert.Equal(8, ShardUtilities.GetShardAmount("HankShard"));
    }

    [Fact]
    public void A_repeater_unlocked_with_shards_joins_the_park_ready_to_collect()
    {
        RepeaterData car = _f.Repeater("Car", TimeSpan.FromHours(1), new RepeaterUpgradePerk(SideEconomyFixture.Cash(10)));
        ShardData carShard = _f.Shard("CarShard", car);
        Gain(carShard, 10);

        ShardUtilities.AwardUnlock(carShard, Main, null);

        Assert.True(RepeaterUtilities.IsRepeaterReadyToCollect(car, Main));
        // Exactly 10 shards leave none, and the conversion then returns null, not a result with
        // zero cards.
        Assert.Null(ShardUtilities.ConvertRemainingShardsToCards(carShard)); // nothing left over
    }

    [Fact]
    public void Amounts_rewards_and_conversions_read_the_entries_in_order_and_skip_types_no_configuration_describes()
    {
        CharacterData owned = _f.Character("Owned");
        ShardData ownedShard = _f.Shard("OwnedShard", owned);
        _f.Park.AddCharacter(new Character(owned), false, "test", "");
        // This type has no configuration, so the entry is put straight into the account's list.
        _f.Account.shards.AddItemToListProperty(new Shard { shardType = "retired", amount = 4 }, global::Shards.SHARD_LIST_KEY);
        Gain(_hankShard, 12);
        Gain(ownedShard, 3);

        Assert.Equal((0, null), (ShardUtilities.GetShardAmount("neverOwned"), ShardUtilities.GetShard("neverOwned")));
        Assert.Equal(0, ShardUtilities.GetShardAmount("hankshard")); // exact, case-sensitive
        // The count includes the retired type, as it looks only at the amounts held.
        Assert.Equal(3, ShardUtilities.NonZeroDistinctCount());
        // Hank is still locked and 12 covers the cost of 10, so he is offered as an unlock. The
        // shards of the owned character can unlock nothing more and are listed for conversion
        // instead.
        Assert.Equal([new ShardReward(_hank, ShardData.RewardType.Unlock, 10, 12)], ShardUtilities.GetAffordableShardRewards());
        Assert.Equal([ownedShard], ShardUtilities.GetShardsRequiringConversion());
        Assert.Equal(2, ShardUtilities.ConvertRemainingShardsToCards(ownedShard)!.convertToAmount);
    }

    /// <summary>
    /// Null removes the formula and 0 makes one that yields zero; neither gives a rate that the
    /// shards could be divided by.
    /// </summary>
    public static TheoryData<string, double?> UnusableRates => new()
    {
        { "no shards-per-card formula", null },
        { "a formula of zero shards per card", 0 },
    };

    [Theory]
    [MemberData(nameof(UnusableRates))]
    public void Without_a_usable_rate_the_leftover_shards_are_kept_and_the_fault_is_logged(string @case, double? shardsPerCard)
    {
        CharacterData owned = _f.Character("Owned");
        ShardData ownedShard = _f.Shard("OwnedShard", owned);
        _f.Park.AddCharacter(new Character(owned), false, "test", "");
        Gain(ownedShard, 3);
        _f.Core.crateItemFallbackGenerator!.shardsPerCardEquation =
            shardsPerCard is { } rate ? Kestrelwick.EconomyEngine.EconomyEquation.Create("ShardsPerCard", rate.ToString(System.Globalization.CultureInfo.InvariantCulture)) : null;

        Assert.Null(ShardUtilities.ConvertRemainingShardsToCards(ownedShard));

        Assert.Equal(3, ShardUtilities.GetShardAmount("OwnedShard"));
        Assert.Equal(0, _f.Park.cards.GetCardAmount(owned.GetLegacyCardType()));
        Assert.Contains(_f.Business.Host.Log.Errors, e => e.Message.Contains("The shards of OwnedShard are kept.", StringComparison.Ordinal));
        // The shards stay listed for conversion, so they can still be turned into cards once a
        // usable rate exists. The case text appears if this check fails.
        Assert.True(ShardUtilities.GetShardsRequiringConversion().Contains(ownedShard), @case);
    }

    [Fact]
    public void Shards_paid_by_a_repeater_are_gained_by_the_account()
    {
        RepeaterData mine = _f.Repeater("Mine", TimeSpan.FromHours(1), new RepeaterUpgradePerk(new ShardCrateItemData("HankShard") { Name = "HankShards", generatedQuantity = 4 }));
        _f.Park.AddRepeater(new Repeater(mine), false, "test", "");

        // The repeater belongs to the park, but the 4 shards it pays must show up in the account's
        // balance.
        RepeaterUtilities.ForceCollectFromRepeater(mine, Main, null);

        Assert.Equal(4, ShardUtilities.GetShardAmount("HankShard"));
    }

    // owned before, added, offers expected: an offer comes only when an addition crosses the cost
    [Theory]
    [InlineData(8, 3, 1)]
    [InlineData(0, 10, 1)]
    [InlineData(12, 1, 0)]
    [InlineData(2, 3, 0)]
    public void The_controller_offers_an_unlock_once_when_an_addition_reaches_the_cost(int owned, int added, int offers)
    {
        if (owned > 0)
        {
            // Gained before the controller exists, so it counts as the starting balance and not as
            // an addition.
            Gain(_hankShard, owned);
        }

        var controller = new ShardController();
        // From 8, adding 3 passes 10 and gives one offer; from 0, adding 10 reaches it exactly and
        // counts too. Starting at 12 the cost was already met, and 2 + 3 stays below it, so
        // neither gives an offer.
        Gain(_hankShard, added);
        Gain(new ShardData { Name = "Unknown" }, 50); // no configuration describes it: skipped without failing

        Assert.Equal(offers, controller.offeredUnlocks);
        controller.Reset();
    }
}

/*
 * Checks crate rewards on bare objects: the value equality of a Reward, the crate item that
 * CrateItemGenerator builds from one, and the small weighted-drop types. There is no fixture and
 * no shared field, so each test sets up what it needs inside its own body.
 */
using Features.Crates;
using Kestrelwick.Core;

namespace Game.Tests.Crates;

public sealed class RewardTests
{
    [Fact]
    public void Rewards_are_equal_only_when_all_six_fields_are()
    {
        // The int 3 widens to a double and so equals 3.0 below. Each unequal case changes one
        // argument: the letter case of the name, the content, or the count by 0.0001, for which
        // there is no tolerance.
        var a = new Reward(RewardType.Card, CardType.Costume, UserData.Content.TimeLimitedEvent, "hat", "Hat", 3);

        Assert.Equal(a, new Reward(RewardType.Card, CardType.Costume, UserData.Content.TimeLimitedEvent, "hat", "Hat", 3.0));
        Assert.Equal(a.GetHashCode(), new Reward(RewardType.Card, CardType.Costume, UserData.Content.TimeLimitedEvent, "hat", "Hat", 3).GetHashCode());
        Assert.NotEqual(a, new Reward(RewardType.Card, CardType.Costume, UserData.Content.TimeLimitedEvent, "hat", "hat", 3));
        Assert.NotEqual(a, new Reward(RewardType.Card, CardType.Costume, UserData.Content.Permanent, "hat", "Hat", 3));
        Assert.NotEqual(a, new Reward(RewardType.Card, CardType.Costume, UserData.Content.TimeLimitedEvent, "hat", "Hat", 3.0001));
    }

    [Fact]
    public void Generated_items_carry_the_reward_count_and_a_name_for_logs()
    {
        CrateItemData item = new CrateItemGenerator().GenerateItem(new Reward(RewardType.HardCurrency, CardType.None, UserData.Content.Permanent, "gems", "", 250))!;

        Assert.IsType<RuvaRavavCrateItemData>(item);
        // The name joins type, fourth argument and count: HardCurrency, gems and 250 followed by
        // an x.
        Assert.Equal(("GeneratedCrateItem_HardCurrency_gems_250x", 250.0, false), (item.Name, item.generatedQuantity, item.IsUnlock));
    }

    [Fact]
    public void Before_content_is_loaded_unlocks_resolve_to_nothing_and_cards_still_make_items()
    {
        // Characters and avatars must be found in loaded content, so they give null here. A card
        // is built regardless, but CardType.None throws instead of returning null.
        var generator = new CrateItemGenerator();

        Assert.Null(generator.GenerateItem(new Reward(RewardType.Character, CardType.None, UserData.Content.Permanent, "hero", "", 1)));
        Assert.Null(generator.GenerateItem(new Reward(RewardType.Avatar, CardType.None, UserData.Content.Permanent, "cat", "", 1)));
        Assert.IsType<CardCrateItemData>(generator.GenerateItem(new Reward(RewardType.Card, CardType.Business, UserData.Content.Permanent, "shop", "", 5)));
        Assert.Throws<NotImplementedException>(() => generator.GenerateItem(new Reward(RewardType.Card, CardType.None, UserData.Content.Permanent, "shop", "", 5)));
    }

    [Fact]
    public void Weighted_items_hold_their_weight_and_drop_rates_forward_to_the_held_item()
    {
        // The rate owns its chance; weight and item are read through the held drop item.
        var rate = new IntWeightedItemDropRate(0.25f, new IntWeightedDropItem(3f, 7));

        Assert.Equal((0.25f, 3f, 7), (rate.chance, rate.weight, rate.item));
        Assert.Equal((0f, 0), (new IntWeightedDropItem().weight, new IntWeightedDropItem().item));
        Assert.Equal("x", new StringWeightedDropOdd(1f, "x").item);
    }
}

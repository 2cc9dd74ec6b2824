/*
 * Covers the path from a server reward to a crate item, and the replacement of content the player
 * already owns. CrateItemGenerator turns one Reward into one item, or null when the content is
 * unknown. ResponseCrateData does this for a whole promotion, using a map from a reward's index to
 * the indexes of its fallbacks. CrateItemFallbackGenerator works on finished items instead and
 * converts owned unlocks and shards into cards. Ownership comes from the fixture's park, so a test
 * must call Own before the step that is meant to notice it.
 */
using Features.Crates;
using Game.Tests.EconomyEngine.Trades;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Crates;

/// <summary>Server rewards turned into crate items, promotion crates with fallbacks, and fallbacks for owned content.</summary>
public sealed class RewardGenerationTests : IDisposable
{
    private const UserData.Content Main = UserData.Content.Permanent;

    private readonly SideEconomyFixture _f = new();
    private readonly CharacterData _hank;

    public RewardGenerationTests()
    {
        // The lookup is static and resolves the content that rewards name by id, so it is set
        // before any test generates an item.
        CrateItemGenerator.contentLookup = ProgressRewardContent.Instance;
        _hank = _f.Character("Hank");
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_hard_currency_reward_is_a_fixed_formula_of_its_count()
    {
        CrateItemData item = new CrateItemGenerator().GenerateItem(Reward(RewardType.HardCurrency, "gems", 250))!;

        Assert.IsType<RuvaRavavCrateItemData>(item);
        Assert.Equal("GeneratedCrateItem_HardCurrency_gems_250x", item.Name);
        // A server count is exact, so one formula serves as both bounds and every draw gives 250.
        // The count is written into the formula text with two decimals, and the names carry type,
        // id and count so that a generated item can be recognised.
        Assert.Same(item.rewardQuantityMin, item.rewardQuantityMax);
        Assert.Equal(("GeneratedCrateItemEquation_HardCurrency_gems_250x", "250.00"), (item.rewardQuantityMin!.Name, item.rewardQuantityMin.equation!.currentEquationSource));
        Assert.Equal((250.0, 250.0), (item.generatedQuantity, item.GetRewardItemQuantity()));
    }

    [Fact]
    public void Unlock_and_card_rewards_resolve_against_the_loaded_content()
    {
        var generator = new CrateItemGenerator();

        var unlock = Assert.IsType<CharacterCrateItemData>(generator.GenerateItem(Reward(RewardType.Character, "Hank", 1)));
        // Cards are found by the character's legacy card type, whereas the unlock above is found
        // by data name. Both lead to the same CharacterData object.
        var cards = Assert.IsType<CardCrateItemData>(generator.GenerateItem(new Reward(RewardType.Card, CardType.Character, Main, _hank.GetLegacyCardType(), "", 3)));

        Assert.Same(_hank, unlock.characterData);
        Assert.Same(_hank, cards.asset);
        // An id that matches no loaded content gives null, so callers must be ready to skip the
        // reward.
        Assert.Null(generator.GenerateItem(Reward(RewardType.Repeater, "Nobody", 1)));
    }

    [Fact]
    public void An_owned_character_in_a_promotion_is_replaced_by_its_fallback_and_dropped_without_one()
    {
        Own(_hank);
        Reward[] rewards = [Reward(RewardType.Character, "Hank", 1), new Reward(RewardType.Card, CardType.Character, Main, _hank.GetLegacyCardType(), "", 10)];

        var withFallback = new ResponseCrateData(5, Main);
        // The map reads: reward 0 may be replaced by reward 1. Hank is owned, so his place goes to
        // the 10 cards. Without a map the same reward is dropped and the crate stays empty.
        withFallback.PopulateCrateContents(rewards, new() { [0] = [1] });
        var without = new ResponseCrateData(5, Main);
        without.PopulateCrateContents([rewards[0]], null);

        CrateItemData only = Assert.Single(withFallback.GetCrateContents(false));
        Assert.IsType<CardCrateItemData>(only);
        Assert.Equal(10, only.generatedQuantity);
        Assert.Empty(without.contents);
    }

    [Fact]
    public void A_reward_listed_as_a_fallback_is_never_offered_on_its_own()
    {
        Reward[] rewards = [Reward(RewardType.SoftCurrency, "", 1), Reward(RewardType.SoftCurrency, "", 2)];
        var crate = new ResponseCrateData(5, Main);

        crate.PopulateCrateContents(rewards, new() { [0] = [1] });

        // Reward 0 can be given, so its fallback is not needed. Reward 1 must not appear as a
        // second item either, although the crate has room for five.
        Assert.Equal([1.0], crate.GetCrateContents(false).Select(i => i.generatedQuantity));
        Assert.False(ResponseCrateData.CanUseReward(1, new() { [0] = [1] }));
        // Index 7 is in no fallback list, so it counts as usable; the check looks at the map alone
        // and not at whether such a reward exists.
        Assert.True(ResponseCrateData.CanUseReward(7, new() { [0] = [1] }));
    }

    /// <summary>
    /// The count is an upper limit: asking for 9 of 5 rewards gives 5, and 0 gives an empty crate.
    /// numberOfRewards follows what was really added and not what was asked for.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(9, 5)]
    public void A_promotion_shows_its_first_main_item_count_rewards(int mainItemCount, int expected)
    {
        Reward[] rewards = [.. Enumerable.Range(1, 5).Select(n => Reward(RewardType.HardCurrency, "", n))];
        var crate = new ResponseCrateData(mainItemCount, Main);

        crate.PopulateCrateContents(rewards, null);

        Assert.Equal(Enumerable.Range(1, expected).Select(n => (double)n), crate.GetCrateContents(false).Select(i => i.generatedQuantity));
        Assert.Equal(expected, crate.numberOfRewards);
    }

    [Fact]
    public void Shards_of_an_owned_character_become_cards_rounded_up()
    {
        Own(_hank);
        ShardData shard = _f.Shard("HankShard", _hank);
        var shards = new ShardCrateItemData(shard) { Name = "HankShards" };
        shards.SetRewardQuantityEquations(45, 45);
        CrateItemFallbackGenerator fallback = Generator(shardsPerCard: 10);

        var cards = Assert.IsType<CardCrateItemData>(fallback.GenerateFallback(shards, _f.Park));

        Assert.Same(_hank, cards.asset);
        // At 10 shards per card, 45 shards are worth 4.5 cards, which is rounded up to 5 so the
        // player loses nothing.
        Assert.Equal(5, cards.generatedQuantity);
        Assert.Equal("HankShards_45x_Shards_Converted_To_5x_Cards", cards.rewardQuantityMin!.Name);
        // The opposite direction, from cards to shards: 2.5 × 10 = 25.
        Assert.Equal(25, fallback.GetCardFallbackAmount(2.5));
    }

    [Fact]
    public void Owned_unlocks_fall_back_to_cards_and_anything_else_stays_itself()
    {
        CrateItemFallbackGenerator fallback = Generator(shardsPerCard: 10);
        var unlock = new CharacterCrateItemData(_hank);
        var liquor = new LiquorsCrateItemData();

        // Ownership is checked at the time of the call, so the same unlock item passes through
        // unchanged here and turns into cards once Hank is owned.
        Assert.Same(unlock, fallback.GenerateFallback(unlock, _f.Park)); // not owned yet
        Own(_hank);
        var cards = Assert.IsType<CardCrateItemData>(fallback.GenerateFallback(unlock, _f.Park));

        // The 8 comes from characterCardCountFallback. Items with no fallback rule, such as
        // liquor, come back as the same object, and null stays null.
        Assert.Equal(8, cards.generatedQuantity);
        Assert.Same(liquor, fallback.GenerateFallback(liquor, _f.Park));
        Assert.Null(fallback.GenerateFallback(null, _f.Park));
        Assert.Equal(8, fallback.GetCharacterFallbackAmount(_hank));
    }

    private void Own(CharacterData character) => _f.Park.AddCharacter(new Character(character), false, "", "");

    private static CrateItemFallbackGenerator Generator(double shardsPerCard) => new()
    {
        Name = "Fallback",
        characterCardCountFallback = EconomyEquation.Create("CharacterCards", "8"),
        shardsPerCardEquation = EconomyEquation.Create("ShardsPerCard", shardsPerCard.ToString(System.Globalization.CultureInfo.InvariantCulture)),
    };

    /// <summary>
    /// Shortens rewards that are not cards: the card type is None and the park is the permanent
    /// one. Card rewards need a real card type and call the constructor directly.
    /// </summary>
    private static Reward Reward(RewardType type, string dataId, double count) => new(type, CardType.None, Main, dataId, "", count);
}

/*
 * Checks the random crate items, which choose their real content only when GenerateReward is
 * called. Random cards weigh owned content by how far its level lies from the average, then Pick
 * draws from that map; random characters and repeaters draw from content that can still be
 * unlocked. GenerateReward must come before RewardPlayer, because the item remembers the last pick
 * and grants that one. The tests fix the weighting curve and the random seed through static
 * members, which Dispose restores.
 */
using Engine.Logging;
using Features.Crates;
using Game.Tests.EconomyEngine.Trades;

namespace Game.Tests.Crates;

/// <summary>Random cards weighted to catch up lagging content, and random unlocks.</summary>
public sealed class RandomCrateItemTests : IDisposable
{
    /// <summary>
    /// Below the average a weight is base + belowWeight × (distance / belowRampRate)^degree; above
    /// it the term is subtracted, using the above values. The numbers differ from each other so
    /// that a mixed-up parameter changes the result.
    /// </summary>
    private static readonly RandomCardWeighting Curve = new(baseWeight: 10, aboveWeight: 2, belowWeight: 3, aboveRampRate: 2, belowRampRate: 4, curveDegree: 2);

    private readonly SideEconomyFixture _f = new();

    public RandomCrateItemTests()
    {
        CrateRandom.Use(new Random(7));
        // Replaces the service lookup with a fixed curve for every rarity, so the expected weights
        // do not depend on configuration.
        RandomCardCrateItemData.weightingOf = _ => Curve;
    }

    public void Dispose()
    {
        CrateRandom.Use(null);
        // Puts back the lookup through the user data service, which gives null when no service
        // exists.
        RandomCardCrateItemData.weightingOf = rarity => UserDataService.instance?.GetRandomCardWeighting(rarity);
        DataManager.instance.allPermanentCharactersData.Clear();
        _f.Dispose();
    }

    [Fact]
    public void Weights_rise_below_the_average_level_and_fall_above_it_and_other_rarities_only_count_in_the_average()
    {
        Character a = Own("A", ItemRarity.Rare, 1), b = Own("B", ItemRarity.Rare, 5), c = Own("C", ItemRarity.Rare, 9);
        // The Epic character has no entry in the map but raises the average: (1 + 5 + 9 + 9) / 4 =
        // 6. Without it the average would be 5 and B would get exactly the base weight.
        Own("D", ItemRarity.Epic, 9); // L = 6
        var random = new RandomCardCrateItemData { rarity = ItemRarity.Rare };

        List<KeyValuePair<IProgressData, double>> map = random.GetAvailableCards(ItemRarity.Rare, _f.Park.characters);

        Assert.Equal([a.characterData!, b.characterData!, c.characterData!], map.Select(e => e.Key));
        // With an average of 6, level 1 is 5 below and gets 14.6875, level 5 is 1 below and gets
        // 10.1875, and level 9 is 3 above and gets 5.5.
        Assert.Equal(10 + (3 * Math.Pow(5.0 / 4, 2)), map[0].Value, 4);
        Assert.Equal(10 + (3 * Math.Pow(1.0 / 4, 2)), map[1].Value, 4);
        Assert.Equal(10 - (2 * Math.Pow(3.0 / 2, 2)), map[2].Value, 4);
    }

    [Fact]
    public void Negative_weights_are_shifted_so_the_smallest_is_zero()
    {
        IProgressData x = _f.Character("X"), y = _f.Character("Y"), z = _f.Character("Z");
        // The shift adds 2 to each weight, giving 0, 3 and 5 with a sum of 8. Y should therefore
        // come up in 3 of 8 draws, about 3000 of the 8000, and the range allows 3 percentage
        // points either way.
        List<KeyValuePair<IProgressData, double>> map = [new(x, -2), new(y, 1), new(z, 3)];
        var counts = new Dictionary<IProgressData, int> { [x] = 0, [y] = 0, [z] = 0 };

        for (int n = 0; n < 8000; n++)
        {
            counts[RandomCardCrateItemData.Pick(map)!]++;
        }

        Assert.True(counts[x] <= 2, $"a weight of 0 after the shift is drawn only when r is 0, drawn {counts[x]} times");
        Assert.InRange(counts[y] / 8000.0, 3 / 8.0 - 0.03, 3 / 8.0 + 0.03);
        Assert.Null(RandomCardCrateItemData.Pick([]));
    }

    [Fact]
    public void A_random_card_draws_an_owned_card_grants_it_once_and_then_forgets_it()
    {
        Character hank = Own("Hank", ItemRarity.Common, 1);
        var random = new RandomCardCrateItemData { Name = "AnyCommon", rarity = ItemRarity.Common, includeCharacterCards = true };
        random.SetRewardQuantityEquations(4, 4);

        // The draw returns an ordinary card item, while the random item keeps the pick for itself.
        // That is why GetCardType works on the random item from here on.
        CrateItemData card = random.GenerateReward();
        Assert.Same(hank.characterData, card.GetProgressData());
        Assert.Equal(hank.characterData!.GetLegacyCardType(), random.GetCardType());

        random.RewardPlayer(card.GetRewardItemQuantity(), "Store", "", "", "", 1, UserData.Content.None);
        // The first grant uses up the pick, so this second one logs an error and adds nothing: the
        // total stays at 4, not 8. Asking for the card type afterwards throws, as it would before
        // a draw.
        random.RewardPlayer(4, "Store", "", "", "", 1, UserData.Content.None);

        Assert.Equal(4, _f.Park.cards.GetCardAmount(hank.characterData.GetLegacyCardType()));
        Assert.True(_f.Business.Host.Log.Contains(LogLevel.Error, "Tried rewarding player without generating reward! Call GenerateReward() first!"));
        Assert.Throws<InvalidOperationException>(random.GetCardType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // an ascension unbuilds it, but it stays the player's
    public void A_random_business_card_goes_to_a_purchased_business_built_or_not(bool ascended)
    {
        Business cafe = _f.Business.InPark(_f.Business.Data("Cafe"));
        if (ascended)
        {
            // After the reset the business is no longer built but is still in the park, which is
            // all that a card draw requires.
            cafe.ResetOnAscension();
        }

        // The rarity is read from the business itself, so the filter is sure to match whatever
        // rarity the fixture gives it.
        var random = new RandomCardCrateItemData { rarity = cafe.GetRarity(), includeBusinessCards = true };
        random.SetRewardQuantityEquations(2, 2);

        Assert.Same(cafe.GetDataAsset(), random.GenerateReward().GetProgressData());
    }

    /// <summary>
    /// Two ways to have no candidates: no kind of card is included, or characters are included but
    /// the one owned is Common and not Epic. GenerateReward then returns an item that is still
    /// random instead of null, and callers tell the cases apart by isRandom.
    /// </summary>
    [Theory]
    [InlineData(false, ItemRarity.Common)]
    [InlineData(true, ItemRarity.Epic)]
    public void A_random_card_without_candidates_draws_nothing(bool includeCharacters, ItemRarity rarity)
    {
        Own("Hank", ItemRarity.Common, 1);
        var random = new RandomCardCrateItemData { rarity = rarity, includeCharacterCards = includeCharacters };

        Assert.True(random.GenerateReward().isRandom);
        Assert.Throws<InvalidOperationException>(() => random.GetRewardId());
    }

    [Fact]
    public void A_random_character_generated_twice_grants_only_the_second_pick()
    {
        CharacterData[] pool = [.. Enumerable.Range(0, 6).Select(i => _f.Character("Hero" + i, ItemRarity.Rare))];
        // Unlocks are drawn from the loaded character list, so registering the heroes with the
        // fixture alone would leave the pool empty.
        DataManager.instance.allPermanentCharactersData.AddRange(pool);
        var random = new RandomCharacterCrateItemData { rarity = ItemRarity.Rare };

        var first = (CharacterCrateItemData)random.GenerateReward();
        CharacterCrateItemData second;
        // Draws again until the pick differs from the first, as otherwise the test could not tell
        // which one was granted. Six candidates make a long run of repeats very unlikely.
        do
        {
            second = (CharacterCrateItemData)random.GenerateReward();
        }
        while (second.characterData == first.characterData);

        random.RewardPlayer(1, "Goal", "", "", "", 1, UserData.Content.None);

        Assert.Equal([second.characterData!.GetDataName()], _f.Park.characters.Select(c => c.dataName));
        // Once granted, the character is owned and must drop out of the pool for later draws.
        Assert.DoesNotContain(second.characterData, RandomCharacterCrateItemData.GetAvailableUnlocks(ItemRarity.Rare));
    }

    [Fact]
    public void A_random_repeater_without_unlockable_repeaters_draws_nothing_and_warns()
    {
        var random = new RandomRepeaterCrateItemData { rarity = ItemRarity.Legendary };

        Assert.True(random.GenerateReward().isRandom);
        Assert.True(_f.Business.Host.Log.Contains(LogLevel.Warning, "No available rewards in RandomRepeaterCrateItemData"));
    }

    // sold by subscription, drawn
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_random_repeater_never_unlocks_a_repeater_only_a_subscription_gives(bool subscription, bool drawn)
    {
        var repeater = new RepeaterData { Name = "Banker" };
        // This local constant hides the helper method Own within this test. The flags are needed
        // because both fields written below are non-public instance fields.
        const System.Reflection.BindingFlags Own = System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance;
        typeof(AbstractCharacterData).GetField("_rarity", Own)!.SetValue(repeater, ItemRarity.Legendary);
        typeof(AbstractCharacterData).GetField("_isSubscriptionProduct", Own)!.SetValue(repeater, subscription);
        // The repeater is loaded in both cases, so the subscription flag is the one thing that can
        // keep it out of the pool.
        DataManager.instance.allPermanentCharactersData.Add(repeater);

        Assert.Equal(drawn, RandomRepeaterCrateItemData.GetAvailableUnlocks(ItemRarity.Legendary).Contains(repeater));
    }

    /// <summary>
    /// Gives the park a character at a set level. The level is assigned before the character is
    /// added, so the park never sees it at another level.
    /// </summary>
    private Character Own(string name, ItemRarity rarity, int level)
    {
        var character = new Character(_f.Character(name, rarity)) { level = level };
        _f.Park.AddCharacter(character, false, "", "");
        return character;
    }
}

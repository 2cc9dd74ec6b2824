/*
 * Loads the default content afresh for each test and checks the card factories that its core
 * configuration names. Most tests build a reward item by hand, pass it to a factory taken from
 * that configuration, and check the view type that comes back and the figures it shows. The rest
 * read the configuration directly for fallbacks and card weightings. The constructor has to finish
 * the load first, because each test reads data from the loaded manager.
 */
using Features.Cards;
using Features.Crates;

namespace Game.Tests.Content;

/// <summary>The default content's crate card factories, loaded as the game loads them: every reward kind a crate shows gets its card view.</summary>
public sealed class DefaultContentCrateCardTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own
    /// fixture and load.
    /// </summary>
    private readonly DataManagerFixture _game = new();

    public DefaultContentCrateCardTests()
    {
        // The bundles must be in place before the load runs. Asserting the result stops a failed
        // load here, instead of as a null reference in some later test.
        _game.LoadBundles();
        Assert.True(_game.RunLoad(), "the default content did not load");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read through the manager at each use, since the configuration is there only after the load.
    /// </summary>
    private CratePrefabFactory Cards => _game.Manager.coreConfigurationData!.crateCardFactory!;

    [Fact]
    public void The_core_settings_name_the_crate_card_and_stack_factories()
    {
        Assert.NotNull(_game.Manager.coreConfigurationData!.crateCardFactory);
        // The conditional access lets a missing stack factory fail the assertion rather than
        // throw.
        Assert.NotNull(_game.Manager.coreConfigurationData.crateCardStackFactory?.cardFactory);
        Assert.NotNull(_game.Manager.coreConfigurationData.crateCardStackFactory?.cardStackPrefab);
    }

    // A pass reward the player cannot take yet (cards of a character not found) is shown and given as its fallback.
    [Fact]
    public void Both_pass_tracks_have_a_fallback_for_rewards_that_cannot_be_given_yet()
    {
        Assert.NotNull(_game.Manager.coreConfigurationData!.seasonPassFreeTrackItemFallbackGenerator);
        Assert.NotNull(_game.Manager.coreConfigurationData.seasonPassPaidTrackItemFallbackGenerator);
    }

    // A random card of a rarity without its curve gives nothing, in either park.
    [Theory]
    [InlineData(UserData.Content.Permanent)]
    [InlineData(UserData.Content.TimeLimitedEvent)]
    public void Random_cards_of_every_rarity_have_their_weighting_in_both_parks(UserData.Content park)
    {
        foreach (ItemRarity rarity in (ItemRarity[])[ItemRarity.Common, ItemRarity.Rare, ItemRarity.Epic, ItemRarity.Legendary, ItemRarity.Costume])
        {
            // One case covers five rarities, so the message names the failing pair, such as "Epic
            // in TimeLimitedEvent"; the first gap ends the loop.
            Assert.True(_game.Manager.coreConfigurationData!.GetRandomContentSpecificCardWeighting(rarity, park) is not null, rarity + " in " + park);
        }
    }

    [Fact]
    public void Each_reward_kind_becomes_its_card_view()
    {
        // First throws when the content has no entry of the wanted type, so these lines also need
        // at least one of each kind shipped.
        CharacterData chef = _game.Manager.allPermanentCharactersData.OfType<CharacterData>().First();
        RepeaterData repeater = _game.Manager.allPermanentCharactersData.OfType<RepeaterData>().First();
        BusinessData business = _game.Manager.allPermanentBusinessesData.First();
        ShardData shard = _game.Manager.allShardDatas.OfType<ShardData>().First();

        // The call asks only for the base type, so the factory picks the view, and IsType accepts
        // that exact class and no subclass. The quantity must reach the card too: 2500 cash shows
        // as amount 2500.
        Assert.Equal(2500, Assert.IsType<CurrencyPileCardDisplay>(Cards.GenerateCard<CardDisplayBase>(new CashCrateItemData { Name = "Cash", generatedQuantity = 2500 })).amount);
        Assert.Equal(5, Assert.IsType<NonInteractableCharacterCardDisplay>(Cards.GenerateCard<CardDisplayBase>(new CardCrateItemData(chef) { Name = "Cards", generatedQuantity = 5 })).stackCount);
        Assert.IsType<NonInteractableCharacterCardDisplay>(Cards.GenerateCard<CardDisplayBase>(new CharacterCrateItemData(chef) { Name = "Unlock" }));
        // Repeater cards share the character view, while business cards below have their own.
        Assert.IsType<NonInteractableCharacterCardDisplay>(Cards.GenerateCard<CardDisplayBase>(new CardCrateItemData(repeater) { Name = "RepeaterCards", generatedQuantity = 2 }));
        Assert.Equal(3, Assert.IsType<NonInteractableBusinessCardDisplay>(Cards.GenerateCard<CardDisplayBase>(new CardCrateItemData(business) { Name = "BusinessCards", generatedQuantity = 3 })).stackCount);
        Assert.IsType<ShardCardDisplay>(Cards.GenerateCard<CardDisplayBase>(new ShardCrateItemData(shard) { Name = "Shards", generatedQuantity = 4 }));
        // Checked last so that it covers all the cards generated above.
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void An_avatar_reward_becomes_the_avatar_card_with_its_name_and_new_badge()
    {
        // The picture service is added to the scene before the card is generated.
        new Engine.Objects.SceneObject("Pictures").AddComponent<PictureCacheService>();
        var avatar = new AvatarData(new Features.Avatars.AvatarResponseData("Tycoon_Rex", "Rex", AvatarData.PICTURE_PREFIX + "Art/Avatars/Tycoon_Rex.sprite", "Sunrise", 3, true, true), new AvatarStatusRepository());

        AvatarCardDisplay card = Assert.IsType<AvatarCardDisplay>(Cards.GenerateCard<CardDisplayBase>(new AvatarCrateItemData(new Features.Avatars.AvatarUnlockableContent(avatar)) { Name = "Avatar" }));

        Assert.Same(avatar, card.data);
        Assert.Equal("Rex", card.avatarName!.Text);
        // The badge is found by its object name, so renaming it in the card's template breaks this
        // lookup.
        Assert.True(card.avatarIconDisplay!.SceneObject.Transform.Find("NewBadge")!.SceneObject.ActiveSelf);
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// Tier indexes count from zero. Index 5 expects the same 25 as index 2, which pins the payout
    /// for indexes above the last distinct amount.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 10)]
    [InlineData(2, 25)]
    [InlineData(5, 25)]
    public void A_duplicate_avatar_of_each_tier_pays_the_shipped_hash_coins(int tierIndex, double coins)
    {
        CrateItemData fallback = _game.Manager.coreConfigurationData!.GetFallbackForDuplicateAvatarTier(tierIndex)!;

        Assert.IsType<RuvaRavavCrateItemData>(fallback);
        Assert.Equal(coins, fallback.GetMaxRewardQuantity());
    }

    [Fact]
    public void A_stack_from_the_shipped_factory_counts_card_rewards()
    {
        CharacterData chef = _game.Manager.allPermanentCharactersData.OfType<CharacterData>().First();

        SceneObject stack = _game.Manager.coreConfigurationData!.crateCardStackFactory!.GenerateCard(new CardCrateItemData(chef) { Name = "Cards", generatedQuantity = 6 })!;

        CardStack cards = stack.GetComponent<CardStack>()!;
        // The stack wraps a single card view, and the quantity of 6 appears in the stack's own
        // text as "x6".
        Assert.IsType<NonInteractableCharacterCardDisplay>(cards.CardDisplay);
        Assert.Equal("x6", cards.stackDisplayText!.Text);
    }
}

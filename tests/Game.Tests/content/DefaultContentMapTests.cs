/*
 * Each test gets a freshly loaded copy of the default content, because xUnit builds a new instance
 * of the class per test and the constructor runs the whole load. The tests then read the live
 * objects on _game.Manager: the slot tests go through Mappings, and the reward tests instantiate a
 * template, set it up, step the host and look at the sprites it ends up with. Several tests end by
 * asserting that _game.Errors is empty, so an error reported during the load or the lookups fails
 * them too. Dispose clears the static ProgressDataSource, which one test points at its own
 * manager.
 */
using Features.Crates;

namespace Game.Tests.Content;

/// <summary>
/// The default content's map characters and repeaters, loaded as the game loads them: each slot of the
/// built-in main character panel names a character of the park that fits the slot, the traveller stands
/// in a character slot, and every repeater level pays a currency.
/// </summary>
public sealed class DefaultContentMapTests : IDisposable
{
    /// <summary>
    /// Holds nothing usable until the constructor has loaded the bundles and run the load, so the
    /// null-forgiving reads of Manager below rely on that having passed.
    /// </summary>
    private readonly DataManagerFixture _game = new();

    /// <summary>
    /// The bundles have to be in place before RunLoad reads from them. Asserting here makes a
    /// failed load show its own message instead of a null reference in whichever test runs.
    /// </summary>
    public DefaultContentMapTests()
    {
        _game.LoadBundles();
        Assert.True(_game.RunLoad(), "the default content did not load");
    }

    /// <summary>
    /// ProgressDataSource.current is static and outlives this instance, so it is cleared before the
    /// fixture it may point into is disposed.
    /// </summary>
    public void Dispose()
    {
        ProgressDataSource.Clear();
        _game.Dispose();
    }

    private MapPanelMappings Mappings => _game.Manager.mapConfigurationData!.mapPanelMappings;

    [Fact]
    public void The_panel_lists_hold_a_panel_per_position_on_alternating_sides_and_the_top_business_marquee_by_side()
    {
        MapConfigurationData map = _game.Manager.mapConfigurationData!;
        IReadOnlyList<SceneObject?> items = map.mapPanelItemPrefabs!.assetPrefabsList!;
        IReadOnlyList<SceneObject?> ends = map.mapPanelItemEndPrefabs!.assetPrefabsList!;
        // Permanent and event seasons are measured together because the one panel list has to be
        // long enough for either. A null season counts as 0 businesses.
        int longest = _game.Manager.allPermanentSeasonsData.Concat(_game.Manager.allEventSeasonsData).Max(season => season?.activeBusinesses.Count ?? 0);
        Assert.True(items.Count >= longest, items.Count + " panel templates for a season of " + longest);
        for (int i = 0; i < items.Count; i++)
        {
            MapPanelLook look = items[i]!.GetComponent<MapPanelLook>()!;
            Assert.Equal(MapPanelLook.Kind.Regular, look.kind);
            // Odd indexes lean left and even ones right: 0 is right, 1 is left, 2 is right.
            Assert.Equal(i % 2 == 1 ? MapPanelItem.BusinessOrientation.Left : MapPanelItem.BusinessOrientation.Right, look.side);
        }

        // The end list is read at 3 for a left-hand top business and at 2 for a right-hand one.
        Assert.True(ends.Count >= 4);
        Assert.Equal((MapPanelLook.Kind.TopBusiness, MapPanelItem.BusinessOrientation.Left), LookOf(ends[3]));
        Assert.Equal((MapPanelLook.Kind.TopBusiness, MapPanelItem.BusinessOrientation.Right), LookOf(ends[2]));
    }

    [Fact]
    public void The_traveller_slot_s_controller_is_the_game_s_own_with_its_three_states()
    {
        // Registered before the controller's reference is read, so that the states are there when
        // its asset is asked for.
        TravellerSlotStates.Register();
        Engine.Animation.AnimatorController controller = _game.Manager.mapConfigurationData!.automatedBusinessTravelerAnimationController.asset!;
        foreach (string state in (string[])[MainCharacterPanel.TRIGGER_IDLE, MainCharacterPanel.TRIGGER_FADE, MainCharacterPanel.TRIGGER_HIDDEN])
        {
            // States are found by the hash of their name, so each trigger constant must spell its
            // state's name exactly.
            Assert.NotNull(controller.FindState(Engine.Animation.Animator.StringToHash(state)));
        }
    }

    /// <summary>
    /// A template without a MapPanelLook yields the default pair instead of throwing, so the
    /// comparison fails with readable values; a null template still throws.
    /// </summary>
    private static (MapPanelLook.Kind Kind, MapPanelItem.BusinessOrientation Side) LookOf(SceneObject? template) =>
        template!.GetComponent<MapPanelLook>() is { } look ? (look.kind, look.side) : default;

    [Fact]
    public void Every_slot_mapping_names_a_slot_of_the_built_in_panel_and_a_character_that_fits_it()
    {
        // Slot names count from 1, so three slots would be the prefix followed by 1, 2 and 3.
        string[] characterSlots = [.. Enumerable.Range(1, MainCharacterPanelLayout.CHARACTER_SLOTS).Select(i => MainCharacterPanelLayout.CHARACTER_SLOT_PREFIX + i)];
        string[] repeaterSlots = [.. Enumerable.Range(1, MainCharacterPanelLayout.REPEATER_SLOTS).Select(i => MainCharacterPanelLayout.REPEATER_SLOT_PREFIX + i)];
        List<AbstractCharacterData> all = _game.Manager.allPermanentCharactersData;
        // Problems are gathered and asserted once after the loop, so a single run lists every bad
        // mapping.
        var problems = new List<string>();
        foreach (MapPanelCharacterMapping mapping in Mappings.characters)
        {
            // A key that is in neither list is reported but not skipped: its value is still
            // checked, as if the slot were a character slot.
            bool repeaterSlot = repeaterSlots.Contains(mapping.key);
            if (!repeaterSlot && !characterSlots.Contains(mapping.key))
            {
                problems.Add(mapping.key + " is not a slot of the main character panel");
            }

            // The empty marker is a valid value for a slot of either kind, and there is no
            // character to look up for it.
            if (mapping.value == MapPanelMappings.EMPTY_DATA_MAPPING)
            {
                continue;
            }

            // A repeater needs the repeater slot's timer and collect button; a plain slot has neither.
            AbstractCharacterData? data = all.Find(c => c.Name == mapping.value);
            // The lookup is by exact name. For a character that is found, comparing the two
            // booleans catches both mismatches: a repeater in a plain slot and a plain character
            // in a repeater slot.
            if (data is null)
            {
                problems.Add(mapping.key + " names " + mapping.value + ", which is not a character of the park");
            }
            else if ((data is RepeaterData) != repeaterSlot)
            {
                problems.Add(mapping.key + " holds " + mapping.value + ", a " + data.GetType().Name + " in a " + (repeaterSlot ? "repeater" : "character") + " slot");
            }
        }

        Assert.Empty(problems);
        // Assert.Single fails on none as well as on two, so a slot left empty still needs its own
        // entry carrying the empty marker.
        Assert.All(characterSlots.Concat(repeaterSlots), slot => Assert.Single(Mappings.characters, m => m.key == slot));
    }

    [Fact]
    public void The_map_configuration_names_a_reward_template_of_its_own_kind_for_every_breakpoint_reward()
    {
        MapConfigurationData map = _game.Manager.mapConfigurationData!;
        (Engine.Objects.SceneObject? Template, Type Kind)[] rewards =
        [
            (map.cashBreakpointPrefab, typeof(BreakpointCurrencyReward)),
            (map.liquorBreakpointPrefab, typeof(BreakpointCurrencyReward)),
            (map.ruvaravavBreakpointPrefab, typeof(BreakpointCurrencyReward)),
            (map.cardBreakpointPrefab, typeof(BreakpointCardReward)),
            (map.shardBreakpointPrefab, typeof(BreakpointShardReward)),
        ];

        // GetComponent asks for the base class so that it finds whichever reward is there; IsType
        // then demands the exact class, and a subclass would fail.
        Assert.All(rewards, reward => Assert.IsType(reward.Kind, reward.Template!.GetComponent<BreakpointRewardBase>()));
        Assert.All(rewards, reward => Assert.NotNull(reward.Template!.GetComponent<BreakpointRewardBase>()!.amountText));
    }

    // A card reward shows whose cards they are, on the small card back of that character's rarity.
    [Fact]
    public void A_card_reward_shows_the_character_s_picture_on_the_card_back_of_its_rarity()
    {
        // Characters without a picture are passed over, so the icon compared below is known not to
        // be null. First throws if no character has one.
        AbstractCharacterData character = _game.Manager.allPermanentCharactersData.First(c => c.GetDisplayIcon() is not null);
        // The reward is set up on an instance, not on the template that the loaded configuration
        // holds.
        Engine.Objects.SceneObject shown = Engine.Objects.EngineObject.Instantiate(_game.Manager.mapConfigurationData!.cardBreakpointPrefab!);
        BreakpointCardReward reward = shown.GetComponent<BreakpointCardReward>()!;

        reward.SetupFromEventReward(3, new CardCrateItemData(character));
        // The sprites are read only after the host has stepped, not straight after the setup call.
        _game.Host.Step(2);

        BreakpointRewardArt art = shown.GetComponent<BreakpointRewardArt>()!;
        Engine.UI.Sprite? back = _game.Manager.coreConfigurationData!.GetCardBackingMiniForRarity(UpgradeableType.Character, character.GetRarity(), UserData.Content.Permanent);
        // Assert.Same accepts two nulls, so the expected backing must be shown to exist before it
        // is compared.
        Assert.NotNull(back);
        Assert.Same(character.GetDisplayIcon(), art.icon!.Sprite);
        Assert.Same(back, art.backing!.Sprite);
    }

    // A shard reward shows whose shards they are on the shard card back, as a crate item and as a credit.
    [Fact]
    public void A_shard_reward_shows_the_shard_s_own_picture_on_the_shard_card_back()
    {
        // The list may hold null entries, which the conditional access skips along with shards
        // that have no small icon.
        ShardData shard = _game.Manager.allShardDatas.First(s => s?.GetSmallDisplayIcon() is not null)!;
        // A credit names its shards by type, looked up in the game's data as the boot makes it current.
        ProgressDataSource.current = _game.Manager;
        Engine.UI.Sprite? back = _game.Manager.coreConfigurationData!.shardRaritySettings!.cardBackingSpriteMini;
        Assert.NotNull(back);
        (Action<BreakpointShardReward> Setup, Engine.UI.Sprite? Icon)[] cases =
        [
            (r => r.SetupFromEventReward(4, new ShardCrateItemData(shard)), shard.GetSmallDisplayIcon()),
            (r => r.SetupFromEventReward(4, new ShardCredit { shardType = shard.GetShardType(), amount = 4 }), shard.GetDisplayIcon()),
        ];

        // The expected picture travels with each case because they differ: the crate item is
        // compared with the small display icon, the credit with the regular one. Each case sets up
        // its own instance, so nothing carries over from the first.
        foreach ((Action<BreakpointShardReward> setup, Engine.UI.Sprite? icon) in cases)
        {
            Engine.Objects.SceneObject shown = Engine.Objects.EngineObject.Instantiate(_game.Manager.mapConfigurationData!.shardBreakpointPrefab!);
            BreakpointShardReward reward = shown.GetComponent<BreakpointShardReward>()!;
            setup(reward);
            _game.Host.Step(2);

            BreakpointRewardArt art = shown.GetComponent<BreakpointRewardArt>()!;
            Assert.NotNull(icon);
            Assert.Same(icon, art.icon!.Sprite);
            Assert.Same(back, art.backing!.Sprite);
            Assert.Equal(shard.rewardType, reward.rewardType);
            // Both cases use 4 as the amount, and the label puts an x before it.
            Assert.Equal("x4", reward.amountText!.Text);
        }
    }

    [Fact]
    public void The_store_sells_one_subscription_whose_repeater_is_mapped_to_the_panels_subscription_slot_and_nowhere_else()
    {
        // Assert.Single returns the one element it found, so this both proves there is exactly one
        // subscription and fetches it.
        SubscriptionData subscription = Assert.Single(_game.Manager.storeConfigurationData!.SubscriptionData)!;
        RepeaterData repeater = Assert.IsType<RepeaterData>(subscription.AbstractCharacterDataForUnlocking);
        StorePurchaseData product = subscription.RelatedStorePurchaseData!;

        Assert.True(repeater.IsSubscriptionProduct);
        Assert.Equal(ProductType.Subscription, product.productType);
        // Compared by reference, so the store's repeater must be the very object in the character
        // list and not a second one with the same name.
        Assert.Contains(_game.Manager.allPermanentCharactersData, c => ReferenceEquals(c, repeater));
        Assert.True(_game.Manager.purchaseConfigurationData!.CheckByProductIdIfStoreProductExists(product.androidProductId));
        // The constant is a zero-based index while slot names count from 1, so index 0 would give
        // the prefix followed by 1.
        string slot = MainCharacterPanelLayout.REPEATER_SLOT_PREFIX + (MainCharacterPanelLayout.SUBSCRIPTION_SLOT_INDEX + 1);
        // Comparing the whole list of keys proves both halves at once: the expected slot is there,
        // and no other slot names this repeater.
        Assert.Equal([slot], Mappings.characters.Where(m => m.value == repeater.Name).Select(m => m.key));

        // Every other repeater slot holds a repeater anyone can find.
        Assert.All(Mappings.characters.Where(m => m.key != slot && m.key.StartsWith(MainCharacterPanelLayout.REPEATER_SLOT_PREFIX, StringComparison.Ordinal)),
            m => Assert.False(_game.Manager.allPermanentCharactersData.Find(c => c.Name == m.value)?.IsSubscriptionProduct ?? false, m.key));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void The_traveller_stands_in_a_character_slot_that_holds_a_character()
    {
        string traveller = Mappings.automatedBusinessTravelerKey;

        Assert.StartsWith(MainCharacterPanelLayout.CHARACTER_SLOT_PREFIX, traveller, StringComparison.Ordinal);
        // The key is resolved to its mapped name first. The type test then rules out a repeater of
        // that name, and an empty slot fails unless a character bears the marker as its name.
        Assert.Contains(_game.Manager.allPermanentCharactersData, c => c is CharacterData && c.Name == Mappings.GetValue(traveller));
    }

    [Fact]
    public void Every_repeater_level_pays_a_currency_and_no_level_slows_the_cycle()
    {
        RepeaterData[] repeaters = [.. _game.Manager.allPermanentCharactersData.OfType<RepeaterData>()];
        // Without this, content with no repeaters would pass the loop below unchecked.
        Assert.NotEmpty(repeaters);
        foreach (RepeaterData repeater in repeaters)
        {
            Assert.NotEmpty(repeater.repeaterUpgradeBonuses);
            // Levels count from 1 and include the last, so three bonuses are checked as levels 1,
            // 2 and 3.
            for (int level = 1; level <= repeater.repeaterUpgradeBonuses.Count; level++)
            {
                CrateItemData? reward = RepeaterUtilities.GetRepeaterReward(repeater, level);
                Assert.True(reward is not null, repeater.Name + " pays nothing at level " + level);
                Assert.NotEqual(UserData.Currency.None, reward.GetCurrencyType());
                Assert.True(reward.GetRewardItemQuantity() > 0, repeater.Name + " pays " + reward.generatedQuantity + " at level " + level);
                // A multiplier of exactly 1 is accepted, since it leaves the cycle at its speed.
                Assert.True(RepeaterUtilities.GetUpgradePerkAtLevel(repeater, level)!.speedMultiplier >= 1f, repeater.Name + " slows down at level " + level);
            }
        }

        Assert.Empty(_game.Errors);
    }
    [Fact]
    public void Every_character_works_at_a_business_raises_it_and_each_upgrade_has_a_cost()
    {
        // A perk field the content leaves out reads as 0, which would take a whole 1x away.
        CoreConfigurationData core = _game.Manager.coreConfigurationData!;
        foreach (AbstractCharacterData character in _game.Manager.allPermanentCharactersData)
        {
            UpgradeableType type = character is RepeaterData ? UpgradeableType.Repeater : UpgradeableType.Character;
            // Repeaters keep their levels in a list of their own, so the count must come from the
            // list that matches the type.
            int levels = character is RepeaterData repeater ? repeater.repeaterUpgradeBonuses.Count : character.upgradeBonuses.Count;

            // The subscription's repeater stays at the level its subscription sets: it gets no cards.
            if (character.IsSubscriptionProduct)
            {
                // Skipping the rest of the loop matters here: with a single level, the check for
                // more than one would fail.
                Assert.Equal(1, levels);
                Assert.False(character.CanUnlock(), character.Name + " comes only with its subscription");
                continue;
            }

            Assert.True(levels > 1, character.Name + " cannot be upgraded");
            if (character is CharacterData worker)
            {
                Assert.True(worker.upgradeBusinessData is not null, worker.Name + " works at no business");
                // The pattern also rejects a null perk or one of another type. Payout must be
                // strictly above 1, while the other multipliers may stay at 1.
                Assert.All(character.upgradeBonuses, perk => Assert.True(perk is UpgradePerk { payoutMultiplier: > 1f, speedMultiplier: >= 1f, discountMultiplier: >= 1f, tapPowerMultiplier: >= 1f }, character.Name));
            }

            // Costs are indexed from 0 by the level being left, and the last level has no next
            // one: four levels ask for costs 0, 1 and 2.
            for (int level = 1; level < levels; level++)
            {
                UpgradeCosts? costs = core.GetUpgradeCostsByRarity(character.GetRarity(), level - 1, type);
                Assert.True(costs is { cards: > 0 }, character.Name + " has no cost from level " + level);
            }
        }

        Assert.Empty(_game.Errors);
    }
}

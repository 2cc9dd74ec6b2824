/*
 * Checks the lookups of the core configuration over a small JSON asset whose numbers reveal which
 * list or rule was read: upgrade costs, customer levels, HUD button rules, unlock rewards, card
 * weighting and prices for missing resources. Several answers also depend on static state, namely
 * the current UserDataService, the season and goal callbacks, the remote settings and the event
 * data of the DataManager. Tests set what they need of it, and Dispose puts it back so that
 * nothing leaks into the next test.
 */
using Data.Configuration;
using Engine.Serialization;
using Kestrelwick.EconomyEngine;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

namespace Game.Tests.Content;

public sealed class CoreConfigurationTablesTests : IDisposable
{
    // Two steps per list; the cards name the list (kind*100 + rarity*10 + step) so each lookup shows which list it read.
    private const string Json = """
    {
      "_commonBusinessUpgradeCosts": [{"_cards":100,"_liquor":1,"_cash":10},{"_cards":101,"_liquor":2,"_cash":20}],
      "_rareBusinessUpgradeCosts": [{"_cards":110}],
      "_epicBusinessUpgradeCosts": [{"_cards":120}],
      "_commonCharacterUpgradeCosts": [{"_cards":200}],
      "_legendaryCharacterUpgradeCosts": [{"_cards":230},{"_cards":231},{"_cards":232}],
      "_rareRepeaterUpgradeCosts": [{"_cards":410}],
      "_costumeUpgradeCosts": [{"_cards":300,"_liquor":0.5,"_cash":0}],
      "_costumeImpulseBuyUpgradeSettings": {"_commonImpulseBuyUpgradeSettings":{"_cards":true,"_softCurrency":false},"_rareImpulseBuyUpgradeSettings":{"_cards":false,"_softCurrency":true}},
      "_characterUnlockCosts": {"_rareUnlockCosts":{"_shards":15}},
      "_customerAppearanceThresholds": [{"_threshold":10},{"_threshold":25},{"_threshold":50}],
      "_hudButtonSettings": [{"_screenId":5,"_unlockSeason":2,"_completedGoalsRequired":3},{"_screenId":5,"_unlockSeason":9}],
      "_unlockedCharacterCardRewards": [{"_rarity":1,"_cardCount":7},{"_rarity":1,"_cardCount":9}],
      "_periodicPassSeasonUnlocks": [{"_passType":2,"_minSeason":4}],
      "_upsellDialogSeasonActivate": 5
    }
    """;

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Captured before a test body can replace the service, so Dispose can restore what was there.
    /// </summary>
    private readonly UserDataService? _previousService = UserDataService.instance;
    private readonly CoreConfigurationData _core = JsonUtility.FromJson<CoreConfigurationData>(Json)!;

    public void Dispose()
    {
        UserDataService.instance = _previousService;
        // Both callbacks are static. The season goes back to the configuration's own
        // AccountSeasonIndex, while the goal count goes back to null.
        CoreConfigurationData.completedGoalsCount = null;
        CoreConfigurationData.activeSeasonIndex = CoreConfigurationData.AccountSeasonIndex;
        RemoteConfigService.Instance = null;
        DataManager.instance.eventBalance = null;
        DataManager.instance.eventSkin = null;
        _host.Dispose();
    }

    /// <summary>
    /// An index at or past the end gives null, and so does a kind or rarity without a list. The
    /// number shows the source: 232 is kind 2 (character), rarity 3 (legendary), step 2. An
    /// unhandled kind gives null here as well, not an exception.
    /// </summary>
    [Theory]
    [InlineData(UpgradeableType.Business, ItemRarity.Common, 0, 100)]
    [InlineData(UpgradeableType.Business, ItemRarity.Common, 1, 101)]
    [InlineData(UpgradeableType.Business, ItemRarity.Common, 2, null)] // the list's length: fully upgraded
    [InlineData(UpgradeableType.Business, ItemRarity.Epic, 0, 120)]
    [InlineData(UpgradeableType.Business, ItemRarity.Legendary, 0, null)] // businesses have no legendary list
    [InlineData(UpgradeableType.Character, ItemRarity.Legendary, 2, 232)]
    [InlineData(UpgradeableType.Character, ItemRarity.Costume, 0, null)]
    [InlineData(UpgradeableType.Repeater, ItemRarity.Rare, 0, 410)]
    [InlineData(UpgradeableType.Costume, ItemRarity.Costume, 0, 300)]
    [InlineData(UpgradeableType.Costume, ItemRarity.Epic, 0, 300)] // one list for every rarity
    [InlineData((UpgradeableType)9, ItemRarity.Common, 0, null)]
    public void Upgrade_costs_come_from_the_list_of_the_kind_and_rarity(UpgradeableType type, ItemRarity rarity, int index, int? cards) =>
        Assert.Equal(cards, _core.GetUpgradeCostsByRarity(rarity, index, type)?.cards);

    /// <summary>
    /// The count is one more than the last valid index: legendary characters have 3 upgrades, at
    /// indexes 0 to 2. Epic repeaters are left out of the JSON and give 0.
    /// </summary>
    [Theory]
    [InlineData(UpgradeableType.Business, ItemRarity.Common, 2)]
    [InlineData(UpgradeableType.Business, ItemRarity.Legendary, 0)]
    [InlineData(UpgradeableType.Character, ItemRarity.Legendary, 3)]
    [InlineData(UpgradeableType.Costume, ItemRarity.Rare, 1)]
    [InlineData(UpgradeableType.Repeater, ItemRarity.Epic, 0)]
    public void The_number_of_upgrades_is_the_length_of_that_list(UpgradeableType type, ItemRarity rarity, int expected) =>
        Assert.Equal(expected, _core.GetMaxNumberOfUpgrades(rarity, type));

    [Fact]
    public void An_empty_costume_list_has_no_costs_and_the_costs_read_their_worked_values()
    {
        UpgradeCosts first = _core.GetUpgradeCostsByRarity(ItemRarity.Common, 1, UpgradeableType.Business)!;

        Assert.Equal((101, 2.0, 20.0), (first.cards, first.liquor, first.cash));
        // With no costume step at all, even index 0 must give null, both through the core
        // configuration and on the cost tables themselves.
        Assert.Null(new CoreConfigurationData().GetUpgradeCostsByRarity(ItemRarity.Costume, 0, UpgradeableType.Costume));
        Assert.Null(new UpgradeCostsConfigurationData().GetUpgradeCostsByRarity(ItemRarity.Costume, 0, UpgradeableType.Costume));
    }

    [Fact]
    public void A_costume_s_impulse_buy_question_reads_the_common_entry_of_the_costume_record()
    {
        // The common and rare entries of the JSON hold opposite flags, so reading the wrong one
        // would fail both of the next checks.
        var costume = new CostumeData();

        Assert.True(_core.CanImpulseBuyCardsForUpgrade(costume));
        Assert.False(_core.CanImpulseBuySoftCurrencyForUpgrade(costume));
        // Without any settings the answer is no.
        Assert.False(new UpgradeCostsConfigurationData().CanImpulseBuyCardsForUpgrade(costume));
    }

    /// <summary>
    /// A threshold counts once the level equals it: with 10, 25 and 50, level 49 has reached two
    /// and level 50 all three. Beyond the last threshold the result stays at 3.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(49, 2)]
    [InlineData(50, 3)]
    [InlineData(5000, 3)]
    public void The_customer_level_counts_the_thresholds_reached(int businessLevel, int expected) =>
        Assert.Equal(expected, _core.GetCustomerLevel(businessLevel));

    /// <summary>
    /// The goals matter only in the unlock season itself: season 2 needs 3 of them, season 3 needs
    /// none. The JSON has a second rule for the same screen with season 9; were it used, the last
    /// row would be false.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, false)] // before the unlock season
    [InlineData(2, 2, false, false)] // the unlock season, too few goals
    [InlineData(2, 3, false, true)]
    [InlineData(2, 0, true, true)] // the event park never locks it
    [InlineData(3, 0, false, true)]
    public void A_hud_button_follows_the_first_rule_for_its_screen(int seasonIndex, int completedGoals, bool eventPark, bool expected)
    {
        UserDataService.instance = new UserDataService { contentMode = eventPark ? UserData.Content.TimeLimitedEvent : UserData.Content.Permanent };
        // The configuration asks these callbacks for the player's progress, so each row can set
        // its season and goals without a player record.
        CoreConfigurationData.completedGoalsCount = () => completedGoals;
        CoreConfigurationData.activeSeasonIndex = () => seasonIndex;

        Assert.Equal(expected, _core.CanHudButtonBeEnabled(ScreenID.Store));
        // A screen without a rule is open from the start, and its unlock season reads -1.
        Assert.True(_core.CanHudButtonBeEnabled(ScreenID.Map));
        Assert.Equal(2, _core.GetHudButtonUnlockSeason(ScreenID.Store));
        Assert.Equal(-1, _core.GetHudButtonUnlockSeason(ScreenID.Map));
    }

    [Fact]
    public void Rules_lists_answer_their_first_match_their_last_entry_past_the_end_and_zero_without_one()
    {
        var character = JsonUtility.FromJson<CharacterData>("""{"_rarity":1}""")!;

        // Two entries match rarity 1, with 7 and 9 cards; the first one wins. A null character
        // earns 0.
        Assert.Equal(7, _core.GetCardRewardForUnlockedCharacter(character));
        Assert.Equal(0, _core.GetCardRewardForUnlockedCharacter(null));
        Assert.Equal(15, _core.GetUnlockCostsByRarity(character)!.shards);
        // The JSON stores season 4 and the lookup answers one less, 3. A pass type without an
        // entry gives 0.
        Assert.Equal(3, _core.GetMinSeasonForPeriodicPassSeasonUnlock(PeriodicPassTypeEnum.collectionPass));
        Assert.Equal(0, _core.GetMinSeasonForPeriodicPassSeasonUnlock(PeriodicPassTypeEnum.seasonPass));
        Assert.Null(_core.GetFallbackForDuplicateAvatarTier(0));
    }

    [Fact]
    public void The_upsell_season_is_the_event_s_in_the_event_park_and_zero_outside_both_parks()
    {
        // The event's 8 differs from the 5 in the JSON, so each result shows its source. The
        // property reads the mode on every call: changing it on the same service is enough.
        var balance = new EventBalanceData { upsellDialogSeasonActivate = 8 };
        DataManager.instance.eventBalance = balance;
        DataManager.instance.eventSkin = null;

        UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };
        Assert.Equal(5, _core.upsellDialogSeasonActivate);
        UserDataService.instance.contentMode = UserData.Content.TimeLimitedEvent;
        Assert.Equal(8, _core.upsellDialogSeasonActivate);
        UserDataService.instance.contentMode = UserDataService.NoContent;
        Assert.Equal(0, _core.upsellDialogSeasonActivate);
    }

    [Fact]
    public void The_code_defaults_hold_when_the_asset_text_leaves_them_out()
    {
        // An empty JSON object sets no field, so what is read below comes from the defaults in the
        // code.
        CoreConfigurationData empty = JsonUtility.FromJson<CoreConfigurationData>("{}")!;

        Assert.Equal((2.0f, 1, 1.0f, 86400.0f, 20.0f), (empty.sceneSetupInputDelay, empty.PromoSlotCount, empty.PromoSlotMoveAnimationDuration, empty.maxGamePauseTime, empty.leaderboardRefreshTime));
        Assert.Equal((6, 7, 5, 4, 3, 2, 50), (empty.minSeasonForCostumes, empty.minSeasonForRepeatersTutorial, empty.minimumSeasonForPlayerProfileFTUE, empty.lastEpisodeIndexForMinimalCollectionScreenVersion, 3, empty.minSeasonForGameServicePrompt, empty.usernameChangeRodoziduCost));
        Assert.Equal(550000.0, empty.hackAddedCashWhenAt0Cash);
        Assert.True(empty.showExplicitTOSDialog);
        Assert.Null(empty.serviceCallTimeTuple);
        // The upsell season reads 0 outside both parks, so the main park must be set before its
        // default of 3 can show.
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };
        Assert.Equal(3, empty.upsellDialogSeasonActivate);
    }

    /// <summary>
    /// Each perk adds only its part above 1: 1.5 and 1.25 add 0.5 and 0.25. Starting from one gives
    /// 1.75, starting from zero 0.75.
    /// </summary>
    [Theory]
    [InlineData(true, 1.75f)]
    [InlineData(false, 0.75f)]
    public void Perks_combine_additively_from_one_or_from_zero(bool startAt1x, float expected)
    {
        UpgradePerk combined = UpgradePerkUtilities.CombineAdditivePerks([Perk(1.5f), Perk(1.25f)], startAt1x);

        Assert.Equal(expected, combined.payoutMultiplier, 5);
        Assert.Equal(expected, combined.tapPowerMultiplier, 5);
    }

    [Fact]
    public void Card_weighting_uses_the_enabled_remote_settings_and_otherwise_the_asset_s_own()
    {
        // The base weights differ by rarity, so the 2 expected for Rare below identifies the
        // asset's own settings.
        var own = new RandomCardWeightingSettings(W(1), W(2), W(3), W(4), W(5));
        var core = JsonUtility.FromJson<CoreConfigurationData>("{}")!;
        core.SetCardWeighting(new RandomCardWeightingConfigurationData(own), new RandomCardWeightingConfigurationData(own));
        RemoteConfigService.Instance = new RemoteConfigService();
        // The main game's remote settings are disabled, so their 99 must be ignored. The event's
        // are enabled, and their 77 replaces the asset's 2.
        RemoteConfigService.Instance.SetValue(CoreConfigurationData.MAIN_GAME_CARD_WEIGHTING_KEY, """{"isEnabled":false,"_rareRandomCardWeighting":{"_baseWeight":99}}""");
        RemoteConfigService.Instance.SetValue(CoreConfigurationData.EVENT_CARD_WEIGHTING_KEY, """{"isEnabled":true,"_rareRandomCardWeighting":{"_baseWeight":77}}""");

        Assert.Equal(2, core.GetRandomContentSpecificCardWeighting(ItemRarity.Rare, UserData.Content.Permanent)!.baseWeight);
        Assert.Equal(77, core.GetRandomContentSpecificCardWeighting(ItemRarity.Rare, UserData.Content.TimeLimitedEvent)!.baseWeight);
        // Neither a mode outside both parks nor the rarity None has a weighting, so both give
        // null.
        Assert.Null(core.GetRandomContentSpecificCardWeighting(ItemRarity.Rare, UserDataService.NoContent));
        Assert.Null(core.GetRandomContentSpecificCardWeighting(ItemRarity.None, UserData.Content.Permanent));
    }

    [Fact]
    public void A_candidate_above_the_average_loses_weight_and_one_below_gains_it()
    {
        // The distance from the average is divided by the ramp rate, raised to the curve degree
        // and multiplied by the weight of its side. Above and below have different weights and
        // rates, so mixing them up would show: the results are 10 - 8 = 2 and 10 + 12 = 22.
        var weighting = new RandomCardWeighting(baseWeight: 10, aboveWeight: 2, belowWeight: 3, aboveRampRate: 2, belowRampRate: 1, curveDegree: 2);

        Assert.Equal(10, weighting.GetWeight(5, 5));
        Assert.Equal(10 - (2 * 4), weighting.GetWeight(9, 5)); // ((9-5)/2)^2 = 4
        Assert.Equal(10 + (3 * 4), weighting.GetWeight(3, 5)); // ((5-3)/1)^2 = 4
    }

    [Fact]
    public void Missing_resources_are_priced_by_their_formula_free_when_nothing_is_missing_and_unavailable_without_a_formula()
    {
        var priced = new MissingResourceEquation(baseCost: 3, increment: 2, EconomyEquation.Create("price", "n * b + i"));
        var unpriced = new MissingResourceEquation();
        var failing = new MissingResourceEquation(1, 1, EconomyEquation.Create("broken", "n * unknownThing"));

        Assert.Equal(4 * 3 + 2, priced.Evaluate(4));
        // Nothing missing costs nothing, decided without the formula, which would give 0 * 3 + 2 =
        // 2. That is also why the equation without a formula can answer 0 on the next line.
        Assert.Equal(0, priced.Evaluate(0));
        Assert.Equal(0, unpriced.Evaluate(0));
        // Null means that no price can be given and must not be read as free. A missing formula
        // and one with an unknown variable end the same way.
        Assert.Null(unpriced.Evaluate(5));
        Assert.Null(failing.Evaluate(5));
        Assert.Null(new CoreConfigurationData().GetMissingLiquorRodoziduCost(10));
        // Three answers above are null and three errors are logged; the zero amounts must not add
        // any.
        Assert.Equal(3, _host.Log.Errors.Count());
    }

    /// <summary>
    /// One value fills all the multipliers, so a single expected number serves for whichever is
    /// checked.
    /// </summary>
    private static UpgradePerk Perk(float value) => new() { payoutMultiplier = value, speedMultiplier = value, discountMultiplier = value, tapPowerMultiplier = value };

    /// <summary>
    /// Only the base weight varies. The ramp rates are 1 and not 0 because the distance is divided
    /// by them.
    /// </summary>
    private static RandomCardWeighting W(float baseWeight) => new(baseWeight, 0, 0, 1, 1, 1);
}

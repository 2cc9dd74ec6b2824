/*
 * Runs the started game on its map and checks the main character panel's slots: a collector's
 * timer through an upgrade reveal, the collectors shown against what the seasons' crates contain,
 * and a trader's bubble from offer to cancellation. Each test begins with StartOnTheMap and then
 * changes the account or drives a service directly, running frames where the panel needs time to
 * follow. The account, services and screens are static instances of the running game, so the order
 * of these steps matters.
 */
using Engine.UI;
using Features.Crates;
using Game.Tests.Boot;
using Kestrelwick.Content;
using Kestrelwick.Core;

namespace Game.Tests.Map;

/// <summary>
/// The main character panel as the app composes it over the shipped content: a collector's timer with its
/// reward's icon and its upgrade bonus, and the trade figure of the character that offers a season's trade.
/// </summary>
public sealed class MapRepeaterAndTradeStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Returns the map only when it has both its character panel and at least one business panel. A
    /// list that is still null compares as false, so the wait goes on.
    /// </summary>
    private MapScreen StartOnTheMap()
    {
        _f.Start();
        _f.RunStart();
        MapScreen map = ScreenManager.instance!.mapScreen!;
        _f.RunUntil(() => map.mainCharacterPanel is not null && map.mapBusinessList?.mapPanelList.Count > 0, "the map's panels");
        return map;
    }

    [Fact]
    public void An_owned_collector_s_timer_shows_its_reward_s_icon_and_its_upgrade_plays_the_reward_and_the_clock_in_the_bonus_band()
    {
        MapScreen map = StartOnTheMap();
        var paperboy = (RepeaterData)DataManager.instance.GetDataFromDataName<IProgressData>(UpgradeableType.Repeater, "Paperboy")!;
        var repeater = new Repeater(paperboy);
        UserData.current!.AddUpgradeable(repeater, false, "test", "");
        MainCharacterPanel panel = map.mainCharacterPanel!;
        // The panel already stood before the collector was added, so its characters are cleared
        // and set up again with the collector owned.
        panel.CleanupCharacters();
        panel.SetupCharacters();
        _f.RunFor(0.5);

        var slot = Assert.IsType<MapRepeaterCharacterSlot>(map.GetMapMainCharacterContainerForCharacter(paperboy));
        RepeaterTimer timer = slot.RepeaterTimer!;
        // The level 1 icon is asked for by level, independently of the timer, and must exist,
        // since two nulls would count as the same.
        Sprite? levelOne = RepeaterUtilities.GetRepeaterRewardIcon(paperboy, 1);
        Assert.NotNull(levelOne);
        Assert.Same(levelOne, timer.GetMapItemIcon());
        Assert.Same(levelOne, timer.mapItemIcon!.Sprite);
        // A new collector is ready at once, so its collect button stands where the timer is; the capsule keeps its icon.
        Assert.True(timer.mapItemIcon.SceneObject.ActiveSelf && timer.mapItemIcon.Enabled);

        // Level 2 pays 400 instead of 150 and runs its cycle faster: the reveal plays both bonuses in turn.
        repeater.level = 2;
        map.ShowCharacterReveal(paperboy);
        // The same texts stay up for many steps; the set keeps one entry for each distinct
        // combination of new text, old text and icon.
        var seen = new HashSet<(string New, string Old, Sprite? Icon)>();
        // At a thirtieth of a second per step, 900 steps allow the reveal 30 seconds. The check
        // after the loop tells a finished reveal from one that ran out of time.
        for (int i = 0; i < 900 && ScreenManager.instance!.inCharacterRevealSequence; i++)
        {
            // Samples only while the upgrade animation is in its start state and the display is
            // not done, so texts outside that phase are not collected.
            if (!timer.permanentDisplayDone && timer.animator?.CurrentStateName == MapItemTimer.TRIGGER_UPGRADE_START)
            {
                seen.Add((timer.permanentMultiplierText!.Text, timer.oldPermanentMultiplierText!.Text, timer.lootRewardIcon!.Sprite));
            }

            _f.RunFor(1.0 / 30);
        }

        Assert.False(ScreenManager.instance!.inCharacterRevealSequence);
        Assert.Contains(("x400", "x150", RepeaterUtilities.GetRepeaterRewardIcon(paperboy, 2)), seen);
        Sprite? clock = DataManager.instance.coreConfigurationData!.artConfigurationData!.timerRepeaterIcon;
        Assert.NotNull(clock);
        string faster = FormattingUtilities.GetShortFormattedFriendlyTime(RepeaterUtilities.GetRepeaterTotalTime(paperboy, 2));
        string slower = FormattingUtilities.GetShortFormattedFriendlyTime(RepeaterUtilities.GetRepeaterTotalTime(paperboy, 1));
        // The short format could give both times the same text, and then the next check could not
        // tell the new time from the old.
        Assert.NotEqual(faster, slower);
        Assert.Contains((faster, slower, clock), seen);
        Assert.True(timer.permanentDisplayDone);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    [Fact]
    public void Every_collector_slot_but_the_subscription_s_shows_a_collector_that_the_seasons_trunks_or_goals_can_bring()
    {
        MapScreen map = StartOnTheMap();
        var crates = new List<CrateDataScriptableObject>();
        foreach (SeasonData season in DataManager.instance.allPermanentSeasonsData!.OfType<SeasonData>())
        {
            // Goals of all three tracks count. OfType drops those without a reward crate, as it
            // drops empty season entries above and empty trunks below.
            crates.AddRange(season.easyGoals.Concat(season.mediumGoals).Concat(season.hardGoals).Select(g => g.rewardCrate).OfType<CrateDataScriptableObject>());
            crates.AddRange(season.storeTrunkCrates.Select(t => t?.CrateDataScriptableObject).OfType<CrateDataScriptableObject>());
        }

        List<CrateItemData> items = [.. crates.SelectMany(c => c.contents).Select(e => e.item).OfType<CrateItemData>()];
        List<MapCharacterSlot> slots = [.. map.mainCharacterPanel!.GetCharacterList().Where(s => s is IRepeaterSlot && s is not Kestrelwick.Subscriptions.Scripts.Map.MapSubscriptionRepeaterSlot)];
        // With no slots the loop below would check nothing and still pass.
        Assert.NotEmpty(slots);
        foreach (MapCharacterSlot slot in slots)
        {
            var collector = Assert.IsType<RepeaterData>(slot.abstractCharacterData);
            Assert.True(slot.SceneObject.ActiveSelf, slot.GetSlotKey() + " is shown");
            // A collector can be brought in two ways: by an item that names this very collector,
            // or by a random item of the same rarity. A random item of another rarity does not
            // count.
            Assert.True(
                items.Any(i => (i is RepeaterCrateItemData && ReferenceEquals(i.GetProgressData(), collector))
                    || (i is RandomRepeaterCrateItemData random && random.rarity == collector.GetRarity())),
                slot.GetSlotKey() + " shows " + collector.Name + ", whom no season's trunk or goal brings");
        }
    }

    [Fact]
    public void The_character_offering_a_season_s_trade_shows_its_figure_s_bubble_on_its_slot_with_a_map_notice_and_a_tap_opens_the_trade()
    {
        MapScreen map = StartOnTheMap();
        IReadOnlyList<SeasonData?> seasons = DataManager.instance.allPermanentSeasonsData!;
        // Finds the first season that has at least one trade; a null season fails the pattern and
        // is passed over.
        int withTrades = seasons.ToList().FindIndex(s => s is { availableTradeData.Count: > 0 });
        UserDataService.instance!.ResetOnAscension(withTrades);
        // The account is read from UserData.current after the reset, not kept from before it.
        // First throws if no business is purchased.
        UserData.current!.businesses!.First(b => b.purchased).isBuilt = true;
        _f.RunFor(1);
        // The trade is queued and made available by hand instead of being waited for.
        // currentTradeData is read only after both calls.
        TradeService.instance!.QueueForTrade(true);
        TradeService.instance.HandleTradeAvailable();
        AbstractCharacterData trader = UserDataService.instance.tradeState.currentTradeData!.tradeCharacter!;
        _f.RunFor(1);

        MapCharacterSlot slot = map.GetMapMainCharacterContainerForCharacter(trader)!;
        Assert.NotNull(slot);
        MapTradeCharacter figure = slot.SceneObject.GetComponentInChildren<MapTradeCharacter>(true)!;
        // The slot's container must hold the same figure that the search found, so the checks
        // below concern the character the slot really uses.
        Assert.Same(figure, slot.SceneObject.GetComponentInChildren<MapMainCharacterContainer>(true)!.mapCharacter);
        Assert.Same(trader, figure.abstractCharacterData);
        Button bubble = figure.tradeBubble!;
        Assert.True(bubble.SceneObject.ActiveInHierarchy);
        Assert.True(figure.mainCharacterImage!.Transform.ChildCount > 0, "the trader's face is drawn in the bubble");
        Assert.True(map.notificationsPanel!.IsNotificationRegistered(figure.mainCharacterImage));
        Assert.Null(slot.GetComponent<TradeBubble>()!.tradeButton); // one component drives the bubble

        bubble.OnClick.Invoke();
        // An open dialog is not enough: the wait ends only when it also has cards.
        _f.RunUntil(() => TradeDialogController.instance?.tradeDialog is { } open && open.cardDisplays.Count > 0, "the trading dialog");

        // No frame runs before the checks, so cancelling must itself hide the bubble and remove
        // the map notice.
        TradeService.instance.CancelTrade();
        Assert.False(bubble.SceneObject.ActiveInHierarchy);
        Assert.False(map.notificationsPanel.IsNotificationRegistered(figure.mainCharacterImage));
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}

using Engine.UI;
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
        var courier = (RepeaterData)DataManager.instance.GetDataFromDataName<IProgressData>(UpgradeableType.Repeater, "Courier")!;
        var repeater = new Repeater(courier);
        UserData.current!.AddUpgradeable(repeater, false, "test", "");
        MainCharacterPanel panel = map.mainCharacterPanel!;
        panel.CleanupCharacters();
        panel.SetupCharacters();
        _f.RunFor(0.5);

        var slot = Assert.IsType<MapRepeaterCharacterSlot>(map.GetMapMainCharacterContainerForCharacter(courier));
        RepeaterTimer timer = slot.RepeaterTimer!;
        Sprite? levelOne = RepeaterUtilities.GetRepeaterRewardIcon(courier, 1);
        Assert.NotNull(levelOne);
        Assert.Same(levelOne, timer.GetMapItemIcon());
        Assert.Same(levelOne, timer.mapItemIcon!.Sprite);
        // A new collector is ready at once, so its collect button stands where the timer is; the capsule keeps its icon.
        Assert.True(timer.mapItemIcon.SceneObject.ActiveSelf && timer.mapItemIcon.Enabled);

        // Level 2 pays 750 instead of 250 and runs its cycle faster: the reveal plays both bonuses in turn.
        repeater.level = 2;
        map.ShowCharacterReveal(courier);
        var seen = new HashSet<(string New, string Old, Sprite? Icon)>();
        for (int i = 0; i < 900 && ScreenManager.instance!.inCharacterRevealSequence; i++)
        {
            if (!timer.permanentDisplayDone && timer.animator?.CurrentStateName == MapItemTimer.TRIGGER_UPGRADE_START)
            {
                seen.Add((timer.permanentMultiplierText!.Text, timer.oldPermanentMultiplierText!.Text, timer.lootRewardIcon!.Sprite));
            }

            _f.RunFor(1.0 / 30);
        }

        Assert.False(ScreenManager.instance!.inCharacterRevealSequence);
        Assert.Contains(("x750", "x250", RepeaterUtilities.GetRepeaterRewardIcon(courier, 2)), seen);
        Sprite? clock = DataManager.instance.coreConfigurationData!.artConfigurationData!.timerRepeaterIcon;
        Assert.NotNull(clock);
        string faster = FormattingUtilities.GetShortFormattedFriendlyTime(RepeaterUtilities.GetRepeaterTotalTime(courier, 2));
        string slower = FormattingUtilities.GetShortFormattedFriendlyTime(RepeaterUtilities.GetRepeaterTotalTime(courier, 1));
        Assert.NotEqual(faster, slower);
        Assert.Contains((faster, slower, clock), seen);
        Assert.True(timer.permanentDisplayDone);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    [Fact]
    public void The_character_offering_a_season_s_trade_shows_its_figure_s_bubble_on_its_slot_with_a_map_notice_and_a_tap_opens_the_trade()
    {
        MapScreen map = StartOnTheMap();
        IReadOnlyList<SeasonData?> seasons = DataManager.instance.allPermanentSeasonsData!;
        int withTrades = seasons.ToList().FindIndex(s => s is { availableTradeData.Count: > 0 });
        UserDataService.instance!.ResetOnAscension(withTrades);
        UserData.current!.businesses!.First(b => b.purchased).isBuilt = true;
        _f.RunFor(1);
        TradeService.instance!.QueueForTrade(true);
        TradeService.instance.HandleTradeAvailable();
        AbstractCharacterData trader = UserDataService.instance.tradeState.currentTradeData!.tradeCharacter!;
        _f.RunFor(1);

        MapCharacterSlot slot = map.GetMapMainCharacterContainerForCharacter(trader)!;
        Assert.NotNull(slot);
        MapTradeCharacter figure = slot.SceneObject.GetComponentInChildren<MapTradeCharacter>(true)!;
        Assert.Same(figure, slot.SceneObject.GetComponentInChildren<MapMainCharacterContainer>(true)!.mapCharacter);
        Assert.Same(trader, figure.abstractCharacterData);
        Button bubble = figure.tradeBubble!;
        Assert.True(bubble.SceneObject.ActiveInHierarchy);
        Assert.True(figure.mainCharacterImage!.Transform.ChildCount > 0, "the trader's face is drawn in the bubble");
        Assert.True(map.notificationsPanel!.IsNotificationRegistered(figure.mainCharacterImage));
        Assert.Null(slot.GetComponent<TradeBubble>()!.tradeButton); // one component drives the bubble

        bubble.OnClick.Invoke();
        _f.RunUntil(() => TradeDialogController.instance?.tradeDialog is { } open && open.cardDisplays.Count > 0, "the trading dialog");

        TradeService.instance.CancelTrade();
        Assert.False(bubble.SceneObject.ActiveInHierarchy);
        Assert.False(map.notificationsPanel.IsNotificationRegistered(figure.mainCharacterImage));
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}

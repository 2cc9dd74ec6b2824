/*
 * Moves the player between shipped seasons with ResetOnAscension and checks the trades, a trunk's
 * trade item and play past the last season. The trade tests share one path: ascend to a season
 * with trades, mark the purchased stand as built, put a trade in place, then click the bubble and
 * wait for the dialog's cards. The first gets its trade through TradeService, the second sets a
 * chosen one on the trade state. Most tests end by requiring an empty error log, so a fault logged
 * along the way fails them too.
 */
using Game.Tests.Boot;
using Kestrelwick.Content;

namespace Game.Tests.EconomyEngine;

/// <summary>
/// The shipped seasons in the game as the app composes it: a season's trades reach their dialog, and
/// the player who has beaten the last season's boss plays on without a season and without an error.
/// </summary>
public sealed class SeasonsAndTradesStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_season_with_trades_offers_one_and_its_bubble_opens_the_trading_dialog_with_both_sides()
    {
        _f.Start();
        _f.RunStart();
        IReadOnlyList<SeasonData?> seasons = DataManager.instance.allPermanentSeasonsData!;
        int withTrades = seasons.ToList().FindIndex(s => s is { availableTradeData.Count: > 0 });
        // FindIndex gives -1 when no season matches. The check also turns down index 0, so the
        // ascension below moves on from the first season.
        Assert.True(withTrades > 0, "no shipped season has trades");

        UserDataService.instance!.ResetOnAscension(withTrades);
        // The stand's owner makes the offers from the stand: it is built again for nothing.
        Business stand = UserData.current!.businesses!.First(b => b.purchased);
        stand.isBuilt = true;
        TradeService.instance!.QueueForTrade(true);
        // DateTime.MinValue is the lowest date there is, so any later value shows that queueing
        // has set a spawn time.
        Assert.True(UserDataService.instance.tradeState.tradeSpawnTime > DateTime.MinValue);

        // The spawn time's trigger comes minutes later; its callback opens the trade.
        TradeService.instance.HandleTradeAvailable();
        Assert.NotNull(UserDataService.instance.tradeState.currentTradeData);
        _f.RunFor(1);

        TradeDialogEvents.OnTradeBubbleClicked();
        // The dialog can be there before its cards are, so the wait asks for both.
        _f.RunUntil(() => TradeDialogController.instance?.tradeDialog is { } open && open.cardDisplays.Count > 0, "the trading dialog");

        TradingDialog dialog = TradeDialogController.instance!.tradeDialog!;
        // One card stands for what the trade asks and one for what it gives.
        Assert.Equal(2, dialog.cardDisplays.Count);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    [Fact]
    public void The_shipped_trade_of_stand_cards_shows_the_liquor_it_asks_and_the_stands_own_row()
    {
        _f.Start();
        _f.RunStart();
        IReadOnlyList<SeasonData?> seasons = DataManager.instance.allPermanentSeasonsData!;
        int season = seasons.ToList().FindIndex(s => s is { availableTradeData.Count: > 0 });
        UserDataService.instance!.ResetOnAscension(season);
        Business stand = UserData.current!.businesses!.First(b => b.purchased);
        stand.isBuilt = true;
        // Single throws unless exactly one of the season's trades gives a business's cards, so the
        // content must keep it that way for this test.
        TradeData cardTrade = seasons[season]!.availableTradeData.Single(t => t.givesAsset is BusinessData);
        // Setting the trade directly skips the queue and its choice, so the dialog is sure to show
        // this trade.
        UserDataService.instance.tradeState.currentTradeData = cardTrade;

        TradeDialogEvents.OnTradeBubbleClicked();
        _f.RunUntil(() => TradeDialogController.instance?.tradeDialog is { } open && open.cardDisplays.Count > 0, "the trading dialog");

        TradingDialog dialog = TradeDialogController.instance!.tradeDialog!;
        // The order of the cards matters: the asked side comes first and the given side second.
        // IsType demands the exact display type and returns the card cast to it.
        var liquor = Assert.IsType<TradableCurrencyCardDisplay>(dialog.cardDisplays[0]);
        var cards = Assert.IsType<TradableBusinessCardDisplay>(dialog.cardDisplays[1]);
        Assert.Equal(UserData.Currency.Liquor, liquor.currency);
        Assert.NotNull(liquor.currencyIconImage!.Sprite);
        Assert.Same(stand, cards.business);
        // Pins the shipped quantity at three cards, and expects the name in capitals although the
        // stand itself keeps its normal spelling.
        Assert.Equal(("x3", stand.GetDisplayName().ToUpperInvariant()), (cards.quantityText!.Text, cards.nameText!.Text));
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    [Fact]
    public void A_trade_item_of_a_shipped_trunk_reads_its_name_and_its_closed_chest()
    {
        _f.Start();
        _f.RunStart();
        // OfType drops the nulls left by empty trunk slots, and Last throws if no crate remains.
        Features.Crates.CrateDataScriptableObject trunk = SeasonService.instance!.currentSeasonData!.storeTrunkCrates
            .Select(t => t?.CrateDataScriptableObject).OfType<Features.Crates.CrateDataScriptableObject>().Last();
        // The item is put together by hand with the title and the picture, the two parts read back
        // after Setup.
        Engine.Objects.SceneObject holder = Engine.Objects.SceneObject.CreateWith<Engine.UI.RectTransform>("Item");
        CrateTradeItem item = holder.AddComponent<CrateTradeItem>();
        item.title = CardArt.Label("Title", holder.Transform, 20);
        item.crateImage = CardArt.Panel("Crate", holder.Transform, Engine.Drawing.Color.White);

        item.Setup(trunk);

        Assert.Equal(trunk.displayName, item.title.Text);
        // An empty display name would satisfy the comparison above, so the text must also hold
        // something.
        Assert.False(string.IsNullOrEmpty(item.title.Text));
        Assert.NotNull(item.crateImage.Sprite);
        Assert.Same(DataManager.instance.coreConfigurationData!.GetChestIconForType(trunk.crateArtType, true), item.crateImage.Sprite);
    }

    [Fact]
    public void Past_the_last_season_the_map_runs_on_with_the_players_cash_and_no_error()
    {
        _f.Start();
        _f.RunStart();
        int count = DataManager.instance.allPermanentSeasonsData!.Count;
        // Seasons are indexed from zero: with five of them this goes to index 4, the last, and the
        // later reset to index 5, where no season exists.
        UserDataService.instance!.ResetOnAscension(count - 1);
        Assert.True(UserData.current!.isLastSeason);
        // Set after the first ascension, so the amount checked at the end has been through the
        // second ascension and the 30 seconds that follow, with nothing earned or lost.
        UserData.current.cash = 4321;

        // What the last finale's ascension does: the season index runs past the list.
        UserDataService.instance.ResetOnAscension(count);
        _f.RunFor(30);

        Assert.Null(SeasonService.instance!.currentSeasonData);
        Assert.Equal(count, UserData.current.seasonIndex);
        Assert.Equal(4321, UserData.current.cash);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}

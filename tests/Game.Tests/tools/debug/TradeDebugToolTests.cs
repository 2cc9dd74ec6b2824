/*
 * Drives the debug switch against a park whose season has no trades, so a trade in the pool can
 * have come only from the switch. The constructor builds the season, the trade service and one
 * character in the park, then hands the tool a single shipped trade. Each test flips
 * everyShippedTrade and reads the pool back from the service, and one also reads the park's
 * current trade. The production override and TradeService.instance are static, so the constructor
 * sets both before it creates the tool.
 */
using Game.Tests.EconomyEngine.Trades;
using Kestrelwick.Utilities.DebugErrors;

namespace Game.Tests.Tools.Debug;

/// <summary>The developer's trade switch: every shipped trade in the park's pool while it is on, the season's own after.</summary>
public sealed class TradeDebugToolTests : IDisposable
{
    private const UserData.Content Main = UserData.Content.Permanent;

    private readonly SideEconomyFixture _f = new();
    private readonly TradeService _trades;
    private readonly RuntimeTradeData _shipped;
    private readonly TradeDebugTool _tool;

    public TradeDebugToolTests()
    {
        BusinessData diner = _f.Business.Data("Diner");
        CharacterData hank = _f.Character("Hank");
        diner.associatedCharacters.Add(hank);
        _f.Season(60, 61, new ActiveBusinessData { Name = "DinerEntry", businessData = diner }); // a season without trades
        _trades = new SceneObject("Trades").AddComponent<TradeService>();
        _trades.random = new Random(7);
        TradeService.instance = _trades;
        _f.Business.InPark(diner);
        _f.Park.AddCharacter(new Character(hank), false, "test", "");
        // The trade belongs to the character who is in the park, but no season lists it, so an
        // ordinary refresh leaves the pool empty.
        _shipped = RuntimeTradeData.CurrencyForCurrency(hank, false, 40, UserData.Currency.Liquor, 5, UserData.Currency.RuvaRavav);
        _shipped.Name = "Season3HashCoinsForLiquor";
        DebugBuild.OverrideProductionForTests(false);
        _tool = new SceneObject("DebugGesture").AddComponent<TradeDebugTool>();
        // Replaces the tool's source of trades with a list of one, so the tests can compare the
        // whole pool and not just look for a member.
        _tool.shippedTrades = () => [_shipped];
    }

    public void Dispose()
    {
        // Clears the static override, which would otherwise carry over into tests that run later.
        DebugBuild.OverrideProductionForTests(null);
        EngineObject.Destroy(_tool.SceneObject);
        _f.Dispose();
    }

    [Fact]
    public void The_switch_offers_a_shipped_trade_in_a_season_without_any_and_a_trade_link_still_finds_it()
    {
        _trades.UpdateAvailableTrades(Main);
        Assert.Empty(_trades.availableTradeData);

        _tool.everyShippedTrade = true;

        Assert.Equal([_shipped], _trades.availableTradeData);
        Assert.Same(_shipped, _f.Park.tradeState.currentTradeData);

        // A trade link refreshes the park's trades before it looks: the pool must survive that.
        _trades.UpdateAvailableTrades(Main);
        Assert.Same(_shipped, _f.Park.tradeState.currentTradeData);
        Assert.Equal([_shipped], _trades.availableTradeData);
    }

    [Fact]
    public void Turning_the_switch_off_gives_the_park_its_seasons_own_trades_back()
    {
        _tool.everyShippedTrade = true;
        Assert.NotEmpty(_trades.availableTradeData);

        _tool.everyShippedTrade = false;

        Assert.Empty(_trades.availableTradeData);
    }

    [Fact]
    public void In_a_production_build_the_switch_reads_off_and_changes_nothing()
    {
        // Overrides the false set in the constructor. The tool already exists by then, so the
        // switch has to check the build when it is used.
        DebugBuild.OverrideProductionForTests(true);

        _tool.everyShippedTrade = true;

        Assert.False(_tool.everyShippedTrade);
        Assert.Empty(_trades.availableTradeData);
        // The option group stays listed in production, although setting the switch there has no
        // effect.
        Assert.Contains(_tool.debugOptions, set => set.groupId == TradeDebugTool.DEBUG_GROUP);
    }
}

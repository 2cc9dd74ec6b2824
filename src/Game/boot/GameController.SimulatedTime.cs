namespace Kestrelwick.Boot;

// The developer's time simulation: the game moves on as if the player had been away for a while.
public partial class GameController
{
    /// <summary>
    /// Moves businesses, collectors, the ad bonus, the timed dates, the event and the map's ad character
    /// forward by <paramref name="hours"/> (not below 0) and <paramref name="minutes"/> (0 to 59), then
    /// offers the welcome back for that time.
    /// </summary>
    public void SimulateTime(int hours, int minutes)
    {
        int seconds = (Math.Max(0, hours) * 3600) + (Math.Clamp(minutes, 0, 59) * 60);
        TimeSpan span = TimeSpan.FromSeconds(seconds);
        // Before a park is loaded there is nothing to move.
        if (UserData.current is not { businesses: { } businesses } account)
        {
            return;
        }

        account.cashWhileAway = 0;
        foreach (Business business in businesses.ToList())
        {
            business.SimulateTime(seconds);
        }

        RepeaterUtilities.SimulateTime(seconds);
        DataManager.instance.adBonusData?.AdBonusSimulateTime(seconds);
        UserDataService.instance?.UpdateAdBonus();
        ScreenManager.instance?.CheckWelcomeBack(span, null);

        if (account.lastCrateCollectTime != DateTime.MinValue)
        {
            account.lastCrateCollectTime = account.lastCrateCollectTime.SafeSubtract(span);
        }

        if (UserDataService.instance is { } service)
        {
            StoreState store = service.storeState;
            if (store.lastStoreResetTime != DateTime.MinValue)
            {
                store.lastStoreResetTime = store.lastStoreResetTime.SafeSubtract(span);
                store.Refresh();
            }

            TradeState trades = service.tradeState;
            if (trades.tradeSpawnTime != DateTime.MinValue)
            {
                trades.tradeSpawnTime = trades.tradeSpawnTime.SafeSubtract(span);
                TradeService.instance?.UpdateTradeTimers();
            }
        }

        EventService.main?.SimulateTime(span);
        ScreenManager.instance?.mapScreen?.liquorAdController.SimulateTime(seconds);
        account.eventSummaryState.SimulateTime(span);
    }
}

/// <summary>What the player data service tells the trade service: a park switch, an ascension and a time skip.</summary>
public partial class TradeService
{
    private readonly List<UserData.Content> _tradeUpdates = [];

    /// <summary>The parks whose trades were loaded again, in order.</summary>
    public IReadOnlyList<UserData.Content> tradeUpdates => _tradeUpdates;

    public double skippedHours { get; private set; }

    public int queuedTrades { get; private set; }

    /// <summary>Loads the current season's trades for that park; the lists come with the content load.</summary>
    public void UpdateAvailableTrades(UserData.Content contentMode) => _tradeUpdates.Add(contentMode);

    /// <summary>Re-arms the next-trade timer.</summary>
    public void UpdateTradeTimers()
    {
    }

    public void QueueForTrade(bool resetTradeState) => queuedTrades++;

    /// <summary>Moves the next-trade time back by the given hours.</summary>
    public void SkipTime(double timeInHours) => skippedHours += timeInHours;
}

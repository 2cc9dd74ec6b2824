/// <summary>A player's place on one leaderboard for one date target: its projected progress and rank.</summary>
public class LeaderboardEntry
{
    public const int UNRANKED = -1;

    public LeaderboardEntry(AbstractPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        this.player = player;
    }

    /// <summary>Raised when a recalculation changes <see cref="eventProgress"/>.</summary>
    public event Action? OnEventProgressChanged;

    public AbstractPlayer player { get; }

    /// <summary>1-based place among the ranked entries; -1 until ranked, and for good for unranked players.</summary>
    public int rank { get; internal set; } = UNRANKED;

    /// <summary>The player's cash projected to the date target; 0 until first calculated.</summary>
    public double eventProgress { get; private set; }

    public void RecalculateEventProgress(DateTime targetDate)
    {
        double progress = EventSummaryUtils.CalculateCash(targetDate, player.updated, player.adBonusEndTime, player.lifeTimeCashEarned, player.cashPerSecond, player.adBonusValue);
#pragma warning disable S1244 // an exact change is what the listeners redraw on
        bool changed = progress != eventProgress;
#pragma warning restore S1244
        eventProgress = progress;
        if (changed)
        {
            OnEventProgressChanged?.Invoke();
        }
    }
}

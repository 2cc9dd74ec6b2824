using Kestrelwick.Services.Backend;

/// <summary>
/// Answers the event service's wait for the last event's final standings with the results board,
/// projected to the event's end. Clearing it drops the board's provider and empties the device cache.
/// </summary>
public sealed class ResultsLeaderboardSource(GlobalResultsLeaderboardService service) : IEventLeaderboardResultsSource
{
    private readonly GlobalResultsLeaderboardService _service = service ?? throw new ArgumentNullException(nameof(service));

    public void RequestFinalResults(Action<LeaderboardResults> onSuccess, Action<AbstractServiceError> onError)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onError);
        _service.RequestLeaderboardEntries((_, results) => onSuccess(results), onError, LeaderboardDateTargets.EventEndTime);
    }

    public void ClearCachedData()
    {
        _service.ClearCachedData();
        LeaderboardCacheRegistry.instance.Clear();
    }
}

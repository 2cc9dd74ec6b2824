using Kestrelwick.Services.Backend;

/// <summary>
/// Where the event service gets the final standings of the last event's bucket, projected to the
/// event's end. The leaderboards' results service answers it; exactly one callback answers each request.
/// </summary>
public interface IEventLeaderboardResultsSource
{
    void RequestFinalResults(Action<LeaderboardResults> onSuccess, Action<AbstractServiceError> onError);

    /// <summary>Forgets what the source cached of the last results.</summary>
    void ClearCachedData();
}

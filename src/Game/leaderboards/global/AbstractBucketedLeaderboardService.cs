/// <summary>A leaderboard service whose provider ranks a bucket.</summary>
public abstract class AbstractBucketedLeaderboardService<TPlayerProvider, TPlayer, TError> : AbstractLeaderboardService<TPlayerProvider, TPlayer, TError>
    where TPlayerProvider : AbstractBucketedPlayerProvider<TPlayer, TError>
    where TPlayer : AbstractPlayer
    where TError : LeaderboardServiceError, ILeaderboardErrorFactory<TError>
{
    /// <summary>The bucket of the provider's players, e.g. for the bucket number a board shows.</summary>
    public void RequestBucketData(Action<BucketData?>? onComplete, Action<TError>? onError) =>
        RequestPlayerProvider(provider => provider.RequestBucketData(onComplete, onError), onError);
}

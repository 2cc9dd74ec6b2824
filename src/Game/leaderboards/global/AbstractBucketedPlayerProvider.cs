/// <summary>A provider whose players come in a bucket; keeps the bucket that came with them.</summary>
public abstract class AbstractBucketedPlayerProvider<TPlayer, TError> : AbstractLeaderboardPlayerProvider<TPlayer, TError>
    where TPlayer : AbstractPlayer
    where TError : LeaderboardServiceError, ILeaderboardErrorFactory<TError>
{
    protected AbstractBucketedPlayerProvider(TPlayer activePlayer)
        : base(activePlayer)
    {
    }

    /// <summary>The bucket of the players' fetch; none before it.</summary>
    public BucketData? cachedBucketData { get; protected set; }

    /// <summary>The bucket the players came in (fetched first when needed).</summary>
    public void RequestBucketData(Action<BucketData?>? onComplete, Action<TError>? onError) =>
        RequestPlayers(_ => onComplete?.Invoke(cachedBucketData), onError);
}

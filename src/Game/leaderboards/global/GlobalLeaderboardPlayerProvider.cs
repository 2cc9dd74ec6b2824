/*
 * Fetches the running event's bucket and turns its rows into players. FetchRoutine waits for the
 * tutorial, saves remotely if the player is not bucketed yet, sends the request and waits for the
 * answer. A full bucket makes it run itself again after a pause; otherwise it reports through one
 * of the two callbacks. The back end's callbacks only set locals and _bucketData, which the
 * routine reads once its waits end.
 */
using Engine.Routines;
using Kestrelwick.Boot;
using Kestrelwick.Save;
using Kestrelwick.Services.Backend;

/// <summary>The running event's bucket: fetched once (after a remote save when the player is not bucketed yet), ranked with the player's own summary.</summary>
public class GlobalLeaderboardPlayerProvider : AbstractBucketedPlayerProvider<AbstractPlayer, LeaderboardServiceError>
{
    public const string FETCH_ERROR = "Error fetching global leaderboards.";
    public const int MAX_BUCKET_FULL_RETRIES = 3;

    /// <summary>
    /// The bucket of the current attempt, null from its start until a reply has been read. The
    /// inherited cachedBucketData changes only on success, so it can still hold an earlier bucket
    /// meanwhile.
    /// </summary>
    private BucketData? _bucketData;

    public GlobalLeaderboardPlayerProvider(ActiveGlobalPlayer activeGlobalPlayer)
        : base(activeGlobalPlayer)
    {
    }

    /// <summary>Saves to the back end before the first fetch of a player not yet bucketed; tests put their own.</summary>
    internal static Action<Action<GSError?>> remoteSave { get; set; } = static onComplete => GenericStore.instance.SaveAsync(onComplete, StoreServiceType.Remote);

    /// <summary>Whether a rewarded-leaderboard tutorial is configured, which the first fetch waits for; tests put their own.</summary>
    internal static Func<bool> hasRewardedLeaderboardTutorial { get; set; } = ConfiguredRewardedLeaderboardTutorial;

    /// <summary>
    /// Missing configuration data counts as no tutorial, so the fetch is not held up by it.
    /// </summary>
    internal static bool ConfiguredRewardedLeaderboardTutorial() =>
        Kestrelwick.Content.DataManager.instance.leaderboardConfigurationData?.rewardedLeaderboardFTUEData is not null;

    public ActiveGlobalPlayer? activeGlobalPlayer => activePlayer as ActiveGlobalPlayer;

    public int MaxBucketSize => _bucketData?.MaxBucketSize ?? 0;

    protected override IEnumerator RequestPlayersRoutine(Action<LeaderboardData> onComplete, Action<LeaderboardServiceError> onError) =>
        FetchRoutine(onComplete, onError, 0);

    private IEnumerator FetchRoutine(Action<LeaderboardData> onComplete, Action<LeaderboardServiceError> onError, int retryCount)
    {
        // Missing user data counts as not bucketed. Retries skip the save, since the first attempt
        // has already done it. The value is taken before the tutorial wait, so changes during that
        // wait have no effect.
        bool saveFirst = UserData.current?.eventSummaryState.hasBeenBucketed != true && retryCount == 0;
        _bucketData = null;
        // The rewarded-leaderboard tutorial comes first; a game configured without one is never held here.
        yield return new WaitUntil(static () => UserData.current?.hasSeenRewardedLeaderboardFTUE == true || !hasRewardedLeaderboardTutorial());

        LeaderboardServiceError? error = null;
        bool retry = false;
        if (saveFirst)
        {
            Debug.Log("#Global Leaderboard# Player has not been bucketed. Forcing remote save before request. ");
            bool saved = false;
            remoteSave(saveError =>
            {
                Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "#Global Leaderboard# Remote save request has completed.  \n {0}", saveError?.message ?? ""));
                if (saveError is not null)
                {
                    // A failed save skips the request below, and its message goes to onError.
                    error = new LeaderboardServiceError(saveError.message);
                }

                saved = true;
            });
            yield return new WaitUntil(() => saved);
        }

        if (error is null)
        {
            bool answered = false;
            BackendServiceCallManager.instance.GetGlobalLeaderboard(
                reply =>
                {
                    if (UserData.current is { } user)
                    {
                        // Set as soon as a reply arrives, before it is read, so even an unreadable
                        // reply makes later fetches skip the save.
                        user.eventSummaryState.hasBeenBucketed = true;
                    }

                    try
                    {
                        _bucketData = GlobalLeaderboardServiceUtils.GetBucketData(reply);
                    }
                    catch (Exception ex) when (ex is FormatException or InvalidOperationException or ArgumentException or OverflowException)
                    {
                        error = new LeaderboardServiceError(ex, FETCH_ERROR);
                    }

                    answered = true;
                },
                backendError =>
                {
                    // The first two cases also switch a feature setting off, and only a full
                    // bucket can lead to a retry. The error is recorded in each case.
                    switch (backendError.type)
                    {
                        case BackendErrorTypeKey.FEATURE_DRYRUN:
                            FeatureSettings.instance.SetFeature(FeatureSettings.Feature.NonFriendLeaderboardShow, false);
                            break;
                        case BackendErrorTypeKey.FEATURE_KILLED:
                            FeatureSettings.instance.SetFeature(FeatureSettings.Feature.NonFriendLeaderboardEnabled, false);
                            break;
                        case BackendErrorTypeKey.BUCKET_FULL:
                            // Attempts 0, 1 and 2 may retry and attempt 3 may not, so at most four
                            // requests are sent.
                            retry = retryCount < MAX_BUCKET_FULL_RETRIES;
                            break;
                    }

                    error = new LeaderboardServiceError(backendError, FETCH_ERROR);
                    answered = true;
                });
            yield return new WaitUntil(() => answered);
        }

        if (retry)
        {
            // This attempt's error is dropped here; only the last attempt calls back.
            yield return new WaitForSeconds(1f);
            IEnumerator again = FetchRoutine(onComplete, onError, retryCount + 1);
            // Passes on each wait of the nested attempt as if it were this routine's own. The
            // break after the loop keeps this level from reporting a second time.
            while (again.MoveNext())
            {
                yield return again.Current;
            }

            yield break;
        }

        // Covers the callbacks as well: an exception thrown inside onComplete or onError is logged
        // here and does not leave the routine.
        try
        {
            if (error is not null || _bucketData is null)
            {
                onError(error ?? new LeaderboardServiceError(FETCH_ERROR));
                yield break;
            }

            Debug.Log("#Global Leaderboard# active player name is: " + activePlayer?.name);
            BucketData bucket = _bucketData;
            var players = new List<AbstractPlayer>(bucket.playerData.Count);
            foreach (BucketPlayerData row in bucket.playerData)
            {
                players.Add(new GlobalPlayer(row, bucket));
            }

            // Must be set before onComplete, because RequestBucketData reads cachedBucketData from
            // inside the players' callback.
            cachedBucketData = bucket;
            onComplete(new LeaderboardData(players, bucket.MaxBucketSize));
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("Error completing player provider request. \n{0}", ex);
        }
    }
}

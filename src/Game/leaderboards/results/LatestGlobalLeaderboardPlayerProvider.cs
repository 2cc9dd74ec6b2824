/*
 * Loads the end-of-event bucket and turns its rows into the players of the results board.
 * RequestPlayersRoutine tries the device cache, else asks the back end, parses the reply with
 * GlobalLeaderboardServiceUtils and caches it if it belongs to the requested event. The callbacks
 * report through two locals, bucket and error, and the routine waits until one is set. The
 * player's own row fills the GlobalResultPlayer given to the base class, while other rows become
 * GlobalPlayer objects.
 */
using Engine.Routines;
using Kestrelwick.Boot;
using Kestrelwick.Save;
using Kestrelwick.Services.Backend;

/// <summary>The final standings of the saved event's bucket: read from the device cache, else fetched once and cached.</summary>
public class LatestGlobalLeaderboardPlayerProvider : AbstractBucketedPlayerProvider<AbstractPlayer, LeaderboardServiceError>
{
    public const string FETCH_ERROR = "Error when getting leaderboardResults data from backend.";
    public const string WRONG_EVENT_ERROR = "Results do not match users current event.";

    public LatestGlobalLeaderboardPlayerProvider(ActiveGlobalPlayer activeGlobalPlayer)
        : base(new GlobalResultPlayer(activeGlobalPlayer))
    {
    }

    public GlobalResultPlayer? activeGlobalPlayer => activePlayer as GlobalResultPlayer;

    protected override IEnumerator RequestPlayersRoutine(Action<LeaderboardData> onComplete, Action<LeaderboardServiceError> onError)
    {
        // Event id and uid are fixed before the request, so the reply is checked against and
        // cached under the values it was asked for, even if the user data changes meanwhile.
        string eventId = UserData.current?.eventSummaryState.eventID ?? "";
        string uid = GenericStore.instance.uid;
        BucketData? bucket = null;
        LeaderboardServiceError? error = null;
        LeaderboardCacheRegistry.instance.TryGetCache(eventId, uid, out BucketData cached);
        // A non-empty event id marks a usable record; the return value of TryGetCache is not
        // consulted.
        if (!string.IsNullOrEmpty(cached.eventId))
        {
            bucket = cached;
        }
        else
        {
            BackendServiceCallManager.instance.GetEndOfEventLeaderboard(
                eventId,
                reply =>
                {
                    try
                    {
                        BucketData fetched = GlobalLeaderboardServiceUtils.GetBucketData(reply);
                        // Keeps another event's standings out of the cache and off the board: a
                        // request for event "a" answered with event "b" ends in the error below.
                        if (string.Equals(fetched.eventId, eventId, StringComparison.Ordinal))
                        {
                            LeaderboardCacheRegistry.instance.SetCache(eventId, uid, fetched);
                            bucket = fetched;
                        }
                        else
                        {
                            error = new LeaderboardServiceError(LeaderboardServiceError.LeaderboardError.Service, WRONG_EVENT_ERROR);
                        }
                    }
                    catch (Exception ex) when (ex is FormatException or InvalidOperationException or ArgumentException or OverflowException)
                    {
                        // A parse failure has to become an error here, because the wait below ends
                        // only when bucket or error is set.
                        error = new LeaderboardServiceError(ex, FETCH_ERROR);
                    }
                },
                backendError =>
                {
                    // Besides failing the request, these two error types switch a feature off: a
                    // dry run clears the Show feature, a kill clears the Enabled one, which
                    // GlobalLeaderboardService tests before it asks for bucketing.
                    if (backendError.type == BackendErrorTypeKey.FEATURE_DRYRUN)
                    {
                        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.NonFriendLeaderboardShow, false);
                    }
                    else if (backendError.type == BackendErrorTypeKey.FEATURE_KILLED)
                    {
                        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.NonFriendLeaderboardEnabled, false);
                    }

                    error = new LeaderboardServiceError(backendError, FETCH_ERROR);
                });
        }

        yield return new WaitUntil(() => bucket is not null || error is not null);
        if (error is not null)
        {
            try
            {
                // An exception from the caller's handler is logged so that it does not leave the
                // routine.
                onError(error);
            }
            catch (Exception ex)
            {
                Debug.LogErrorFormat("#Leaderboards# Error when requesting players. \n{0}", ex);
            }

            yield break;
        }

        try
        {
            GlobalResultPlayer? self = activeGlobalPlayer;
            string? selfName = self?.name;
            var players = new List<AbstractPlayer>(bucket!.playerData.Count + 1);
            foreach (BucketPlayerData row in bucket.playerData)
            {
                // The comparison is case-sensitive, so with the own name "Ann" a row named "ann"
                // becomes an ordinary GlobalPlayer.
                if (self is not null && selfName is not null && string.Equals(row.name, selfName, StringComparison.Ordinal))
                {
                    self.SetResults(row, bucket);
                    continue;
                }

                players.Add(new GlobalPlayer(row, bucket));
            }

            if (self is not null)
            {
                // Added once after the loop, whether or not a row matched: three rows with the own
                // one among them give three players, three rows without it give four.
                players.Add(self);
            }

            // Set before the callback runs, so code called from there already finds this bucket.
            cachedBucketData = bucket;
            onComplete(new LeaderboardData(players, bucket.MaxBucketSize));
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("#Leaderboards# Error when completing players request. \n{0}", ex);
        }
    }
}

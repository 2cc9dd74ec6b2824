/*
 * Builds the friends board in two exchanges: the social network supplies the friends' profiles,
 * then the back end supplies game data for their app ids. RequestPlayersRoutine waits for the
 * first, steps RequestBKMUsersRoutine through the second, and joins both results into rows for the
 * base class. Failure of either exchange ends the request with an error.
 */
using System.Text.Json.Nodes;
using Engine.Routines;
using Kestrelwick.Services.Backend;

/// <summary>The friends board: every friend who plays, ordered by main-game season. Friends and their data are fetched once per provider.</summary>
public class FacebookLeaderboardPlayerProvider : AbstractLeaderboardPlayerProvider<AbstractFacebookPlayer, FacebookLeaderboardServiceError>
{
    public const string FRIENDS_ERROR = "Error Requesting facebook friends.";
    public const string FRIENDS_DATA_ERROR = "Error requesting the friends' game data from the back end.";

    public FacebookLeaderboardPlayerProvider(ActiveFacebookPlayer activeFacebookPlayer)
        : base(activeFacebookPlayer)
    {
    }

    public ActiveFacebookPlayer? activeFacebookPlayer => activePlayer as ActiveFacebookPlayer;

    /// <summary>
    /// Replaces the base order by projected cash; called from the base constructor, so it uses no
    /// instance state.
    /// </summary>
    protected override LeaderboardSortComparer BuildComparer() => new FacebookLeaderboardSortComparer();

    protected override IEnumerator RequestPlayersRoutine(Action<LeaderboardData> onComplete, Action<FacebookLeaderboardServiceError> onError)
    {
        Debug.Log("[FacebookLeaderboardPlayerProvider] Request players.");
        List<FacebookProfileData>? profiles = null;
        FacebookConnectServiceError? connectError = null;
        if (FacebookConnectService.instance is { } social)
        {
            social.RequestFacebookFriends(p => profiles = p, e => connectError = e);
        }
        else
        {
            // A missing service is turned into an ordinary connect error, so the wait below ends
            // and the same error path handles it.
            connectError = new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FacebookNotInitialized, "The social network is not available.");
        }

        // An empty friends list is not null, so a player without friends passes this wait as a
        // success.
        yield return new WaitUntil(() => profiles is not null || connectError is not null);
        if (connectError is not null)
        {
            try
            {
                onError(new FacebookLeaderboardServiceError(connectError, FRIENDS_ERROR));
            }
            catch (Exception ex)
            {
                Debug.LogErrorFormat("There was an error requesting Facebook players. \n{0}", ex);
            }

            yield break;
        }

        Debug.LogFormat("[FacebookLeaderboardPlayerProvider] {0} Facebook friends retrieved.", profiles!.Count);
        List<BKMFacebookLeadeboardUserData> records = [];
        bool failed = false;
        // With no app ids neither callback runs: records stays empty, failed stays false, and the
        // request goes on to succeed.
        IEnumerator exchange = RequestBKMUsersRoutine(profiles.ConvertAll(static p => p.appId), r => records = r, () => failed = true);
        while (exchange.MoveNext())
        {
            yield return exchange.Current;
        }

        // A failed exchange while the player has friends must still end the request: it ends as an error.
        if (failed)
        {
            onError(new FacebookLeaderboardServiceError(LeaderboardServiceError.LeaderboardError.Service, FRIENDS_DATA_ERROR));
            yield break;
        }

        try
        {
            List<AbstractFacebookPlayer> players = FacebookLeaderboardUtils.GenerateFacebookPlayers(profiles, records);
            // A capacity of 0 sets no limit of its own, since LeaderboardResults raises it to the
            // number of entries: 0 with 12 entries becomes 12.
            onComplete(new LeaderboardData(players, 0));
            if (UserData.current is { } user)
            {
                // Counted before Normalise puts in the active player. As onComplete only records
                // the rows, this is written before the waiting callers are answered.
                user.facebookConnectState.friendsCount = players.Count;
            }
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("There was an error when completing Facebook players request. \n{0}", ex);
        }
    }

    /// <summary>The friends' game data; without ids no request is made and neither callback runs.</summary>
    internal static IEnumerator RequestBKMUsersRoutine(List<string> appIds, Action<List<BKMFacebookLeadeboardUserData>> onComplete, Action onError)
    {
        if (appIds.Count == 0)
        {
            Debug.LogWarning("No friend appIds found, skipping call to backend.");
            yield break;
        }

        JsonObject? reply = null;
        BackendError? error = null;
        BackendServiceCallManager.instance.GetFriendsList(Kestrelwick.Services.PlayerID.PlayerID.GetPlayerID(), appIds, r => reply = r, e => error = e);
        // Holds the routine until one of the two callbacks has filled its local; if both are
        // filled, the reply wins.
        yield return new WaitUntil(() => reply is not null || error is not null);
        if (reply is not null)
        {
            Debug.Log("Facebook Friends Data received from backend:\n" + reply.ToJsonString());
            List<BKMFacebookLeadeboardUserData> records = FacebookLeaderboardUtils.GenerateBKMUsers(reply);
            try
            {
                // Exceptions from the callback are logged and stop here, so they do not break the
                // routine that is stepping this one.
                onComplete(records);
            }
            catch (Exception ex)
            {
                Debug.LogErrorFormat("There was an error completing BKM players request. \n{0}", ex);
            }

            yield break;
        }

        // The error cannot be null here: the wait has ended and there was no reply.
        Debug.LogWarning("Error: " + error!.errorDescription);
        try
        {
            onError();
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("There was an error requesting BKM players from backend. \n{0}", ex);
        }
    }
}

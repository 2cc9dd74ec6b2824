/// <summary>The friends' standing at the end of the last event, beside the player's own final figures.</summary>
public class FacebookResultsLeaderboardPlayerProvider : AbtractFacebookEventLeaderboardPlayerProvider
{
    private readonly FacebookLeaderboardPlayerProvider _facebookPlayerProvider;
    private readonly LatestGlobalLeaderboardPlayerProvider _latestPlayerProvider;

    /// <summary>
    /// Both providers must already have their active player. FacebookResultPlayer's constructor
    /// rejects null for either one, so a missing player ends in an ArgumentNullException here.
    /// </summary>
    public FacebookResultsLeaderboardPlayerProvider(FacebookLeaderboardPlayerProvider facebookPlayerProvider, LatestGlobalLeaderboardPlayerProvider latestPlayerProvider)
        : base(new FacebookResultPlayer(
            (latestPlayerProvider ?? throw new ArgumentNullException(nameof(latestPlayerProvider))).activeGlobalPlayer!,
            (facebookPlayerProvider ?? throw new ArgumentNullException(nameof(facebookPlayerProvider))).activeFacebookPlayer!))
    {
        _facebookPlayerProvider = facebookPlayerProvider;
        _latestPlayerProvider = latestPlayerProvider;
    }

    protected override IEnumerator RequestPlayersRoutine(Action<LeaderboardData> onComplete, Action<FacebookLeaderboardServiceError> onError)
    {
        List<AbstractFacebookPlayer>? friends = null;
        // Only the bucket's arrival counts; its rows are not used for this board.
        bool bucketArrived = false;
        FacebookLeaderboardServiceError? friendsError = null;
        LeaderboardServiceError? bucketError = null;
        // Both requests start before the first wait, so they can run side by side. A null player
        // list becomes an empty one, as null in friends means "not here yet".
        _facebookPlayerProvider.RequestPlayers(d => friends = d.players ?? [], e => friendsError = e);
        _latestPlayerProvider.RequestPlayers(_ => bucketArrived = true, e => bucketError = e);
        while (true)
        {
            // Errors are checked before arrivals, so one failure ends the request without waiting
            // for the other answer. The friends' error wins if both failed.
            if (((LeaderboardServiceError?)friendsError ?? bucketError) is { } error)
            {
                // Only the message is carried over; the kind becomes Service, and a social-network
                // cause is not passed on.
                onError(new FacebookLeaderboardServiceError(LeaderboardServiceError.LeaderboardError.Service, error.message));
                yield break;
            }

            if (friends is not null && bucketArrived)
            {
                break;
            }

            yield return null;
        }

        string? ownName = _facebookPlayerProvider.activeFacebookPlayer?.name;
        var players = new List<AbstractFacebookPlayer>();
        foreach (AbstractFacebookPlayer friend in friends)
        {
            // Keeps friends with earnings whose name differs from the player's, who is already on
            // the board as the active player. With earnings of 0, 50 and 120, the last under the
            // player's own name, only the friend with 50 stays.
            if (friend.lifeTimeCashEarned > 0 && !string.Equals(friend.name, ownName, StringComparison.Ordinal))
            {
                players.Add(friend);
            }
        }

        onComplete(new LeaderboardData(players, 0));
    }
}

/*
 * Builds the event board from the friends that another provider has fetched. The fetch routine
 * forwards to that provider's RequestPlayers, and the inherited Normalise then uses IsPlayerValid
 * to drop friends outside the event.
 */
using Engine.Routines;

/// <summary>The friends in the player's current event, ranked by projected event cash; the friends come from the friends board's provider.</summary>
public class FacebookEventLeaderboardPlayerProvider : AbtractFacebookEventLeaderboardPlayerProvider
{
    private readonly FacebookLeaderboardPlayerProvider _facebookPlayerProvider;

    /// <summary>
    /// The null check sits in the base call because that call already reads activeFacebookPlayer,
    /// before the body runs.
    /// </summary>
    public FacebookEventLeaderboardPlayerProvider(FacebookLeaderboardPlayerProvider facebookPlayerProvider)
        : base((facebookPlayerProvider ?? throw new ArgumentNullException(nameof(facebookPlayerProvider))).activeFacebookPlayer!)
    {
        _facebookPlayerProvider = facebookPlayerProvider;
    }

    public FacebookLeaderboardPlayerProvider facebookPlayerProvider => _facebookPlayerProvider;

    protected override IEnumerator RequestPlayersRoutine(Action<LeaderboardData> onComplete, Action<FacebookLeaderboardServiceError> onError)
    {
        bool done = false;
        _facebookPlayerProvider.RequestPlayers(
            data =>
            {
                done = true;
                // Copies the list, so the two providers share the row objects but not the list.
                onComplete(new LeaderboardData([.. data.players ?? []], data.maxBucketSize));
            },
            error =>
            {
                done = true;
                onError(error);
            });
        yield return new WaitUntil(() => done);
    }
}

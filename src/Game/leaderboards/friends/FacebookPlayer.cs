/// <summary>A friend who plays the game.</summary>
public sealed class FacebookPlayer(BKMFacebookLeadeboardUserData bkmFacebookLeaderboardUserData, FacebookProfileData profile) : AbstractFacebookPlayer(profile)
{
    private readonly BKMFacebookLeadeboardUserData _bkmFacebookLeaderboardUserData = bkmFacebookLeaderboardUserData;

    // Friends carry no back-end user id, so none of them ever replaces the player's own row.
    public override string? Uid => null;

    public override int seasonIndex => _bkmFacebookLeaderboardUserData.seasonIndex;

    public override EventSummaryState? eventSummaryState => _bkmFacebookLeaderboardUserData.eventSummaryState;
}

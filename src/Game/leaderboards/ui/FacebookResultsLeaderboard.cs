/// <summary>The last event's final standings among social-network friends.</summary>
public class FacebookResultsLeaderboard : AbstractLeaderboard<FacebookResultsLeaderboardService, FacebookResultsLeaderboardPlayerProvider, AbstractFacebookPlayer, FacebookLeaderboardServiceError>
{
    /// <summary>
    /// Reads from the results service, which is what sets this board apart from the running event's
    /// one.
    /// </summary>
    protected override FacebookResultsLeaderboardService? GetLeaderboardService() => FacebookResultsLeaderboardService.instance;

    protected override bool CanSetupLeaderboardScroller() => true;

    /// <summary>
    /// A missing friends configuration gives a null description, not an error.
    /// </summary>
    protected override LeaderboardScroller.LocalizationParameters GetLocalizationParameters() => new(DataManager.instance.facebookFriendsConfigurationData?.friendsListEmptyDescription);

    /// <summary>
    /// The same type as the running event's friends board, so code that goes by type treats the two
    /// alike.
    /// </summary>
    protected override LeaderboardType GetLeaderboardType() => LeaderboardType.FriendsEvent;

    protected override UserData.Content GetContentMode() => UserData.Content.TimeLimitedEvent;
}

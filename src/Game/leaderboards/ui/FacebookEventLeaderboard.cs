/// <summary>The running event's standings among social-network friends.</summary>
public class FacebookEventLeaderboard : AbstractLeaderboard<FacebookEventLeaderboardService, FacebookEventLeaderboardPlayerProvider, AbstractFacebookPlayer, FacebookLeaderboardServiceError>
{
    /// <summary>
    /// Null while the service has no instance.
    /// </summary>
    protected override FacebookEventLeaderboardService? GetLeaderboardService() => FacebookEventLeaderboardService.instance;

    /// <summary>
    /// This board sets no condition of its own on setting up the scroller.
    /// </summary>
    protected override bool CanSetupLeaderboardScroller() => true;

    /// <summary>
    /// The text for a list without friends; it is null until the friends configuration is
    /// available.
    /// </summary>
    protected override LeaderboardScroller.LocalizationParameters GetLocalizationParameters() => new(DataManager.instance.facebookFriendsConfigurationData?.friendsListEmptyDescription);

    /// <summary>
    /// Ties the board to the event's content, not to the main park's.
    /// </summary>
    protected override LeaderboardType GetLeaderboardType() => LeaderboardType.FriendsEvent;

    protected override UserData.Content GetContentMode() => UserData.Content.TimeLimitedEvent;
}

/// <summary>The main park's standings among social-network friends.</summary>
public class FacebookFriendsLeaderboard : AbstractLeaderboard<FacebookLeaderboardService, FacebookLeaderboardPlayerProvider, AbstractFacebookPlayer, FacebookLeaderboardServiceError>
{
    /// <summary>
    /// Null while the service has no instance.
    /// </summary>
    protected override FacebookLeaderboardService? GetLeaderboardService() => FacebookLeaderboardService.instance;

    /// <summary>
    /// Nothing in this board holds the scroller back, so the answer does not depend on any state.
    /// </summary>
    protected override bool CanSetupLeaderboardScroller() => true;

    /// <summary>
    /// Shares its empty-list text with the event's friends boards.
    /// </summary>
    protected override LeaderboardScroller.LocalizationParameters GetLocalizationParameters() => new(DataManager.instance.facebookFriendsConfigurationData?.friendsListEmptyDescription);

    protected override LeaderboardType GetLeaderboardType() => LeaderboardType.FriendsMainGame;

    /// <summary>
    /// Permanent content is the main park, so this board does not depend on a running event.
    /// </summary>
    protected override UserData.Content GetContentMode() => UserData.Content.Permanent;
}

/// <summary>The live standings of the player's bucket.</summary>
public class GlobalLeaderboard : AbstractLeaderboard<GlobalLeaderboardService, GlobalLeaderboardPlayerProvider, AbstractPlayer, LeaderboardServiceError>
{
    /// <summary>
    /// A missing instance is passed on as null, so the base class has to cope with having no
    /// service.
    /// </summary>
    protected override GlobalLeaderboardService? GetLeaderboardService() => GlobalLeaderboardService.instance;

    protected override bool CanSetupLeaderboardScroller() => LeaderboardFlags.NonFriendBoardsShown();

    /// <summary>
    /// Missing configuration data gives a null description, not an exception; DataManager.instance
    /// itself must already exist.
    /// </summary>
    protected override LeaderboardScroller.LocalizationParameters GetLocalizationParameters() => new(DataManager.instance.leaderboardConfigurationData?.leaderboardListEmptyDescription);

    protected override LeaderboardType GetLeaderboardType() => LeaderboardType.GlobalEvent;

    protected override UserData.Content GetContentMode() => UserData.Content.TimeLimitedEvent;
}

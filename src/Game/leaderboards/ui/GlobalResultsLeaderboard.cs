/// <summary>The final standings of the last event's bucket.</summary>
public class GlobalResultsLeaderboard : AbstractLeaderboard<GlobalResultsLeaderboardService, LatestGlobalLeaderboardPlayerProvider, AbstractPlayer, LeaderboardServiceError>
{
    protected override GlobalResultsLeaderboardService? GetLeaderboardService() => GlobalResultsLeaderboardService.instance;

    protected override bool CanSetupLeaderboardScroller() => LeaderboardFlags.NonFriendBoardsShown();

    /// <summary>
    /// Takes the same empty-list text as the live board; missing configuration data gives a null
    /// description.
    /// </summary>
    protected override LeaderboardScroller.LocalizationParameters GetLocalizationParameters() => new(DataManager.instance.leaderboardConfigurationData?.leaderboardListEmptyDescription);

    /// <summary>
    /// The same type as the live board's, so both match the GlobalEvent entry among a row's panel
    /// choices.
    /// </summary>
    protected override LeaderboardType GetLeaderboardType() => LeaderboardType.GlobalEvent;

    protected override UserData.Content GetContentMode() => UserData.Content.TimeLimitedEvent;
}

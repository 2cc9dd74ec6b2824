/// <summary>Where the leaderboard dialogs are registered; none until the boards' dialogs exist.</summary>
public static class LeaderboardDialogs
{
    public static ILeaderboardDialogs? current { get; set; }
}

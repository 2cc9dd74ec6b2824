using Kestrelwick.Boot;

/// <summary>The two feature flags of the non-friend (bucket) leaderboards, read at each call.</summary>
internal static class LeaderboardFlags
{
    public static bool NonFriendEnabled() => FeatureSettings.instance.GetFeature(FeatureSettings.Feature.NonFriendLeaderboardEnabled);

    public static bool NonFriendShown() => FeatureSettings.instance.GetFeature(FeatureSettings.Feature.NonFriendLeaderboardShow);

    public static bool NonFriendBoardsShown() => NonFriendEnabled() && NonFriendShown();
}

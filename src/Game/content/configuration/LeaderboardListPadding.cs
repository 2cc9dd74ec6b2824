namespace Kestrelwick.Content;

/// <summary>The four margins of a leaderboard list.</summary>
[Serializable]
public struct LeaderboardListPadding
{
    public int left;

    public int right;

    public int top;

    public int bottom;
}

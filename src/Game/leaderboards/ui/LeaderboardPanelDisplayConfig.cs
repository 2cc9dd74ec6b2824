/// <summary>How far a leaderboard row's background stays from the list's sides.</summary>
public readonly record struct LeaderboardPanelDisplayConfig(float _sideMargin)
{
    public float sideMargin => _sideMargin;
}

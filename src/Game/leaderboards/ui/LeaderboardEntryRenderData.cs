/// <summary>One leaderboard row as shown: its entry, its kind, whether it is this device's player, and the reward tier of its rank.</summary>
public sealed class LeaderboardEntryRenderData
{
    private LeaderboardType _leaderboardType;
    private bool _isActivePlayer;
    private UserData.Content _contentMode;
    private LeaderboardEntry? _entry;
    private ActiveRewardTier _activeRewardTier = ActiveRewardTier.Empty;

    public LeaderboardEntry? entry => _entry;

    public int rank => _entry?.rank ?? LeaderboardEntry.UNRANKED;

    public LeaderboardType leaderboardType => _leaderboardType;

    public bool isActivePlayer => _isActivePlayer;

    public UserData.Content contentMode => _contentMode;

    public AbstractPlayer? player => _entry?.player;

    public int tierPlacement => _activeRewardTier.tierPlacement;

    public bool hasRewards => _activeRewardTier.hasReward;

    public ActiveRewardTier activeRewardTier => _activeRewardTier;

    public void SetData(LeaderboardType leaderboardType, bool isActivePlayer, UserData.Content contentMode, LeaderboardEntry? entry, ActiveRewardTier activeRewardTier) =>
        (_leaderboardType, _isActivePlayer, _contentMode, _entry, _activeRewardTier) = (leaderboardType, isActivePlayer, contentMode, entry, activeRewardTier);
}

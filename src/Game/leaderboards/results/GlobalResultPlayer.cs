/// <summary>The player of this device on the final results: its own row's final figures, shown as "Me".</summary>
public class GlobalResultPlayer : AbstractPlayer
{
    /// <summary>
    /// Supplies only the name; the figures come from the result row.
    /// </summary>
    private readonly ActiveGlobalPlayer _activeGlobalPlayer;
    /// <summary>
    /// Starts as a blank row so that the figures can be read before SetResults has been called.
    /// </summary>
    private BucketPlayerData _resultPlayerData = new();
    private BucketData _bucketData = BucketData.Empty;

    public GlobalResultPlayer(ActiveGlobalPlayer activeGlobalPlayer)
    {
        ArgumentNullException.ThrowIfNull(activeGlobalPlayer);
        _activeGlobalPlayer = activeGlobalPlayer;
    }

    /// <summary>
    /// LatestGlobalLeaderboardPlayerProvider finds the player's own row by this name; when it is
    /// null, no row is matched.
    /// </summary>
    public override string? name => _activeGlobalPlayer.name;

    public override string displayName => Kestrelwick.Content.LeaderboardConfigurationData.ACTIVE_PLAYER_NAME;

    public override double lifeTimeCashEarned => _resultPlayerData.lifeTimeCashEarned;

    public override double cashPerSecond => _resultPlayerData.cashPerSecond;

    public override DateTime updated => _resultPlayerData.updated;

    public override DateTime adBonusEndTime => _resultPlayerData.adBonusEndTime;

    public override double adBonusValue => _resultPlayerData.adBonusValue;

    public override DateTime eventEndDate => _bucketData.eventEndDate;

    public override string Uid => _resultPlayerData.uid;

    /// <summary>
    /// Replaces row and bucket together so that figures and end date belong to the same results.
    /// Both arguments are checked before either is assigned, so a null leaves the earlier pair in
    /// place.
    /// </summary>
    public void SetResults(BucketPlayerData resultPlayerData, BucketData bucketData)
    {
        ArgumentNullException.ThrowIfNull(resultPlayerData);
        ArgumentNullException.ThrowIfNull(bucketData);
        _resultPlayerData = resultPlayerData;
        _bucketData = bucketData;
    }
}

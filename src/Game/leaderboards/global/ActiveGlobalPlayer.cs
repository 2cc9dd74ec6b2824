using Kestrelwick.Save;

/// <summary>
/// The player of this device on the global board, read live from the saved event summary. Its ad
/// bonus "ends" now, so the projection adds its own rate only from now on: the summary counts as current.
/// </summary>
public class ActiveGlobalPlayer : AbstractPlayer
{
    private readonly GlobalUserData _globalUserData;
    private readonly UserData _userData;

    public ActiveGlobalPlayer(GlobalUserData globalUserData, UserData userData)
    {
        ArgumentNullException.ThrowIfNull(globalUserData);
        ArgumentNullException.ThrowIfNull(userData);
        _globalUserData = globalUserData;
        _userData = userData;
    }

    public override string? name => _globalUserData.username;

    public override string displayName => LeaderboardConfigurationData.ACTIVE_PLAYER_NAME;

    public override double lifeTimeCashEarned => Summary.progress;

    public override double cashPerSecond => Summary.cashPerSecond;

    public override DateTime updated => Summary.updatedAt;

    public override DateTime adBonusEndTime => Engine.Timing.Time.UtcNow;

    public override double adBonusValue => 0;

    public override DateTime eventEndDate => Summary.eventEndTime;

    public override string Uid => GenericStore.instance.uid;

    private EventSummaryState Summary => _userData.eventSummaryState;
}

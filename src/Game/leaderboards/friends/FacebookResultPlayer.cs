/// <summary>The player of this device on the friends results board: its final figures, its own profile, shown as "Me".</summary>
public sealed class FacebookResultPlayer : AbstractFacebookPlayer
{
    /// <summary>
    /// Source of the name, the id and the money and date figures. The getters below read through to
    /// it each time, so nothing is copied here.
    /// </summary>
    private readonly GlobalResultPlayer _activeGlobalPlayer;
    /// <summary>
    /// Source of the season and the event summary state, and of the profile handed to the base.
    /// </summary>
    private readonly ActiveFacebookPlayer _activeFacebookPlayer;

    public FacebookResultPlayer(GlobalResultPlayer activeGlobalPlayer, ActiveFacebookPlayer activeFacebookPlayer)
        : base((activeFacebookPlayer ?? throw new ArgumentNullException(nameof(activeFacebookPlayer))).profileData)
    {
        ArgumentNullException.ThrowIfNull(activeGlobalPlayer);
        _activeGlobalPlayer = activeGlobalPlayer;
        _activeFacebookPlayer = activeFacebookPlayer;
    }

    public override string? name => _activeGlobalPlayer.name;

    /// <summary>
    /// Fixed text for the board, while name above still gives the real name from the results.
    /// </summary>
    public override string displayName => Kestrelwick.Content.LeaderboardConfigurationData.ACTIVE_PLAYER_NAME;

    public override double lifeTimeCashEarned => _activeGlobalPlayer.lifeTimeCashEarned;

    public override double cashPerSecond => _activeGlobalPlayer.cashPerSecond;

    public override DateTime updated => _activeGlobalPlayer.updated;

    public override DateTime adBonusEndTime => _activeGlobalPlayer.adBonusEndTime;

    public override double adBonusValue => _activeGlobalPlayer.adBonusValue;

    public override DateTime eventEndDate => _activeGlobalPlayer.eventEndDate;

    public override string? Uid => _activeGlobalPlayer.Uid;

    public override int seasonIndex => _activeFacebookPlayer.seasonIndex;

    public override EventSummaryState? eventSummaryState => _activeFacebookPlayer.eventSummaryState;
}

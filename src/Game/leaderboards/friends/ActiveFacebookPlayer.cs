/// <summary>The player of this device on a friends board: its own profile, season and event summary.</summary>
public sealed class ActiveFacebookPlayer : AbstractFacebookPlayer
{
    private readonly UserData _userData;

    public ActiveFacebookPlayer(UserData userData, FacebookProfileData profile)
        : base(profile)
    {
        ArgumentNullException.ThrowIfNull(userData);
        _userData = userData;
    }

    public override int seasonIndex => _userData.seasonIndex;

    public override EventSummaryState? eventSummaryState => _userData.eventSummaryState;

    public override string? Uid => _userData.user?.playerId;
}

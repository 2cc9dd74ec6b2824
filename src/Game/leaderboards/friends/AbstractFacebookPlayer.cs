/// <summary>A row of a friends board: named by its social-network profile, its figures from an event summary.</summary>
public abstract class AbstractFacebookPlayer : AbstractPlayer
{
    private readonly FacebookProfileData _profileData;

    protected AbstractFacebookPlayer(FacebookProfileData profileData)
    {
        ArgumentNullException.ThrowIfNull(profileData);
        _profileData = profileData;
    }

    /// <summary>
    /// The provider compares this with the active player's name to find the player's own entry.
    /// </summary>
    public override string? name => _profileData.name;

    public override string? displayName => _profileData.name;

    /// <summary>
    /// Without an event summary the row has 0 cash and a rate of 0, and
    /// AbtractFacebookEventLeaderboardPlayerProvider then drops it unless it bears the active
    /// player's name.
    /// </summary>
    public override double lifeTimeCashEarned => eventSummaryState?.progress ?? 0;

    public override double cashPerSecond => eventSummaryState?.cashPerSecond ?? 0;

    public override DateTime updated => eventSummaryState?.updatedAt ?? DateTime.MinValue;

    public override DateTime adBonusEndTime => eventSummaryState?.adBonusEndTime ?? DateTime.MinValue;

    public override double adBonusValue => eventSummaryState?.adBonusValue ?? 0;

    public override DateTime eventEndDate => eventSummaryState?.eventEndTime ?? DateTime.MinValue;

    public abstract int seasonIndex { get; }

    /// <summary>
    /// The getters above read this on each access, so a change in the summary shows at the next
    /// recalculation without rebuilding the row.
    /// </summary>
    public abstract EventSummaryState? eventSummaryState { get; }

    public string pictureUrl => _profileData.pictureUrl;

    public string appId => _profileData.appId;

    public FacebookProfileData profileData => _profileData;
}

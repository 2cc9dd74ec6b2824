/// <summary>One friend's game data as the back end keeps it: main-game season and, when it played, its event summary.</summary>
public readonly struct BKMFacebookLeadeboardUserData : IEquatable<BKMFacebookLeadeboardUserData>
{
    public const int NO_SEASON = -1;

    private readonly EventSummaryState? _eventSummaryState;
    private readonly int _seasonIndex;
    private readonly string? _appId;
    /// <summary>
    /// Follows from the summary being present. In a default value it is false, while the season
    /// index is 0 rather than NO_SEASON and the app id is null.
    /// </summary>
    private readonly bool _hasEventData;

    public BKMFacebookLeadeboardUserData(EventSummaryState? eventSummaryState, int seasonIndex, string appId)
    {
        _eventSummaryState = eventSummaryState;
        _seasonIndex = seasonIndex;
        _appId = appId;
        _hasEventData = eventSummaryState is not null;
    }

    public BKMFacebookLeadeboardUserData(int seasonIndex, string appId)
        : this(null, seasonIndex, appId)
    {
    }

    public EventSummaryState? eventSummaryState => _eventSummaryState;

    public int seasonIndex => _seasonIndex;

    public string? appId => _appId;

    public static bool operator ==(BKMFacebookLeadeboardUserData left, BKMFacebookLeadeboardUserData right) => left.Equals(right);

    public static bool operator !=(BKMFacebookLeadeboardUserData left, BKMFacebookLeadeboardUserData right) => !left.Equals(right);

    public bool HasEventData() => _hasEventData;

    /// <summary>
    /// Summaries are compared by reference, so two records with separate summary objects of equal
    /// content are not equal.
    /// </summary>
    public bool Equals(BKMFacebookLeadeboardUserData other) =>
        ReferenceEquals(_eventSummaryState, other._eventSummaryState) && _seasonIndex == other._seasonIndex
        && string.Equals(_appId, other._appId, StringComparison.Ordinal) && _hasEventData == other._hasEventData;

    public override bool Equals(object? obj) => obj is BKMFacebookLeadeboardUserData other && Equals(other);

    /// <summary>
    /// Leaves out the summary, which is still consistent with Equals: equal records share the three
    /// hashed fields, and records that differ only in their summary merely collide.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(_seasonIndex, _appId, _hasEventData);
}

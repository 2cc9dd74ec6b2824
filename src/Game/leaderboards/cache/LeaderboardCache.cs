/// <summary>What the device keeps of one finished event for one account: the final bucket and the leaderboard username.</summary>
[Serializable]
public sealed class LeaderboardCache
{
    [StoredField] private string _eventId = "";
    [StoredField] private string _userId = "";
    [StoredField] private BucketData _bucketData = BucketData.Empty;
    [StoredField] private GlobalUserData? _user;

    public LeaderboardCache()
    {
    }

    public LeaderboardCache(string eventId, string userId)
    {
        _eventId = eventId ?? "";
        _userId = userId ?? "";
    }

    public string eventId => _eventId;

    public string userId => _userId;

    /// <summary>The cached final bucket; the empty bucket until stored.</summary>
    public BucketData bucketData
    {
        get => _bucketData ??= BucketData.Empty;
        set => _bucketData = value ?? BucketData.Empty;
    }

    /// <summary>The cached username record; none until stored.</summary>
    public GlobalUserData? user
    {
        get => _user;
        set => _user = value;
    }

    public bool Equals(string eventId, string userId) =>
        string.Equals(_eventId, eventId ?? "", StringComparison.Ordinal) && string.Equals(_userId, userId ?? "", StringComparison.Ordinal);
}

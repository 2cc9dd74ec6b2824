/// <summary>
/// A bucket: the group of players of one event that the back end ranks together, with the event's
/// dates as UTC tick counts. Shared by the running board, the final results and their device cache.
/// </summary>
[Serializable]
public sealed class BucketData
{
    [StoredField] private int _bucketId;
    [StoredField] private List<BucketPlayerData> _playerData = [];
    [StoredField] private string _eventId = "";
    [StoredField] private long _eventStartDate;
    [StoredField] private long _eventEndDate;
    [StoredField] private int _maxBucketSize;

    public BucketData()
    {
    }

    /// <summary>Throws when a tick count lies outside the date-time range.</summary>
    public BucketData(int bucketId, List<BucketPlayerData> playerData, string eventId, long eventStartDate, long eventEndDate)
    {
        _bucketId = bucketId;
        _playerData = playerData ?? [];
        _eventId = eventId ?? "";
        _eventStartDate = eventStartDate;
        _eventEndDate = eventEndDate;
        _ = FromTicks(eventStartDate);
        _ = FromTicks(eventEndDate);
    }

    /// <summary>The bucket of a reply without rows: id 0, no rows, no event, zero dates, size 0.</summary>
    public static BucketData Empty => new();

    /// <summary>The bucket's number; boards show it plus one.</summary>
    public int bucketId => _bucketId;

    public IReadOnlyList<BucketPlayerData> playerData => _playerData;

    public string eventId => _eventId;

    public DateTime eventStartDate => FromTicks(_eventStartDate);

    public DateTime eventEndDate => FromTicks(_eventEndDate);

    /// <summary>The bucket's capacity; 0 until <see cref="SetBucketSize"/>.</summary>
    public int MaxBucketSize
    {
        get => _maxBucketSize;
        set => _maxBucketSize = value;
    }

    public void SetBucketSize(int maxBucketSize) => _maxBucketSize = maxBucketSize;

    internal static DateTime FromTicks(long ticks) => new(ticks, DateTimeKind.Utc);
}

/// <summary>One row of a bucket as the back end sent it; dates are kept as UTC tick counts.</summary>
[Serializable]
public sealed class BucketPlayerData
{
    [StoredField] private string _name = "";
    [StoredField] private double _cashPerSecond;
    [StoredField] private double _lifeTimeCashEarned;
    /// <summary>
    /// Stored as a raw tick count; the property of the same name turns it into a UTC date on each
    /// read.
    /// </summary>
    [StoredField] private long _updated;
    [StoredField] private long _adBonusEndTime;
    [StoredField] private int _adBonusValue;
    [StoredField] private string _avatarUrl = "";
    [StoredField] private string _uid = "";

    /// <summary>
    /// Leaves both tick counts at 0, which is a valid date (1 January of year 1), so the date
    /// properties work on an empty row too.
    /// </summary>
    public BucketPlayerData()
    {
    }

    /// <summary>Throws when a tick count lies outside the date-time range.</summary>
    public BucketPlayerData(string name, double cashPerSecond, double lifeTimeCashEarned, long updated, long adBonusEndTime, int adBonusValue, string avatarUrl, string uid)
    {
        _name = name;
        _cashPerSecond = cashPerSecond;
        _lifeTimeCashEarned = lifeTimeCashEarned;
        _updated = updated;
        _adBonusEndTime = adBonusEndTime;
        _adBonusValue = adBonusValue;
        _avatarUrl = avatarUrl;
        _uid = uid;
        // The results are thrown away; the calls are made for their exception. A tick count such
        // as -1 thus fails while the row is being built, not later when a board reads the date.
        _ = BucketData.FromTicks(updated);
        _ = BucketData.FromTicks(adBonusEndTime);
    }

    public string name => _name;

    public double cashPerSecond => _cashPerSecond;

    public double lifeTimeCashEarned => _lifeTimeCashEarned;

    public DateTime updated => BucketData.FromTicks(_updated);

    public DateTime adBonusEndTime => BucketData.FromTicks(_adBonusEndTime);

    public int adBonusValue => _adBonusValue;

    public string avatarUrl => _avatarUrl;

    public string uid => _uid;
}

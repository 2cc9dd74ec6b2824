/// <summary>A bucket row on the global board.</summary>
public class GlobalPlayer : AbstractPlayer
{
    /// <summary>
    /// The source of the name, the figures and the uid; the properties read it on each access.
    /// </summary>
    private readonly BucketPlayerData _bucketPlayerEntity;
    /// <summary>
    /// Needed only for the end date, which belongs to the bucket and not to a single row.
    /// </summary>
    private readonly BucketData _bucketData;

    /// <summary>
    /// Null is refused here because the properties read both objects without a check.
    /// </summary>
    public GlobalPlayer(BucketPlayerData bucketPlayerEntity, BucketData bucketData)
    {
        ArgumentNullException.ThrowIfNull(bucketPlayerEntity);
        ArgumentNullException.ThrowIfNull(bucketData);
        _bucketPlayerEntity = bucketPlayerEntity;
        _bucketData = bucketData;
    }

    public override string name => _bucketPlayerEntity.name;

    /// <summary>
    /// Same text as name, whereas GlobalResultPlayer shows a fixed label.
    /// </summary>
    public override string displayName => _bucketPlayerEntity.name;

    public override double lifeTimeCashEarned => _bucketPlayerEntity.lifeTimeCashEarned;

    public override double cashPerSecond => _bucketPlayerEntity.cashPerSecond;

    public override DateTime updated => _bucketPlayerEntity.updated;

    public override DateTime adBonusEndTime => _bucketPlayerEntity.adBonusEndTime;

    public override double adBonusValue => _bucketPlayerEntity.adBonusValue;

    public override DateTime eventEndDate => _bucketData.eventEndDate;

    public override string Uid => _bucketPlayerEntity.uid;

    public string avatarUrl => _bucketPlayerEntity.avatarUrl;
}

/// <summary>A configured tier reached by the ranks within its percentage of the bucket.</summary>
[Serializable]
public class RewardTierThresholdData : RewardTierData
{
    public const int RangeMin = 0;
    public const int RangeMax = 100;

    [StoredField] private int _threshold;

    public RewardTierThresholdData()
    {
    }

    public RewardTierThresholdData(int threshold, IEnumerable<TieredRewardData> rewards)
        : base(rewards) => SetThreshold(threshold);

    /// <summary>Percent of the bucket, 0 to 100.</summary>
    public int threshold => _threshold;

    /// <summary>Stores a value within 0..100; any other is ignored.</summary>
    public void SetThreshold(int threshold)
    {
        if (threshold is >= RangeMin and <= RangeMax)
        {
            _threshold = threshold;
        }
    }
}

/// <summary>The rank blocks of configured tiers.</summary>
public static class RewardsTiersDataUtils
{
    /// <summary>
    /// The ranks of tier <paramref name="tierPlacement"/>: from just below the previous tier's bound
    /// (never above the tier number) to its own bound, both in single precision as the asset's ranks are.
    /// </summary>
    public static GroupPlacement CalculateGroupPlacement(int totalBucketSize, float[] thresholds, int tierPlacement, bool useFirstPlaceTier)
    {
        ArgumentNullException.ThrowIfNull(thresholds);
        int t = tierPlacement;
        if (t == 1 && useFirstPlaceTier)
        {
            return GetFirstPlaceGroupPlacement();
        }

        int top;
        if (t == 1)
        {
            top = 1;
        }
        else if (t == 2 && useFirstPlaceTier)
        {
            top = 2;
        }
        else
        {
            top = Math.Max(t, FloorOfShare(thresholds[t - 2], totalBucketSize) + 1);
        }

        float bound = t - 1 >= 0 && t - 1 < thresholds.Length ? thresholds[t - 1] : 100f;
        int bottom = Math.Max(top, FloorOfShare(bound, totalBucketSize));
        return new GroupPlacement(top, bottom);
    }

    public static GroupPlacement GetFirstPlaceGroupPlacement() => new(1, 1);

    // The percentage is divided by 100 first, then multiplied by the size, each rounded to float.
    private static int FloorOfShare(float percent, int totalBucketSize)
    {
        float fraction = percent / 100f;
        float share = fraction * totalBucketSize;
        return (int)MathF.Floor(share);
    }
}

using Kestrelwick.Services;

/// <summary>What one paid profit-multiplier ad does to the ad bonus of the active park.</summary>
public static class VideoAdButtonUtils
{
    /// <summary>
    /// Extends the active park's bonus by one increment, up to the configured maximum ahead of now; the
    /// first ad gives the full increment, even above the maximum. Then the bonus is turned on.
    /// </summary>
    public static void GiveVideoReward()
    {
        if (AdBonusData.ActiveRecord() is not { } record || DataManager.instance.adMediationConfigurationData is not { } config)
        {
            return;
        }

        DateTime now = UnixTimerService.SafeNow(forceUtc: true);
        record.adBonusEndTimeUtc = ExtendedEnd(record.adBonusEndTimeUtc, now, config.bonusIncrement, config.maxBonusTime);
        DataManager.instance.adBonusData?.ActivateAdBonus();
    }

    /// <summary>The new end: now plus one increment when none is set, else one increment later but no further than now plus the maximum.</summary>
    public static DateTime ExtendedEnd(DateTime end, DateTime now, TimeSpan increment, TimeSpan maximum)
    {
        if (end == DateTime.MinValue)
        {
            return now + increment;
        }

        return MathUtility.Min(end + increment, now + maximum);
    }
}

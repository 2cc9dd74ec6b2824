/// <summary>Projections of an event summary's cash: used for the player's own summary and for other players' published ones.</summary>
public static class EventSummaryUtils
{
    /// <summary>Splits the time away into whole seconds with and without the ad bonus; the bonus never counts past the event's end.</summary>
    public static void GetMissedSecondsInfo(TimeSpan awayDuration, DateTime adBonusEndTime, DateTime eventEndTime, DateTime updatedAt, out int secondsWithBonus, out int secondsWithoutBonus)
    {
        if (awayDuration < TimeSpan.Zero)
        {
            secondsWithBonus = 0;
            secondsWithoutBonus = 0;
            return;
        }

        int total = WholeSeconds(awayDuration.TotalSeconds);
        if (adBonusEndTime == DateTime.MinValue)
        {
            secondsWithBonus = 0;
            secondsWithoutBonus = total;
            return;
        }

        DateTime bonusEnd = eventEndTime < adBonusEndTime ? eventEndTime : adBonusEndTime;
        double withBonus = Math.Clamp((bonusEnd - updatedAt).TotalSeconds, 0, total);
        secondsWithBonus = WholeSeconds(withBonus);
        secondsWithoutBonus = total - secondsWithBonus;
    }

    /// <summary>The cash earned by <paramref name="targetDate"/>: the stored rate includes the bonus while it ran, so it is divided by the bonus after.</summary>
    public static double CalculateCash(DateTime targetDate, DateTime updatedAt, DateTime adBonusEndTime, double lifeTimeCashEarned, double cashPerSecond, double adBonusValue) =>
        CalculateIdleCurrency(targetDate, updatedAt, adBonusEndTime, lifeTimeCashEarned, cashPerSecond, adBonusValue);

    /// <summary>The same projection for any idle currency.</summary>
    public static double CalculateIdleCurrency(DateTime targetDate, DateTime updatedAt, DateTime adBonusEndTime, double lifeTimeIdleCurrencyEarned, double idleCurrencyPerSecond, double adBonusValue)
    {
        GetMissedSecondsInfo(targetDate - updatedAt, adBonusEndTime, targetDate, updatedAt, out int withBonus, out int withoutBonus);
        if (adBonusValue > 0 && withBonus > 0)
        {
            return (withBonus * idleCurrencyPerSecond) + lifeTimeIdleCurrencyEarned + (idleCurrencyPerSecond / adBonusValue * withoutBonus);
        }

        return (withoutBonus * idleCurrencyPerSecond) + lifeTimeIdleCurrencyEarned;
    }

    // Spans beyond the int range (a summary never updated) saturate rather than wrap.
    private static int WholeSeconds(double seconds) => (int)Math.Clamp(Math.Truncate(seconds), int.MinValue, int.MaxValue);
}

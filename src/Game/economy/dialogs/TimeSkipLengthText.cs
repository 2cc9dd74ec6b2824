using Kestrelwick.Services.Localization;

/// <summary>A time skip's length as the time-skip dialogs word it: whole days only from two days up, else hours.</summary>
public static class TimeSkipLengthText
{
    /// <summary>Whether <paramref name="hours"/> reads as days: 48, 72, ... do; 24 and 36 read as hours.</summary>
    public static bool IsDays(int hours) => hours >= 25 && hours % 24 == 0;

    public static string Format(int hours, LocalizableString? hoursText, string hoursFallback, LocalizableString? daysText, string daysFallback) =>
        IsDays(hours)
            ? EconomyDialogTexts.Format(daysText, daysFallback, hours / 24)
            : EconomyDialogTexts.Format(hoursText, hoursFallback, hours);
}

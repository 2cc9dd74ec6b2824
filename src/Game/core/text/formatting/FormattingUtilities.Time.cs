using System.Text;

namespace Kestrelwick.Core;

public static partial class FormattingUtilities
{
    /// <summary>"26h3m5s", "3m5s", "5s": seconds rounded up.</summary>
    public static string GetFormattedFriendlyTime(TimeSpan timeSpan) => InternalGetFormattedFriendlyTime(timeSpan, false, false);

    /// <summary>"26h 3m 5s", "3m 5s", "5s".</summary>
    public static string GetFormattedFriendlyTimeWithSpaces(TimeSpan timeSpan) => InternalGetFormattedFriendlyTime(timeSpan, true, false);

    /// <summary>"26h 03m 05s", "03m 05s", "5s".</summary>
    public static string GetFormattedFriendlyTimeWithSpacesAndLeadingZeros(TimeSpan timeSpan) => InternalGetFormattedFriendlyTime(timeSpan, true, true);

    /// <summary>"26h3m", or "3m" under an hour.</summary>
    public static string GetShortFormattedFriendlyTimeWithMinutes(TimeSpan timeSpan)
    {
        int totalHours = (int)timeSpan.TotalHours;
        return totalHours == 0
            ? Format("{0:#0}m", timeSpan.Minutes)
            : Format("{0:#0}h{1:#0}m", totalHours, timeSpan.Minutes);
    }

    /// <summary>"1d2h", or "2h" under a day.</summary>
    public static string GetShortFormattedFriendlyTimeWithDaysAndHours(TimeSpan timeSpan)
    {
        int totalDays = (int)timeSpan.TotalDays;
        return totalDays == 0
            ? Format("{0:#0}h", timeSpan.Hours)
            : Format("{0:#0}d{1:#0}h", totalDays, timeSpan.Hours);
    }

    /// <summary>"26h3m", or "3m5s" under an hour (seconds rounded up).</summary>
    public static string GetMediumFormattedFriendlyTime(TimeSpan timeSpan)
    {
        int totalHours = (int)timeSpan.TotalHours;
        return totalHours != 0
            ? Format("{0}h{1}m", totalHours, timeSpan.Minutes)
            : Format("{0}m{1}s", timeSpan.Minutes, SecondsRoundedUp(timeSpan));
    }

    /// <summary>The largest unit alone: "26h", "3m", "4s"; "0s" under a second.</summary>
    public static string GetShortFormattedFriendlyTime(TimeSpan timeSpan)
    {
        int hours = (timeSpan.Days * 24) + timeSpan.Hours;
        if (hours != 0)
        {
            return Format("{0:#0}{1}", hours, "h");
        }

        return timeSpan.Minutes != 0
            ? Format("{0:#0}{1}", timeSpan.Minutes, "m")
            : Format("{0:#0}{1}", timeSpan.Seconds, "s");
    }

    /// <summary>"26h 3m 4s", leaving out units that are zero; empty under a second.</summary>
    public static string GetLongFormattedFriendlyTime(TimeSpan timeSpan)
    {
        var text = new StringBuilder();
        int hours = (timeSpan.Days * 24) + timeSpan.Hours;
        if (hours > 0)
        {
            text.Append(CultureInfo.CurrentCulture, $"{hours}h ");
        }

        if (timeSpan.Minutes > 0)
        {
            text.Append(CultureInfo.CurrentCulture, $"{timeSpan.Minutes}m ");
        }

        if (timeSpan.Seconds > 0)
        {
            text.Append(CultureInfo.CurrentCulture, $"{timeSpan.Seconds}s");
        }

        return text.ToString();
    }

    /// <summary>"2h3m4s" without whole days, leaving out units that are zero; empty for zero.</summary>
    public static string GetFormattedTimeWithoutRedundancy(TimeSpan timeSpan)
    {
        var text = new StringBuilder();
        if (timeSpan.Hours >= 1)
        {
            text.Append(CultureInfo.CurrentCulture, $"{timeSpan.Hours}h");
        }

        if (timeSpan.Minutes >= 1)
        {
            text.Append(CultureInfo.CurrentCulture, $"{timeSpan.Minutes}m");
        }

        if (timeSpan.Seconds >= 1)
        {
            text.Append(CultureInfo.CurrentCulture, $"{timeSpan.Seconds}s");
        }

        return text.ToString();
    }

    /// <summary>The welcome-back dialog's away time: "1D : 2H : 3M", "2H : 3M", "3M" or "5S".</summary>
    public static string GetFormattedAwayTime(TimeSpan timeSpan)
    {
        int totalDays = (int)timeSpan.TotalDays;
        if (totalDays != 0)
        {
            return Format("{0:#0}D : {1:#0}H : {2:#0}M", totalDays, timeSpan.Hours, timeSpan.Minutes);
        }

        int totalHours = (int)timeSpan.TotalHours;
        if (totalHours != 0)
        {
            return Format("{0:#0}H : {1:#0}M", totalHours, timeSpan.Minutes);
        }

        return timeSpan.Minutes != 0
            ? Format("{0:#0}M", timeSpan.Minutes)
            : Format("{0:#0}S", SecondsRoundedUp(timeSpan));
    }

    /// <summary>"01.02:03:04.500": days, hours, minutes, seconds and milliseconds.</summary>
    public static string GetFormattedDigitalTime(TimeSpan timeSpan) =>
        Format("{0:00}.{1:00}:{2:00}:{3:00}.{4:000}", (int)timeSpan.TotalDays, timeSpan.Hours, timeSpan.Minutes, timeSpan.Seconds, timeSpan.Milliseconds);

    /// <summary>Hours, minutes and seconds (rounded up) when there are hours; else minutes and seconds; else seconds alone, never padded.</summary>
    internal static string InternalGetFormattedFriendlyTime(TimeSpan timeSpan, bool spaceBetweenUnits, bool useLeadingZeros)
    {
        string z = useLeadingZeros ? "00" : "#0";
        int totalHours = (int)timeSpan.TotalHours;
        float seconds = SecondsRoundedUp(timeSpan);
        if (totalHours != 0)
        {
            string format = "{0:" + z + (spaceBetweenUnits ? "}h {1:" : "}h{1:") + z + (spaceBetweenUnits ? "}m {2:" : "}m{2:") + z + "}s";
            return Format(format, totalHours, timeSpan.Minutes, seconds);
        }

        if (timeSpan.Minutes == 0)
        {
            return Format("{0:#0}s", seconds);
        }

        return Format("{0:" + z + (spaceBetweenUnits ? "}m {1:" : "}m{1:") + z + "}s", timeSpan.Minutes, seconds);
    }

    /// <summary>
    /// A countdown's time left to show: any part of a second left counts as a whole one and carries into
    /// the minutes and hours, so 59.5 s left reads 1m0s and 1h59m59.5s reads 2h0m0s, never "60s".
    /// </summary>
    public static TimeSpan CountdownTime(TimeSpan remaining)
    {
        long part = remaining.Ticks % TimeSpan.TicksPerSecond;
        return part > 0 ? TimeSpan.FromTicks(remaining.Ticks - part + TimeSpan.TicksPerSecond) : remaining;
    }

    // Any millisecond left counts as a whole second; 59.5 s reads 60 without carrying into the minutes.
    private static float SecondsRoundedUp(TimeSpan timeSpan) => MathF.Ceiling(timeSpan.Seconds + (timeSpan.Milliseconds * 0.001f));

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.CurrentCulture, format, args);
}

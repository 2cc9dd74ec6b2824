using Engine.Timing;

namespace Kestrelwick.Core;

/// <summary>Unix time stamps (64-bit, so past 2038) from the device's UTC clock, and back to dates.</summary>
public static class TimeUtils
{
    /// <summary>Whole seconds since 1970-01-01 00:00:00 UTC, the fraction cut off.</summary>
    public static long GetUnixTimeStampInSeconds() => (Time.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Whole milliseconds since 1970-01-01 00:00:00 UTC, the fraction cut off.</summary>
    public static long GetUnixTimeStampInMilliseconds() => (Time.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>The UTC date that many seconds after 1970-01-01 00:00:00 UTC, to the nearest millisecond.</summary>
    public static DateTime UnixTimeStampToDateTime(double unixTimeStampInSeconds) =>
        DateTime.UnixEpoch.AddMilliseconds(Math.Round(unixTimeStampInSeconds * 1000d, MidpointRounding.AwayFromZero));
}

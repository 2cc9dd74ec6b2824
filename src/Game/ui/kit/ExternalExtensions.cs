/// <summary>Small conversions the event data and logs share.</summary>
public static class ExternalExtensions
{
    /// <summary>The object's own text, or "null" for no object.</summary>
    public static string ToStringNullOk(this object? obj) => obj?.ToString() ?? "null";

    /// <summary>Whole seconds (truncated) from 1970-01-01 00:00:00 to <paramref name="dateTime"/>, on its clock value whatever its kind.</summary>
    public static long TotalSeconds(this DateTime dateTime) => (dateTime.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;
}

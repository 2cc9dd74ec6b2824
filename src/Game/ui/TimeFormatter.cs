/// <summary>Time stamps in the forms the analytics events carry, from the engine's clock.</summary>
public static class TimeFormatter
{
    /// <summary>Whole seconds since 1970-01-01 UTC.</summary>
    public static long Timestamp() => (long)(Engine.Timing.Time.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The UTC time now as "yyyy-MM-dd HH:mm:ss".</summary>
    public static string GetUtcDateTimeString() => Engine.Timing.Time.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}

using Kestrelwick.Save;

/// <summary>A repeater's start time as characters carried it before repeaters had records of their own; read by the migration only.</summary>
public sealed class RepeaterState : GSObject
{
    public const string START_TIME_UTC_KEY = "startTimeUtc";

    public RepeaterState() => startTimeUtc = DateTime.MinValue;

    public DateTime startTimeUtc
    {
        get => GetProperty(DateTime.MinValue, START_TIME_UTC_KEY);
        set => SetProperty(value, START_TIME_UTC_KEY);
    }
}

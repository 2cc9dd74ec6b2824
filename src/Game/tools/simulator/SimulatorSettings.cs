/// <summary>The simulated player's model: how often it buys and collects, when it goes idle and for how long.</summary>
[Serializable]
public sealed class SimulatorSettings
{
    public int minBossReward = 1;
    public int maxBossReward = 4;
    public float cashBuyWaitSeconds = 2;
    public float manualCollectionDelaySeconds = 1;
    public int slowMinutesBeforeIdle = 5;
    public int significantActionsPerMinute = 5;
    public string _minIdleTime = "1:00";
    public string _maxIdleTime = "4:00";

    public TimeSpan minIdleTime => ParseSpan(_minIdleTime);

    /// <summary>Exclusive bound of the idle lengths.</summary>
    public TimeSpan maxIdleTime => ParseSpan(_maxIdleTime);

    /// <summary>
    /// A whole number of days, or [-][d.]hh:mm[:ss[.fffffff]]; anything else is the most negative span,
    /// with which nothing can be scheduled.
    /// </summary>
    public static TimeSpan ParseSpan(string? text) =>
        TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out TimeSpan span) ? span : TimeSpan.MinValue;
}

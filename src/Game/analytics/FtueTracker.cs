/// <summary>The tutorial funnel's analytics, as far as the economy reports to it. The analytics subsystem fills it in.</summary>
public static partial class FtueTracker
{
    /// <summary>Raised with each funnel event's name as it is tracked.</summary>
    public static event Action<string>? onEventTracked;

    public static void TrackEvent(string eventName) => onEventTracked?.Invoke(eventName);
}

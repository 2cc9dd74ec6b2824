/// <summary>The desktop's product-analytics service: keeps every event in order, sends nothing anywhere.</summary>
public sealed class RecordingProductAnalytics : IProductAnalyticsService
{
    private readonly List<(string Name, IReadOnlyDictionary<string, object> Parameters)> _events = [];

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object> Parameters)> events => _events;

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object> parameters) => _events.Add((eventName, parameters));
}

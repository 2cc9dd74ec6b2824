/// <summary>The platform's product-analytics service: named events with parameters ("season", "firstStart", "level_up" ...).</summary>
public interface IProductAnalyticsService
{
    void LogEvent(string eventName, IReadOnlyDictionary<string, object> parameters);
}

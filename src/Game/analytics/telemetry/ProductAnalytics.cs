/// <summary>Where the game sends its product-analytics events; the desktop has no kit, so they are dropped.</summary>
public static class ProductAnalytics
{
    private static IProductAnalyticsService _service = new UnavailableProductAnalytics();

    public static IProductAnalyticsService service
    {
        get => _service;
        set => _service = value ?? throw new ArgumentNullException(nameof(value), "Cannot use a null product-analytics service: set an unavailable one instead.");
    }

    public static void LogEvent(string eventName) => _service.LogEvent(eventName, new Dictionary<string, object>(StringComparer.Ordinal));

    public static void LogEvent(string eventName, IReadOnlyDictionary<string, object> parameters) => _service.LogEvent(eventName, parameters);
}

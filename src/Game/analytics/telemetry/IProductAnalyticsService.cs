/// <summary>
/// The platform's product-analytics kit: named events with typed parameters (64-bit integers, doubles or
/// texts), the user id and user properties, the collection switch, and the dependency check it needs first.
/// </summary>
public interface IProductAnalyticsService
{
    void LogEvent(string eventName, IReadOnlyDictionary<string, object> parameters);

    void SetUserId(string userId);

    void SetUserProperty(string name, string value);

    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Checks (and where it can, fixes) what the kit needs on the device; the answer may come on a later frame.</summary>
    System.Threading.Tasks.Task<ProductAnalyticsDependencyStatus> CheckAndFixDependenciesAsync();
}

using System.Threading.Tasks;

/// <summary>
/// The product-analytics kit of a desktop, which has none: its dependency check answers that the kit is
/// missing, and every event, user id and property handed to it is dropped, so nothing piles up in memory.
/// </summary>
public sealed class UnavailableProductAnalytics : IProductAnalyticsService
{
    public const ProductAnalyticsDependencyStatus Status = ProductAnalyticsDependencyStatus.UnavailableMissing;

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
    }

    public void SetUserId(string userId)
    {
    }

    public void SetUserProperty(string name, string value)
    {
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
    }

    public Task<ProductAnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => System.Threading.Tasks.Task.FromResult(Status);
}

using System.Threading.Tasks;

/// <summary>
/// A scripted product-analytics kit for tests: keeps the latest events, user ids and properties in order and sends
/// nothing anywhere. Its dependency check answers what it was told (available unless a test says otherwise), once
/// <see cref="CompleteDependencyCheck"/> is called or at once when <see cref="answerDependencyCheckAtOnce"/> is set.
/// </summary>
public sealed class RecordingProductAnalytics : IProductAnalyticsService
{
    /// <summary>How many of each are kept; older ones are dropped so a long session does not grow without end.</summary>
    public const int Capacity = 1000;

    private readonly List<(string Name, IReadOnlyDictionary<string, object> Parameters)> _events = [];
    private readonly List<string> _userIds = [];
    private readonly List<(string Name, string Value)> _userProperties = [];
    private TaskCompletionSource<ProductAnalyticsDependencyStatus>? _check;

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object> Parameters)> events => _events;

    public IReadOnlyList<string> userIds => _userIds;

    public IReadOnlyList<(string Name, string Value)> userProperties => _userProperties;

    public bool? collectionEnabled { get; private set; }

    public ProductAnalyticsDependencyStatus dependencyStatus { get; set; } = ProductAnalyticsDependencyStatus.Available;

    public bool answerDependencyCheckAtOnce { get; set; } = true;

    /// <summary>When set, each call throws it: a kit that fails.</summary>
    public Exception? failure { get; set; }

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        ThrowIfFailing();
        Keep(_events, (eventName, parameters));
    }

    public void SetUserId(string userId)
    {
        ThrowIfFailing();
        Keep(_userIds, userId);
    }

    public void SetUserProperty(string name, string value)
    {
        ThrowIfFailing();
        Keep(_userProperties, (name, value));
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        ThrowIfFailing();
        collectionEnabled = enabled;
    }

    public Task<ProductAnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        ThrowIfFailing();
        if (answerDependencyCheckAtOnce)
        {
            return System.Threading.Tasks.Task.FromResult(dependencyStatus);
        }

        _check = new TaskCompletionSource<ProductAnalyticsDependencyStatus>();
        return _check.Task;
    }

    /// <summary>Answers a dependency check that is waiting.</summary>
    public void CompleteDependencyCheck() =>
        (_check ?? throw new InvalidOperationException("Cannot answer a dependency check: none is waiting.")).SetResult(dependencyStatus);

    private static void Keep<T>(List<T> kept, T item)
    {
        if (kept.Count >= Capacity)
        {
            kept.RemoveAt(0);
        }

        kept.Add(item);
    }

    private void ThrowIfFailing()
    {
        if (failure is not null)
        {
            throw failure;
        }
    }
}

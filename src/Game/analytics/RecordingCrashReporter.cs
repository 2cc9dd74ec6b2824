namespace Kestrelwick.Services;

/// <summary>
/// The desktop crash reporter: keeps the latest breadcrumbs, handled errors, feature flags and the user in
/// memory, where tests and the developer tools read them. Nothing is sent anywhere.
/// </summary>
public sealed class RecordingCrashReporter : ICrashReporter
{
    /// <summary>How many breadcrumbs and errors are kept; older ones are dropped so a long session does not grow without end.</summary>
    public const int Capacity = 100;

    private readonly Queue<string> _breadcrumbs = new();
    private readonly Queue<IReadOnlyDictionary<string, object>?> _breadcrumbMetadata = new();
    private readonly Queue<BreadcrumbType> _breadcrumbTypes = new();
    private readonly Queue<Exception> _handled = new();
    private readonly Dictionary<string, string?> _featureFlags = new(StringComparer.Ordinal);

    public bool breadcrumbsEnabled { get; set; } = true;

    /// <summary>When set, <see cref="LeaveBreadcrumb"/> and <see cref="AddFeatureFlag"/> throw it: a reporter that fails.</summary>
    public Exception? breadcrumbFailure { get; set; }

    public IReadOnlyCollection<string> breadcrumbs => _breadcrumbs;

    public IReadOnlyCollection<IReadOnlyDictionary<string, object>?> breadcrumbMetadata => _breadcrumbMetadata;

    public IReadOnlyCollection<BreadcrumbType> breadcrumbTypes => _breadcrumbTypes;

    public IReadOnlyCollection<Exception> handledErrors => _handled;

    public IReadOnlyDictionary<string, string?> featureFlags => _featureFlags;

    /// <summary>The configuration it was started with; none while it is not started.</summary>
    public CrashReporterConfiguration? configuration { get; private set; }

    public int startCount { get; private set; }

    public bool launchCompleted { get; private set; }

    public (string Id, string Email, string Name)? user { get; private set; }

    public void Start(CrashReporterConfiguration configuration)
    {
        this.configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        startCount++;
    }

    public void LeaveBreadcrumb(string message, IReadOnlyDictionary<string, object>? metadata, BreadcrumbType type)
    {
        if (breadcrumbFailure is not null)
        {
            throw breadcrumbFailure;
        }

        Keep(_breadcrumbs, message);
        Keep(_breadcrumbMetadata, metadata);
        Keep(_breadcrumbTypes, type);
    }

    public void NotifyHandled(Exception exception) => Keep(_handled, exception);

    public void AddFeatureFlag(string name, string? variant)
    {
        if (breadcrumbFailure is not null)
        {
            throw breadcrumbFailure;
        }

        _featureFlags[name] = variant;
    }

    public void MarkLaunchCompleted() => launchCompleted = true;

    public void SetUser(string id, string email, string name) => user = (id, email, name);

    /// <summary>Builds the report the kit would send for an error it detected, passing it through the start-up callbacks; none when one held it back.</summary>
    public CrashReport? Report(Exception error)
    {
        var report = new CrashReport(error);
        foreach (Func<CrashReport, bool> callback in configuration?.onSendErrorCallbacks ?? [])
        {
            if (!callback(report))
            {
                return null;
            }
        }

        return report;
    }

    private static void Keep<T>(Queue<T> queue, T item)
    {
        if (queue.Count == Capacity)
        {
            queue.Dequeue();
        }

        queue.Enqueue(item);
    }
}

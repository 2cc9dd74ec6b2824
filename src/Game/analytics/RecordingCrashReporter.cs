namespace Kestrelwick.Services;

/// <summary>
/// The desktop crash reporter: keeps the latest breadcrumbs and handled errors in memory, where
/// tests and the developer tools read them. Nothing is sent anywhere.
/// </summary>
public sealed class RecordingCrashReporter : ICrashReporter
{
    /// <summary>How many breadcrumbs and errors are kept; older ones are dropped so a long session does not grow without end.</summary>
    public const int Capacity = 100;

    private readonly Queue<string> _breadcrumbs = new();
    private readonly Queue<Exception> _handled = new();

    public bool breadcrumbsEnabled { get; set; } = true;

    /// <summary>When set, <see cref="LeaveBreadcrumb"/> throws it: a reporter that fails.</summary>
    public Exception? breadcrumbFailure { get; set; }

    public IReadOnlyCollection<string> breadcrumbs => _breadcrumbs;

    public IReadOnlyCollection<Exception> handledErrors => _handled;

    public void LeaveBreadcrumb(string message)
    {
        if (breadcrumbFailure is not null)
        {
            throw breadcrumbFailure;
        }

        Keep(_breadcrumbs, message);
    }

    public void NotifyHandled(Exception exception) => Keep(_handled, exception);

    private static void Keep<T>(Queue<T> queue, T item)
    {
        if (queue.Count == Capacity)
        {
            queue.Dequeue();
        }

        queue.Enqueue(item);
    }
}

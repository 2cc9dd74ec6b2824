using Kestrelwick.Services;

namespace Game.Tests.Analytics;

/// <summary>Puts a recording crash reporter with breadcrumbs on in place for a test and the previous reporter back after.</summary>
internal sealed class RecordedBreadcrumbs : IDisposable
{
    private readonly ICrashReporter _previous = BugSnagHelper.reporter;

    public RecordedBreadcrumbs()
    {
        BugSnagHelper.reporter = Reporter;
        BugSnagHelper.Initialize(new BugSnagSettings(isEnabled: true, breadcrumbEnabled: true));
    }

    public RecordingCrashReporter Reporter { get; } = new();

    public void Dispose() => BugSnagHelper.reporter = _previous;
}

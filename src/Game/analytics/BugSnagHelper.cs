namespace Kestrelwick.Services;

/// <summary>
/// The door to the crash reporter: every subsystem marks the steps of its important flows here. For
/// now only breadcrumbs; the analytics subsystem adds the reporter's set-up from remote settings.
/// </summary>
public static class BugSnagHelper
{
    private static ICrashReporter _reporter = new RecordingCrashReporter();

    public static ICrashReporter reporter
    {
        get => _reporter;
        set => _reporter = value ?? throw new ArgumentNullException(nameof(value), "Cannot use a null crash reporter: set a recording one instead.");
    }

    /// <summary>Leaves a manual breadcrumb when breadcrumbs are enabled; a failing reporter never reaches the caller.</summary>
    public static void LogBreadCrumb(string text)
    {
        try
        {
            if (_reporter.breadcrumbsEnabled)
            {
                _reporter.LeaveBreadcrumb(text);
            }
        }
        catch (Exception ex)
        {
            // A breadcrumb must never break the flow it marks.
            Notify(ex);
        }
    }

    /// <summary>Reports a handled exception when breadcrumbs are enabled.</summary>
    public static void Notify(Exception exception)
    {
        if (_reporter.breadcrumbsEnabled)
        {
            _reporter.NotifyHandled(exception);
        }
    }
}

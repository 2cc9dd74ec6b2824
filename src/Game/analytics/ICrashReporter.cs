namespace Kestrelwick.Services;

/// <summary>The crash reporter kit: breadcrumbs and handled errors.</summary>
public interface ICrashReporter
{
    /// <summary>Whether breadcrumbs are left (and handled errors reported).</summary>
    bool breadcrumbsEnabled { get; }

    /// <summary>Leaves a manual breadcrumb.</summary>
    void LeaveBreadcrumb(string message);

    /// <summary>Reports an exception the game caught.</summary>
    void NotifyHandled(Exception exception);
}

namespace Kestrelwick.Services;

/// <summary>The crash reporter kit: started from the game's settings, then breadcrumbs, handled errors, feature flags and the player's identity.</summary>
public interface ICrashReporter
{
    /// <summary>Whether the kit itself takes breadcrumbs (and handled errors); the game's settings decide first.</summary>
    bool breadcrumbsEnabled { get; }

    void Start(CrashReporterConfiguration configuration);

    void LeaveBreadcrumb(string message, IReadOnlyDictionary<string, object>? metadata, BreadcrumbType type);

    /// <summary>Reports an exception the game caught.</summary>
    void NotifyHandled(Exception exception);

    void AddFeatureFlag(string name, string? variant);

    /// <summary>Ends the launch period of a reporter whose launch length is left to the game.</summary>
    void MarkLaunchCompleted();

    void SetUser(string id, string email, string name);
}

/*
 * Checks the crash reporter that writes each report as a text file into a folder. Every test
 * builds a reporter on a fresh temporary folder, starts it with a configuration, sends handled
 * errors and reads the files back through Reports. The configuration limits breadcrumbs and stored
 * reports, and its callbacks can add metadata or hold a report back.
 */
using Kestrelwick.Services;

namespace Game.Tests.Analytics.Telemetry.Crash;

public sealed class CrashReportFolderReporterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The reporter gets a subfolder that does not exist yet inside a new temporary directory.
    /// Dispose therefore deletes the parent, which takes the reports with it.
    /// </summary>
    private readonly string _folder = Path.Combine(Directory.CreateTempSubdirectory("idletycoon-crash-").FullName, CrashReportFolderReporter.FolderName);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(Path.GetDirectoryName(_folder)!, recursive: true);
    }

    /// <summary>
    /// A missing folder counts as no reports. Sorting by name puts the newest last, which holds as
    /// long as file names sort in the order they were written.
    /// </summary>
    private string[] Reports() => Directory.Exists(_folder) ? [.. Directory.GetFiles(_folder).Order(StringComparer.Ordinal)] : [];

    [Fact]
    public void A_handled_error_becomes_a_report_with_the_user_the_latest_breadcrumbs_and_the_flags()
    {
        var reporter = new CrashReportFolderReporter(_folder);
        // Room for two breadcrumbs means the third pushes out "one". The assertions look for "]
        // one" and "] two" so that they match a breadcrumb entry and not the same letters
        // elsewhere in the report.
        reporter.Start(new CrashReporterConfiguration { maximumBreadcrumbs = 2 });
        reporter.SetUser("player-42", "", "");
        reporter.LeaveBreadcrumb("one", null, BreadcrumbType.Manual);
        reporter.LeaveBreadcrumb("two", null, BreadcrumbType.Manual);
        reporter.LeaveBreadcrumb("three", new Dictionary<string, object> { ["screen"] = "Map" }, BreadcrumbType.Navigation);
        reporter.AddFeatureFlag("newStore", "B");

        reporter.NotifyHandled(new InvalidOperationException("the save could not be read"));

        string text = File.ReadAllText(Assert.Single(Reports()));
        Assert.Contains("User id: player-42", text, StringComparison.Ordinal);
        Assert.Contains("the save could not be read", text, StringComparison.Ordinal);
        Assert.DoesNotContain("] one", text, StringComparison.Ordinal);
        Assert.Contains("] two", text, StringComparison.Ordinal);
        Assert.Contains("three screen=Map", text, StringComparison.Ordinal);
        Assert.Contains("newStore=B", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Nothing_is_written_before_the_start_or_when_a_callback_holds_the_report_back()
    {
        var reporter = new CrashReportFolderReporter(_folder);
        reporter.NotifyHandled(new InvalidOperationException("early"));
        Assert.Empty(Reports());

        var configuration = new CrashReporterConfiguration();
        // A callback that returns false stops the report before a file is written.
        configuration.onSendErrorCallbacks.Add(static _ => false);
        reporter.Start(configuration);
        reporter.NotifyHandled(new InvalidOperationException("held back"));
        Assert.Empty(Reports());
    }

    /// <summary>
    /// Five errors with a limit of three leave errors 2, 3 and 4. The last file must hold error 4
    /// together with the metadata added by the callback, and error 1 must be gone.
    /// </summary>
    [Fact]
    public void Only_the_newest_reports_are_kept_and_the_metadata_of_the_callbacks_goes_in()
    {
        var reporter = new CrashReportFolderReporter(_folder);
        var configuration = new CrashReporterConfiguration { maxPersistedEvents = 3 };
        configuration.onSendErrorCallbacks.Add(static report =>
        {
            report.AddMetadata("Memory", new Dictionary<string, object> { ["risk"] = "High" });
            return true;
        });
        reporter.Start(configuration);

        for (int i = 0; i < 5; i++)
        {
            reporter.NotifyHandled(new InvalidOperationException("error " + i));
        }

        string[] kept = Reports();
        Assert.Equal(3, kept.Length);
        Assert.Contains("error 4", File.ReadAllText(kept[^1]), StringComparison.Ordinal);
        Assert.Contains("risk=High", File.ReadAllText(kept[^1]), StringComparison.Ordinal);
        Assert.DoesNotContain(kept, k => File.ReadAllText(k).Contains("error 1", StringComparison.Ordinal));
    }
}

/*
 * Turns handled exceptions into text files, using state gathered in memory beforehand. Until Start
 * supplies a configuration, breadcrumbs and errors are dropped, while the user and feature flags
 * are kept for later reports. NotifyHandled passes a CrashReport through the configured callbacks;
 * if none refuses it, Write joins it with the gathered state in one file, and Prune then removes
 * the oldest files.
 */
using System.Text;
using Engine.Logging;
using Engine.Timing;

[assembly: Engine.Hosting.DataFolderEntry("crash-reports")]

namespace Kestrelwick.Services;

/// <summary>
/// The desktop crash reporter: each handled error it is told of becomes a text report in a folder of
/// the player's data folder ("crash-reports"), with the player's id, the latest breadcrumbs, the
/// feature flags and the game's metadata, so a player can attach it to a bug report. It keeps the
/// newest reports only (the settings' persisted-event count) and nothing before it is started.
/// </summary>
public sealed class CrashReportFolderReporter : ICrashReporter
{
    public const string FolderName = "crash-reports";
    public const string FilePrefix = "crash-";

    private readonly string _folder;
    private readonly Queue<string> _breadcrumbs = new();
    private readonly Dictionary<string, string?> _featureFlags = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until Start, which makes it the started flag as well.
    /// </summary>
    private CrashReporterConfiguration? _configuration;
    private (string Id, string Email, string Name) _user = ("", "", "");
    /// <summary>
    /// Counts this instance's write attempts, failed ones included, and keeps names apart when two
    /// reports fall in the same second.
    /// </summary>
    private int _written;

    public CrashReportFolderReporter(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _folder = folder;
    }

    public string folder => _folder;

    public bool breadcrumbsEnabled => true;

    public bool isStarted => _configuration is not null;

    /// <summary>
    /// A null argument throws before the assignment, so an earlier configuration survives; a second
    /// valid call replaces it.
    /// </summary>
    public void Start(CrashReporterConfiguration configuration) => _configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));

    public void LeaveBreadcrumb(string message, IReadOnlyDictionary<string, object>? metadata, BreadcrumbType type)
    {
        if (_configuration is not { } configuration)
        {
            return;
        }

        // The metadata becomes text now, so later changes to the dictionary do not alter the
        // breadcrumb.
        _breadcrumbs.Enqueue(string.Create(CultureInfo.InvariantCulture, $"{Engine.Timing.Time.UtcNow:O} [{type}] {message}{Describe(metadata)}"));
        // The limit is at least 1, even when the setting is 0 or negative. With a limit of 3, the
        // fourth breadcrumb pushes out the first.
        while (_breadcrumbs.Count > Math.Max(1, configuration.maximumBreadcrumbs))
        {
            _breadcrumbs.Dequeue();
        }
    }

    public void NotifyHandled(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (_configuration is not { } configuration)
        {
            return;
        }

        var report = new CrashReport(exception);
        // Callbacks run in list order and may add metadata to the report. The first to return
        // false stops the report, and those after it do not run.
        foreach (Func<CrashReport, bool> callback in configuration.onSendErrorCallbacks)
        {
            if (!callback(report))
            {
                return;
            }
        }

        Write(report, configuration);
    }

    /// <summary>
    /// Adding a name again replaces its variant; a null variant is written as "name=".
    /// </summary>
    public void AddFeatureFlag(string name, string? variant) => _featureFlags[name] = variant;

    public void MarkLaunchCompleted()
    {
    }

    /// <summary>
    /// Null parts become empty text. Of the three, only the id is written into a report.
    /// </summary>
    public void SetUser(string id, string email, string name) => _user = (id ?? "", email ?? "", name ?? "");

    private void Write(CrashReport report, CrashReporterConfiguration configuration)
    {
        // Read once, so the time inside the report and the one in its file name agree.
        DateTime now = Engine.Timing.Time.UtcNow;
        var text = new StringBuilder();
        text.Append("Idle Tycoon error report\n");
        text.Append(CultureInfo.InvariantCulture, $"Time (UTC): {now:O}\n");
        text.Append(CultureInfo.InvariantCulture, $"Version: {Engine.Application.Version}\n");
        text.Append(CultureInfo.InvariantCulture, $"User id: {_user.Id}\n");
        text.Append(CultureInfo.InvariantCulture, $"\nError: {report.error}\n");
        text.Append("\nBreadcrumbs, oldest first:\n");
        foreach (string breadcrumb in _breadcrumbs)
        {
            text.Append("  ").Append(breadcrumb).Append('\n');
        }

        text.Append("\nFeature flags:\n");
        foreach (KeyValuePair<string, string?> flag in _featureFlags.OrderBy(f => f.Key, StringComparer.Ordinal))
        {
            text.Append(CultureInfo.InvariantCulture, $"  {flag.Key}={flag.Value}\n");
        }

        foreach (KeyValuePair<string, Dictionary<string, object>> section in report.metadata)
        {
            text.Append(CultureInfo.InvariantCulture, $"\n{section.Key}:{Describe(section.Value)}\n");
        }

        // The time comes before the number, with fixed-width parts, so ordinal name order follows
        // time order, which Prune relies on. An instance's third report ends in "-003.txt".
        string name = string.Create(CultureInfo.InvariantCulture, $"{FilePrefix}{now:yyyyMMdd-HHmmss}-{++_written:D3}.txt");
        try
        {
            Directory.CreateDirectory(_folder);
            File.WriteAllText(Path.Combine(_folder, name), text.ToString(), Encoding.UTF8);
            // Runs after the write, so the new file counts towards the limit; a setting of 0 still
            // keeps one file.
            Prune(Math.Max(1, configuration.maxPersistedEvents));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The reporter must never take the game down; the error itself is still in the log.
            EngineLog.Warning($"Crash reports: could not write {name} in {_folder} ({ex.GetType().Name}).");
        }
    }

    private void Prune(int keep)
    {
        string[] reports = [.. Directory.GetFiles(_folder, FilePrefix + "*.txt").Order(StringComparer.Ordinal)];
        // With 35 files and keep at 32, indexes 0 to 2 go, the oldest names. With fewer files than
        // keep the bound is negative and nothing is deleted.
        for (int i = 0; i < reports.Length - keep; i++)
        {
            File.Delete(reports[i]);
        }
    }

    /// <summary>
    /// The leading space belongs to the result, so callers append it directly and get nothing extra
    /// for null or empty metadata. Entries b=2 and a=1 give " a=1, b=2".
    /// </summary>
    private static string Describe(IReadOnlyDictionary<string, object>? metadata) =>
        metadata is null || metadata.Count == 0
            ? ""
            : " " + string.Join(", ", metadata.OrderBy(m => m.Key, StringComparer.Ordinal).Select(m => string.Create(CultureInfo.InvariantCulture, $"{m.Key}={m.Value}")));
}

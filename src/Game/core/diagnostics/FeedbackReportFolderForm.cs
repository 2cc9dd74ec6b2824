using System.Text;
using Engine.Timing;

[assembly: Engine.Hosting.DataFolderEntry("bug-reports")]

namespace Kestrelwick.Core;

/// <summary>
/// The desktop's report form: a submitted report is written, as crash reports are, to a folder of the
/// player's data folder ("bug-reports/bug-…"): a text with its device values and named values, and each
/// attachment as its own file. The player is asked before a report is kept (unless silent) and told
/// where it went, so they can send it to support themselves; nothing is sent from here.
/// </summary>
public class FeedbackReportFolderForm : Behaviour, IFeedbackReportForm
{
    public const string FolderName = "bug-reports";
    public const string ReportFolderPrefix = "bug-";
    public const string ReportFileName = "report.txt";

    private int _written;

    /// <summary>Device values of new reports; a value left out is one the collector could not supply.</summary>
    public Dictionary<string, string> deviceValues = new(StringComparer.Ordinal)
    {
        ["Platform"] = Engine.Application.Platform,
        ["Version"] = Engine.Application.Version,
    };

    public bool silent;

    /// <summary>Where the reports go; the player's data folder's "bug-reports" unless set.</summary>
    public string? folder { get; set; }

    public bool silentMode => silent;

    public FeedbackReport? currentReport { get; private set; }

    public int reportsMade { get; private set; }

    public int thumbnailsSet { get; private set; }

    /// <summary>The folder the last submitted report was written to; none before one was, or when writing failed.</summary>
    public string? lastSavedFolder { get; private set; }

    private string reportsFolder => folder ?? Path.Combine(Engine.Application.PersistentDataPath, FolderName);

    public FeedbackReport NewReport()
    {
        reportsMade++;
        return new FeedbackReport(deviceValues);
    }

    /// <summary>Makes the report current; unless silent, asks the player whether to keep it.</summary>
    public void SetCurrentReport(FeedbackReport report)
    {
        currentReport = report;
        thumbnailsSet++;
        if (!silent)
        {
            ScreenManager.instance?.ShowDialogAsync<BasicDialog>(DialogLinks.NOTICE_DIALOG_KEY, true, false, dialog =>
                dialog.Initialize("Bug report", "Keep a report with the game's log and your save files, for you to send to support?", "Keep", null, () => StartRoutine(SubmitOnceClosed(report))), DialogBase.UNDEFINED_DIALOG_LAYER);
        }
    }

    // The question and the notice share the notice dialog: the notice waits until the question has gone.
    private System.Collections.IEnumerator SubmitOnceClosed(FeedbackReport report)
    {
        for (int frames = 0; frames < 120 && ScreenManager.instance?.GetDialog<BasicDialog>() is not null; frames++)
        {
            yield return null;
        }

        Submit(report);
    }

    /// <summary>Writes the report's folder and tells the player where it is; a failed write is logged and said.</summary>
    public void Submit(FeedbackReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        DateTime now = Time.UtcNow;
        string path = Path.Combine(reportsFolder, string.Create(CultureInfo.InvariantCulture, $"{ReportFolderPrefix}{now:yyyyMMdd-HHmmss}-{++_written:D3}"));
        try
        {
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, ReportFileName), Describe(report, now), Encoding.UTF8);
            foreach (FeedbackAttachment attachment in report.attachments)
            {
                File.WriteAllBytes(Path.Combine(path, SafeFileName(attachment.fileName)), attachment.data);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            lastSavedFolder = null;
            Debug.LogError("Bug report: could not write " + path + " (" + ex.GetType().Name + ": " + ex.Message + ").", this);
            DialogLinks.ShowNotice("Bug report", "The report could not be saved: the game cannot write in " + reportsFolder + ".");
            return;
        }

        lastSavedFolder = path;
        DialogLinks.ShowNotice("Bug report saved", "Your report is in " + path + ". Attach its files when you write to support.");
    }

    private static string Describe(FeedbackReport report, DateTime now)
    {
        var text = new StringBuilder();
        text.Append("Idle Tycoon bug report\n");
        text.Append(CultureInfo.InvariantCulture, $"Time (UTC): {now:O}\n");
        foreach (string name in new[] { "Platform", "Version" })
        {
            text.Append(CultureInfo.InvariantCulture, $"{name}: {report.GetDeviceValue(name) ?? "Unknown"}\n");
        }

        foreach (KeyValuePair<string, string> value in report.values)
        {
            text.Append(CultureInfo.InvariantCulture, $"{value.Key}: {value.Value}\n");
        }

        text.Append("\nAttachments:\n");
        foreach (FeedbackAttachment attachment in report.attachments)
        {
            text.Append(CultureInfo.InvariantCulture, $"  {SafeFileName(attachment.fileName)} ({attachment.name}, {attachment.contentType}, {attachment.data.Length} bytes)\n");
        }

        return text.ToString();
    }

    // An attachment's name comes from the player's id: only its own file name, without folders or odd characters, is used.
    private static string SafeFileName(string fileName)
    {
        string name = Path.GetFileName(fileName ?? "");
        foreach (char bad in Path.GetInvalidFileNameChars())
        {
            name = name.Replace(bad, '_');
        }

        return name.Trim().Trim('.').Length == 0 ? "attachment.bin" : name;
    }
}

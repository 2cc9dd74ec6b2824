/*
 * Checks the tool that turns a log into a bug report with attachments and device values.
 * CreateReport is static and works through the live tool, which copies a form from its template,
 * places the copy under itself and has it build the report. The first report is filled only at the
 * end of the frame, so most tests step the host once before they look. Settings are made on the
 * template before the first report, because the form takes them over when it is copied.
 */
using System.Text;
using Engine.Preferences;
using Kestrelwick.Core;

namespace Game.Tests.Core.Diagnostics;

public sealed class BugReportToolTests : IDisposable
{

    private static readonly byte[] LogBytes = Encoding.UTF8.GetBytes("[ERROR] something broke");

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The template is itself a live scene object with a form on it, so a search for forms finds
    /// one even when no report was made. It is created after _host, since field initialisers run in
    /// the order they are written.
    /// </summary>
    private readonly SceneObject _template = new("BugReportForm", typeof(FeedbackReportFolderForm));
    private readonly BugReportTool _tool;

    public BugReportToolTests()
    {
        _tool = new SceneObject("BugReportTool").AddComponent<BugReportTool>();
        _tool.bugReportTemplate = _template;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_report_creates_the_form_and_fills_it_at_the_end_of_the_frame_a_later_one_at_once()
    {
        BugReportTool.CreateReport(LogBytes);

        FeedbackReportFolderForm form = Form();
        // The form already exists at this point, but its report waits for the end of the frame.
        // The second call further down finds the form ready, and its report is counted without a
        // step.
        Assert.Equal(0, form.reportsMade);
        _host.Step();
        Assert.Equal(1, form.reportsMade);
        FeedbackReport first = form.currentReport!;

        BugReportTool.CreateReport(LogBytes);

        Assert.Equal(2, form.reportsMade);
        Assert.Same(form, Form());
        Assert.NotSame(first, form.currentReport);
        // The count on the template stays 0, which shows that the reports went to a copy.
        Assert.Equal(0, _template.GetComponent<FeedbackReportFolderForm>()!.reportsMade);
    }

    [Theory]
    [InlineData("u42", "Log User u42 - ")]
    [InlineData(null, "Log User  - ")]
    public void The_log_goes_first_named_after_the_player_and_the_client_version(string? uid, string expectedPrefix)
    {
        // The version label is whatever the UI texts make of it (the bare version when none are loaded).
        string expectedName = expectedPrefix + Kestrelwick.Content.UILocalizationSettings.GetClientVersion();
        // With no id the key is left unset and the name keeps an empty place for it, hence the two
        // spaces in the expected prefix.
        if (uid is not null)
        {
            Prefs.SetString("uid", uid);
        }

        FeedbackReport report = ReportNow();

        FeedbackAttachment log = report.attachments[0];
        Assert.Equal(expectedName, log.name);
        Assert.Equal(expectedName + ".txt", log.fileName);
        Assert.Equal("text/plain", log.contentType);
        Assert.Equal(LogBytes, log.data);
    }

    [Fact]
    public void The_save_files_that_exist_follow_in_their_fixed_order()
    {
        // Written in the opposite order to the one expected, so the result can't follow the order
        // of creation. Sorting by name would fail as well, since "localEvent" comes before
        // "localUser".
        WriteSave("localEventProgressionStore.json", "{\"event\":1}");
        WriteSave("localUserDataStore.json", "{\"user\":1}");

        FeedbackReport report = ReportNow();

        Assert.Equal(
            [("localUserDataStore.json", "{\"user\":1}"), ("localEventProgressionStore.json", "{\"event\":1}")],
            report.attachments.Skip(1).Select(a => (a.fileName, Encoding.UTF8.GetString(a.data))));
        // For save files the attachment's name equals its file name, whereas the log's file name
        // has ".txt" added.
        Assert.All(report.attachments.Skip(1), a => Assert.Equal(("text/plain", a.fileName), (a.contentType, a.name)));
        // Save files that don't exist are skipped without any log entry.
        Assert.Empty(_host.Log.Entries);
    }

    [Theory]
    [InlineData("Android", "14", "Android.14")]
    [InlineData(null, null, "Unknown.0.0")]
    public void Platform_and_version_are_joined_with_the_stand_ins_for_missing_values(string? platform, string? version, string expected)
    {
        FeedbackReportFolderForm template = _template.GetComponent<FeedbackReportFolderForm>()!;
        // Clearing the values first makes the null row a true test of missing entries: the
        // platform becomes "Unknown" and the version "0.0", joined by a dot.
        template.deviceValues.Clear();
        if (platform is not null)
        {
            template.deviceValues["Platform"] = platform;
            template.deviceValues["Version"] = version!;
        }

        FeedbackReport report = ReportNow();

        Assert.Equal([new KeyValuePair<string, string>("Platform.Version", expected)], report.values);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Silent_mode_submits_at_once_otherwise_the_report_waits_for_the_player(bool silent, int submitted)
    {
        _template.GetComponent<FeedbackReportFolderForm>()!.silent = silent;

        FeedbackReport report = ReportNow();

        FeedbackReportFolderForm form = Form();
        Assert.Same(report, form.currentReport);
        // The thumbnail is set once in both modes, so only the submission depends on silent.
        Assert.Equal(1, form.thumbnailsSet);
        string reports = Path.Combine(Engine.Application.PersistentDataPath, FeedbackReportFolderForm.FolderName);
        // The reports folder may not exist when nothing was submitted, and listing it would then
        // throw, so a missing folder counts as 0.
        Assert.Equal(submitted, Directory.Exists(reports) ? Directory.GetDirectories(reports).Length : 0);
        Assert.Equal(submitted == 1, form.lastSavedFolder is not null);
    }

    // The desktop keeps what the player submits beside the save, as crash reports are kept, and the
    // player's id in the log's name cannot steer the file out of the report's folder.
    [Fact]
    public void A_submitted_report_is_written_to_its_own_folder_in_the_data_folder_with_every_attachment()
    {
        // The separators in this id end up in the log's name, which makes it a hard case for
        // building a file name.
        Prefs.SetString("uid", "../../escape");
        WriteSave("localUserDataStore.json", "{\"user\":1}");
        _template.GetComponent<FeedbackReportFolderForm>()!.silent = true;

        FeedbackReport report = ReportNow();

        string folder = Form().lastSavedFolder!;
        Assert.Equal(Path.Combine(Engine.Application.PersistentDataPath, FeedbackReportFolderForm.FolderName), Path.GetDirectoryName(folder));
        Assert.StartsWith(FeedbackReportFolderForm.ReportFolderPrefix, Path.GetFileName(folder), StringComparison.Ordinal);
        string text = File.ReadAllText(Path.Combine(folder, FeedbackReportFolderForm.ReportFileName));
        Assert.Contains("Platform.Version: " + report.values[0].Value, text, StringComparison.Ordinal);
        string[] files = [.. Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
        // The three files are the report text, the log and the one save file.
        Assert.Equal(3, files.Length);
        Assert.Contains("localUserDataStore.json", files);
        // The log is looked up by either part of its name, so the test doesn't depend on how the
        // separators are replaced. Single also fails if two files match.
        Assert.Equal(LogBytes, File.ReadAllBytes(Path.Combine(folder, files.Single(f => f.StartsWith("Log User", StringComparison.Ordinal) || f.Contains("escape", StringComparison.Ordinal)))));
        // Looks through the whole data folder, subfolders included: a file named after the id may
        // lie only in this report's folder.
        Assert.DoesNotContain(Directory.GetFiles(Engine.Application.PersistentDataPath, "*escape*", SearchOption.AllDirectories), f => !f.StartsWith(folder, StringComparison.Ordinal));
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_logged_and_nothing_claims_it_was_saved()
    {
        // A file already holds the path that the form is told to use as its folder, so the folder
        // can't be created and writing fails.
        string blocked = Path.Combine(Engine.Application.PersistentDataPath, "blocked");
        File.WriteAllText(blocked, "a file where the folder would go");
        FeedbackReportFolderForm template = _template.GetComponent<FeedbackReportFolderForm>()!;
        template.silent = true;
        template.folder = blocked;

        ReportNow();

        // The saved folder stays null after a failure, so callers can tell from it whether the
        // report was written.
        Assert.Null(Form().lastSavedFolder);
        Assert.Contains(_host.Log.Errors, e => e.Message.StartsWith("Bug report: could not write", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_tool_destroys_its_own_object_and_the_first_one_keeps_serving()
    {
        SceneObject second = new("SecondTool");
        second.AddComponent<BugReportTool>().bugReportTemplate = _template;
        // The second tool's object is expected to be gone once this frame has run. The first stays
        // in the scene that survives loads and still serves the static call below.
        _host.Step();

        Assert.False(second.IsAlive);
        Assert.True(_tool.IsAlive);
        Assert.Equal("DontDestroyOnLoad", _tool.SceneObject.Scene.Name);
        BugReportTool.CreateReport(LogBytes);
        Assert.NotNull(Form());
    }

    [Fact]
    public void Without_a_live_tool_a_report_fails_before_anything_is_shown()
    {
        // DestroyImmediate removes the tool at once, without waiting for a frame, so the call
        // below already finds none.
        EngineObject.DestroyImmediate(_tool.SceneObject);

        Assert.Throws<InvalidOperationException>(() => BugReportTool.CreateReport(LogBytes));
        // The one form left is the template's own, so nothing was created before the exception.
        Assert.Single(EngineObject.FindObjectsByType<FeedbackReportFolderForm>());
    }

    [Fact]
    public void A_missing_template_is_reported_and_nothing_is_created()
    {
        _tool.bugReportTemplate = null;

        // Unlike a missing tool, a missing template doesn't throw to the caller. The error goes to
        // the log, and the step gives the work left for the end of the frame its chance to run.
        BugReportTool.CreateReport(LogBytes);
        _host.Step();

        Assert.Contains(_host.Log.Errors, e => e.Exception?.Message.StartsWith("Engine.Objects.SceneObject is null.", StringComparison.Ordinal) == true);
        Assert.Single(EngineObject.FindObjectsByType<FeedbackReportFolderForm>());
    }

    // The form made from the template sits under the tool, which survives scene loads.
    private FeedbackReportFolderForm Form() => _tool.GetComponentInChildren<FeedbackReportFolderForm>()!;

    /// <summary>
    /// Makes the first report of a test and returns it filled. The step is needed because a new
    /// form fills its report at the end of the frame, and the count of 1 fails if a test calls this
    /// twice.
    /// </summary>
    private FeedbackReport ReportNow()
    {
        BugReportTool.CreateReport(LogBytes);
        _host.Step();
        Assert.Equal(1, Form().reportsMade);
        return Form().currentReport!;
    }

    /// <summary>
    /// Puts a file directly into the persistent data folder, where the tool looks for saves, so it
    /// must be called before the report is made.
    /// </summary>
    private static void WriteSave(string fileName, string text) =>
        File.WriteAllText(Path.Combine(Engine.Application.PersistentDataPath, fileName), text);
}

using Engine.Routines;
using Kestrelwick.Save;
using Utilities.Extensions;

namespace Kestrelwick.Core;

/// <summary>
/// Opens the feedback-report collector with a log and the local save files attached. One lives for
/// the whole run; <see cref="CreateReport"/> is the way in.
/// </summary>
public class BugReportTool : Behaviour
{
    private const string TextContentType = "text/plain";

    // In the order they go into the report; a missing one is left out.
    private static readonly string[] SaveFileNames =
    [
        "localUserDataStore.json",
        "localPermanentProgressionStore.json",
        "localEventProgressionStore.json",
    ];

    private static IFeedbackReportForm? _ui;
    private static BugReportTool? _instance;

    /// <summary>The template of the collector's report form: a scene object carrying an <see cref="IFeedbackReportForm"/>.</summary>
    public SceneObject? bugReportTemplate;

    /// <summary>Asks the live tool for a report holding <paramref name="bytes"/> (a log).</summary>
    public static void CreateReport(byte[] bytes)
    {
        if (!_instance.Exists())
        {
            throw new InvalidOperationException($"Cannot create a bug report: no {nameof(BugReportTool)} is live.");
        }

        _instance.CreatePanels(bytes);
    }

    /// <summary>The first report creates the form and fills it at the end of this frame; later ones fill it at once.</summary>
    public void CreatePanels(byte[] bytes)
    {
        if (FormExists())
        {
            FillReport(_ui!, bytes);
            return;
        }

        if (this.CheckForNull(bugReportTemplate))
        {
            return;
        }

        SceneObject form = Instantiate(bugReportTemplate!, Transform);
        _ui = form.GetComponent<IFeedbackReportForm>();
        if (_ui is null)
        {
            Debug.LogError($"Cannot create a bug report: the template '{bugReportTemplate!.Name}' has no {nameof(IFeedbackReportForm)}.", this);
            return;
        }

        StartRoutine(FillAtEndOfFrame(bytes));
    }

    protected override void Awake()
    {
        if (_instance.Exists() && !ReferenceEquals(_instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    internal static void ResetForTests()
    {
        _instance = null;
        _ui = null;
    }

    private static bool FormExists() => _ui is not null && (_ui is not EngineObject form || form.Exists());

    private static void FillReport(IFeedbackReportForm ui, byte[] bytes)
    {
        FeedbackReport report = ui.NewReport();
        string name = "Log User " + GenericStore.instance.uid + " - " + UILocalizationSettings.GetClientVersion();
        report.AddAttachment(name, name + ".txt", TextContentType, bytes);
        foreach (string fileName in SaveFileNames)
        {
            string path = Path.Combine(Engine.Application.PersistentDataPath, fileName);
            if (File.Exists(path))
            {
                report.AddAttachment(fileName, fileName, TextContentType, File.ReadAllBytes(path));
            }
        }

        string platform = report.GetDeviceValue("Platform") ?? "Unknown";
        string version = report.GetDeviceValue("Version") ?? "0.0";
        report.AddValue("Platform.Version", platform + "." + version);

        ui.SetCurrentReport(report);
        if (ui.silentMode)
        {
            ui.Submit(report);
        }
    }

    private IEnumerator FillAtEndOfFrame(byte[] bytes)
    {
        yield return WaitForEndOfFrame.Instance;
        if (FormExists())
        {
            FillReport(_ui!, bytes);
        }
    }
}

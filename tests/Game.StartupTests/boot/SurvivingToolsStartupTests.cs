using System.Text;
using Engine.Objects;
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Kestrelwick.Services;
using Kestrelwick.Services.Time;

namespace Game.Tests.Boot;

/// <summary>
/// What the game's own start leaves alive beside its scenes: the bug-report tool a report is asked
/// through, the screen size manager (one per start, gone with a soft reboot), and the simple scheduler
/// the store's redraw stamp makes, the event system's density-scaled drag threshold and the cursor's surviving canvas.
/// </summary>
public sealed class SurvivingToolsStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_start_makes_a_live_bug_report_tool_and_a_screen_size_manager_and_a_reboot_makes_the_next_manager()
    {
        _f.StartThroughApp();
        _f.RunStart();

        // A report asked for in the running game gets its form and the log at the end of the frame.
        BugReportTool.CreateReport(Encoding.UTF8.GetBytes("the log"));
        _f.Step();
        FeedbackReportFolderForm form = Assert.Single(EngineObject.FindObjectsByType<FeedbackReportFolderForm>(), f => f.reportsMade > 0);
        FeedbackReport report = form.currentReport!;
        Assert.StartsWith("Log User ", report.attachments[0].name);
        Assert.Equal("the log", Encoding.UTF8.GetString(report.attachments[0].data));
        Assert.Contains(report.attachments, a => a.fileName == "localUserDataStore.json");

        // The player is asked, keeps it, and is told which folder of the data folder holds it.
        BasicDialog? question = null;
        _f.RunUntil(() => (question = ScreenManager.instance!.GetDialog<BasicDialog>()) is not null, "the bug report's question");
        question!.HandleOkButtonPress();
        _f.RunUntil(() => form.lastSavedFolder is not null, "the kept report");
        Assert.Equal(Path.Combine(_f.GameData, FeedbackReportFolderForm.FolderName), Path.GetDirectoryName(form.lastSavedFolder));
        Assert.True(File.Exists(Path.Combine(form.lastSavedFolder!, "localUserDataStore.json")));
        BasicDialog? notice = null;
        _f.RunUntil(() => (notice = ScreenManager.instance!.GetDialog<BasicDialog>()) is not null && notice != question, "the notice that says where");
        Assert.Contains(form.lastSavedFolder!, string.Join(" ", notice!.SceneObject.GetComponentsInChildren<Engine.UI.Label>().Select(l => l.Text)), StringComparison.Ordinal);
        notice.HandleOkButtonPress();

        // The manager outlives the scene loads and follows the screen from its first frame.
        ScreenSizeManager first = ScreenSizeManager.Instance!;
        Assert.NotNull(first);
        Assert.Equal("DontDestroyOnLoad", first.SceneObject.Scene.Name);
        int told = 0;
        first.OnSizeChanged += () => told++;
        _f.Step();
        Assert.Equal(0, told);

        // The store stamped its redraw, which made the simple scheduler; its task keeps its clock.
        Assert.NotNull(TimeService.existing);
        Assert.True(TimeService.existing!.UpdateTask.Running);

        // The start's event system scales its drag threshold by the screen's density; the cursor's canvas outlives scene loads.
        int expectedDrag = (int)MathF.Round(8f * (DeviceInfo.Current.Dpi / 100f), MidpointRounding.ToEven);
        Assert.Equal(expectedDrag, Engine.UI.EventSystem.For(_f.Host!.Runtime).PixelDragThreshold);
        Assert.Equal("DontDestroyOnLoad", SceneObject.Find("VirtualCursorCanvas")!.Scene.Name);

        GameController controller = _f.Controller;
        Preloader firstPreloader = _f.Preloader!;
        controller.ResetGame();
        _f.RunUntil(() => Preloader.instance is { } again && !ReferenceEquals(again, firstPreloader) && again.isStopped, "the reboot's start");

        Assert.False(first.Exists());
        Assert.NotNull(ScreenSizeManager.Instance);
        Assert.NotSame(first, ScreenSizeManager.Instance);
        Assert.Single(EngineObject.FindObjectsByType<BugReportTool>());
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    [Fact]
    public void The_main_canvas_carries_the_portrait_layout_settings_over_its_whole_rect()
    {
        _f.StartThroughApp();
        _f.RunStart();

        Engine.UI.RectTransform canvas = (Engine.UI.RectTransform)ScreenManager.instance!.Transform;
        PortraitScaler scaler = Assert.Single(EngineObject.FindObjectsByType<PortraitScaler>());
        Assert.Same(canvas.SceneObject, scaler.SceneObject);
        Assert.Same(canvas, scaler._fullRect);
        Assert.Equal((1f, 0.5625f, PortraitScaler.AspectMode.HeightControlsWidth), (scaler._factor, scaler._aspectRatio, scaler._aspectMode));
    }
}

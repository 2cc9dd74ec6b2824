/*
 * Shows a run's progress by polling: Create builds the parts and fills them once, then Update
 * calls Refresh again on each frame. Refresh keeps no progress of its own but reads the simulator,
 * the timer service and the report builder anew. Each label and the fill may be missing and is
 * then skipped.
 */
using Kestrelwick.Services;

namespace Kestrelwick.Simulator;

/// <summary>The simulation's progress: the simulated time left in the run, the run's number and a fill of how far it is.</summary>
public sealed class SimulationScreen : Behaviour
{
    public const string CompletedText = "Completed";

    private Simulator? _simulator;
    private Label? _remainingTimeText;
    private Label? _runCount;
    private Image? _progressionFill;

    public Simulator? simulator
    {
        get => _simulator;
        set => _simulator = value;
    }

    public Label? remainingTimeText
    {
        get => _remainingTimeText;
        set => _remainingTimeText = value;
    }

    public Label? runCount
    {
        get => _runCount;
        set => _runCount = value;
    }

    public Image? progressionFill
    {
        get => _progressionFill;
        set => _progressionFill = value;
    }

    /// <summary>A screen with its own two labels and fill under <paramref name="parent"/>, showing <paramref name="driver"/>.</summary>
    public static SimulationScreen Create(Simulator driver, SceneObject? parent = null)
    {
        SceneObject holder = RectTransform.Create("SimulationScreen", parent?.Transform).SceneObject;

        SimulationScreen screen = holder.AddComponent<SimulationScreen>();
        screen._simulator = driver;
        screen._remainingTimeText = Part(holder, "RemainingTime").AddComponent<Label>();
        screen._runCount = Part(holder, "RunCount").AddComponent<Label>();
        screen._progressionFill = Part(holder, "ProgressionFill").AddComponent<Image>();
        screen._progressionFill.Type = ImageType.Filled;
        screen._progressionFill.FillMethod = FillMethod.Horizontal;
        screen._progressionFill.FillAmount = 0;
        // Fills the labels at once, so they are not blank until the first Update.
        screen.Refresh();
        return screen;
    }

    protected override void Update() => Refresh();

    /// <summary>Reads the run's progress into the labels and the fill.</summary>
    public void Refresh()
    {
        if (_simulator is null)
        {
            // Without a simulator the parts keep what they last showed.
            return;
        }

        TimerService? timers = TimerService.instance;
        // With no timer service the remainder is zero, which leads to the completed text below.
        TimeSpan remaining = timers is null ? TimeSpan.Zero : _simulator.duration - timers.simulationTime;
        if (_remainingTimeText is not null)
        {
            // Time left is not enough: a clock that is not running also shows the completed text.
            // A duration of 10 minutes with 4 simulated leaves 6 to display, but only while the
            // clock runs.
            _remainingTimeText.Text = remaining > TimeSpan.Zero && timers is { isSimulationRunning: true }
                ? FormattingUtilities.GetFormattedFriendlyTime(remaining)
                : CompletedText;
        }

        if (_runCount is not null)
        {
            // Shows 0 while there is no report builder.
            _runCount.Text = (ReportBuilder.instance?.currRun ?? 0).ToString(System.Globalization.CultureInfo.CurrentCulture);
        }

        if (_progressionFill is not null)
        {
            _progressionFill.FillAmount = (float)_simulator.SimulationCompletionPercent();
        }
    }

    private static SceneObject Part(SceneObject holder, string name) => RectTransform.Create(name, holder.Transform).SceneObject;
}

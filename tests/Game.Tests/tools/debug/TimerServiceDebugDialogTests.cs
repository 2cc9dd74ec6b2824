/*
 * Runs the timer debug dialog against a real TimerService. Tests put triggers into the service
 * through Arm, Initialize turns them into rows, CreateTimerTrigger adds a trigger of the dialog's
 * own that rebuilds the list, and OnClosed cancels it and raises onClosed. Both timer services
 * keep static state, so it is reset before and after each test to stop triggers leaking between
 * them.
 */
using Kestrelwick.Services;
using Kestrelwick.Utilities.DebugErrors;

namespace Game.Tests.Tools.Debug;

/// <summary>The timer debug dialog's list of pending triggers and its once-a-second refresh.</summary>
public sealed class TimerServiceDebugDialogTests : IDisposable
{
    /// <summary>
    /// Four frames make one second, so the five stepped in the refresh test cover 1.25 s and pass
    /// one refresh.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromSeconds(0.25) });
    private readonly TimerService _timers;
    private readonly TimerServiceDebugDialog _dialog;
    private readonly RectTransform _list;

    public TimerServiceDebugDialogTests()
    {
        TimerService.ResetForTests();
        UnixTimerService.ResetForTests();
        _timers = new SceneObject("Timers").AddComponent<TimerService>();
        _timers.Initialize();
        var root = SceneObject.CreateWith<RectTransform>("Dialog");
        _list = (RectTransform)SceneObject.CreateWith<RectTransform>("List").Transform;
        _list.SetParent(root.Transform);
        _dialog = root.AddComponent<TimerServiceDebugDialog>();
        // The dialog gets a function for making rows instead of a template, and passes it the
        // parent to attach each row to.
        _dialog.Bind(NewLabel(root), NewLabel(root), parent => NewRow(parent), _list);
    }

    public void Dispose()
    {
        TimerService.ResetForTests();
        UnixTimerService.ResetForTests();
        _host.Dispose();
    }

    [Fact]
    public void The_shipped_dialog_reads_out_the_trusted_clock_under_its_list()
    {
        var root = new SceneObject("Shipped");
        GameTemplates.BuildTimerServiceDebugDialog(root);

        _host.Step(2);

        UnixTimerServiceDebugView view = Assert.Single(root.GetComponentsInChildren<UnixTimerServiceDebugView>());
        // Only the start is compared, because the time that follows changes from run to run.
        Assert.StartsWith("UTC Status: Off\nUTC Time: ", view._infoText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Rows_are_ordered_by_start_then_id_with_a_row_without_id_first()
    {
        // Read once so that three triggers share exactly the same start; with separate readings
        // the start would settle the order and the ids would never be compared.
        DateTime now = _timers.now;
        Arm(now, now.AddSeconds(9), "B");
        Arm(now, now.AddSeconds(5), "A");
        // The end times are chosen to disagree with the expected order: sorting by end would put A
        // (5 s) before the row without an id (7 s).
        Arm(now, now.AddSeconds(7), null);
        Arm(now.AddSeconds(-3), now.AddSeconds(30), "Z");

        _dialog.Initialize();

        // Z has the last id but started three seconds earlier, so the start outranks the id.
        Assert.Equal(["Z", null, "A", "B"], _dialog.requestDisplays.Select(r => r.id));
        Assert.Equal(now.AddSeconds(-3), _dialog.requestDisplays[0].startTime);
        // The rows' order in the scene is what is seen on screen, so it has to match the dialog's
        // own list.
        Assert.Equal(
            _dialog.requestDisplays.Select(r => r.SceneObject),
            Enumerable.Range(0, _list.ChildCount).Select(i => _list.GetChild(i).SceneObject));
    }

    [Fact]
    public void The_refresh_trigger_rebuilds_the_list_each_second_until_the_dialog_closes()
    {
        DateTime now = _timers.now;
        Arm(now, now.AddMinutes(5), "Later");
        _dialog.Initialize();

        _dialog.CreateTimerTrigger();
        // Initialize listed one trigger; the second row can only appear once the refresh has
        // rebuilt the list.
        _host.Step(5);

        // The refresh trigger lists itself beside the other one, and the old rows are gone.
        Assert.Equal(2, _list.ChildCount);
        Assert.Contains("DEBUG DIALOG TIMER REFRESH", _dialog.requestDisplays.Select(r => r.id));
        int closed = 0;
        _dialog.onClosed += _ => closed++;
        _dialog.OnClosed(_dialog);
        // Left in the service, the trigger would go on rebuilding the list of a closed dialog.
        Assert.DoesNotContain(_timers.GetAllTimerEventRequests(), r => r.id == "DEBUG DIALOG TIMER REFRESH");
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Closing_without_a_refresh_trigger_cancels_nothing()
    {
        DateTime now = _timers.now;
        Arm(now, now.AddMinutes(5), "Later");
        int closed = 0;
        _dialog.onClosed += _ => closed++;

        // CreateTimerTrigger was never called, so closing has to cope with having no trigger of
        // its own and leave Later alone.
        _dialog.OnClosed(_dialog);

        Assert.Single(_timers.GetAllTimerEventRequests());
        Assert.Equal(1, closed);
    }

    private static Label NewLabel(SceneObject parent)
    {
        var holder = SceneObject.CreateWith<RectTransform>("Text");
        holder.Transform.SetParent(parent.Transform);
        return holder.AddComponent<Label>();
    }

    private static TimerEventRequestDisplay NewRow(Transform parent)
    {
        var row = SceneObject.CreateWith<RectTransform>("Row");
        row.Transform.SetParent(parent);
        TimerEventRequestDisplay display = row.AddComponent<TimerEventRequestDisplay>();
        display.Bind(NewLabel(row), NewLabel(row), NewLabel(row));
        return display;
    }

    /// <summary>
    /// The id is set on the request that CreateTrigger returns, and null gives the row without an
    /// id that the ordering test needs.
    /// </summary>
    private void Arm(DateTime start, DateTime end, string? id) =>
        _timers.CreateTrigger(start, end, null, false).id = id;
}

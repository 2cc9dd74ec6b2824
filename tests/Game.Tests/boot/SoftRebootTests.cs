/*
 * Walks through the controller's soft reboot frame by frame and through what can trigger or
 * interrupt it. ResetGame starts a sequence that runs one step per frame: loading the reset scene,
 * running the reset queue and dropping the controller, then loading the loading scene.
 * MassRebootTracker compares the back end's counts and raises the event that orders a reboot,
 * while PromptMassRebootGame queues one behind a dialog. The last tests check that the web store
 * singleton goes with the live controller and not with a duplicate.
 */
using System.Text.Json.Nodes;
using Engine.Logging;
using Engine.Scenes;
using Kestrelwick.Boot;

namespace Game.Tests.Boot;

/// <summary>The soft reboot's three steps on three frames, and the back end's counter that orders one.</summary>
public sealed class SoftRebootTests : IDisposable
{
    private readonly ControllerFixture _f = new();
    private readonly List<string> _scenesBuilt = [];

    public SoftRebootTests()
    {
        // Both scenes are registered with builders that just note their name, so _scenesBuilt
        // shows which scenes were loaded and in what order.
        SceneManager.Register(GameController.RESET_SCENE, _ => _scenesBuilt.Add(GameController.RESET_SCENE));
        SceneManager.Register(GameController.LOADING_SCENE, _ => _scenesBuilt.Add(GameController.LOADING_SCENE));
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_reboot_resets_the_queue_drops_the_controller_and_loads_the_loading_scene_once_even_when_asked_twice()
    {
        ControllerFixture.LocalController controller = _f.Create();
        var child = new SceneObject("Services");
        // Parented to the controller so the test can see that its children go when it is dropped.
        child.Transform.SetParent(controller.Transform, worldPositionStays: false);
        var resettable = new Resettable();
        ResetQueue.QueueResettable(resettable, null);
        _f.Host.Step();

        controller.ResetGame();
        // The second request is refused with one logged error and does not restart the sequence,
        // as the frame-by-frame checks below would otherwise be off.
        controller.ResetGame();
        Assert.Single(_f.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(GameController.RESET_MIDWAY_ERROR, StringComparison.Ordinal));

        // First step: the store is shut down and the reset is marked as running, but the queued
        // object has not been reset yet.
        _f.Host.Step();
        Assert.True(controller.isResetting);
        Assert.Equal(0, resettable.Resets);
        Assert.False(_f.Store.IsInitialized());

        // Second step: the queue runs, and afterwards neither the static instance nor the
        // controller's child remains.
        _f.Host.Step();
        Assert.Equal(1, resettable.Resets);
        Assert.Null(BaseGameController.instance);
        Assert.False(child.Exists());

        _f.Host.Step(3);
        Assert.False(controller.Exists());
        Assert.Equal([GameController.RESET_SCENE, GameController.LOADING_SCENE], _scenesBuilt);
        // The reboot destroys the controller itself, and that planned end must not be reported as
        // a destruction midway.
        Assert.False(_f.Host.Log.Contains(LogLevel.Error, GameController.DESTROYED_MIDWAY_ERROR));
    }

    [Fact]
    public void A_controller_destroyed_midway_says_so_and_runs_no_further_step()
    {
        ControllerFixture.LocalController controller = _f.Create();
        _f.Host.Step();

        controller.ResetGame();
        EngineObject.Destroy(controller.SceneObject);
        _f.Host.Step(3);

        // The first step ran in the frame of the destruction, which is deferred to its end.
        Assert.True(_f.Host.Log.Contains(LogLevel.Error, GameController.DESTROYED_MIDWAY_ERROR));
        Assert.Equal([GameController.RESET_SCENE], _scenesBuilt);
    }

    /// <summary>
    /// The first count becomes the baseline. With "0" then "3", 3 differs and is not zero, so a
    /// reboot is ordered; with "3" then "0", the zero orders nothing. A number sent as JSON text,
    /// "5", is read as 5, while "soon" cannot be read and is ignored.
    /// </summary>
    [Theory]
    // first count seen, next count -> a reboot is ordered
    [InlineData("0", "3", true)]
    [InlineData("3", "0", false)]
    [InlineData("3", "3", false)]
    [InlineData("3", "\"5\"", true)]
    [InlineData("3", "\"soon\"", false)]
    public void The_first_count_of_a_run_is_kept_and_a_later_different_non_zero_one_orders_a_reboot(string first, string next, bool ordered)
    {
        var tracker = new MassRebootTracker();
        int orders = 0;
        tracker.onMassRebootRequired += () => orders++;

        tracker.OnMassRebootCountReceived(JsonNode.Parse(first));
        tracker.OnMassRebootCountReceived(JsonNode.Parse(next));
        tracker.OnMassRebootCountReceived(JsonNode.Parse(next));

        // The next count is sent twice and the baseline does not move, so each delivery orders
        // again and the total is 2, not 1.
        Assert.Equal(ordered ? 2 : 0, orders);
        Assert.Equal(int.Parse(first, System.Globalization.CultureInfo.InvariantCulture), tracker.massRebootCount);
    }

    [Fact]
    public void A_second_order_while_the_dialog_waits_adds_nothing()
    {
        ControllerFixture.LocalController controller = _f.Create();

        controller.PromptMassRebootGame();
        controller.PromptMassRebootGame();

        Assert.True(controller.massRebootQueued);
        // Queuing the reboot does not begin it: no reset is running while the dialog waits.
        Assert.False(controller.isResetting);
    }

    [Fact]
    public void Destroying_the_controller_disposes_the_web_store_so_the_next_start_makes_a_new_one()
    {
        ControllerFixture.LocalController controller = _f.Create();
        // Reading Instance creates the store if there is none, so the controller has one to
        // dispose of.
        Kestrelwick.Services.ExternalPayment.XsollaService store = Kestrelwick.Services.ExternalPayment.XsollaService.Instance;
        _f.Host.Step();

        EngineObject.Destroy(controller.SceneObject);
        _f.Host.Step();

        // InstanceIfAny reads without creating. It must be checked before the next line, where
        // Instance makes a new store.
        Assert.Null(Kestrelwick.Services.ExternalPayment.XsollaService.InstanceIfAny);
        Assert.NotSame(store, Kestrelwick.Services.ExternalPayment.XsollaService.Instance);
        // Disposes the store that the assertion above has just created, so that it does not reach
        // a later test.
        Kestrelwick.Services.ExternalPayment.XsollaService.InstanceIfAny?.Dispose();
    }

    [Fact]
    public void A_duplicate_controller_leaves_the_live_ones_web_store_alone()
    {
        _f.Create();
        Kestrelwick.Services.ExternalPayment.XsollaService store = Kestrelwick.Services.ExternalPayment.XsollaService.Instance;
        _f.Host.Step();

        // A second controller while the first is alive is the duplicate; the step gives its
        // clean-up a frame in which it could wrongly dispose the shared store.
        _f.Create();
        _f.Host.Step();

        Assert.Same(store, Kestrelwick.Services.ExternalPayment.XsollaService.InstanceIfAny);
        store.Dispose();
    }

    private sealed class Resettable : IResettable
    {
        public int Resets { get; private set; }

        public void Reset() => Resets++;
    }
}

/*
 * Checks how PresentationService starts, passes manual presentations to an
 * ItemPresentationController, and is found again after a soft reboot. The service lives on a scene
 * object under a headless host, and BugSnagHelper is given a recording reporter so that
 * breadcrumbs and handled errors can be read back. The helper and ResetQueue are static, so
 * Dispose resets both for the next test.
 */
using Kestrelwick.Boot;
using Kestrelwick.Map;
using Kestrelwick.Services;

namespace Game.Tests.Services;

public sealed class PresentationServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingCrashReporter _reporter = new();
    private readonly PresentationService _service = new SceneObject("Services").AddComponent<PresentationService>();

    public PresentationServiceTests()
    {
        BugSnagHelper.reporter = _reporter;
        BugSnagHelper.Initialize(new BugSnagSettings(isEnabled: true, breadcrumbEnabled: true));
        // Runs after the field initializers, so each test starts with an empty queue whatever
        // creating the host and the service put there.
        ResetQueue.Clear();
    }

    public void Dispose()
    {
        _host.Dispose();
        BugSnagHelper.ResetForTests();
        ResetQueue.Clear();
    }

    [Fact]
    public void Starting_leaves_the_breadcrumb_and_nothing_else()
    {
        _service.Initialize();

        Assert.Equal(["[Service] Initializing PresentationService"], _reporter.breadcrumbs);
        // The flag stays false after Initialize, so it cannot be used to tell whether this service
        // was started.
        Assert.False(_service.isInitialized);
    }

    [Fact]
    public void A_failing_crash_reporter_is_reported_as_a_handled_error_and_the_start_goes_on()
    {
        _reporter.breadcrumbFailure = new InvalidOperationException("reporter offline");

        _service.Initialize();

        Assert.Same(_reporter.breadcrumbFailure, Assert.Single(_reporter.handledErrors));
    }

    [Fact]
    public void Manual_presentations_play_one_after_another_in_call_order()
    {
        ItemPresentationController controller = new SceneObject("Hud").AddComponent<ItemPresentationController>();
        var started = new List<string>();
        controller.presentationStarted += e => started.Add($"{e.title}: {e.description}");

        _service.TriggerManualPresentation("Bakery", "unlocked");
        _service.TriggerManualPresentation("Mill", "unlocked");
        _service.TriggerManualPresentation("Farm", "upgraded");

        Assert.Equal(["Bakery: unlocked"], started);
        Assert.Equal(2, controller.queuedCount);
        // The first of the three requests is shown at once and two wait. Each completion starts
        // the next in line, and the third finds the queue empty and leaves nothing current.
        controller.OnPresentationComplete();
        controller.OnPresentationComplete();
        Assert.Equal(["Bakery: unlocked", "Mill: unlocked", "Farm: upgraded"], started);
        controller.OnPresentationComplete();
        Assert.Null(controller.currentPresentation);
    }

    [Fact]
    public void Without_a_presentation_controller_the_request_is_logged_and_dropped()
    {
        _service.TriggerManualPresentation("Bakery", "unlocked");

        Assert.Contains(_host.Log.Errors, e => e.Message.StartsWith("Cannot show a presentation", StringComparison.Ordinal));
    }

    [Fact]
    public void The_instance_found_in_the_scenes_is_queued_for_the_soft_reboot_which_forgets_it()
    {
        Assert.Same(_service, PresentationService.instance);
        Assert.Contains(ResetQueue.Steps, s => ReferenceEquals(s.resetTarget, _service));

        // Running the steps also empties the queue, so a service that is needed again must queue
        // itself anew.
        ResetQueue.RunResetSteps();
        Assert.Empty(ResetQueue.Steps);

        // Forgotten, so the next read finds it again and queues it for the next reboot.
        Assert.Same(_service, PresentationService.instance);
        Assert.Contains(ResetQueue.Steps, s => ReferenceEquals(s.resetTarget, _service));
    }
}

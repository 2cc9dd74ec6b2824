/*
 * Checks SwrveService's queue and the event names SwrveEvent builds. Start makes and initializes a
 * service, SendEvent queues requests, and stepping the host gives the service its chance to send
 * them. Tests that need a kit install the scripted one before Start and turn its isInitialized on
 * when the queue should drain; that kit throws on an event sent too early. Engagement.kit is
 * static, so Dispose puts the desktop kit back for the tests that follow.
 */
namespace Game.Tests.Analytics.Marketing;

/// <summary>The marketing-automation layer: off without an engagement service, and in order, once each, with one.</summary>
public sealed class SwrveServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions());
    private readonly ScriptedEngagementKit _kit = new();

    public void Dispose()
    {
        Engagement.kit = new DesktopEngagementKit();
        _host.Dispose();
    }

    [Fact]
    public void Without_an_engagement_service_the_layer_is_off_says_so_once_and_keeps_nothing()
    {
        SwrveService service = Start();
        service.SendEvent(new SwrveEvent(SwrveEventType.FinishLoading, SwrveEventGameMode.AnyMode, null));
        _host.Step(2);

        Assert.False(SwrveService.IsSwrveEnabled);
        Assert.Equal("", service.swrveId);
        Assert.Equal(0, service.pendingRequestCount);
        Assert.Single(_host.Log.Entries, e => e.Message.StartsWith("#Swrve# No engagement service exists", StringComparison.Ordinal));
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void Events_queued_before_the_service_has_started_are_sent_in_order_once_it_has()
    {
        Engagement.kit = _kit;
        SwrveService service = Start();
        service.SendEvent(new SwrveEvent(SwrveEventType.FinishLoading, SwrveEventGameMode.AnyMode, null));
        service.SendEvent(new SwrveEvent(SwrveEventType.OpenTimerTrunk, SwrveEventGameMode.Main, null), new Dictionary<string, string> { ["GameMode"] = "Main" });
        _host.Step(3);
        Assert.Empty(_kit.events);
        // The count is of requests, not names: these two later become three named events, as the
        // second also has a mode.
        Assert.Equal(2, service.pendingRequestCount);

        _kit.isInitialized = true;
        _host.Step(3);

        Assert.Equal(["SRBT.FinishLoading", "SRBT.OpenTimerTrunk", "SRBT.OpenTimerTrunk.Main"], _kit.eventNames);
        Assert.Equal("Main", _kit.events[2].Payload["GameMode"]);
        Assert.Equal(0, service.pendingRequestCount);
    }

    [Fact]
    public void A_reset_drops_what_was_waiting()
    {
        Engagement.kit = _kit;
        SwrveService service = Start();
        service.SendEvent(new SwrveEvent(SwrveEventType.WatchAd, SwrveEventGameMode.Main, ["Liquor_Ad"]));

        service.Reset();
        // Starting the kit only after the reset shows that the queue was emptied, not merely still
        // waiting.
        _kit.isInitialized = true;
        _host.Step(3);

        Assert.Empty(_kit.events);
    }

    /// <summary>
    /// Names are the base, then each unbroken run of elements, taken from the first element onwards
    /// and growing one at a time. AnyMode adds no element. Main, Character and Rare give 3 + 2 + 1
    /// = 6 runs and so 7 names; Main.Rare is missing because it skips an element.
    /// </summary>
    [Theory]
    [InlineData(SwrveEventGameMode.AnyMode, new string[0], new[] { "SRBT.EventStart" })]
    [InlineData(SwrveEventGameMode.AnyMode, new[] { "lte_7" }, new[] { "SRBT.EventStart", "SRBT.EventStart.lte_7" })]
    [InlineData(
        SwrveEventGameMode.Main,
        new[] { "Character", "Rare" },
        new[] { "SRBT.EventStart", "SRBT.EventStart.Main", "SRBT.EventStart.Main.Character", "SRBT.EventStart.Main.Character.Rare", "SRBT.EventStart.Character", "SRBT.EventStart.Character.Rare", "SRBT.EventStart.Rare" })]
    public void An_event_is_named_by_its_base_and_every_run_of_its_elements(SwrveEventGameMode mode, string[] subtypes, string[] names)
    {
        Assert.Equal(names, new SwrveEvent(SwrveEventType.EventStart, mode, subtypes).GetEventNames());

        // The one-entry cache must not answer for a different event.
        Assert.Equal("SRBT.WatchAd", Assert.Single(new SwrveEvent(SwrveEventType.WatchAd, SwrveEventGameMode.AnyMode, null).GetEventNames()));
    }

    private SwrveService Start()
    {
        SwrveService service = new SceneObject("Swrve").AddComponent<SwrveService>();
        service.Initialize();
        return service;
    }
}

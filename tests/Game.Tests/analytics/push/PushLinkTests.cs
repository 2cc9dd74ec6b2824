/*
 * Sends links in through the scripted push kit and reads them from LinkRecorder, which takes the
 * place of the static deep-link receiver. The constructor sets both and initializes
 * FirebaseService and PushNotificationService; Start adds the FirebasePushService. Whether links
 * may pass depends on a DeeplinkService, which the tests place in its private static field and
 * mark as initialized by reflection. Each test clears that field at its end, and Dispose restores
 * the previous receiver.
 */
using Services;

namespace Game.Tests.Analytics.Push;

/// <summary>Links in push messages and in the notification that opened the game reach the deep links once, after they are ready.</summary>
public sealed class PushLinkTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions());
    private readonly ScriptedPushKit _push = new();
    private readonly LinkRecorder _links = new();
    private readonly IDeeplinkReceiver _previousReceiver = DeeplinkReceiver.instance;

    public PushLinkTests()
    {
        PushMessaging.kit = _push;
        DeeplinkReceiver.instance = _links;
        new SceneObject("Firebase").AddComponent<FirebaseService>().Initialize();
        new SceneObject("PushLinks").AddComponent<PushNotificationService>().Initialize();
    }

    public void Dispose()
    {
        FirebasePushService.ResetForTests();
        FirebaseService.ResetForTests();
        PushMessaging.kit = new DesktopPushMessagingKit();
        DeeplinkReceiver.instance = _previousReceiver;
        _host.Dispose();
    }

    [Fact]
    public void A_message_link_waits_for_the_deep_link_service_and_an_empty_one_does_nothing()
    {
        Start();
        _push.RaiseMessage(new Dictionary<string, string> { ["url"] = "" });
        _push.RaiseMessage(new Dictionary<string, string> { ["title"] = "hello" });
        // Only this message has a usable link. It is held while no deep link service is ready, and
        // the other two leave nothing behind to be raised later.
        _push.RaiseMessage(new Dictionary<string, string> { ["url"] = "game://open?screen=store" });
        _host.Step(5);
        Assert.Empty(_links.raised);

        DeeplinkService deeplinks = new SceneObject("Deeplinks").AddComponent<DeeplinkService>();
        // Sets the base class's flag directly, so the service counts as ready without going
        // through its own start.
        typeof(Kestrelwick.Services.ServiceBase).GetField("_isInitialized", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(deeplinks, true);
        SetDeeplinkInstance(deeplinks);
        _host.Step(3);

        Assert.Equal(["game://open?screen=store"], _links.raised);
        SetDeeplinkInstance(null);
    }

    [Fact]
    public void The_opening_link_is_processed_once_though_start_up_and_focus_both_look()
    {
        SetDeeplinkReady();
        // Put in place before the service starts, as when a notification opens the game. The kit's
        // TakeLaunchLink empties the link on reading, so a second look gets an empty string.
        _push.OpenWithLink("game://open?offer=starter");
        FirebasePushService service = Start();

        _host.Step(3);
        // The focus handler is private and is called by reflection with true, for a game that
        // regains focus.
        typeof(FirebasePushService).GetMethod("OnApplicationFocus", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(service, [true]);
        _host.Step(3);

        Assert.Equal(["game://open?offer=starter"], _links.raised);
        SetDeeplinkInstance(null);
    }

    private FirebasePushService Start()
    {
        FirebasePushService service = new SceneObject("Push").AddComponent<FirebasePushService>();
        service.Initialize();
        _host.Step(1);
        return service;
    }

    private static void SetDeeplinkReady()
    {
        DeeplinkService deeplinks = new SceneObject("Deeplinks").AddComponent<DeeplinkService>();
        typeof(Kestrelwick.Services.ServiceBase).GetField("_isInitialized", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(deeplinks, true);
        SetDeeplinkInstance(deeplinks);
    }

    private static void SetDeeplinkInstance(DeeplinkService? service) =>
        typeof(DeeplinkService).GetField("_instance", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.SetValue(null, service);

    private sealed class LinkRecorder : IDeeplinkReceiver
    {
        public List<string> raised { get; } = [];

        /// <summary>
        /// The interface asks for the event, but the recorder never raises it, so subscribers are
        /// not kept.
        /// </summary>
        public event Action<DeeplinkLink>? linkActivated
        {
            add { }
            remove { }
        }

        public void RaiseLink(string url) => raised.Add(url);
    }
}

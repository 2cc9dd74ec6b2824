/*
 * Builds the world a piggy bank service needs and puts replaced statics back afterwards. The
 * constructor resets the service registries, then sets up the back end, player, event, analytics
 * and store in that order. A test queues a settings reply, calls Start, and moves time on with
 * RunUntil or host steps. Stop followed by Start gives a new service over the same Deps, player
 * and store, which is how a restart is played out.
 */
using System.Text.Json.Nodes;
using Game.Tests.Services.Backend;
using Kestrelwick.PiggyBank;
using Kestrelwick.PiggyBank.Models;
using Kestrelwick.Save;
using Kestrelwick.Services;

namespace Game.Tests.PiggyBank;

/// <summary>
/// The piggy bank over a headless host with a scripted back end, the platform-store stand-in, a
/// player with both parks and a running event. Statics are put back when disposed.
/// </summary>
internal sealed class PiggyBankFixture : IDisposable
{
    /// <summary>
    /// Taken just before the constructor overwrites the statics, and written back by Dispose.
    /// </summary>
    private readonly UserDataService? _previousUserDataService;
    private readonly EventService? _previousEventService;
    private readonly Kestrelwick.Core.FileManagerSettings _previousFileSettings = Kestrelwick.Core.FileManagerSettings.Current;

    public PiggyBankFixture()
    {
        // Registries are emptied first, so that a service left by an earlier test is not found in
        // place of the ones made below.
        ServiceLocator.ResetForTests();
        GenericStore.ResetForTests();
        Backend = new BackendFixture();
        Backend.Host.EnterFrameContext();
        Kestrelwick.Core.FileManagerSettings.Current = new() { PassPhrase = static () => "test-pass", SignatureKey = static () => "test-signature" };
        DataManager.instance.purchaseConfigurationData = new PurchaseConfigurationData();
        Controller = Backend.AddController();
        Controller.user = new User();
        Permanent = new UserProgressData { contentMode = UserData.Content.Permanent };
        Event = new UserProgressData { contentMode = UserData.Content.TimeLimitedEvent };
        // Any park other than the timed event resolves to the permanent record. Both are exposed,
        // so a test can see which one was changed.
        UserData.SetParkRecords(park => park == UserData.Content.TimeLimitedEvent ? Event : Permanent);
        _previousUserDataService = UserDataService.instance;
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.TimeLimitedEvent };
        _previousEventService = EventService.instance;
        EventService.instance = new EventService();
        EventService.instance.SetEventManifest(new EventManifest { eventId = "ev1" });
        // Collects the logged events in Analytics. Dispose can remove it by naming the method
        // again, because delegates with the same target and method are equal.
        Telvane.Instance.AddLogger(Analytics.Add);
        // The fake platform store and dependencies go in before Initialize, so that it starts with
        // them in place.
        Store = new SceneObject("Store").AddComponent<StoreService>();
        Store.SetPlatformStore(Platform);
        Store.SetDependencies(new Game.Tests.Purchasing.FakeStoreServiceDependencies());
        Store.Initialize();
    }

    public BackendFixture Backend { get; }

    public Engine.Hosting.HeadlessHost Host => Backend.Host;

    public FakePiggyBankDependencies Deps { get; } = new();

    public FakePlatformStore Platform { get; } = new();

    public StoreService Store { get; }

    public TestGameController Controller { get; }

    public UserProgressData Permanent { get; }

    public UserProgressData Event { get; }

    public List<BKMTelvaneEvent> Analytics { get; } = [];

    public PiggyBankService? Service { get; private set; }

    /// <summary>
    /// Evaluated lazily over the live list, so enumerating a kept result again includes events
    /// logged in the meantime.
    /// </summary>
    public IEnumerable<BKMActionEvent> Actions(string name) => Analytics.OfType<BKMActionEvent>().Where(a => a.actionName == name);

    /// <summary>A tier as the back end sends it.</summary>
    public static JsonObject Tier(string bankId, int tier, int capacity, int seconds = 3600, int perCoin = 3, int perUpgrade = 5, string? productId = null) => new()
    {
        ["BankID"] = bankId,
        ["BankTier"] = tier,
        ["BankTitle"] = "title_" + bankId,
        ["MaxCapacity"] = capacity,
        ["SecondsBeforeReset"] = seconds,
        ["PointValuesPerHCSpent"] = perCoin,
        ["PointValuesPerUpgrade"] = perUpgrade,
        ["ProductId"] = productId ?? "pb_" + bankId,
    };

    /// <summary>
    /// Each tier object goes into the reply's array, and a JSON node can have only one parent, so a
    /// tier cannot be reused in a second reply.
    /// </summary>
    public static string Reply(string eventId, params JsonObject[] tiers) =>
        new JsonObject { ["success"] = 1, ["EventId"] = eventId, ["Configs"] = new JsonArray([.. tiers]) }.ToJsonString();

    /// <summary>Three tiers of 100, 200 and 300 points for the event "ev1".</summary>
    public static string ThreeTiers() => Reply("ev1", Tier("small", 1, 100), Tier("medium", 2, 200), Tier("big", 3, 300));

    public void EnqueueSettings(string reply) => Backend.Transport.EnqueueReply(200, reply);

    /// <summary>
    /// The transport succeeds with status 200 and the failure is in the body, so this exercises
    /// handling of a refused request and not of a lost connection.
    /// </summary>
    public void EnqueueBackendError() => Backend.Transport.EnqueueReply(200, """{"success":0,"error":"RUNTIME_EXCEPTION"}""");

    /// <summary>Starts a new service instance over the same player, platform store and cache.</summary>
    public PiggyBankService Start()
    {
        // In the test body: xunit's own context would otherwise wait on work only the frame loop finishes.
        Host.EnterFrameContext();
        PiggyBankService service = new SceneObject("PiggyBank").AddComponent<PiggyBankService>();
        // Dependencies must be set before Initialize, which begins the service's work.
        service.SetDependencies(Deps);
        service.Initialize();
        Service = service;
        return service;
    }

    /// <summary>Ends the running service as quitting the game does.</summary>
    public void Stop()
    {
        // Does nothing when no service is running, so it may be called twice.
        if (Service is { } service)
        {
            EngineObject.Destroy(service.SceneObject);
            // One frame runs after Destroy, so teardown tied to the frame loop can happen before a
            // new service starts.
            Host.Step();
            Service = null;
        }
    }

    /// <summary>
    /// The default limit is 1800 frames. Reaching it fails the test with a message instead of
    /// looping forever.
    /// </summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 30 * 60) => Assert.True(Host.RunUntil(condition, maxFrames), "the condition never held");

    /// <summary>
    /// The collector is detached and the saved statics restored before the back end is disposed,
    /// and the registries are emptied last so that nothing registered here outlives the test.
    /// </summary>
    public void Dispose()
    {
        Telvane.Instance.RemoveLogger(Analytics.Add);
        Kestrelwick.Core.FileManagerSettings.Current = _previousFileSettings;
        UserData.SetParkRecords(null);
        UserDataService.instance = _previousUserDataService;
        EventService.instance = _previousEventService;
        DataManager.instance.Reset();
        Backend.Dispose();
        ServiceLocator.ResetForTests();
        GenericStore.ResetForTests();
    }

}

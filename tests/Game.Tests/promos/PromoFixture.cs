/*
 * Builds the surroundings that the promotion tests share and the JSON that their scripted back end
 * answers with. The constructor clears static state, creates the back end, and installs the user,
 * both park records and the fake store; Dispose undoes this. Tests shape a reply with the static
 * JSON helpers, pass it to StartService for the first fetch and to Fetch for later ones, and move
 * time with Advance or host steps. Because the state is static, two of these fixtures must not be
 * alive at the same time.
 */
using System.Text.Json.Nodes;
using Game.Tests.Services.Backend;
using Kestrelwick.Save;
using Kestrelwick.Services;

namespace Game.Tests.Promos;

/// <summary>
/// Promotions over a headless host on a manual clock with a scripted back end, a scripted store and a
/// player with both parks, the main park active. Every static the promotions touch is put back afterwards.
/// </summary>
internal sealed class PromoFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly UserDataService? _previousUserDataService;
    /// <summary>
    /// Read by the field initialiser, which runs before the constructor body puts the fake store in
    /// its place.
    /// </summary>
    private readonly IPromoStore _previousStore = PromoStoreProducts.store;

    /// <summary>
    /// The order matters: leftovers are cleared first, the back end must exist before Host can be
    /// used because Host comes from it, and the previous data service is saved just before it is
    /// replaced.
    /// </summary>
    public PromoFixture()
    {
        ServiceLocator.ResetForTests();
        GenericStore.ResetForTests();
        ResetPromoStatics();
        Backend = new BackendFixture();
        Backend.Host.EnterFrameContext();
        Host.Clock.SetUtc(Start);
        Controller = Backend.AddController();
        Controller.user = new User();
        Permanent = new UserProgressData { contentMode = UserData.Content.Permanent };
        Event = new UserProgressData { contentMode = UserData.Content.TimeLimitedEvent };
        // Any park other than the limited-time event resolves to the permanent record.
        UserData.SetParkRecords(park => park == UserData.Content.TimeLimitedEvent ? Event : Permanent);
        _previousUserDataService = UserDataService.instance;
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };
        PromoStoreProducts.store = Store;
    }

    public BackendFixture Backend { get; }

    public Engine.Hosting.HeadlessHost Host => Backend.Host;

    public FakePromoStore Store { get; } = new();

    public TestGameController Controller { get; }

    public UserProgressData Permanent { get; }

    public UserProgressData Event { get; }

    public UserData Account => UserData.current!;

    public DateTime Now => Host.Clock.UtcNow;

    /// <summary>
    /// Moves the clock without stepping the host, so frame-driven work still needs a Step
    /// afterwards.
    /// </summary>
    public void Advance(TimeSpan span) => Host.Clock.Advance(span);

    /// <summary>
    /// Deliveries waiting for a park react to this assignment itself; the fulfilment tests assert
    /// right after it without a step.
    /// </summary>
    public void SwitchTo(UserData.Content park) => UserDataService.instance!.contentMode = park;

    /// <summary>A promotion object as the back end writes it.</summary>
    public static JsonObject PromoJson(int uniqueId, string purchaseType = "hardCurrency", double cost = 50, string? productId = null, string? sku = null, int mainItemCount = 1, params JsonObject[] items)
    {
        // With no items given, the contents fall back to one hard-currency item of 10, so the list
        // is not empty by accident.
        var json = new JsonObject
        {
            ["title"] = "Promo " + uniqueId,
            ["promoUniqueId"] = uniqueId,
            ["purchaseType"] = purchaseType,
            ["purchaseCost"] = cost,
            ["mainItemCount"] = mainItemCount,
            ["contentsList"] = new JsonArray([.. (items.Length == 0 ? [HardCurrency(10)] : items)]),
        };
        // An absent product id or sku leaves its key out altogether instead of writing a JSON
        // null, so parser tests can tell the two cases apart.
        if (productId is not null)
        {
            json["productId"] = productId;
        }

        if (sku is not null)
        {
            json["sku"] = sku;
        }

        return json;
    }

    public static JsonObject HardCurrency(double count, string gameType = "main") => Item("hardCurrency", count, gameType);

    public static JsonObject SoftCurrency(double count, string gameType = "main") => Item("softCurrency", count, gameType);

    /// <summary>
    /// The count is sent as text with one decimal, so 10 becomes "10.0"; a finer value such as 0.25
    /// would be rounded.
    /// </summary>
    public static JsonObject Item(string rewardType, double count, string gameType = "main") => new()
    {
        ["rewardType"] = rewardType,
        ["cardType"] = "",
        ["gameType"] = gameType,
        ["dataId"] = "",
        ["displayName"] = rewardType,
        ["count"] = count.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>A global promotion object with its campaign keys.</summary>
    public static JsonObject GlobalJson(int uniqueId, string start = "01/03/2026 00:00:00", string end = "08/03/2026 00:00:00", string purchaseType = "hardCurrency", string? sku = null)
    {
        // Dates are written day first: the defaults run from 1 to 8 March 2026, so the clock's
        // start at noon on 1 March lies inside the campaign.
        JsonObject json = PromoJson(uniqueId, purchaseType, sku: sku);
        json["dateStart"] = start;
        json["dateEnd"] = end;
        // Offset from the unique id so that a mix-up of the two ids shows: unique id 7 gets promo
        // id 907.
        json["promoId"] = 900 + uniqueId;
        return json;
    }

    /// <summary>
    /// Cloned because a JSON node can have only one parent; the caller can reuse or edit its object
    /// afterwards. A missing campaign is written as a null value, with its key still present.
    /// </summary>
    public static JsonObject GlobalReply(JsonObject? main, JsonObject? evt = null) => new() { ["success"] = 1, ["main"] = main?.DeepClone(), ["event"] = evt?.DeepClone() };

    public static JsonObject SeasonJson(int uniqueId, int durationSeconds, params (string type, string value)[] triggers)
    {
        JsonObject json = PromoJson(uniqueId);
        json["duration"] = durationSeconds;
        json["triggers"] = new JsonArray([.. triggers.Select(t => (JsonNode)new JsonObject { ["triggerType"] = t.type, ["triggerValue"] = t.value })]);
        return json;
    }

    public static JsonObject SeasonReply(params JsonObject[] promos) => new() { ["success"] = 1, ["promos"] = new JsonArray([.. promos.Select(p => p.DeepClone())]) };

    /// <summary>
    /// A service of kind <typeparamref name="T"/> started as the services object starts it, in a game
    /// that counts as loaded; its start-up then subscribes and fetches at once (answered with <paramref name="firstReply"/>).
    /// </summary>
    public T StartService<T>(JsonObject firstReply, int refreshMinutes = 10)
        where T : PromoService, new()
    {
        // The loaded check, the reply and the zero delay must all be in place before Initialize,
        // since the first fetch happens during start-up and would otherwise find no answer queued.
        PromoService.gameLoadedCheck = static () => true;
        Backend.Transport.EnqueueReply(200, firstReply.ToJsonString());
        T service = new SceneObject(typeof(T).Name).AddComponent<T>();
        service.startUpDelayInSeconds = 0;
        service.dataRefreshInterval = refreshMinutes;
        service.Initialize();
        Backend.Settle();
        return service;
    }

    /// <summary>Answers the next fetch with <paramref name="reply"/> and runs it now.</summary>
    public void Fetch(PromoService service, JsonObject reply)
    {
        // Queued before the refresh, so that the request finds this reply.
        Backend.Transport.EnqueueReply(200, reply.ToJsonString());
        service.RefreshData();
        Backend.Settle();
    }

    /// <summary>
    /// Puts the saved store and data service back and clears the promotion statics while the host
    /// still exists, then disposes the back end that owns it.
    /// </summary>
    public void Dispose()
    {
        PromoStoreProducts.store = _previousStore;
        UserData.SetParkRecords(null);
        UserDataService.instance = _previousUserDataService;
        ResetPromoStatics();
        Backend.Dispose();
        ServiceLocator.ResetForTests();
        GenericStore.ResetForTests();
    }

    /// <summary>
    /// Runs at both ends of the fixture's life, so a test neither inherits cached promotions or
    /// hooks nor leaves its own behind.
    /// </summary>
    private static void ResetPromoStatics()
    {
        PromoService.gameLoadedCheck = null;
        StoreService.globalPromoSource = null;
        StoreService.seasonPromoSource = null;
        GlobalPromoController.ResetForTests();
        SeasonPromoController.ResetForTests();
        GlobalPromoService.CachedGlobalPromos.Clear();
        SeasonPromoService.CachedSeasonPromos.Clear();
    }
}

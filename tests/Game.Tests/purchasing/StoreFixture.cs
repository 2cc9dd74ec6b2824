using Game.Tests.Services.Backend;
using Kestrelwick.Save;
using Kestrelwick.Services;

namespace Game.Tests.Purchasing;

/// <summary>
/// A store service over the platform-store stand-in and fake game dependencies, on a headless host with
/// the main-thread dispatch running, a player with a main park and a purchase configuration of the
/// test's products. Statics are put back when disposed.
/// </summary>
internal sealed class StoreFixture : IDisposable
{
    // Features read AB resources, which need the service the game keeps on its services object.
    private readonly Game.Tests.ABTests.ABTestingServiceOn _abTests = new();

    public StoreFixture(params StorePurchaseData[] products)
    {
        ServiceLocator.ResetForTests();
        GenericStore.ResetForTests();
        StoreService.PlatformPurchasingSingleton.ResetForTests();
        RemoteStoreProductSettings.instance.Reset();
        Backend = new BackendFixture();
        Backend.Host.EnterFrameContext();
        Configuration = new PurchaseConfigurationData(products);
        DataManager.instance.purchaseConfigurationData = Configuration;
        Controller = Backend.AddController();
        Controller.user = new User();
        Permanent = new UserProgressData { contentMode = UserData.Content.Permanent };
        UserData.SetParkRecords(park => park == UserData.Content.Permanent ? Permanent : null);
        Store = new SceneObject("Store").AddComponent<StoreService>();
        Store.SetPlatformStore(Platform);
        Store.SetDependencies(Deps);
    }

    public BackendFixture Backend { get; }

    public Engine.Hosting.HeadlessHost Host => Backend.Host;

    public FakePlatformStore Platform { get; } = new();

    public FakeStoreServiceDependencies Deps { get; } = new();

    public PurchaseConfigurationData Configuration { get; }

    public StoreService Store { get; }

    public TestGameController Controller { get; }

    public UserProgressData Permanent { get; }

    public PendingPurchaseRepository Pending => Permanent.pendingPurchaseRepository;

    public List<(string ReferenceId, Product Product, bool UsedHandler)> Completed { get; } = [];

    public List<(Product? Product, PurchaseError Error)> Failed { get; } = [];

    /// <summary>A consumable product whose reference name, Android id and legacy id are given.</summary>
    public static StorePurchaseData Product(string referenceName, string productId, string legacyId = "") => new(referenceName, productId, legacyId);

    /// <summary>Sells through another platform store than the stand-in; before <see cref="Start"/>.</summary>
    public void UsePlatform(IPlatformStore platform) => Store.SetPlatformStore(platform);

    /// <summary>Starts the service and runs frames until the platform store has initialised.</summary>
    public void Start()
    {
        Store.Initialize();
        RunUntil(() => Store.isInitialized);
    }

    public PurchaseArgs Args(int amount = 1) =>
        new(amount, "1", (referenceId, product, used) => Completed.Add((referenceId, product, used)), (product, error) => Failed.Add((product, error)), "store");

    /// <summary>Buys <paramref name="productId"/> as the game product type, with a scripted platform outcome.</summary>
    public void Buy(string productId, string referenceId, string productType, PurchaseError.Type? outcome = null, string? orderId = null)
    {
        Platform.ScriptNextPurchase(outcome, orderId);
        Store.PurchaseProduct(new PurchaseRequest(Configuration.GetStoreProductByProductID(productId), referenceId, referenceId, "", productType), Args(), "");
    }

    /// <summary>Registers a handler in the loop's slot of its type (the loop is rebuilt by the next start).</summary>
    public static void UseHandler<T>(T handler)
        where T : class, IPurchaseFulfillmentHandler => ServiceLocator.instance.SetService(handler);

    public void RunUntil(Func<bool> condition, int maxFrames = 30 * 60) => Assert.True(Host.RunUntil(condition, maxFrames), "the condition never held");

    public void Dispose()
    {
        _abTests.Dispose();
        UserData.SetParkRecords(null);
        DataManager.instance.Reset();
        EngineObject.Destroy(Store.SceneObject);
        Host.Step();
        Backend.Dispose();
        StoreService.PlatformPurchasingSingleton.ResetForTests();
        RemoteStoreProductSettings.instance.Reset();
        ServiceLocator.ResetForTests();
        GenericStore.ResetForTests();
    }
}

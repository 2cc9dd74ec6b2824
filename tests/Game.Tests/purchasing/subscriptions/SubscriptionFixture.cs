/*
 * Sets up what a subscription test needs: a store selling one subscription product, the repeater
 * that product unlocks, and the static services the subscription code reads. The constructor
 * clears the static subscription state, then installs the fixture itself as the current progress
 * data source and a new user data service in permanent content mode. A test that wants the feature
 * running calls StartController, which starts the store and returns an initialized controller; the
 * other helpers make receipts and products that match the same product id. Because the state is
 * static, a fixture has to be disposed before the next one is built.
 */
using System.Reflection;
using Kestrelwick.Core;
using Features.Crates;
using Game.Tests.EconomyEngine.Trades;
using Kestrelwick.Subscriptions.Scripts;
using Kestrelwick.Subscriptions.Scripts.Services;
using Kestrelwick.Subscriptions.Scripts.Services.Event;
using Kestrelwick.Subscriptions.Scripts.Services.StoreService;

namespace Game.Tests.Purchasing.Subscriptions;

/// <summary>
/// A store over the platform-store stand-in with one subscription product that unlocks a repeater of a
/// 60 s cycle paying 5 hash coins, a player in the main park on the manual clock, and the event hub.
/// </summary>
internal sealed class SubscriptionFixture : IProgressDataSource, IDisposable
{
    public const string ProductId = "com.game.sub";

    /// <summary>
    /// Captured by the field initializer, which runs before the constructor body replaces the
    /// static instance, so that Dispose can put the earlier service back.
    /// </summary>
    private readonly UserDataService? _previousService = UserDataService.instance;

    public SubscriptionFixture()
    {
        Purchase = StoreFixture.Product("subscription", ProductId);
        Purchase.productType = ProductType.Subscription;
        Store = new StoreFixture(Purchase);
        // The static state is cleared before Init, so the fixture does not begin with what an
        // earlier test left behind.
        SubscriptionEvents.ResetForTests();
        SubscriptionDialogController.ResetForTests();
        BackendSubscriptionRepeaterService.ResetForTests();
        SubscriptionEvents.Init();
        ProgressDataSource.current = this;
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.Permanent };
        Store.Permanent.InitializeLookupSystem();
        RepeaterData = new RepeaterData { Name = "SubscriptionMine" };
        RepeaterData.SetBaseCollectTime(TimeSpan.FromSeconds(60));
        RepeaterData.AddUpgradePerk(new RepeaterUpgradePerk(new RuvaRavavCrateItemData { Name = "Coins", generatedQuantity = 5 }, 1f));
        // Built last, because it joins the finished repeater data to the same purchase instance
        // the store was given.
        Data = new SubscriptionData(RepeaterData, Purchase);
    }

    public StoreFixture Store { get; }

    public StorePurchaseData Purchase { get; }

    public RepeaterData RepeaterData { get; }

    public SubscriptionData Data { get; }

    public Engine.Hosting.HeadlessHost Host => Store.Host;

    /// <summary>
    /// Taken from the engine's clock rather than the system's, so the dates Info writes follow the
    /// clock the tests move.
    /// </summary>
    public DateTime UtcNow => Engine.Timing.Time.UtcNow;

    public IEnumerable<ShardData> allShardDatas => [];

    /// <summary>The main park's subscription repeater; none while it is taken away.</summary>
    public Repeater? ParkRepeater => RepeaterUtilities.GetRepeater(RepeaterData, UserData.Content.Permanent);

    public SubscriptionSavedData Saved => UserData.current!.subscriptionSavedData;

    public RepeaterUnlockableSubscriptionProduct NewProduct() => new(Data);

    /// <summary>A receipt's subscription that ends <paramref name="endsIn"/> from now.</summary>
    public SubscriptionInfo Info(TimeSpan endsIn, bool subscribed = true, bool expired = false) =>
        new(ProductId, UtcNow.AddDays(-1), UtcNow + endsIn, subscribed, expired, false, false, true);

    /// <summary>
    /// The transaction id goes into both the product and its written receipt, so the two agree;
    /// without an info the product carries no receipt text.
    /// </summary>
    public Product StoreProduct(SubscriptionInfo? info = null, string transaction = "order-1") =>
        new(new ProductDefinition(ProductId, ProductType.Subscription), "$4.99", true, transaction, 4.99m, "USD", info is null ? "" : SubscriptionReceipt.Write(info, transaction));

    /// <summary>The subscription feature, set up over the started store.</summary>
    public SubscriptionController StartController()
    {
        Store.Start();
        SubscriptionController controller = new SceneObject("Subscriptions").AddComponent<SubscriptionController>();
        // Both delegates are replaced before Initialize, so the controller sees its data as loaded
        // and finds just this fixture's subscription.
        controller.isDataLoaded = static () => true;
        controller.subscriptions = () => [Data];
        controller.Initialize();
        // Initialization may take several frames, so the host runs until the controller reports it
        // and then two frames more.
        Store.RunUntil(() => controller.isInitialized);
        Host.Step(2);
        return controller;
    }

    /// <summary>The connection tester reports the device online until the fixture is disposed.</summary>
    public static void GoOnline() => Core.Web.Connectivity.TestConnection.GoOnline();

    /// <summary>
    /// Answers for a repeater with this fixture's data name and gives null otherwise; the content
    /// mode is not looked at.
    /// </summary>
    public IProgressData? GetDataFromDataName(UpgradeableType type, string name, UserData.Content? contentMode = null) =>
        type == UpgradeableType.Repeater && name == RepeaterData.GetDataName() ? RepeaterData : null;

    public IProgressData? GetDataFromCardType(UpgradeableType type, string cardType, UserData.Content? contentMode = null) => null;

    public void Dispose()
    {
        SubscriptionEvents.ResetForTests();
        SubscriptionDialogController.ResetForTests();
        BackendSubscriptionRepeaterService.ResetForTests();
        ProgressDataSource.Clear();
        ConnectionTester.ResetForTests();
        UserDataService.instance = _previousService;
        // The store goes last, so the resets above run while it still exists.
        Store.Dispose();
    }
}

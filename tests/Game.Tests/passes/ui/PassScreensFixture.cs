using System.Text.Json.Nodes;
using Game.Tests.Purchasing;
using Game.Tests.UI;
using Kestrelwick.Services;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;
using static Game.Tests.Passes.PassJsonSamples;

namespace Game.Tests.Passes.UI;

/// <summary>
/// The passes (see <see cref="PassFixture"/>) with a screen manager on the same host showing the map, the
/// pass screens' built-in templates and a basic dialog registered, and one running season pass whose
/// introduction counts as seen.
/// </summary>
internal sealed class PassScreensFixture : IDisposable
{
    public PassScreensFixture()
    {
        Screens = new ScreenFixture(Passes.Host);
        Screens.Start();
        Screens.AddBasicDialog();
        Add(PeriodicPassDialog.LOOKUP_KEY, PassScreenTemplates.BuildPeriodicPassDialog);
        Add(SeasonPassPurchaseDialog.LOOKUP_KEY, PassScreenTemplates.BuildPurchaseDialog);
        Add(SeasonPassForceRewardDialog.LOOKUP_KEY, PassScreenTemplates.BuildForceRewardDialog);
        Passes.Host.Step(2);
    }

    public PassFixture Passes { get; } = new();

    public ScreenFixture Screens { get; }

    public ScreenManager Manager => Screens.Manager;

    public StoreService? Store { get; private set; }

    public FakePlatformStore Platform { get; } = new();

    public FakeStoreServiceDependencies StoreDeps { get; } = new();

    /// <summary>
    /// A store service over the platform-store stand-in selling the sample pass's premium product, with the
    /// pass fulfilment handler registered; start it before the pass so the pass's purchases find it.
    /// </summary>
    public void StartStore()
    {
        StoreService.PlatformPurchasingSingleton.ResetForTests();
        RemoteStoreProductSettings.instance.Reset();
        DataManager.instance.purchaseConfigurationData = new PurchaseConfigurationData(new StorePurchaseData("pass_premium", "pass_premium"));
        ServiceLocator.instance.SetService(new SeasonPassPurchaseFulfillmentHandler());
        Store = new SceneObject("Store").AddComponent<StoreService>();
        Store.SetPlatformStore(Platform);
        Store.SetDependencies(StoreDeps);
        Store.Initialize();
        Passes.RunUntil(() => Store.isInitialized);
    }

    /// <summary>Starts a season pass (free and paid 100/200/300) with the given points and premium.</summary>
    public PeriodicPassController StartPass(int points = 0, bool premium = false, JsonObject? pass = null, bool introSeen = true)
    {
        Passes.LoadSettings(Reply(("seasonPass", pass ?? Pass())));
        PassFixture.FeatureFlags(true);
        Passes.Passes.AddItemToListProperty(new PeriodicPassStatusRepo { challengeType = PeriodicPassTypeEnum.seasonPass, hasSeenSeasonPassFTUE = introSeen });
        var controller = (PeriodicPassController)Passes.Service.ActivatePassController(PeriodicPassTypeEnum.seasonPass);
        Passes.RunUntil(() => controller.IsInitialized);
        if (premium)
        {
            controller.ClaimPremiumPass();
        }

        controller.AddPoints(points);
        return controller;
    }

    public PeriodicPassDialog OpenDialog(PeriodicPassController pass)
    {
        pass.SeasonPassUIController.OpenSeasonScreen(null);
        Passes.RunUntil(() => Manager.ActivePeriodicPassDialog is { IsInitialized: true });
        Passes.Host.Step(3);
        return Manager.ActivePeriodicPassDialog!;
    }

    public void Dispose()
    {
        if (Store is not null)
        {
            EngineObject.Destroy(Store.SceneObject);
            Passes.Host.Step();
            StoreService.PlatformPurchasingSingleton.ResetForTests();
            RemoteStoreProductSettings.instance.Reset();
        }

        Screens.Dispose();
        Passes.Dispose();
    }

    private void Add(string key, Action<SceneObject> build)
    {
        SceneObject prototype = Screens.AddDialog(key, build);
    }
}

using Game.Tests.Player;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Kestrelwick.Services.Telvane;
using Services.Advertisement;

namespace Game.Tests.Ads;

/// <summary>
/// The ad code over a headless player (main park active, a timer service, the ad settings) with the
/// scripted ad-mediation kit and a scripted online state. Statics are put back when disposed.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    // Features read AB resources, which need the service the game keeps on its services object.
    private readonly Game.Tests.ABTests.ABTestingServiceOn _abTests = new();

    public const string RewardedUnit = "rewarded-unit";
    public const string InterstitialUnit = "interstitial-unit";

    public AdsFixture()
    {
        ResetStatics();

        // The running game has fetched its remote configuration before ads start; the tracking step waits for it.
        RemoteConfigService.Instance = new RemoteConfigService();
        RemoteConfigService.Instance.MarkConfigsFetched();
        Game = new PlayerFixture();
        Host.EnterFrameContext();
        AdConnectivity.current = Net;
        AdProviderSelector.sdk = Sdk;
        AdMediation.saveGame = Saves.Add;
        Telvane.Instance.AddListener(Analytics.Add);
        Game.NewPlayer();
        Timers = new SceneObject("Timers").AddComponent<TimerService>();
        Timers.Initialize();
        Config.Configure(
            adUnitId: RewardedUnit,
            interstitialAdUnit: InterstitialUnit,
            placements: [new("Multiplier", "tv_placement"), new("LiquorAd", "liquor_placement"), new("FloatingAd", "floating_placement")],
            bonusIncrement: TimeSpan.FromHours(4),
            maxBonusTime: TimeSpan.FromHours(12),
            maxBonusDisplayOffset: TimeSpan.FromMinutes(30));
        DataManager.instance.adMediationConfigurationData = Config;
        DataManager.instance.permanentAdBonusData = MainBonus;
        DataManager.instance.eventAdBonusData = EventBonus;
        Game.DataService.contentMode = UserData.Content.Permanent;
    }

    public PlayerFixture Game { get; }

    public Engine.Hosting.HeadlessHost Host => Game.Host;

    public FakeAdMediationSdk Sdk { get; } = new();

    public FakeConnectivity Net { get; } = new();

    public TimerService Timers { get; }

    public AdMediationConfigurationData Config { get; } = new();

    public AdBonusData MainBonus { get; } = new() { contentMode = UserData.Content.Permanent };

    public AdBonusData EventBonus { get; } = new() { contentMode = UserData.Content.TimeLimitedEvent };

    public List<StoreServiceType> Saves { get; } = [];

    public List<TelvaneEvent> Analytics { get; } = [];

    public AdMediation? Mediation { get; set; }

    public UserProgressData Park => Game.Permanent;

    /// <summary>The sources of the actions of that name, whether sent as the service's action or the game's.</summary>
    public IEnumerable<string> Actions(string name) => Analytics.Select(e => e switch
    {
        ActionEvent a when a.actionName == name => a.source,
        BKMActionEvent a when a.actionName == name => a.source,
        _ => null,
    }).OfType<string>();

    /// <summary>The one action of that name as it goes on the wire: its type and its table, built for a stand-in player.</summary>
    public (Type type, Dictionary<string, object> table) Wire(string name)
    {
        TelvaneEvent sent = Assert.Single(Analytics, e => e is ActionEvent a ? a.actionName == name : e is BKMActionEvent b && b.actionName == name);
        sent.userData = new Game.Tests.Analytics.StatsUser();
        return (sent.GetType(), sent.GetEventData());
    }

    /// <summary>Starts the service and lets the kit start; the first rewarded ad is then loading.</summary>
    public AdMediation StartMediation(bool finishLoad = true)
    {
        EnterFrameContext();
        AdMediation mediation = new SceneObject("Ads").AddComponent<AdMediation>();
        Mediation = mediation;
        mediation.Initialize();
        Host.Step();
        Sdk.CompleteInitialization();
        Host.Step();
        Assert.True(mediation.isInitialized, "the ad service did not start");
        if (finishLoad)
        {
            Sdk.FinishRewardedLoad();
        }

        return mediation;
    }

    /// <summary>In the test body: awaited waits resume on the frame loop, not on xunit's own context.</summary>
    public void EnterFrameContext() => Host.EnterFrameContext();

    /// <summary>Asks for an ad for <paramref name="adDelegate"/> and lets the request reach the kit.</summary>
    public void Request(IAdMediationDelegate adDelegate, string placement = "tv_placement")
    {
        Mediation!.ShowRewardedVideoAd(placement, adDelegate, "details");
        Host.Step();
    }

    public void Dispose()
    {
        _abTests.Dispose();
        Telvane.Instance.RemoveListener(Analytics.Add);
        if (Mediation is { } mediation && mediation.Exists())
        {
            EngineObject.Destroy(mediation.SceneObject);
            Host.Step();
        }

        Game.Dispose();
        ResetStatics();
    }

    private static void ResetStatics()
    {
        AdMediation.ResetStaticsForTests();
        AdProviderSelector.ResetForTests();
        AdConnectivity.ResetForTests();
        InterstitialAdsController.ResetForTests();
        TimerService.ResetForTests();
        ServiceLocator.ResetForTests();
        RemoteConfigService.Instance = null;
    }
}

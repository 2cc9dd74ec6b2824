using Engine.Hosting;
using Kestrelwick.Services;

namespace Kestrelwick.Simulator;

/// <summary>
/// What the game's ad service needs in a headless run, so a simulated watch goes through the service's
/// own request, reward and save: the HUD's video-ad button, an always-online connection, the built-in
/// remote settings (no remote configuration answers here), and the ad kit's sandbox whose every ad the
/// simulated player watches to its end. Dispose it to put the process's ad statics back.
/// </summary>
public sealed class SimulatedAdNetwork : IDisposable
{
    private readonly RemoteConfigService? _remoteConfig;
    private readonly SceneObject _hud;
    private readonly SceneObject _ads;

    private SimulatedAdNetwork(RemoteConfigService? remoteConfig, SceneObject hud, SceneObject ads, AdMediation mediation, VideoAdButton button)
    {
        _remoteConfig = remoteConfig;
        _hud = hud;
        _ads = ads;
        Mediation = mediation;
        Button = button;
    }

    public AdMediation Mediation { get; }

    public VideoAdButton Button { get; }

    /// <summary>The ads paid in this run, through the service's reward.</summary>
    public int rewardsPaid { get; private set; }

    /// <summary>
    /// Starts the ad service on the loaded ad settings and runs frames until its first ad is ready; none
    /// (nothing started) when the content has no ad settings, so no ad can be asked for.
    /// </summary>
    public static SimulatedAdNetwork? Start(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (DataManager.instance.adMediationConfigurationData is null)
        {
            return null;
        }

        AdConnectivity.current = new AlwaysOnline();
        RemoteConfigService? remoteConfig = null;
        if (RemoteConfigService.Instance is null)
        {
            // No remote configuration here: the fetch counts as done, and the built-in settings are in force.
            remoteConfig = new RemoteConfigService();
            RemoteConfigService.Instance = remoteConfig;
            remoteConfig.MarkConfigsFetched();
        }

        var hudObject = new SceneObject("HUD");
        HudManager hud = hudObject.AddComponent<HudManager>();
        HudManager.instance = hud;
        var adsObject = new SceneObject("AdMediation");
        AdMediation mediation = adsObject.AddComponent<AdMediation>();
        AdProviderSelector.sdk = new SandboxAdMediationSdk(new SandboxAdScript(enabled: true), playback => new Viewer(mediation, playback));
        VideoAdButton button = new SceneObject("VideoAdButton").AddComponent<VideoAdButton>();
        button.Transform.SetParent(hudObject.Transform, false);
        hud.videoAdsButton = button;
        button.Initialize();

        var network = new SimulatedAdNetwork(remoteConfig, hudObject, adsObject, mediation, button);
        mediation.onAdRewarded += (_, _) => network.rewardsPaid++;
        // The service's start awaits frames: begun outside one, its waits must still resume on the frame loop.
        SynchronizationContext? caller = SynchronizationContext.Current;
        host.EnterFrameContext();
        try
        {
            mediation.Initialize();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(caller);
        }

        if (!host.RunUntil(() => mediation.isInitialized && mediation.IsAdAvailable, 10_000))
        {
            string state = mediation.adProvider is null ? "no provider" : mediation.isInitialized ? "no ad loaded" : "the kit did not start";
            network.Dispose();
            throw new InvalidOperationException("The simulated ad network did not start within 10000 frames: " + state + ".");
        }

        return network;
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(_hud);
        // The service stays registered after its object is gone: a later run's service would give way to it.
        ServiceLocator.instance.RemoveService(Mediation);
        EngineObject.DestroyImmediate(_ads);
        HudManager.instance = null!;
        if (_remoteConfig is not null && ReferenceEquals(RemoteConfigService.Instance, _remoteConfig))
        {
            RemoteConfigService.Instance = null;
        }

        AdMediation.ResetStaticsForTests();
        AdProviderSelector.ResetForTests();
        AdConnectivity.ResetForTests();
        InterstitialAdsController.ResetForTests();
    }

    // The simulated player is online all the time: nothing here reaches a network.
    private sealed class AlwaysOnline : IAdConnectivity
    {
        public event ConnectionStatusUpdate? onConnectionStatusUpdate
        {
            add { }
            remove { }
        }

        public bool isConnected => true;

        public void StartConnectionPolling()
        {
        }

        public void ForceConnectionTest(ConnectionStatusUpdate onComplete) => onComplete(true);
    }

    // The simulated player watches each test ad to its end once the service has heard it start, then closes it.
    private sealed class Viewer : IDisposable
    {
        private readonly AdMediation _mediation;
        private readonly SandboxAdPlayback _playback;

        public Viewer(AdMediation mediation, SandboxAdPlayback playback)
        {
            _mediation = mediation;
            _playback = playback;
            mediation.onVideoStarted += Watch;
        }

        public void Dispose() => _mediation.onVideoStarted -= Watch;

        private void Watch()
        {
            _mediation.onVideoStarted -= Watch;
            _playback.Advance(_playback.durationSeconds);
            _playback.Close();
        }
    }
}

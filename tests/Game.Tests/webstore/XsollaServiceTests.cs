using Engine.Hosting;
using Engine.Objects;
using Kestrelwick.Boot;
using Kestrelwick.Services;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The web store's start-up with its feature flags off, as the default content has them: nothing is loaded, asked or logged.</summary>
public sealed class XsollaServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public XsollaServiceTests()
    {
        FeatureSettings.ResetForTests();
        ResetQueue.Clear();
        _host.EnterFrameContext();
    }

    public void Dispose()
    {
        XsollaService.InstanceIfAny?.Dispose();
        FeatureSettings.ResetForTests();
        ResetQueue.Clear();
        _host.Dispose();
    }

    [Fact]
    public void With_the_web_store_off_the_start_up_ends_at_once_without_loading_or_logging_anything()
    {
        bool loaded = false;
        XsollaService service = XsollaService.Instance;
        service.LoadAssets = _ =>
        {
            loaded = true;
            return Task.FromResult<(XsollaCredentials?, XsollaCoreConfiguration?)>((null, null));
        };

        Task start = service.InitializeAsync(CancellationToken.None);
        _host.Step(5);

        Assert.True(start.IsCompletedSuccessfully);
        Assert.False(loaded);
        Assert.False(service.isInitialized);
        Assert.Empty(_host.Log.Entries);
        Assert.False(ExternalPaymentHelper.IsExternalPaymentEnabled());
        Assert.False(ExternalPaymentBuyButtonController.ShowButton());

        ExternalPaymentBuyButtonView view = new SceneObject("WebBuyButton").AddComponent<ExternalPaymentBuyButtonView>();
        Assert.False(view.TrySetupBuyButton("com.game.hc.small", ExternalPaymentAvailableFeature.StoreHardCurrency, [], null, null, null));
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Empty(_host.Log.Entries);
    }

    // The offer is one of the start's presentations: the queue moves on once it started, and a cancelled one leaves the queue to its time-out.
    [Fact]
    public void The_extra_bonus_presentation_sets_up_a_new_controller_then_lets_the_queue_move_on()
    {
        XsollaService service = XsollaService.Instance;
        ExtraBonusController first = service.ExtraBonusController;
        int ended = 0;

        Task shown = service.TryShowingExtraBonusDialog(() => ended++);
        _host.Step(3);

        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Equal(1, ended);
        Assert.NotSame(first, service.ExtraBonusControllerIfAny);
        Assert.NotNull(service.ExtraBonusControllerIfAny!.Settings);

        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        Task stopped = service.TryShowingExtraBonusDialog(() => ended++, cancelled.Token);
        _host.Step(3);
        Assert.True(stopped.IsCompletedSuccessfully);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Flags_that_switch_the_web_store_on_later_start_it_then()
    {
        int loads = 0;
        XsollaService service = XsollaService.Instance;
        service.LoadAssets = _ =>
        {
            loads++;
            return Task.FromResult<(XsollaCredentials?, XsollaCoreConfiguration?)>((null, null));
        };
        Task start = service.InitializeAsync(CancellationToken.None);
        _host.Step(5);
        Assert.True(start.IsCompletedSuccessfully);

        service.StartIfSwitchedOn();
        Assert.Equal(0, loads);

        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.xsollaIntegration, true);
        service.StartIfSwitchedOn();
        _host.Step(5);

        // It started (and, without credentials here, stopped with its error logged).
        Assert.Equal(1, loads);
        Assert.False(service.isInitialized);
    }

    [Fact]
    public void A_starting_web_store_takes_a_real_time_change_of_its_setting_and_a_disposed_one_hears_none()
    {
        RemoteConfigService? previous = RemoteConfigService.Instance;
        var remote = new RemoteConfigService();
        RemoteConfigService.Instance = remote;
        try
        {
            FeatureSettings.instance.SetFeature(FeatureSettings.Feature.xsollaIntegration, true);
            XsollaService service = XsollaService.Instance;
            var assets = new TaskCompletionSource<(XsollaCredentials?, XsollaCoreConfiguration?)>();
            service.LoadAssets = _ => assets.Task;
            int bonusUpdates = 0;
            service.OnBonusCurrencyUpdate += () => bonusUpdates++;
            _ = service.InitializeAsync(CancellationToken.None);
            _host.Step(2);
            Assert.True(service.IsXsollaFreeRewardsEnabled);

            remote.HandleConfigUpdated(new RemoteConfigUpdate(false, new Dictionary<string, string> { [PromoSlotSettings.KEY] = "{}" }));
            Assert.Equal(0, bonusUpdates);
            remote.HandleConfigUpdated(new RemoteConfigUpdate(false, new Dictionary<string, string>
            {
                [ExternalPaymentFirebaseSetting.KEY] = """{ "_isEnabled": true, "_isFreeRewardsEnabled": false }""",
            }));
            Assert.Equal(1, bonusUpdates);
            Assert.False(service.IsXsollaFreeRewardsEnabled);

            service.Dispose();
            ExternalPaymentFirebaseSetting? kept = service.FirebaseSettings;
            remote.HandleConfigUpdated(new RemoteConfigUpdate(false, new Dictionary<string, string>
            {
                [ExternalPaymentFirebaseSetting.KEY] = """{ "_isEnabled": true }""",
            }));
            Assert.Equal(1, bonusUpdates);
            Assert.Same(kept, service.FirebaseSettings);
        }
        finally
        {
            RemoteConfigService.Instance = previous;
        }
    }

    // A start names the features it runs with in the crash reports, and a start that fails is reported, not only logged.
    [Fact]
    public void A_start_leaves_its_flags_for_the_crash_reports_and_reports_its_failure()
    {
        var reporter = new RecordingCrashReporter();
        BugSnagHelper.reporter = reporter;
        BugSnagHelper.Initialize(new BugSnagSettings(isEnabled: true, breadcrumbEnabled: true));
        try
        {
            FeatureSettings.instance.SetFeature(FeatureSettings.Feature.xsollaIntegration, true);
            XsollaService service = XsollaService.Instance;
            service.LoadAssets = _ => Task.FromResult<(XsollaCredentials?, XsollaCoreConfiguration?)>((null, null));

            _ = service.InitializeAsync(CancellationToken.None);
            _host.Step(5);

            int flags = reporter.breadcrumbs.ToList().IndexOf("[XsollaService] Flags");
            Assert.True(flags >= 0, string.Join(" | ", reporter.breadcrumbs));
            IReadOnlyDictionary<string, object> metadata = reporter.breadcrumbMetadata.ElementAt(flags)!;
            Assert.Equal(true, metadata["Is Free Reward Enabled?"]);
            Assert.Equal(false, metadata["Is External Payment Enabled?"]);
            Assert.True(reporter.featureFlags.ContainsKey("XsollaFreeRewards"));
            Assert.False(reporter.featureFlags.ContainsKey("XsollaExternalPayment"));
            Assert.Contains(reporter.handledErrors, e => e.Message.Contains("Credential asset is null", StringComparison.Ordinal));
        }
        finally
        {
            BugSnagHelper.ResetForTests();
        }
    }
}

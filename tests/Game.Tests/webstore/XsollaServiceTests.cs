using Kestrelwick.Boot;
using Kestrelwick.Services;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The web store's start-up with its feature flags off, as the default content has them: nothing is loaded, asked or logged.</summary>
public sealed class XsollaServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RemoteConfigService? _previousRemote = RemoteConfigService.Instance;

    public XsollaServiceTests()
    {
        FeatureSettings.ResetForTests();
        ServiceLocator.ResetForTests();
        ResetQueue.Clear();
        _host.EnterFrameContext();

        // The remote configuration has its first values in force, as it has soon after the preloader starts the web store.
        var remote = new RemoteConfigService();
        RemoteConfigService.Instance = remote;
        remote.MarkConfigsFetched();
        // The start waits for the crash reporter's service and for the fetched flags, as the game has them by the map.
        CrashReporterService();
        FeatureSettings.instance.OnFeatureSettingsReceived(FetchedFlags());
        XsollaService.Instance.IsOnline = static () => true;
    }

    // A flags reply with the settings every reply carries, so that reading it logs nothing.
    private static System.Text.Json.Nodes.JsonObject FetchedFlags(params string[] on)
    {
        var reply = new System.Text.Json.Nodes.JsonObject
        {
            [FeatureSettings.MAIN_RETURN_AD_SETTINGS_KEY] = new System.Text.Json.Nodes.JsonObject(),
            [FeatureSettings.EVENT_RETURN_AD_SETTINGS_KEY] = new System.Text.Json.Nodes.JsonObject(),
            [FeatureSettings.FIRST_TIME_BUYER_SEGMENT_KEY] = -1,
        };
        foreach (string flag in on)
        {
            reply[flag] = true;
        }

        return reply;
    }

    public void Dispose()
    {
        XsollaService.InstanceIfAny?.Dispose();
        RemoteConfigService.Instance = _previousRemote;
        FeatureSettings.ResetForTests();
        ServiceLocator.ResetForTests();
        ResetQueue.Clear();
        _host.Dispose();
    }

    private static BugsnagService CrashReporterService(bool initialized = true)
    {
        BugsnagService service = new SceneObject("Bugsnag").AddComponent<BugsnagService>();
        if (initialized)
        {
            service.Initialize(BugSnagHelper.settings ?? new BugSnagSettings(isEnabled: true, breadcrumbEnabled: true));
        }

        ServiceLocator.instance.SetService(service);
        return service;
    }

    // On a device running Android apps on a PC every web-store query is false and nothing starts, whatever the flags say.
    [Fact]
    public void On_android_on_a_pc_every_web_store_query_is_false_and_nothing_starts()
    {
        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.xsollaIntegration, true);
        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.xsollaCheckout, true);
        XsollaService service = XsollaService.Instance;
        int loads = 0;
        service.LoadAssets = _ =>
        {
            loads++;
            return Task.FromResult<(XsollaCredentials?, XsollaCoreConfiguration?)>((null, null));
        };
        Assert.True(service.IsExternalPurchaseEnabled());
        XsollaService.AndroidOnPcProbe = static () => true;
        try
        {
            Assert.False(service.IsExternalPurchaseEnabled());
            Assert.False(service.IsXsollaFreeRewardsEnabled);
            Assert.False(service.IsFeatureEnabled);
            Assert.False(service.IsAltPaymentFlowEnabled(ExternalPaymentAvailableFeature.StoreHardCurrency));

            Task start = service.InitializeAsync(CancellationToken.None);
            _host.Step(5);
            Assert.True(start.IsCompletedSuccessfully);
            Assert.Equal(0, loads);
            Assert.False(service.isInitialized);
        }
        finally
        {
            XsollaService.AndroidOnPcProbe = static () => false;
        }
    }

    // The start waits for the crash reporter's service (and at most 3 s for it to be set up) and for the fetched
    // flags, leaves its breadcrumb, and only then decides from the flags whether the web store is on.
    [Fact]
    public void The_start_waits_for_the_crash_reporter_and_the_fetched_flags_before_it_decides()
    {
        var reporter = new RecordingCrashReporter();
        BugSnagHelper.reporter = reporter;
        BugSnagHelper.Initialize(new BugSnagSettings(isEnabled: true, breadcrumbEnabled: true));
        try
        {
            FeatureSettings.ResetForTests();
            ServiceLocator.ResetForTests();
            bool online = false;
            int loads = 0;
            XsollaService service = XsollaService.Instance;
            service.IsOnline = () => online;
            service.LoadAssets = _ =>
            {
                loads++;
                return Task.FromResult<(XsollaCredentials?, XsollaCoreConfiguration?)>((null, null));
            };

            Task start = service.InitializeAsync(CancellationToken.None);
            _host.Step(5);
            Assert.False(start.IsCompleted);
            Assert.DoesNotContain("[XsollaService] Initializing async", reporter.breadcrumbs);

            // A crash reporter not set up yet holds the start back no more than 3 s.
            CrashReporterService(initialized: false);
            _host.Step(5);
            Assert.DoesNotContain("[XsollaService] Initializing async", reporter.breadcrumbs);
            _host.Advance(TimeSpan.FromSeconds(3.5));
            _host.Step(2);
            Assert.Contains("[XsollaService] Initializing async", reporter.breadcrumbs);

            // Offline, and then without fetched flags: the built-in ones are not asked; the fetched ones switch the web store on.
            FeatureSettings.instance.SetFeature(FeatureSettings.Feature.xsollaIntegration, true);
            _host.Step(5);
            online = true;
            _host.Step(5);
            Assert.False(start.IsCompleted);
            Assert.Equal(0, loads);
            FeatureSettings.instance.OnFeatureSettingsReceived(FetchedFlags("xsollaIntegration"));
            _host.Step(5);
            Assert.True(start.IsCompleted);
            Assert.Equal(1, loads);
        }
        finally
        {
            BugSnagHelper.ResetForTests();
        }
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
        // Only the remote configuration's own line: no web-store setting was received.
        Assert.Equal(["#RemoteConfig# Settings:" + ExternalPaymentFirebaseSetting.KEY + " not found in RemoteConfigService settings list."], _host.Log.Entries.Select(e => e.Message));
        _host.Log.Clear();
        Assert.False(ExternalPaymentHelper.IsExternalPaymentEnabled());
        Assert.False(ExternalPaymentBuyButtonController.ShowButton());

        // A web button with all its parts: it wakes without a report and stays hidden.
        ExternalPaymentBuyButtonView view = ExternalPaymentBuyButtonTemplate.Build(Engine.UI.RectTransform.Create("Offer"), (0, 0, 1, 0.5f), (0, 0.5f, 1, 1), 20);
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

    // The start decides once, with the fetched flags and setting: flags switched on later wait for the next run.
    [Fact]
    public void A_web_store_the_fetched_flags_left_off_stays_off_for_the_run()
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

        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.xsollaIntegration, true);
        _host.Step(5);

        Assert.Equal(0, loads);
        Assert.False(service.isInitialized);
    }

    [Fact]
    public void A_starting_web_store_takes_a_real_time_change_of_its_setting_and_a_disposed_one_hears_none()
    {
        RemoteConfigService? previous = RemoteConfigService.Instance;
        var platform = new ScriptedRemoteConfigPlatform();
        var remote = new RemoteConfigService { Platform = platform };
        platform.ConfigUpdated += remote.HandleConfigUpdated;
        RemoteConfigService.Instance = remote;
        remote.MarkConfigsFetched();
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

            platform.Push(false, new Dictionary<string, string> { [PromoSlotSettings.KEY] = "{}" });
            Assert.Equal(0, bonusUpdates);
            platform.Push(false, new Dictionary<string, string>
            {
                [ExternalPaymentFirebaseSetting.KEY] = """{ "_isEnabled": true, "_isFreeRewardsEnabled": false }""",
            });
            Assert.Equal(1, bonusUpdates);
            Assert.False(service.IsXsollaFreeRewardsEnabled);

            service.Dispose();
            ExternalPaymentFirebaseSetting? kept = service.FirebaseSettings;
            platform.Push(false, new Dictionary<string, string>
            {
                [ExternalPaymentFirebaseSetting.KEY] = """{ "_isEnabled": true }""",
            });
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

    // The preloader starts the web store early: it waits for the remote configuration's first values before it reads its
    // setting and decides, and a second call while it starts, or once it runs, starts nothing more.
    [Fact]
    public void Initialize_starts_once_and_reads_the_setting_only_when_the_remote_configuration_has_its_values()
    {
        var remote = new RemoteConfigService();
        RemoteConfigService.Instance = remote;
        remote.SetValue(ExternalPaymentFirebaseSetting.KEY, """{ "_isEnabled": true, "_isFreeRewardsEnabled": true }""");
        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.xsollaIntegration, true);
        XsollaService service = XsollaService.Instance;
        var assets = new TaskCompletionSource<(XsollaCredentials?, XsollaCoreConfiguration?)>();
        int loads = 0;
        service.LoadAssets = _ =>
        {
            loads++;
            return assets.Task;
        };

        service.Initialize();
        _host.Step(5);
        Assert.Null(service.FirebaseSettings);
        Assert.Equal(0, loads);

        remote.MarkConfigsFetched();
        _host.Step(5);
        Assert.True(service.FirebaseSettings is { IsEnabled: true, IsFreeRewardsEnabled: true });
        Assert.Equal(1, loads);

        service.Initialize();
        _host.Step(5);
        Assert.Equal(1, loads);
        assets.SetResult((null, null));
        _host.Step(2);
        Assert.False(service.isInitialized);
    }

    // The client's settings: the credentials' production values, the back button's text, and the checkout's fixed look.
    [Fact]
    public void The_client_settings_take_the_production_credentials_and_the_fixed_checkout_look()
    {
        Assert.Null(XsollaService.SetXsollaSettings(null, null));
        var credentials = new XsollaCredentials
        {
            ProjectID = new EnvironmentalData<string>("1", "2", "77"),
            LoginID = new EnvironmentalData<string>("a", "b", "login-prod"),
            RedirectURL = new EnvironmentalData<string>("", "", "https://game.example/back"),
        };

        XsollaClientSettings settings = XsollaService.SetXsollaSettings(credentials, null)!;

        Assert.Equal((77, "login-prod", "https://game.example/back", ""), (settings.ProjectId, settings.LoginId, settings.RedirectUrl, settings.RedirectButtonCaption));
        Assert.True(settings.UseLocalPurchaseRestore);
        Assert.False(settings.UseWebhooks);
        Assert.Equal((XsollaWebViewType.Auto, XsollaThemeSize.Auto, XsollaOrientationLock.Auto, XsollaTheme.Dark, XsollaCloseButton.Auto), (settings.WebViewType, settings.ThemeSize, settings.OrientationLock, settings.Theme, settings.CloseButton));
        Assert.Equal(default, settings.ControlTintColor);
        Assert.Equal(default, settings.BarTintColor);
        Assert.Equal("xsolla", XsollaService.XSOLLA_CREDIT_SOURCE);
    }
}

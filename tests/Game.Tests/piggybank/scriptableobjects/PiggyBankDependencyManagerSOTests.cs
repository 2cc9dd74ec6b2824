/*
 * Exercises the piggy bank's dependencies asset in two ways: loaded from the content bundle, to
 * prove that what ships is linked and parseable, and constructed bare, to check its decisions in
 * isolation. Tests needing the shipped asset go through one loader, which pumps the host until the
 * asset arrives. Much of the state they steer is static (data manager, screen manager, remote
 * config, feature settings, service locator), so it is set before the call under test, and several
 * tests put it back in a finally block. Calls that finish over later frames need the host stepped
 * before their result is asserted.
 */
using Engine.Preferences;
using Game.Tests.Content;
using Kestrelwick.Boot;
using Kestrelwick.PiggyBank;
using Kestrelwick.PiggyBank.ScriptableObjects;
using Kestrelwick.Services;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.PiggyBank.ScriptableObjects;

/// <summary>The dependencies asset as the content ships it, and its feature switch and purchase window.</summary>
public sealed class PiggyBankDependencyManagerSOTests
{
    /// <summary>
    /// Loading is not immediate, so the bundle is requested first and the host is then run, up to a
    /// limit of 60, until the reference resolves. If it never does, the assertion prints the
    /// fixture's collected errors, which is the quickest clue to a broken bundle or path.
    /// </summary>
    private static PiggyBankDependencyManagerSO LoadFromContent(DataManagerFixture f)
    {
        f.LoadBundles(PiggyBankService.DEPENDENCIES_BUNDLE);
        var reference = new AssetReference<PiggyBankDependencyManagerSO>(PiggyBankService.DEPENDENCIES_PATH, PiggyBankService.DEPENDENCIES_BUNDLE);
        Assert.True(f.Host.RunUntil(() => reference.asset is not null, 60), string.Join("; ", f.Errors));
        return reference.asset!;
    }

    [Fact]
    public void The_content_asset_links_the_texts_the_analytics_and_the_fallback_and_its_sample_settings_parse()
    {
        using var f = new DataManagerFixture();

        PiggyBankDependencyManagerSO deps = LoadFromContent(f);

        Assert.True(deps.HasAllAssets);
        Assert.NotEmpty(deps.PiggyBankLocalizationSO.errorDialogTitle.ToString());
        // The price is formatted into this text, so a translation or edit that drops the {0}
        // placeholder fails here.
        Assert.Contains("{0}", deps.PiggyBankLocalizationSO.purchaseButtonTextFormat.ToString(), StringComparison.Ordinal);
        Assert.NotEmpty(deps.PiggyBankTelvaneEventManagerSO.bankFillActionName);
        Assert.NotEmpty(new PiggyBankParser().Parse(deps.GetFakeJsonConfig()).Configs);
        // Checked last so that it covers the bundle load, the text lookups and the parse of the
        // sample settings together.
        Assert.Empty(f.Errors);
    }

    // The tutorials play through the asset; an asset without them says which one is missing and plays nothing.
    [Fact]
    public void The_tutorial_calls_play_the_configured_sequences_and_an_asset_without_them_logs_which_is_missing()
    {
        using var f = new DataManagerFixture();
        PlotPointSequenceData intro = PlotPointSequenceData.Create("PiggyIntro", "Piggy bank intro", []);
        PlotPointSequenceData filled = PlotPointSequenceData.Create("PiggyFilled", "Piggy bank filled", []);
        var configuration = new PiggyBankFTUEConfigurationSO();
        configuration.SetSequences(intro, filled);
        var deps = new PiggyBankDependencyManagerSO();
        deps.SetFTUEConfiguration(configuration);

        // Both callbacks are null, so this also requires the call to work without them.
        deps.ShowIntroFTUE(null, null);
        Assert.Same(intro, PlotPointDialog.lastPlotPointSequence);
        deps.ShowFilledBankFTUE(null, null);
        Assert.Same(filled, PlotPointDialog.lastPlotPointSequence);

        // This asset gets no configuration at all, so both calls have to take the logging path
        // instead of throwing.
        var bare = new PiggyBankDependencyManagerSO();
        bare.ShowIntroFTUE(null, null);
        bare.ShowFilledBankFTUE(null, null);
        // Still the sequence left by the configured asset above; had either bare call played
        // something, this static would have changed.
        Assert.Same(filled, PlotPointDialog.lastPlotPointSequence);
        // Errors are filtered by their text, so unrelated log lines do not matter, but the two
        // expected ones must appear exactly once each and in call order.
        Assert.Equal(
            ["#PiggyBank# IntroSequence in PiggyBankFTUEConfigurationSO is null. Cannot show intro FTUE", "#PiggyBank# FilledBankSequence in PiggyBankFTUEConfigurationSO is null. Cannot show filled bank FTUE"],
            f.Errors.Where(e => e.Contains("Sequence in PiggyBankFTUEConfigurationSO", StringComparison.Ordinal)));
    }

    // Each fly-in is a copy of the content's template, on the screens' effects layer; a content that names
    // no template, or one that is no presenter, is the content's fault and says which.
    [Fact]
    public void The_points_fly_in_is_copied_from_the_shipped_template_and_a_missing_or_wrong_template_says_so()
    {
        using var f = new DataManagerFixture();
        // The templates are registered before the prefab bundle is loaded and before anything is
        // copied from it.
        GameTemplates.RegisterAll();
        PiggyBankDependencyManagerSO deps = LoadFromContent(f);
        f.LoadBundles(GameTemplates.PrefabsBundle);
        // The screen manager is a static shared with other tests, so the earlier one is kept and
        // restored in the finally block even when an assertion fails.
        ScreenManager? previous = ScreenManager.instance;
        ScreenManager screens = ScreenManagerScene.Create();
        ScreenManager.instance = screens;
        try
        {
            RewardsPresenterController presenter = deps.CreateRewardPresenter();

            Assert.Same(screens.effectsContainer, presenter.Transform.Parent);
            // The copy is handed over inactive, so showing it is left to the caller.
            Assert.False(presenter.SceneObject.ActiveSelf);
            Assert.NotNull(presenter.rewardPresentersReference);
            // A second call must build another copy; a cached presenter would fail here.
            Assert.NotSame(deps.CreateRewardPresenter(), presenter);

            // This template comes from the same loaded bundle but has no
            // RewardsPresenterController, so the failure comes from the component check and not
            // from an unset reference.
            deps.RewardPresenterControllerReference = new AssetReferencePrefab("Assets/AssetBundles/prefabs/Templates/BasicDialog.template", GameTemplates.PrefabsBundle);
            var wrong = Assert.Throws<InvalidOperationException>(() => deps.CreateRewardPresenter());
            // Only the start is compared, because the message goes on after the colon with details
            // of the reference.
            Assert.StartsWith("#PiggyBank# RewardPresenterReference does not have a RewardsPresenterController component on rewardPresentersControllerReference: ", wrong.Message, StringComparison.Ordinal);

            // A reference built without path or bundle counts as not set, which is reported by a
            // different message from the wrong-template case.
            deps.RewardPresenterControllerReference = new AssetReferencePrefab();
            var missing = Assert.Throws<InvalidOperationException>(() => deps.CreateRewardPresenter());
            Assert.Equal("#PiggyBank# RewardPresenterReference is not set in PiggyBankDependencyManagerSO", missing.Message);
        }
        finally
        {
            ScreenManager.instance = previous;
        }
    }

    // The bank's error dialogs take no dialog layer of their own: a screen that cannot start shows its
    // dialog twice (set-up, then the redraw), and the second is stacked, not refused.
    [Fact]
    public void The_error_dialogs_stack_rather_than_refuse_each_other()
    {
        using var screens = new Game.Tests.UI.ScreenFixture();
        screens.AddBasicDialog();
        screens.Start();
        var deps = new PiggyBankDependencyManagerSO();

        deps.ShowPiggyBankScreenNotInitializedDialog(null);
        deps.ShowPiggyBankScreenNotInitializedDialog(null);
        deps.ShowErrorNoInternetConnectionDialog(null);
        // The host is stepped so that the requested dialogs have been processed before they are
        // counted.
        screens.Host.Step(10);

        // Two set-up dialogs plus one connection dialog make three; refusing the repeated one
        // would give two.
        Assert.Equal(3, screens.Manager.GetDialogs().OfType<BasicDialog>().Count());
    }

    // The event's name for its liquor is shown alone when it already carries the soft currency's word of the
    // content's event names, "Token" (case-sensitive), otherwise followed by the soft currency's name; an event
    // without one shows the soft currency's.
    [Theory]
    [InlineData(null, "Liquor")]
    [InlineData("Tokens", "Tokens")]
    [InlineData("Gold Tokens", "Gold Tokens")]
    [InlineData("tokens", "tokens Liquor")]
    [InlineData("Candy", "Candy Liquor")]
    public void The_events_currency_is_named_with_the_soft_currency_unless_its_name_already_says_so(string? eventName, string expected)
    {
        using var f = new DataManagerFixture();
        // Fresh settings supply the soft currency's name, the "Liquor" seen in the expected
        // values.
        DataManager.instance.uiLocalizationSettings = new UILocalizationSettings();
        // A null name gives a skin with no alternative currencies, which exercises the fallback.
        // Otherwise the name is pasted into the JSON unescaped, so test rows must not contain
        // quotes or backslashes.
        DataManager.instance.eventSkin = eventName is null
            ? new EventSkin()
            : Engine.Serialization.JsonUtility.FromJson<EventSkin>("{ \"_altCurrencies\": [ { \"_currency\": 3, \"_name\": { \"_guid\": \"c\", \"_text\": \"" + eventName + "\" } } ] }");
        try
        {
            Assert.Equal(expected, new PiggyBankDependencyManagerSO().GetEventSoftCurrentNameForDisplaying());
        }
        finally
        {
            DataManager.instance.eventSkin = null;
            DataManager.instance.uiLocalizationSettings = null;
        }
    }

    // The purchase window runs from the stored start for the tier's seconds, but never past the event's end;
    // once it has passed the time left is negative.
    [Theory]
    [InlineData(10, 60, 3600, 50)]
    [InlineData(10, 60, 20, 20)]
    [InlineData(65, 60, 3600, -5)]
    [InlineData(10, 0, 3600, 0)]
    public void The_purchase_window_ends_at_its_own_end_or_the_events_whichever_comes_first(int startedSecondsAgo, int secondsBeforeReset, int eventEndsInSeconds, int expectedSeconds)
    {
        using var f = new Game.Tests.Events.EventFixture();
        f.StartWithEvent(start: f.T0.AddHours(-1), end: f.T0.AddSeconds(eventEndsInSeconds));
        // The clock value is marked as UTC before conversion; with an unspecified kind,
        // DateTimeOffset would apply the machine's local offset and shift the stored start by
        // hours.
        long now = new DateTimeOffset(DateTime.SpecifyKind(UnixTimerService.SafeNow(true), DateTimeKind.Utc)).ToUnixTimeSeconds();
        UserData.current!.piggyBankUserProgress.timestampTimerStartedInSeconds = now - startedSecondsAgo;

        // With a start 10 seconds ago and a 60 second window, 50 remain; if the event ends in 20,
        // the answer is 20. A start 65 seconds ago gives -5. A window of 0 seconds gives 0, not
        // the -10 that plain subtraction would produce.
        TimeSpan left = new PiggyBankDependencyManagerSO().CalculateTimeLeft(secondsBeforeReset);

        // One second of slack either way absorbs the rounding to whole seconds and the time that
        // passes between the two clock readings.
        Assert.InRange(left.TotalSeconds, expectedSeconds - 1, expectedSeconds + 1);
    }

    // Without a store, a bank or an active tier there is no product: logged, and the price is empty.
    [Fact]
    public void Without_a_store_the_bank_has_no_product_and_no_price_and_says_why()
    {
        using var f = new DataManagerFixture();
        var deps = new PiggyBankDependencyManagerSO();

        Assert.Null(deps.GetPiggyBankProduct());
        // The price is an empty string and not null, so a label can show it directly.
        Assert.Equal("", deps.GetPriceForPiggyBankProduct());
        Assert.Contains("#PiggyBank# DependencyManagerSO Failed to get piggy bank active product. Exception: no store service", f.Errors);
    }

    [Fact]
    public void A_service_given_no_dependencies_takes_the_content_asset_at_start()
    {
        using var f = new DataManagerFixture();
        // Loading the asset beforehand matters: the host is not stepped after Initialize, so the
        // service must find it at once.
        LoadFromContent(f);
        var service = new Engine.Objects.SceneObject("PiggyBank").AddComponent<PiggyBankService>();

        service.Initialize();

        Assert.IsType<PiggyBankDependencyManagerSO>(service.PiggyBankDependencyManagerSO);
        Engine.Objects.EngineObject.Destroy(service.SceneObject);
    }

    /// <summary>
    /// A remote value counts only when its own isEnabled is true; then the result is the server
    /// flag and the remote flag together. So true with (true, false) gives false, true with (false,
    /// false) stays true, and a false server flag stays false even with (true, true).
    /// </summary>
    [Theory]
    [InlineData(false, null, null, false)]
    [InlineData(true, null, null, true)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    public void The_remote_setting_can_only_switch_the_bank_off_and_only_while_it_is_itself_on(bool serverFlag, bool? remoteEnabled, bool? remoteBank, bool expected)
    {
        using var host = new Engine.Hosting.HeadlessHost(new Engine.Hosting.HeadlessHostOptions());
        RemoteConfigService? previousRemote = RemoteConfigService.Instance;
        FeatureSettings.ResetForTests();
        try
        {
            FeatureSettings.instance.SetFeature(FeatureSettings.Feature.PiggyBankEnabled, serverFlag);
            RemoteConfigService.Instance = new RemoteConfigService();
            // Null means the key is never set, which differs from a stored setting that is
            // disabled. A row giving remoteEnabled must also give remoteBank, since its value is
            // read without a check.
            if (remoteEnabled is { } enabled)
            {
                // The booleans are spelled out in lower case because C# formats them as "True" and
                // "False", which is not valid JSON.
                RemoteConfigService.Instance.SetValue(PiggyBankFirebaseSetting.KEY, $$"""{"isEnabled":{{(enabled ? "true" : "false")}},"_isPiggyBankEnabled":{{(remoteBank!.Value ? "true" : "false")}}}""");
            }

            Assert.Equal(expected, new PiggyBankDependencyManagerSO().DetermineCurrentFeatureState());
        }
        finally
        {
            RemoteConfigService.Instance = previousRemote;
            FeatureSettings.ResetForTests();
        }
    }

    /// <summary>
    /// Only 1 means on; a key that was never written reads as off, just like 0.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Offline_the_switch_is_the_last_one_kept(int? cached, bool expected)
    {
        using var host = new Engine.Hosting.HeadlessHost(new Engine.Hosting.HeadlessHostOptions());
        Kestrelwick.Core.ConnectionTester.ResetForTests();
        if (cached is { } value)
        {
            Prefs.SetInt(PiggyBankDependencyManagerSO.FEATURE_ENABLE_STATE_PLAYPREF_KEY, value);
        }

        var deps = new PiggyBankDependencyManagerSO();

        // Pins the precondition: if the tester reported a connection, the next assertion would no
        // longer be testing the kept value.
        Assert.False(deps.IsInternetConnectionActive());
        Assert.Equal(expected, deps.IsFeatureEnabled());
    }

    [Fact]
    public void Crash_reports_are_marked_with_the_piggy_bank_once_the_reporter_is_ready()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        BugSnagHelper.ResetForTests();
        var reporter = new RecordingCrashReporter();
        BugSnagHelper.reporter = reporter;
        Kestrelwick.Services.ServiceLocator.ResetForTests();
        try
        {
            // The task is started before any service exists and is not awaited; it advances only
            // as the host is stepped.
            System.Threading.Tasks.Task flag = new PiggyBankDependencyManagerSO().InitializeBugSnagFeatureFlag(CancellationToken.None);
            host.Step(3);
            // Three steps without a registered service must leave the flag unset, which shows that
            // the task is waiting.
            Assert.False(reporter.featureFlags.ContainsKey(PiggyBankDependencyManagerSO.BUG_SNAG_FEATURE_FLAG));

            BugsnagService service = new Engine.Objects.SceneObject("Bugsnag").AddComponent<BugsnagService>();
            service.Initialize(new BugSnagSettings());
            Kestrelwick.Services.ServiceLocator.instance.SetService(service);
            host.Step(3);

            Assert.True(flag.IsCompleted);
            // A failed or cancelled task also counts as completed, so the flag itself has to be
            // checked too.
            Assert.True(reporter.featureFlags.ContainsKey(PiggyBankDependencyManagerSO.BUG_SNAG_FEATURE_FLAG));
        }
        finally
        {
            BugSnagHelper.ResetForTests();
            Kestrelwick.Services.ServiceLocator.ResetForTests();
        }
    }
}

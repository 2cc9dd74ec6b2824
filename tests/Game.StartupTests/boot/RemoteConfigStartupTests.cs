/*
 * Runs starts with a recording analytics service and the desktop engagement kit in the static
 * slots, then checks what the remote configuration handed on. One test looks at a single start:
 * the user property, the logged wait and the log level. The other starts twice over one fixture
 * and edits the preferences in between, to see a value kept on the device reach the second start
 * as a default. Dispose ends the fixture before it puts both statics back.
 */
using Kestrelwick.Services;

namespace Game.Tests.Boot;

/// <summary>What the start's remote configuration hands to the analytics and engagement layers.</summary>
public sealed class RemoteConfigStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();
    private readonly IProductAnalyticsService _previousAnalytics = ProductAnalytics.service;
    private readonly IEngagementKit _previousKit = Engagement.kit;
    private readonly RecordingKit _analytics = new();

    public RemoteConfigStartupTests()
    {
        ProductAnalytics.service = _analytics;
        Engagement.kit = new DesktopEngagementKit();
    }

    public void Dispose()
    {
        _f.Dispose();
        ProductAnalytics.service = _previousAnalytics;
        Engagement.kit = _previousKit;
    }

    [Fact]
    public void The_start_waits_for_the_suite_sets_the_ab_test_flag_and_gives_the_engagement_service_its_log_level()
    {
        _f.Start();
        _f.RunStart();

        Assert.True(RemoteConfigService.Instance!.HasFetchedConfigs);
        Assert.Contains(("ab_test_improvement", "ab_test_improvement"), _analytics.userProperties);
        Assert.True(_f.Reached("#RemoteConfig# Waiting for Firebase to initialize"));

        // The built-in logging settings in a development build: everything is logged, the engagement service's too.
        Assert.Equal(0, Engagement.kit.logLevel);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    [Fact]
    public void The_next_start_gives_the_kept_values_to_the_suite_as_defaults_and_a_key_no_longer_sent_stays_in_force_from_the_device()
    {
        _f.Start();
        _f.RunStart();
        string theme = RemoteConfigConstants.GLOBAL_THEME_CONFIG_PARAM_KEY;
        // The first start must have written the received theme to the preferences under its own
        // key, or the second start would have nothing to keep.
        Assert.Equal(DesktopRemoteConfigPlatform.EditionValues[theme], Engine.Preferences.Prefs.GetString(theme));

        // A key an earlier edition sent, kept on the device beside the others.
        string[] listed = System.Text.Json.JsonSerializer.Deserialize<string[]>(Engine.Preferences.Prefs.GetString(RemoteConfigService.KEY_LIST_PREF))!;
        // The extra key goes into the stored JSON list and its value under its own name, the same
        // two places the first start filled for the theme.
        Engine.Preferences.Prefs.SetString(RemoteConfigService.KEY_LIST_PREF, System.Text.Json.JsonSerializer.Serialize(listed.Append(PromoSlotSettings.KEY)));
        Engine.Preferences.Prefs.SetString(PromoSlotSettings.KEY, """{"isEnabled":true,"_promoSlotCount":5}""");
        Engine.Preferences.Prefs.Save();

        _f.Start();
        _f.RunStart();

        RemoteConfigService remote = RemoteConfigService.Instance!;
        // The key that is no longer sent is known only as a default, while the theme was sent
        // again and so counts as remote.
        Assert.Equal(RemoteConfigValueSource.Default, remote.Platform.GetValue(PromoSlotSettings.KEY).source);
        Assert.Equal(RemoteConfigValueSource.Remote, remote.Platform.GetValue(theme).source);
        // The 5 is the _promoSlotCount written to the preferences above, so the settings were
        // parsed from the kept JSON.
        Assert.Equal(5, remote.FindSettings<PromoSlotSettings>(PromoSlotSettings.KEY)!.PromoSlotCount);
        Assert.True(_f.Reached("#RemoteConfig#" + PromoSlotSettings.KEY + " Settings loaded from default:"));
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    // The desktop's kit, answering as the desktop's does, that keeps the user properties it is handed.
    private sealed class RecordingKit : IProductAnalyticsService
    {
        /// <summary>
        /// Pairs are added in call order and never removed, so a property set at any moment of the
        /// start can be found afterwards.
        /// </summary>
        public List<(string Name, string Value)> userProperties { get; } = [];

        public void LogEvent(string eventName, IReadOnlyDictionary<string, object> parameters)
        {
        }

        public void SetUserId(string userId)
        {
        }

        public void SetUserProperty(string name, string value) => userProperties.Add((name, value));

        public void SetAnalyticsCollectionEnabled(bool enabled)
        {
        }

        public System.Threading.Tasks.Task<ProductAnalyticsDependencyStatus> CheckAndFixDependenciesAsync() =>
            System.Threading.Tasks.Task.FromResult(UnavailableProductAnalytics.Status);
    }
}

/*
 * Checks what LoggingService makes of the remote "LoggingSettings" value: whether the engine log
 * writes, from which level, which level the engagement kit gets, and whether the crash reporter
 * starts. A typical test puts a value on the remote config instance, adds the service to a scene
 * object, calls Initialize and then reads the result from the host's log, the service locator,
 * BugSnagHelper or the engagement kit. The value has to be in place before Initialize, and test
 * lines are logged after it. These targets are static, so the constructor resets them and Dispose
 * restores them.
 */
using Kestrelwick.Services;

namespace Game.Tests.RemoteConfig;

/// <summary>Logging set up from the remote "LoggingSettings": the crash reporter starts with them, unless the device is excluded.</summary>
public sealed class LoggingServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly IEngagementKit _previousKit = Engagement.kit;

    public LoggingServiceTests()
    {
        ServiceLocator.ResetForTests();
        BugSnagHelper.ResetForTests();
        // The tests set their values on this instance, and the logging service finds them through
        // the static property.
        RemoteConfigService.Instance = new RemoteConfigService();
        Engagement.kit = new DesktopEngagementKit();
    }

    public void Dispose()
    {
        Engagement.kit = _previousKit;
        // A test row can switch the log off or change its minimum level, and both are static, so
        // they are put back for the tests that follow.
        Engine.Logging.EngineLog.Enabled = true;
        Engine.Logging.EngineLog.MinimumLevel = Engine.Logging.LogLevel.Info;
        RemoteConfigService.Instance = null;
        BugSnagHelper.ResetForTests();
        ServiceLocator.ResetForTests();
        _host.Dispose();
    }

    /// <summary>
    /// The last row enables the reporter but lists "Desktop" as excluded, and the exclusion wins:
    /// nothing is registered or enabled.
    /// </summary>
    public static TheoryData<string, bool, bool> Cases => new()
    {
        // remote value, crash-report service registered, reporter enabled
        { """{ "_bugSnagSettings": { "_isEnabled": true } }""", true, true },
        { """{ "_bugSnagSettings": { "_isEnabled": false } }""", true, false },
        { """{ "_bugSnagSettings": { "_isEnabled": true }, "_excludedDevices": ["Desktop"] }""", false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_crash_reporter_starts_with_the_remote_settings_unless_the_device_is_excluded(string json, bool registered, bool enabled)
    {
        RemoteConfigService.Instance!.SetValue("LoggingSettings", json);
        LoggingService logging = new SceneObject("Services").AddComponent<LoggingService>();

        logging.Initialize();

        Assert.Same(logging, ServiceLocator.instance.GetService<LoggingService>());
        // The pattern is false both for a missing service and for one that is registered but not
        // initialized.
        Assert.Equal(registered, ServiceLocator.instance.GetService<BugsnagService>() is { isInitialized: true });
        // Missing settings compare as false here, so an excluded device without settings counts as
        // not enabled.
        Assert.Equal(enabled, BugSnagHelper.settings?.IsEnabled == true);
    }

    /// <summary>
    /// The number sets the engine log and the engagement kit differently. Level 2 drops info and
    /// gives the kit 2; level 3 passes the three lines and gives it 0; level 0 leaves errors alone
    /// and gives it 3. The last two rows both silence the three lines, but the kit gets 4 when
    /// logging is disabled and 3 when the device is excluded.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, int> Levels => new()
    {
        // remote value (followed whatever the build), info logged, warning logged, error logged, engagement level
        { """{ "_ignoreEnvironment": true, "_isEnabled": true, "_logLevel": 2 }""", false, true, true, 2 },
        { """{ "_ignoreEnvironment": true, "_isEnabled": true, "_logLevel": 3 }""", true, true, true, 0 },
        { """{ "_ignoreEnvironment": true, "_isEnabled": true, "_logLevel": 0 }""", false, false, true, 3 },
        { """{ "_ignoreEnvironment": true, "_isEnabled": true, "_logLevel": 4 }""", true, true, true, 3 },
        { """{ "_ignoreEnvironment": true, "_isEnabled": false, "_logLevel": 3 }""", false, false, false, 4 },
        { """{ "_ignoreEnvironment": true, "_isEnabled": true, "_logLevel": 3, "_excludedDevices": ["Desktop"] }""", false, false, false, 3 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_remote_settings_switch_logging_and_filter_it_by_level_and_exceptions_always_pass(string json, bool info, bool warning, bool error, int engagement)
    {
        RemoteConfigService.Instance!.SetValue("LoggingSettings", json);
        LoggingService logging = new SceneObject("Services").AddComponent<LoggingService>();

        logging.Initialize();
        Engine.Logging.EngineLog.Info("an info line");
        Engine.Logging.EngineLog.Warning("a warning line");
        Engine.Logging.EngineLog.Error("an error line");
        // The exception is expected in the log for each row, even where the setting disables
        // logging.
        Engine.Logging.EngineLog.Exception(new InvalidOperationException("an exception"));

        Assert.Equal((info, warning, error), (Logged("an info line"), Logged("a warning line"), Logged("an error line")));
        Assert.True(Logged("an exception"));
        Assert.Equal(engagement, logging.engagementLogLevel);
        Assert.Equal(engagement, Engagement.kit.logLevel);
    }

    [Fact]
    public void A_development_build_logs_everything_unless_told_to_ignore_the_environment()
    {
        // A precondition: the result below holds for a non-production build. The value disables
        // logging at level 0 but lacks "_ignoreEnvironment", so the info line still gets through.
        Assert.False(Kestrelwick.Core.PlatformUtility.isProd);
        RemoteConfigService.Instance!.SetValue("LoggingSettings", """{ "_isEnabled": false, "_logLevel": 0 }""");
        new SceneObject("Services").AddComponent<LoggingService>().Initialize();

        Engine.Logging.EngineLog.Info("an info line");

        Assert.True(Logged("an info line"));
    }

    [Fact]
    public void The_crash_report_service_cannot_start_without_its_settings()
    {
        // The overload without arguments throws and leaves the service uninitialized; the same
        // object can still be started afterwards with settings.
        BugsnagService service = new SceneObject("Bugsnag").AddComponent<BugsnagService>();

        Assert.Throws<NotImplementedException>(() => service.Initialize());
        Assert.False(service.isInitialized);

        service.Initialize(new BugSnagSettings());
        Assert.True(service.isInitialized);
    }

    [Fact]
    public void With_no_logging_settings_nothing_is_changed_and_no_crash_reporter_is_registered()
    {
        // Set before Initialize so that a start would be counted; no "LoggingSettings" value is
        // given in this test.
        var reporter = new RecordingCrashReporter();
        BugSnagHelper.reporter = reporter;
        new SceneObject("Services").AddComponent<LoggingService>().Initialize();

        Engine.Logging.EngineLog.Info("an info line");

        Assert.True(Logged("an info line"));
        Assert.Null(ServiceLocator.instance.GetService<BugsnagService>());
        Assert.Equal(0, reporter.startCount);
    }

    /// <summary>
    /// An entry matches by its message or by the message of the exception it carries, so a logged
    /// exception is found whichever of the two holds the text.
    /// </summary>
    private bool Logged(string text) => _host.Log.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal) || e.Exception?.Message == text);

    [Fact]
    public void The_desktop_editions_logging_settings_start_the_reporter_with_breadcrumbs()
    {
        var reporter = new RecordingCrashReporter();
        BugSnagHelper.reporter = reporter;
        // The value is read from the desktop edition's own table, so a change there that turns the
        // reporter or breadcrumbs off fails this test.
        RemoteConfigService.Instance!.SetValue("LoggingSettings", DesktopRemoteConfigPlatform.EditionValues["LoggingSettings"]);
        LoggingService logging = new SceneObject("Services").AddComponent<LoggingService>();

        logging.Initialize();
        BugSnagHelper.LogBreadCrumb("reached the map");

        Assert.Equal(1, reporter.startCount);
        Assert.True(BugSnagHelper.IsBreadcrumbEnabled());
        Assert.Contains("reached the map", reporter.breadcrumbs);
    }
}

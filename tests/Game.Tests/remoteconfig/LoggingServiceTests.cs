using Engine.Hosting;
using Engine.Objects;
using Kestrelwick.Services;

namespace Game.Tests.RemoteConfig;

/// <summary>Logging set up from the remote "LoggingSettings": the crash reporter starts with them, unless the device is excluded.</summary>
public sealed class LoggingServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LoggingServiceTests()
    {
        ServiceLocator.ResetForTests();
        BugSnagHelper.ResetForTests();
        RemoteConfigService.Instance = new RemoteConfigService();
    }

    public void Dispose()
    {
        RemoteConfigService.Instance = null;
        BugSnagHelper.ResetForTests();
        ServiceLocator.ResetForTests();
        _host.Dispose();
    }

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
        Assert.Equal(registered, ServiceLocator.instance.GetService<BugsnagService>() is { isInitialized: true });
        Assert.Equal(enabled, BugSnagHelper.settings?.IsEnabled == true);
    }

    [Fact]
    public void With_no_remote_value_the_built_in_settings_start_the_reporter_with_breadcrumbs()
    {
        var reporter = new RecordingCrashReporter();
        BugSnagHelper.reporter = reporter;
        LoggingService logging = new SceneObject("Services").AddComponent<LoggingService>();

        logging.Initialize();
        BugSnagHelper.LogBreadCrumb("reached the map");

        Assert.Equal(1, reporter.startCount);
        Assert.True(BugSnagHelper.IsBreadcrumbEnabled());
        Assert.Contains("reached the map", reporter.breadcrumbs);
    }
}

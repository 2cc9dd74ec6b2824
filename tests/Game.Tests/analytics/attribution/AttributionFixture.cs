using Data.Configuration;

namespace Game.Tests.Analytics.Attribution;

/// <summary>
/// The attribution service for tests of its senders: a scripted kit, the event names, the "SingularCE"
/// settings and an initialised service. Puts the statics back when disposed.
/// </summary>
internal sealed class AttributionFixture : IDisposable
{
    private readonly RemoteConfigService? _previousRemoteConfig = RemoteConfigService.Instance;

    public AttributionFixture(bool initialized = true, string settingsJson = """{"isEnabled":true,"levels":[1,2,3,4,5,6,7,8,9,10]}""")
    {
        AttributionKit.kit = Kit;
        RemoteConfig = new SceneObject("RemoteConfig").AddComponent<RemoteConfigService>();

        // The settings hold whether or not the service's start-up fetch runs in the test (it puts only what
        // the suite serves in force), so the suite serves them too.
        RemoteConfig.Platform = new ScriptedRemoteConfigPlatform().Succeed(
            new Dictionary<string, string> { [SingularService.SETTINGS_KEY] = settingsJson });
        RemoteConfig.SetValue(SingularService.SETTINGS_KEY, settingsJson);
        RemoteConfigService.Instance = RemoteConfig;
        Service = new SceneObject("Singular").AddComponent<SingularService>();
        Service.eventNamesForTests = Names();
        SingularService.instance = Service;
        if (initialized)
        {
            MarkInitialized();
        }
    }

    public ScriptedAttributionKit Kit { get; } = new();

    public SingularService Service { get; }

    public RemoteConfigService RemoteConfig { get; }

    public static SingularEventNameData Names() => new()
    {
        LevelCompleteEventName = new EventName { androidEventName = "Level_{0}_Complete", iOSEventName = "Level_{0}_Complete" },
        TutorialCompleteEventName = new EventName { androidEventName = "TutorialComplete", iOSEventName = "TutorialComplete" },
        IAPEventName = new EventName { androidEventName = "IAP", iOSEventName = "IAP" },
        ExternalPurchaseEventName = new EventName { androidEventName = "WebStorePurchase", iOSEventName = "WebStorePurchase" },
    };

    /// <summary>What the end of the terms wait does: the senders may go on.</summary>
    public void MarkInitialized() => Service.initialized = true;

    public void Dispose()
    {
        SingularService.instance = null;
        RemoteConfigService.Instance = _previousRemoteConfig;
        AttributionKit.kit = new DesktopAttributionKit();
    }
}

/*
 * Checks the settings that the data manager takes from the remote configuration and not from
 * loaded content. Its properties go through the static RemoteConfigService.Instance, so no bundle
 * or load is needed, but each test shares that static and has to leave it null for the next.
 */
namespace Game.Tests.Content;

public sealed class DataManagerRemoteSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        RemoteConfigService.Instance = null;
        DataManager.instance.Reset();
        _host.Dispose();
    }

    [Fact]
    public void Each_read_asks_the_remote_configuration_again_and_an_unknown_key_gives_nothing()
    {
        var remote = new RemoteConfigService();
        RemoteConfigService.Instance = remote;
        remote.SetValue("GlobalThemeConfig", """{ "isEnabled": true, "shouldDisplayCustomTheme": true }""");

        Assert.True(DataManager.instance.GlobalThemeConfig!.ShouldDisplayCustomTheme);

        // Replaces the value under the same key; a manager that kept its first answer would still
        // return true below.
        remote.SetValue("GlobalThemeConfig", """{ "isEnabled": true, "shouldDisplayCustomTheme": false }""");
        Assert.False(DataManager.instance.GlobalThemeConfig!.ShouldDisplayCustomTheme);

        Assert.Null(DataManager.instance.MainInterstitialAdSettings);
        Assert.Null(remote.FindSettings<InterstitialAdSettings>("InterstitialAdSettings_Unknown"));
        // A missing key yields null and a log entry naming it, not an exception.
        Assert.Contains(_host.Log.Entries, e => e.Message.Contains("InterstitialAdSettings_Unknown not found", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_remote_configuration_every_setting_is_nothing()
    {
        DataManager data = DataManager.instance;

        Assert.Equal([null, null, null, null, null], new object?[] { data.GlobalThemeConfig, data.MainInterstitialAdSettings, data.EventInterstitialAdSettings, data.DeleteAccSettings, data.fcmTokenCaptureSettings });
    }
}

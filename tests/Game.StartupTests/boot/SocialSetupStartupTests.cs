using Kestrelwick.Boot;

namespace Game.Tests.Boot;

/// <summary>The social network's set-up through the running game's own kit, the back end's network.</summary>
public sealed class SocialSetupStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Once_a_player_has_loaded_the_set_up_lets_the_network_log_the_apps_events_and_goes_on()
    {
        _f.Start();
        _f.RunStart();
        ISocialNetworkKit kit = FacebookConnectService.instance!.kit;
        Assert.True(kit.isInitialized);

        kit.appEventsLogging = default;
        int done = 0;
        _f.Controller.SetupFacebook(() => done++);
        _f.RunFor(0.2);

        Assert.Equal(1, done);
        Assert.Equal(new AppEventsLogging(autoLogAppEvents: true, advertiserIdCollection: true, limitEventUsage: false), kit.appEventsLogging);
        GameController.ToggleFBEventsLogging(false);
        Assert.Equal(new AppEventsLogging(false, false, true), kit.appEventsLogging);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}

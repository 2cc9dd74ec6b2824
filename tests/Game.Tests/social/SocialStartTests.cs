using Engine.Hosting;
using Engine.Objects;

namespace Game.Tests.Social;

public sealed class SocialStartTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });

    public void Dispose()
    {
        FacebookConnectService.instance = null;
        ShareService.instance = null;
        AchievementsService.instance = null;
        GooglePlayGameStatsService.instance = null;
        _host.Dispose();
    }

    [Fact]
    public void On_the_desktop_every_platform_says_it_is_missing_and_nothing_logs_an_error()
    {
        SocialStart.Install(new SceneObject("Services"));
        _host.Step(3);

        Assert.False(FacebookConnectService.instance!.kit.isInitialized);
        Assert.False(ShareService.instance!.isAvailable);
        Assert.NotNull(PictureCacheService.instance);
        Assert.Empty(_host.Log.Errors);
    }
}

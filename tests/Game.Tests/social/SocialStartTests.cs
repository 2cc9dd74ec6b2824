namespace Game.Tests.Social;

public sealed class SocialStartTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });

    public void Dispose()
    {
        FacebookConnectService.instance = null;
        ShareService.instance = null;
        GooglePlayGameStatsService.instance = null;
        SocialStart.ResetForTests();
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

    [Fact]
    public void Each_start_fetches_its_own_profile_and_friends_while_a_second_call_for_the_same_start_keeps_them()
    {
        var kit = new FakeSocialNetworkKit { Profile = new FacebookProfileData("42", "Me"), isLoggedIn = true };
        kit.Friends.Add(new FacebookProfileData("a", "Ann"));
        var state = new FacebookConnectState { creditReceived = true };
        var social = new FacebookConnectService(kit) { connectStateSource = () => state, sendAction = _ => { } };
        FacebookConnectService.instance = social;
        var first = new SceneObject("Services");
        SocialStart.Install(first);
        social.RequestFacebookFriends(_ => { }, null);
        _host.Step(3);
        SocialStart.Install(first);
        Assert.Equal("Me", social.userProfileData?.name);

        // A soft reboot: the next start's save (another account may have been linked) asks the network again.
        state = new FacebookConnectState { creditReceived = true };
        SocialStart.Install(new SceneObject("Services"));
        Assert.Null(social.userProfileData);
        List<FacebookProfileData>? friends = null;
        social.RequestFacebookFriends(f => friends = f, null);
        _host.Step(3);

        Assert.Equal(["Ann"], friends!.Select(f => f.name));
        Assert.Equal((2, 2), (kit.ProfileRequests, kit.FriendRequests));
        Assert.Equal("42", state.facebookAppId);
    }

    [Fact]
    public void After_a_soft_reboot_the_next_starts_services_object_brings_its_own_share_service()
    {
        var first = new SceneObject("Services");
        SocialStart.Install(first);
        SocialStart.Install(first); // a second call adds no second service
        _host.Step(1);
        ShareService before = ShareService.instance!;
        Assert.Single(first.GetComponents<ShareService>());
        Assert.Same(first.GetComponent<ShareService>(), before);

        // The reboot runs the reset queue, drops the old services object and starts again.
        Kestrelwick.Boot.ResetQueue.RunResetSteps();
        EngineObject.Destroy(first);
        _host.Step(1);
        var second = new SceneObject("Services");
        SocialStart.Install(second);
        _host.Step(1);

        ShareService after = Assert.IsType<ShareService>(ShareService.instance);
        Assert.NotSame(before, after);
        Assert.Same(second.GetComponent<ShareService>(), after);
        Assert.False(after.isTakingScreenshot);
    }
}

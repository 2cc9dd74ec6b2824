/*
 * Tests how SocialStart.Install puts the social services on a start's services object, and what
 * remains after a soft reboot. The services are reached through static instance fields, while
 * SocialStart.socialKit supplies the kit and outlives the services objects. A reboot is played by
 * destroying the old object, stepping the host so that the removal takes effect, and installing on
 * a new object. The tests then check that the new object's own services have become the current
 * instances.
 */
namespace Game.Tests.Social;

public sealed class SocialStartTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });

    public void Dispose()
    {
        // These instances are static, so one left behind would be seen by the next test. They are
        // cleared before the host goes away.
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
    public void Each_starts_services_object_brings_its_own_connect_service_that_fetches_its_own_profile_over_the_one_kit()
    {
        var kit = new FakeSocialNetworkKit { Profile = new FacebookProfileData("42", "Me"), isLoggedIn = true };
        kit.Friends.Add(new FacebookProfileData("a", "Ann"));
        // Set before Install, because the connect service gets its kit when it is installed.
        SocialStart.socialKit = kit;
        var first = new SceneObject("Services");
        SocialStart.Install(first);
        FacebookConnectService social = FacebookConnectService.instance!;
        var state = new FacebookConnectState { creditReceived = true };
        // Each service gets its own state object through this delegate, so what the second one
        // writes can be told from the first one's.
        social.connectStateSource = () => state;
        social.sendAction = _ => { };
        // Asking for friends also brings in the profile, which is why userProfileData is filled
        // below without a request of its own.
        social.RequestFacebookFriends(_ => { }, null);
        _host.Step(3);
        SocialStart.Install(first); // a second call for the same start keeps its service and what it fetched
        Assert.Same(first.GetComponent<FacebookConnectService>(), FacebookConnectService.instance);
        Assert.Equal("Me", social.userProfileData?.name);
        Assert.Same(kit, social.kit);
        Assert.NotNull(social.connectPrompt);

        // A soft reboot: the old services object goes with its service; the next start's asks the network again.
        EngineObject.Destroy(first);
        _host.Step(1);
        // Destroying the object must also clear the static instance, otherwise the next start
        // would go on with a dead service.
        Assert.Null(FacebookConnectService.instance);
        var second = new SceneObject("Services");
        SocialStart.Install(second);
        FacebookConnectService next = FacebookConnectService.instance!;
        var nextState = new FacebookConnectState { creditReceived = true };
        next.connectStateSource = () => nextState;
        List<FacebookProfileData>? friends = null;
        next.RequestFacebookFriends(f => friends = f, null);
        _host.Step(3);

        Assert.NotSame(social, next);
        Assert.Same(second.GetComponent<FacebookConnectService>(), next);
        Assert.Equal(["Ann"], friends!.Select(f => f.name));
        // One profile and one friends request per service: the repeated Install added none, and
        // the new service did not reuse what the first had fetched.
        Assert.Equal((2, 2), (kit.ProfileRequests, kit.FriendRequests));
        // The fetched profile's id has been written into the state that the second service was
        // given.
        Assert.Equal("42", nextState.facebookAppId);
    }

    [Fact]
    public void A_resume_of_the_engine_refreshes_a_logged_in_kits_token()
    {
        var kit = new FakeSocialNetworkKit { isInitialized = true, isLoggedIn = true };
        SocialStart.socialKit = kit;
        SocialStart.Install(new SceneObject("Services"));

        _host.Runtime.SetPaused(true);
        // Pausing alone must not refresh; the refresh belongs to the resume that follows.
        Assert.Equal(0, kit.TokenRefreshes);
        _host.Runtime.SetPaused(false);

        Assert.Equal(1, kit.TokenRefreshes);
    }

    [Fact]
    public void After_a_soft_reboot_the_next_starts_services_object_brings_its_own_share_service()
    {
        var first = new SceneObject("Services");
        SocialStart.Install(first);
        SocialStart.Install(first); // a second call adds no second service
        _host.Step(1);
        ShareService before = ShareService.instance!;
        // Counts the components on the object, since comparing the static instance alone would not
        // show a duplicate.
        Assert.Single(first.GetComponents<ShareService>());
        Assert.Same(first.GetComponent<ShareService>(), before);

        // The reboot runs the reset queue, drops the old services object and starts again.
        Kestrelwick.Boot.ResetQueue.RunResetSteps();
        // The reset steps run first, while the old object is still there, and its removal needs
        // the step that follows.
        EngineObject.Destroy(first);
        _host.Step(1);
        var second = new SceneObject("Services");
        SocialStart.Install(second);
        _host.Step(1);

        ShareService after = Assert.IsType<ShareService>(ShareService.instance);
        Assert.NotSame(before, after);
        Assert.Same(second.GetComponent<ShareService>(), after);
        // The new service starts with no screenshot under way.
        Assert.False(after.isTakingScreenshot);
    }
}

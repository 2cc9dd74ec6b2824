/*
 * Drives a controller through the engine's pause, resume and quit hooks and checks the session
 * events, the onApplicationPause calls, the save block and the requests made to the social network
 * kit. The constructor sets up a controller and a timer service with a 100 second limit, and
 * PauseFor then plays one trip away from the game. Start-up is not run to its end: tests set
 * isInitialized by hand to say that it has ended. The social tests swap the static
 * FacebookConnectService.instance for one over a fake or desktop kit, and when they do so decides
 * whether the start or the resume is being counted.
 */
using Kestrelwick.Boot;
using Kestrelwick.Services;

namespace Game.Tests.Boot;

/// <summary>Pause, resume and quit through the engine's hooks: the session events, the pause event, and the refusal of an over-long pause.</summary>
public sealed class GameControllerPauseTests : IDisposable
{
    /// <summary>
    /// Given to the timer content as the longest pause. The limit itself is still ordinary: 100
    /// seconds away resumes normally, 101 does not.
    /// </summary>
    private const float MaxPauseSeconds = 100;

    private readonly ControllerFixture _f = new();
    private readonly ControllerFixture.LocalController _controller;
    private readonly TimerService _timers;
    /// <summary>
    /// Collects the argument of each onApplicationPause call, true for a pause and false for a
    /// resume, so an ordinary trip away leaves true, false.
    /// </summary>
    private readonly List<bool> _raised = [];

    public GameControllerPauseTests()
    {
        _controller = _f.Create();
        _timers = new SceneObject("Timers").AddComponent<TimerService>();
        // The content goes in before Initialize, so the limit is there when the service starts up.
        Game.Tests.Services.Timing.TimerServiceFixture.LoadContent(MaxPauseSeconds);
        _timers.Initialize();
        _controller.onApplicationPause += _raised.Add;
        // Comes last, so that events logged while the controller was being made do not show up in
        // a test's expected list.
        _f.ClearEvents();
    }

    public void Dispose()
    {
        // These statics would outlive the test, so they are cleared here before the fixture and
        // its host go.
        FacebookConnectService.instance = null;
        Kestrelwick.Content.DataManager.instance.Reset();
        _f.Dispose();
    }

    [Fact]
    public void A_pause_and_resume_before_start_up_has_ended_sends_and_raises_nothing()
    {
        PauseFor(10);

        Assert.Empty(_raised);
        Assert.Empty(_f.EventNames());
    }

    [Theory]
    // seconds away -> an ordinary resume
    [InlineData(10, true)]
    [InlineData(MaxPauseSeconds, true)]
    [InlineData(MaxPauseSeconds + 1, false)]
    public void A_resume_is_ordinary_up_to_the_longest_pause_and_after_it_saving_stays_blocked(double away, bool ordinary)
    {
        _controller.isInitialized = true;

        PauseFor(away);

        // After an over-long pause the false is never raised, so listeners hear of the pause but
        // not of a resume. The session events are sent either way.
        Assert.Equal(ordinary ? [true, false] : [true], _raised);
        Assert.Equal(["sessionEnd", "sessionBegin"], _f.EventNames());
        Assert.Equal(LostFocus(), ((SessionEndEvent)_f.Events[0]).reason);
        Assert.Equal(!ordinary, _controller.settings.blockSaving);
        Assert.Equal(!ordinary, _controller.reloadRequired);

        // A later ordinary pause does not lift the block: only a reload does.
        PauseFor(1);
        Assert.Equal(!ordinary, _controller.settings.blockSaving);
    }

    [Fact]
    public void Without_a_timer_service_a_resume_raises_nothing_but_the_session_still_begins()
    {
        _controller.isInitialized = true;
        Destroy(_timers);
        // Destroying the timer service steps a frame, so the list is emptied again to leave only
        // what the pause and resume send.
        _f.ClearEvents();

        PauseFor(1);

        Assert.Equal([true], _raised);
        Assert.Equal(["sessionEnd", "sessionBegin"], _f.EventNames());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_raises_the_quit_event_whether_or_not_start_up_has_ended(bool initialized)
    {
        _controller.isInitialized = initialized;
        int quits = 0;
        _controller.onApplicationQuit += () => quits++;

        _f.Host.Runtime.Quit();

        Assert.Equal(1, quits);
    }

    /// <summary>
    /// Accepted terms matter only for asking the kit to set up: a kit that is already set up
    /// activates even without them. A failed set-up costs one request and leads to no activation
    /// and no friends request, and friends are requested only for a player who is logged in.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, int, int, int> SocialResumes => new()
    {
        // case, kit set up, logged in, terms accepted, set-up succeeds -> set-ups asked, activations, friends requests
        { "set up and logged in", true, true, true, true, 0, 1, 1 },
        { "set up, not logged in", true, false, true, true, 0, 1, 0 },
        { "set up, terms not yet accepted", true, true, false, true, 0, 1, 1 },
        { "not set up, terms accepted", false, true, true, true, 1, 1, 1 },
        { "not set up, the set-up fails", false, true, true, false, 1, 0, 0 },
        { "not set up, terms not accepted", false, true, false, true, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(SocialResumes))]
    public void A_resume_reports_the_activation_to_the_social_network_and_asks_for_the_friends(
        string why, bool initialized, bool loggedIn, bool termsAccepted, bool setUpSucceeds, int setUps, int activations, int friendRequests)
    {
        var kit = new FakeSocialNetworkKit
        {
            isInitialized = initialized,
            isLoggedIn = loggedIn,
            InitializeOutcome = setUpSucceeds,
            Profile = new FacebookProfileData("1234567890", "Me"),
        };
        // The kit comes after the start's own set-up: only the resume is counted.
        FacebookConnectService.instance = null;
        ControllerFixture.LocalController controller = termsAccepted ? WithAcceptedTerms(_controller) : ControllerWithoutTerms();
        _f.Host.Step(5);
        FacebookConnectService.instance = SocialServices.Over(kit);
        controller.isInitialized = true;

        PauseFor(1);
        // Frames are stepped before the counts are read, so work that the resume leaves for later
        // frames is counted too.
        _f.Host.Step(5);

        // Assert.True is used for its message, which names the case and the counter that went
        // wrong.
        Assert.True(setUps == kit.InitializeRequests, why + ": set-ups asked");
        Assert.True(activations == kit.Activations, why + ": activations");
        Assert.True(friendRequests == kit.FriendRequests, why + ": friends requests");
    }

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 1, 0)]
    public void The_start_sets_the_network_up_after_the_terms_and_only_a_kit_that_came_up_logs_and_activates(bool setUpSucceeds, int setUps, int activations)
    {
        var kit = new FakeSocialNetworkKit { isInitialized = false, InitializeOutcome = setUpSucceeds };
        // Here the kit is in place before the terms are answered, so it is the start's own set-up
        // that gets counted.
        FacebookConnectService.instance = SocialServices.Over(kit);

        WithAcceptedTerms(_controller);
        _f.Host.Step(10);

        Assert.Equal((setUps, activations), (kit.InitializeRequests, kit.Activations));
        // A kit that failed to come up must be left with its logging options untouched, hence the
        // default value.
        Assert.Equal(setUpSucceeds ? new AppEventsLogging(true, true, false) : default, kit.appEventsLogging);
    }

    [Fact]
    public void A_resume_before_start_up_has_ended_leaves_the_social_network_alone()
    {
        var kit = new FakeSocialNetworkKit { isLoggedIn = true, Profile = new FacebookProfileData("1234567890", "Me") };
        FacebookConnectService.instance = null;
        _f.Host.Step(5);
        FacebookConnectService.instance = SocialServices.Over(kit);

        // isInitialized is never set in this test, so the resume finds start-up unfinished and
        // must make no request to the kit.
        PauseFor(1);
        _f.Host.Step(5);

        Assert.Equal((0, 0, 0), (kit.InitializeRequests, kit.Activations, kit.FriendRequests));
    }

    [Fact]
    public void On_the_desktop_a_resume_asks_the_kit_to_set_up_and_it_honestly_stays_uninitialised()
    {
        var kit = new DesktopSocialNetworkKit();
        FacebookConnectService.instance = SocialServices.Over(kit);
        WithAcceptedTerms(_controller).isInitialized = true;

        PauseFor(1);
        PauseFor(1);

        Assert.False(kit.isInitialized);
        Assert.False(kit.isLoggedIn);
        Assert.False(kit.ActivateApp());
        // Over the start and two resumes the notice is logged just once, and not as an error.
        Assert.Single(_f.Host.Log.Entries, e => e.Message.Contains(DesktopSocialNetworkKit.NOT_AVAILABLE, StringComparison.Ordinal));
        Assert.Empty(_f.Host.Log.Errors);
    }

    private static string LostFocus() => GameController.LOST_FOCUS_REASON;

    // The load routine's terms check: a new player's terms answered by the headless consent.
    private ControllerFixture.LocalController WithAcceptedTerms(ControllerFixture.LocalController controller)
    {
        // Keeps the host running until HasUserTrackingPermission answers true, since the consent
        // is not there on the first ask.
        _f.Save.Pump(controller.HasUserTrackingPermission, "the terms");
        return controller;
    }

    // A second controller whose terms are never answered: the first goes, so this one is the game's.
    private ControllerFixture.LocalController ControllerWithoutTerms()
    {
        EngineObject.Destroy(_controller.SceneObject);
        // The destruction needs a frame to take effect. Without it the new controller would find
        // the first one still live and destroy itself as a duplicate.
        _f.Host.Step();
        ControllerFixture.LocalController controller = _f.Create();
        // Must be replaced before the permission is first asked for, or the headless consent would
        // answer the terms.
        controller.earlyConsent = new UnansweredConsent();
        _timers.Initialize();
        _f.Host.Step(3);
        // Checks the arrangement itself: if the terms had been accepted after all, the cases
        // without terms would prove nothing.
        Assert.False(controller.HasUserTrackingPermission());
        return controller;
    }

    private sealed class UnansweredConsent : IEarlyConsent
    {
        /// <summary>
        /// Never calls onComplete, which is what keeps the terms pending for the whole test.
        /// </summary>
        public void Run(Action<bool> onComplete)
        {
        }
    }

    /// <summary>
    /// The clock moves only between the pause and the resume, so the time away is exactly the given
    /// seconds. The test without a timer service also comes through here, so ForceUpdateNow has to
    /// work on a destroyed component.
    /// </summary>
    private void PauseFor(double seconds)
    {
        _timers.ForceUpdateNow();
        _f.Host.Runtime.SetPaused(true);
        _f.Host.Clock.Advance(TimeSpan.FromSeconds(seconds));
        _f.Host.Runtime.SetPaused(false);
    }

    private void Destroy(TimerService timers)
    {
        EngineObject.Destroy(timers.SceneObject);
        _f.Host.Step();
        // Clears the static side as well, after the step has carried out the destruction, so the
        // controller finds no timer service on resume.
        TimerService.ResetForTests();
    }
}

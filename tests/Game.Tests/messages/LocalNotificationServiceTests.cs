/*
 * Checks LocalNotificationService between two stores that must agree: the pending notifications
 * held by a recording kit and the records in the player's saved notification state. The
 * constructor puts the recording kit in the static platform slot and configures the known names
 * before creating the service; each test calls Initialize itself, since some need deliveries to
 * happen before it. Schedules come directly, through game events such as a crate added or the
 * application pausing, or through the static ad bonus call. The automatic ones wait until the save
 * says permission was asked. Dispose restores the static platform and the return ad settings.
 */
using Game.Tests.EconomyEngine.Businesses;
using Kestrelwick.Boot;
using Kestrelwick.Services.Telvane;
using Services.PushNotification;

namespace Game.Tests.Messages;

/// <summary>Local notifications: one pending notification and one saved record per name, permission, and the welcome-back notification on pause.</summary>
public sealed class LocalNotificationServiceTests : IDisposable
{
    private readonly BusinessFixture _f = new();
    private readonly RecordingNotificationPlatform _platform = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the platform that was in
    /// place before the recording one replaces it.
    /// </summary>
    private readonly INotificationPlatform _previous = LocalNotificationService.platform;
    private readonly ReturnAdSettings _previousReturnAd = FeatureSettings.instance.mainReturnAdSettings;
    private readonly LocalNotificationService _service;

    public LocalNotificationServiceTests()
    {
        // The names the service may schedule. One missing from this list is not scheduled, so a
        // test using a new name has to add it here.
        DataManager.instance.notificationConfigurationData = new NotificationConfigurationData
        {
            notifications = [.. new[] { "VideoAd", "WelcomeBackVideoAd", "WelcomeBackVideoAdEvent", "RepeaterReady", "TimerTrunk", "EventTimerTrunk" }.Select(n => new NotificationData(n))],
        };
        LocalNotificationService.platform = _platform;
        _service = new SceneObject("Services").AddComponent<LocalNotificationService>();
    }

    /// <summary>
    /// Read from the account on each use, so the tests look at the state the service is writing to
    /// now.
    /// </summary>
    private NotificationState State => _f.Game.Account.notificationState!;

    public void Dispose()
    {
        LocalNotificationService.platform = _previous;
        FeatureSettings.instance.mainReturnAdSettings = _previousReturnAd;
        _f.Dispose();
    }

    /// <summary>
    /// The kit gets whole seconds: an interval of 3600.9 is cut to 3600, not rounded up to 3601. In
    /// the second row nothing is expected and the seconds value is not looked at.
    /// </summary>
    [Theory]
    [InlineData(true, 3600.9, 3600d)]
    [InlineData(false, 3600, 0d)]
    public void A_timer_trunk_schedules_its_notification_for_the_next_trunk_once_permission_was_asked(bool asked, float interval, double seconds)
    {
        _service.Initialize();
        var store = new StoreConfigurationData();
        // The interval is a private field, so the test sets it by reflection. Renaming the field
        // makes GetField return null and this line throw.
        typeof(StoreConfigurationData).GetField("_timerTrunkIntervalSeconds", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(store, interval);
        DataManager.instance.storeConfigurationData = store;
        State.permissionRequested = asked;
        _f.Game.DataService.contentMode = UserData.Content.Permanent;

        _f.Game.DataService.AddCrate(Features.Crates.CrateType.Timer, 1);
        // A crate of another type serves as the control: it must not add a notification under
        // another name.
        _f.Game.DataService.AddCrate(Features.Crates.CrateType.GoalSilver, 1);

        Assert.Equal(asked ? [("TimerTrunk", seconds)] : [], _platform.Names());
    }

    /// <summary>
    /// A delay below one second is raised to one, so 0 and -30 both reach the kit as 1, and 1
    /// itself passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-30)]
    [InlineData(1)]
    public void A_notification_due_now_or_earlier_fires_after_one_second_and_records_its_fire_time(long seconds)
    {
        _service.Initialize();
        DateTime before = _f.Now;

        _service.ScheduleNotification("VideoAd", seconds);

        Assert.Equal([("VideoAd", 1d)], _platform.Names());
        Assert.Equal(1, State.GetNumStoredNotifications());
        // The saved fire time has to use the raised delay as well. The time was read before the
        // call and the clock stands still, so one second after it is the latest allowed.
        Assert.True(State.GetNthStoredNotificationFireTime(0) <= before.AddSeconds(1));
    }

    /// <summary>
    /// The two values overflow at different points. 400,000,000,000 s still fits in a TimeSpan,
    /// whose limit is about 922,000,000,000 s, but passes year 9999 once added to a date;
    /// long.MaxValue seconds does not fit in a TimeSpan at all.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(400_000_000_000L)] // about 12,700 years: a cash goal at a far-too-low income
    public void A_notification_past_the_calendar_s_end_is_not_scheduled_and_the_pending_one_goes(long seconds)
    {
        _service.Initialize();
        // Something has to be pending first, to show that the refused call still cancels the
        // earlier notification of that name.
        _service.ScheduleNotification("VideoAd", 100);

        _service.ScheduleNotification("VideoAd", seconds);

        Assert.Empty(_platform.Scheduled);
        Assert.Equal(0, State.GetNumStoredNotifications());
    }

    [Fact]
    public void Scheduling_a_name_twice_leaves_the_second_alone_with_the_kit_and_in_the_save()
    {
        _service.Initialize();

        _service.ScheduleNotification("RepeaterReady", 100);
        _service.ScheduleNotification("RepeaterReady", 200);

        Assert.Equal([("RepeaterReady", 200d)], _platform.Names());
        Assert.Equal(1, State.GetNumStoredNotifications());
        // The id in the save must be the kit's own id for the second notification. With the id of
        // the replaced one, a later cancel by name would miss the pending one.
        Assert.Equal(_platform.Scheduled.Keys.Single(), State.GetIdForStoredNotification("RepeaterReady"));
    }

    [Fact]
    public void A_name_without_a_configured_entry_schedules_nothing_but_still_cancels_the_pending_one()
    {
        _service.Initialize();
        _service.ScheduleNotification("VideoAd", 100);
        // Emptying the configuration after the first schedule shows that the old notification is
        // cancelled even when the name is then not found.
        DataManager.instance.notificationConfigurationData!.notifications = [];

        _service.ScheduleNotification("VideoAd", 100);

        Assert.Empty(_platform.Scheduled);
        Assert.Equal(0, State.GetNumStoredNotifications());
    }

    [Fact]
    public void Cancelling_takes_the_notification_off_the_kit_and_the_save_and_ignores_unknown_names()
    {
        _service.Initialize();
        _service.ScheduleNotification("VideoAd", 100);
        _service.ScheduleNotification("RepeaterReady", 100);

        _service.CancelNotification("VideoAd");
        // An unknown name and an empty one must pass without an exception and leave the other
        // pending notification alone.
        _service.CancelNotification("Nothing");
        _service.CancelNotification("");

        Assert.Equal([("RepeaterReady", 100d)], _platform.Names());
        // A name without a record gives an empty id, not null.
        Assert.Equal("", State.GetIdForStoredNotification("VideoAd"));
    }

    /// <summary>
    /// A refusal still counts as having asked, so the flag is set in both rows. Registration for
    /// push follows only when the answer is Authorized.
    /// </summary>
    [Theory]
    [InlineData(NotificationPermissionStatus.Denied, 0)]
    [InlineData(NotificationPermissionStatus.Authorized, 1)]
    public void Asking_for_permission_is_recorded_whatever_the_player_answers(NotificationPermissionStatus answer, int registrations)
    {
        _service.Initialize();
        _platform.Answer = answer;

        _service.RequestNotificationPermission();

        Assert.True(State.permissionRequested);
        Assert.Equal(registrations, _platform.PushRegistrations);
    }

    [Fact]
    public void Pausing_in_the_main_park_swaps_the_event_welcome_back_for_the_main_one_after_the_configured_time()
    {
        FeatureSettings.instance.mainReturnAdSettings = new ReturnAdSettings { notificationTime = 3600 };
        // The welcome-back notification needs a business that collects by itself; one that is
        // merely in the park is not enough, as the next test shows.
        _f.AutoCollecting(_f.Data("Stand"));
        _service.Initialize();
        State.permissionRequested = true;
        // Left over from the event park with 50 s to go. Pausing in the main park must remove it,
        // so that one welcome-back notification stays, due after the 3600 s set above.
        _service.ScheduleNotification("WelcomeBackVideoAdEvent", 50);

        _f.Game.Controller.InvokeOnApplicationPause(true);

        Assert.Equal([("WelcomeBackVideoAd", 3600d)], _platform.Names());
        Assert.Equal("WelcomeBackVideoAd", State.GetNthStoredNotificationName(0));
    }

    [Fact]
    public void Pausing_without_an_auto_collecting_business_only_cancels_the_other_park_s_notification()
    {
        _f.InPark(_f.Data("Stand"));
        _service.Initialize();
        State.permissionRequested = true;
        _service.ScheduleNotification("WelcomeBackVideoAdEvent", 50);

        _f.Game.Controller.InvokeOnApplicationPause(true);

        Assert.Empty(_platform.Scheduled);
    }

    /// <summary>
    /// Each row lacks one of the two conditions: the first pauses before permission was asked, the
    /// second resumes with permission asked. The auto-collecting business is there in both, so it
    /// cannot be the reason for the empty result.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Pausing_schedules_nothing_before_permission_was_asked_nor_on_resume(bool permissionRequested, bool paused)
    {
        _f.AutoCollecting(_f.Data("Stand"));
        _service.Initialize();
        State.permissionRequested = permissionRequested;

        _f.Game.Controller.InvokeOnApplicationPause(paused);

        Assert.Empty(_platform.Scheduled);
    }

    [Fact]
    public void Turning_the_ad_bonus_on_schedules_the_ad_notification_only_once_permission_was_asked()
    {
        _service.Initialize();

        LocalNotificationService.ScheduleAdBonusNotification(TimeSpan.FromSeconds(90.5));
        // The static call reaches the service, but permissionRequested is still false, so it
        // schedules nothing. The same call succeeds once the flag is set, with 90.5 s cut to 90.
        Assert.Empty(_platform.Scheduled);

        State.permissionRequested = true;
        LocalNotificationService.ScheduleAdBonusNotification(TimeSpan.FromSeconds(90.5));

        Assert.Equal([("VideoAd", 90d)], _platform.Names());
    }

    [Fact]
    public void A_notification_that_launched_the_app_before_start_up_is_reported_once_at_start_up_and_forgotten()
    {
        var launches = new List<string>();
        _service.onLaunchedWithNotification += n => launches.Add(n.id);
        // Delivered before Initialize, so the service has to hold it. The listener is already
        // attached, and the empty list shows it is not told early.
        _platform.Deliver("n9", launchedApp: true);
        Assert.Empty(launches);

        _service.Initialize();
        // An ordinary delivery that did not launch the app must not be reported as a launch.
        _platform.Deliver("n10", launchedApp: false);

        Assert.Equal(["n9"], launches);
    }

    [Fact]
    public void A_held_launch_notification_is_counted_at_start_up_as_a_local_return_by_its_stored_name_and_a_later_one_is_not()
    {
        var sent = new List<TelvaneEvent>();
        Telvane.Instance.AddListener(sent.Add);
        try
        {
            State.permissionRequested = true;
            // Scheduling before Initialize writes the id and name to the save. The delivery below
            // carries only the id, so the event can name VideoAd just by looking it up there.
            _service.ScheduleNotification("VideoAd", 100);
            string id = _platform.Scheduled.Keys.Single();
            _platform.Deliver(id, launchedApp: true);

            _service.Initialize();
            // This one also claims to have launched the app, but comes after start-up, so it must
            // not produce a second event.
            _platform.Deliver("n11", launchedApp: true);
        }
        finally
        {
            // Telvane.Instance is shared, so the listener has to go even when the test fails. This
            // second delegate equals the first because both bind Add on the same list.
            Telvane.Instance.RemoveListener(sent.Add);
        }

        PushNotificationEvent launch = Assert.Single(sent.OfType<PushNotificationEvent>());
        Assert.Equal("pushNotification", launch.eventName);
        Assert.Equal((PushNotificationEvent.NotificationType.Local, "VideoAd", PushNotificationEvent.Source.Return), (launch.type, launch.name, launch.source));
        // The recording kit does not drop a notification when it delivers it, so an empty list
        // means the service itself took the launch notification off.
        Assert.Empty(_platform.Scheduled);
    }

    [Fact]
    public void The_push_token_hub_reaches_its_listeners_and_a_raiser_without_one_does_nothing()
    {
        // No listener is attached at this point, so the call passes if it simply does not throw.
        PushNotificationEvents.RequestToken();
        var tokens = new List<string>();
        // A named local function, so that the very same handler can be removed from the static
        // event before the second token is raised.
        void Got(string token) => tokens.Add(token);
        PushNotificationEvents.OnTokenRetrieved += Got;
        PushNotificationEvents.TokenRetrieved("abc");
        PushNotificationEvents.OnTokenRetrieved -= Got;
        PushNotificationEvents.TokenRetrieved("def");

        Assert.Equal(["abc"], tokens);
    }
}

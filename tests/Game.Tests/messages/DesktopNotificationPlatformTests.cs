/*
 * Runs DesktopNotificationPlatform against a temporary folder and the headless host's clock, which
 * moves only when a test advances it. Every platform a test builds uses the same folder, so a
 * second instance on it plays the next start of the game and sees only what the first one left on
 * disk. The usual path is to grant permission, schedule, advance the clock and call Update with
 * the new time, then compare the delivered list with what is still scheduled. The listener has to
 * be attached before Update, because delivery is seen only through the event.
 */
using Services.PushNotification;

namespace Game.Tests.Messages;

/// <summary>
/// The desktop's notification kit: what it schedules outlives the game, is delivered only once due, and
/// what fell due while the game was closed comes at the next start with the newest as the launch.
/// </summary>
public sealed class DesktopNotificationPlatformTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A fresh GUID gives each test its own folder, so no saved permission or schedule leaks from
    /// one test into another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "desktop-notifications-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { StartUtc = Start });

    /// <summary>
    /// The folder is looked for first because Directory.Delete throws on a missing path, and
    /// nothing in this class creates the folder itself.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private DateTime Now => _host.Clock.UtcNow;

    /// <summary>
    /// Grants permission but attaches no listener, for runs that only schedule and whose deliveries
    /// nobody watches.
    /// </summary>
    private DesktopNotificationPlatform Allowed()
    {
        var platform = new DesktopNotificationPlatform(_folder);
        platform.RequestPermission(static (_, _) => { });
        return platform;
    }

    private static CrossPlatformNotification Note(string name) => new() { name = name, title = name + " title", body = name + " body" };

    /// <summary>
    /// The returned list is live: it grows with each delivery after this call, so a test can keep
    /// it and look again after every Update. With allowed false the permission is left unasked.
    /// </summary>
    private static List<DeliveredNotification> Listen(DesktopNotificationPlatform platform, bool allowed = true)
    {
        if (allowed)
        {
            platform.RequestPermission(static (_, _) => { });
        }

        var delivered = new List<DeliveredNotification>();
        platform.notificationDelivered += delivered.Add;
        return delivered;
    }

    [Fact]
    public void While_the_game_runs_a_notification_is_delivered_once_when_due_with_its_texts_and_a_cancelled_one_never()
    {
        var platform = new DesktopNotificationPlatform(_folder);
        List<DeliveredNotification> delivered = Listen(platform);
        platform.Update(Now);
        string trunk = platform.Schedule(Note("TimerTrunk"), 60);
        string cancelled = platform.Schedule(Note("VideoAd"), 30);
        platform.Cancel(cancelled);

        // At 59 s the trunk, due at 60, must still wait, while the cancelled one would have come
        // at 30. The empty list therefore proves both the cancelling and that nothing comes early.
        _host.Clock.Advance(TimeSpan.FromSeconds(59));
        platform.Update(Now);
        Assert.Empty(delivered);

        // The clock now stands at 179 s, well past the 60. The second Update at the same moment
        // shows that a delivered notification is not delivered again.
        _host.Clock.Advance(TimeSpan.FromSeconds(120));
        platform.Update(Now);
        platform.Update(Now);

        DeliveredNotification shown = Assert.Single(delivered);
        Assert.Equal(new DeliveredNotification(trunk, false, "TimerTrunk title", "TimerTrunk body"), shown);
        Assert.Empty(platform.scheduled);
    }

    [Fact]
    public void What_fell_due_while_the_game_was_closed_comes_at_the_next_start_with_the_newest_as_the_launch()
    {
        DesktopNotificationPlatform before = Allowed();
        string older = before.Schedule(Note("TimerTrunk"), 60);
        string newer = before.Schedule(Note("RepeaterReady"), 120);
        string later = before.Schedule(Note("WelcomeBackVideoAd"), 7200);

        // A new run of the game, an hour later.
        _host.Clock.Advance(TimeSpan.FromHours(1));
        var after = new DesktopNotificationPlatform(_folder);
        List<DeliveredNotification> delivered = Listen(after);
        after.Update(Now);

        // After 3600 s the ones due at 60 and 120 have passed and the one due at 7200 has not.
        // They arrive oldest first, and just the last of them carries the launch flag.
        Assert.Equal([(older, false), (newer, true)], delivered.Select(static d => (d.id, d.launchedApp)));
        Assert.Equal([later], after.scheduled.Select(static n => n.id));

        // Three hours, 10800 s, have now passed since scheduling, so the 7200 s one is due. It
        // falls due while this run is going, hence no launch flag.
        _host.Clock.Advance(TimeSpan.FromHours(2));
        after.Update(Now);
        Assert.Equal((later, false), (delivered[^1].id, delivered[^1].launchedApp));
    }

    [Fact]
    public void Without_the_players_leave_a_due_notification_goes_unshown_and_is_not_kept()
    {
        var platform = new DesktopNotificationPlatform(_folder);
        List<DeliveredNotification> delivered = Listen(platform, allowed: false);
        // Scheduling is accepted without permission. It is at the due time that the notification
        // is dropped, so a later grant would not bring it back.
        platform.Schedule(Note("CashGoalReady"), 10);

        _host.Clock.Advance(TimeSpan.FromMinutes(1));
        platform.Update(Now);

        Assert.Empty(delivered);
        Assert.Empty(platform.scheduled);
    }

    [Fact]
    public void Permission_is_not_determined_until_asked_then_granted_and_kept_for_the_next_start()
    {
        var platform = new DesktopNotificationPlatform(_folder);
        Assert.Equal(NotificationPermissionStatus.NotDetermined, platform.GetPermissionStatus());

        var answers = new List<(NotificationPermissionStatus, NotificationPlatformError?)>();
        platform.RequestPermission((status, error) => answers.Add((status, error)));
        // Starts as a real error so that the null found afterwards proves the callback ran, rather
        // than that the variable was never touched.
        NotificationPlatformError? pushError = new(0, "not called");
        platform.RegisterForPushNotifications(error => pushError = error);

        Assert.Equal([(NotificationPermissionStatus.Authorized, null)], answers);
        Assert.Null(pushError);
        // A new instance on the same folder has nothing in memory, so its answer has to come from
        // the saved file.
        Assert.Equal(NotificationPermissionStatus.Authorized, new DesktopNotificationPlatform(_folder).GetPermissionStatus());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_torn_file_falls_back_to_its_previous_copy_or_to_nothing_scheduled_and_says_so(bool previousIntact)
    {
        DesktopNotificationPlatform platform = Allowed();
        string first = platform.Schedule(Note("TimerTrunk"), 60);
        // This second Schedule saves again and pushes the state before it into the previous copy.
        // That copy holds just the first notification, which is why the intact case below expects
        // one id and not two.
        platform.Schedule(Note("VideoAd"), 60);
        string path = Path.Combine(_folder, DesktopNotificationPlatform.FILE_NAME);
        // Cuts the JSON off in the middle of a string, as an interrupted write would, so the main
        // file cannot be parsed.
        File.WriteAllText(path, "{\"permission\": \"Autho");
        if (!previousIntact)
        {
            // With the previous copy unreadable as well there is nothing to fall back to, and the
            // schedule starts empty.
            File.WriteAllText(Kestrelwick.Save.SafeSaveFileWriter.PreviousCopyOf(path), "[1,");
        }

        // The next start, a little later.
        _host.Clock.Advance(TimeSpan.FromSeconds(5));
        var reread = new DesktopNotificationPlatform(_folder);
        IReadOnlyList<DesktopNotificationPlatform.ScheduledNotification> kept = reread.scheduled;

        Assert.Equal(previousIntact ? [first] : [], kept.Select(static n => n.id));
        Assert.Contains(_host.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Error && e.Message.Contains(DesktopNotificationPlatform.FILE_NAME, StringComparison.Ordinal));

        // Scheduling goes on, with ids that do not repeat the ones lost.
        string next = reread.Schedule(Note("RepeaterReady"), 60);
        // The harder case is the one where both copies are lost: no earlier id can be read back,
        // yet the new one must still differ from the first.
        Assert.NotEqual(first, next);
    }
}

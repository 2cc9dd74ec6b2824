using Features.Crates;
using Game.Tests.Boot;
using Kestrelwick.Core;
using Kestrelwick.Services.Telvane;
using Services.PushNotification;

namespace Game.Tests.Messages;

/// <summary>
/// Local notifications in the game as the app composes it: the free trunk asks a player past the fifth
/// season, and once allowed its notification shows in the game's banner when due, or at the next start
/// when it fell due while the game was closed, counted as the notification the player came back for.
/// </summary>
public sealed class NotificationsStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static NotificationBanner Banner => LocalNotificationService.instance!.banner!;

    [Fact]
    public void Every_notification_the_game_schedules_ships_with_a_title_a_text_and_a_delay()
    {
        _f.Start();
        _f.RunStart();
        string[] names = ["VideoAd", "WelcomeBackVideoAd", "WelcomeBackVideoAdEvent", "RepeaterReady", "TimerTrunk", "EventTimerTrunk", "CashGoalReady", "EventCashGoalReady"];
        Kestrelwick.Content.NotificationConfigurationData shipped = Kestrelwick.Content.DataManager.instance.notificationConfigurationData!;

        foreach (string name in names)
        {
            CrossPlatformNotification? notification = shipped.GetNotification(name);
            Assert.True(notification is { title.Length: > 0, body.Length: > 0 }, name + " has no notification with texts");
            Assert.True(shipped.GetDefaultNotificationTime(name) > 0, name + " has no delay");
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void The_free_trunk_asks_for_notifications_only_from_the_sixth_season(int seasonIndex, bool asked)
    {
        _f.Start();
        _f.RunStart();
        if (seasonIndex > 0)
        {
            UserDataService.instance!.ResetOnAscension(seasonIndex);
        }

        CrateDialog.OfferNotificationPermission(Kestrelwick.Content.NotificationConfigurationData.TIMER_TRUNK);
        _f.RunFor(1);

        Assert.Equal(asked, ScreenManager.instance!.GetDialog<NotificationPermissionsDialog>() is not null);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    [Fact]
    public void Once_allowed_the_free_trunks_notification_shows_when_due_and_one_due_while_closed_is_the_launch_at_the_next_start()
    {
        _f.Start();
        _f.RunStart();
        UserDataService.instance!.ResetOnAscension(5);
        CrateDialog.OfferNotificationPermission(Kestrelwick.Content.NotificationConfigurationData.TIMER_TRUNK);
        _f.RunUntil(() => ScreenManager.instance!.GetDialog<NotificationPermissionsDialog>() is not null, "the permission dialog");
        ScreenManager.instance!.GetDialog<NotificationPermissionsDialog>()!.OnYesButtonClicked();
        Assert.Equal(NotificationPermissionStatus.Authorized, LocalNotificationService.platform.GetPermissionStatus());
        Assert.True(UserData.current!.notificationState!.permissionRequested);

        // The trunk is opened; half an hour later its notification shows while the game runs.
        UserDataService.instance.AddCrate(CrateType.Timer, 1);
        _f.RunFor(1);
        Assert.Empty(Banner.shown);
        _f.Host!.Clock.Advance(TimeSpan.FromMinutes(31));
        _f.RunFor(1);
        DeliveredNotification shown = Assert.Single(Banner.shown);
        Assert.Equal(("Your free trunk is ready", false), (shown.title, shown.launchedApp));

        // Opened again, and the game closes before the next one is due.
        UserDataService.instance.AddCrate(CrateType.Timer, 1);
        _f.SaveOnDevice();

        // Each start's clock begins at the wall clock, so the next one comes an hour after this one's.
        _f.Start();
        var sent = new List<TelvaneEvent>();
        Telvane.Instance.AddListener(sent.Add);
        _f.Host!.Clock.Advance(TimeSpan.FromMinutes(31 + 31));
        _f.RunStart();
        _f.RunFor(1);

        PushNotificationEvent launch = Assert.Single(sent.OfType<PushNotificationEvent>());
        Assert.Equal((PushNotificationEvent.NotificationType.Local, "TimerTrunk", PushNotificationEvent.Source.Return), (launch.type, launch.name, launch.source));
        DeliveredNotification atStart = Assert.Single(Banner.shown);
        Assert.Equal(("Your free trunk is ready", true), (atStart.title, atStart.launchedApp));
        Assert.Equal(0, UserData.current!.notificationState!.GetNumStoredNotifications());
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}

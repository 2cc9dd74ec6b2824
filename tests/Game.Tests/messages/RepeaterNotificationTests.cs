/*
 * Ties repeaters to local notifications: a started repeater in the side economy fixture should
 * make LocalNotificationService schedule "RepeaterReady" with the recording kit. The constructor
 * configures that name, swaps the static platform and starts the service, in that order, before
 * any repeater runs.
 */
using Game.Tests.EconomyEngine.Trades;
using Services.PushNotification;

namespace Game.Tests.Messages;

/// <summary>The one "RepeaterReady" notification follows the latest repeater event.</summary>
public sealed class RepeaterNotificationTests : IDisposable
{
    private readonly SideEconomyFixture _f = new();
    private readonly RecordingNotificationPlatform _platform = new();
    /// <summary>
    /// Taken before the constructor body replaces the static platform, so that Dispose can put it
    /// back.
    /// </summary>
    private readonly INotificationPlatform _previous = LocalNotificationService.platform;
    private readonly RepeaterData _car;

    public RepeaterNotificationTests()
    {
        DataManager.instance.notificationConfigurationData = new NotificationConfigurationData
        {
            notifications = [new NotificationData("RepeaterReady")],
        };
        LocalNotificationService.platform = _platform;
        _car = _f.Repeater("Car", TimeSpan.FromHours(1), new RepeaterUpgradePerk(SideEconomyFixture.Cash(10), 1.0f));
        // Initialised here so that the service is already listening when the test starts the
        // repeater.
        new SceneObject("Services").AddComponent<LocalNotificationService>().Initialize();
    }

    public void Dispose()
    {
        LocalNotificationService.platform = _previous;
        _f.Dispose();
    }

    [Fact]
    public void Starting_a_repeater_schedules_its_ready_notification_for_its_remaining_time()
    {
        _f.Park.AddRepeater(new Repeater(_car), false, "test", "");

        // Starts the repeater fetched back from the permanent content, not the object passed to
        // AddRepeater. Its one-hour duration has not begun to run down, hence 3600 s.
        RepeaterUtilities.StartRepeater(RepeaterUtilities.GetRepeater(_car, UserData.Content.Permanent)!);

        Assert.Equal([("RepeaterReady", 3600d)], _platform.Names());
    }
}

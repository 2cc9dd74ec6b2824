using Engine.Timing;
using Services.PushNotification;

// The local notification that tells the player when the soonest cash goal will be reached.
public partial class GoalService
{
    /// <summary>Seconds between two updates of the cash-goal notification.</summary>
    public const float NOTIFICATION_INTERVAL = 5;

    // A goal reached within this many seconds is not worth a notification.
    private const double MIN_NOTIFICATION_SECONDS = 5;

    private float _secondsUntilNotificationUpdate;

    /// <summary>Schedules the cash-goal notification for the soonest of the three tracks' cash goals; nothing without one.</summary>
    public void UpdateCashGoalNotification()
    {
        if (UserData.current is not { currentUserDataProgress: { } park } || LocalNotificationService.instance is not { } notifications)
        {
            return;
        }

        TimeSpan soonest = TimeSpan.MaxValue;
        foreach (GoalState state in (ReadOnlySpan<GoalState>)[park.easyGoalState, park.mediumGoalState, park.hardGoalState])
        {
            TimeSpan left = state.GetTimeUntilGoalIsComplete();
            if (left < soonest)
            {
                soonest = left;
            }
        }

        if (soonest != TimeSpan.MaxValue && soonest.TotalSeconds > MIN_NOTIFICATION_SECONDS)
        {
            string name = park.contentMode == UserData.Content.Permanent ? CASH_GOAL_NOTIFICATION : EVENT_CASH_GOAL_NOTIFICATION;
            notifications.ScheduleNotification(name, (long)soonest.TotalSeconds);
        }
    }

    private void TickCashGoalNotification()
    {
        _secondsUntilNotificationUpdate -= Time.UnscaledDeltaTime;
        if (_secondsUntilNotificationUpdate > 0 || !isInitialized)
        {
            return;
        }

        _secondsUntilNotificationUpdate = NOTIFICATION_INTERVAL;
        UpdateCashGoalNotification();
    }
}

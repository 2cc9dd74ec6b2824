using Kestrelwick.Services;

/// <summary>Turning the ad profit bonus on and off: its economy modifier and the timer that ends it.</summary>
public partial class AdBonusData
{
    public const string TIMER_ID = "ACTIVATE AD BONUS";

    [NonSerialized]
    private TimerService.TimerEventRequest? _timerRequest;

    /// <summary>Whether the bonus runs: its ending timer exists and has not fired.</summary>
    public bool IsBonusActive() => _timerRequest is { eventReady: false };

    public TimerService.TimerEventRequest? GetTimerRequest() => _timerRequest;

    /// <summary>The active park's end time minus now; negative once passed, zero when no end is set.</summary>
    public TimeSpan GetRemainingTime()
    {
        DateTime end = ActiveRecord()?.adBonusEndTimeUtc ?? DateTime.MinValue;
        return end == DateTime.MinValue ? TimeSpan.Zero : end - UtcNow();
    }

    public double GetBonusDuration() => GetRemainingTime().TotalSeconds;

    /// <summary>Turns the modifier on and (re)times the trigger that ends the bonus at the active park's end time.</summary>
    public void ActivateAdBonus()
    {
        // The modifier, not the timer: a bonus suspended in the other park has a running timer and no modifier.
        if (adBonusModifier is { isActive: false } modifier)
        {
            modifier.Activate();
        }

        if (TimerService.instance is { } timers && ActiveRecord() is { } account && account.adBonusEndTimeUtc != DateTime.MinValue)
        {
            DateTime start = timers.now;
            DateTime finish = ToTimerTime(timers, account.adBonusEndTimeUtc);
            if (_timerRequest is { } request)
            {
                timers.AmendTrigger(request, start, finish, DeactivateAdBonus, repetitive: false, proceedIfMissing: true);
            }
            else
            {
                _timerRequest = timers.CreateTrigger(start, finish, DeactivateAdBonus, repetitive: false);
                _timerRequest.id = TIMER_ID;
            }
        }

        UserDataService.instance?.HandleGlobalBonusChanged();
        Services.PushNotification.LocalNotificationService.ScheduleAdBonusNotification(GetRemainingTime());
    }

    /// <summary>Ends the bonus and clears the end time of this asset's own park, which need not be the active one.</summary>
    public void DeactivateAdBonus()
    {
        adBonusModifier?.Deactivate();
        if (_timerRequest is { } request)
        {
            TimerService.instance?.CancelTrigger(request);
        }

        _timerRequest = null;
        if (contentMode is UserData.Content.Permanent or UserData.Content.TimeLimitedEvent && UserData.current?.GetUserProgressDataFromContent(contentMode) is { } record)
        {
            record.adBonusEndTimeUtc = DateTime.MinValue;
        }

        UserDataService.instance?.HandleGlobalBonusChanged();
    }

    /// <summary>Developer tools: brings the end time <paramref name="seconds"/> earlier and re-times the trigger.</summary>
    public void AdBonusSimulateTime(int seconds)
    {
        if (ActiveRecord() is not { } account || account.adBonusEndTimeUtc == DateTime.MinValue)
        {
            return;
        }

        account.adBonusEndTimeUtc = account.adBonusEndTimeUtc.AddSeconds(-seconds);
        if (_timerRequest is { } request && TimerService.instance is { } timers)
        {
            timers.AmendTrigger(request, timers.now, ToTimerTime(timers, account.adBonusEndTimeUtc), DeactivateAdBonus, repetitive: false, proceedIfMissing: true);
        }
    }

    /// <summary>The active park's progress record; none before a park is active.</summary>
    internal static UserProgressData? ActiveRecord() => UserData.current?.currentUserDataProgress;

    private static DateTime UtcNow() => TimerService.instance?.utcNow ?? UnixTimerService.SafeNow(forceUtc: true);

    // The trigger runs on the timer service's local clock: the same distance from its now as the end is from UTC now.
    private static DateTime ToTimerTime(TimerService timers, DateTime endUtc) => timers.now + (endUtc - timers.utcNow);
}

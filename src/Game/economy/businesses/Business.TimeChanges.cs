using Kestrelwick.Services;

// What the map's stall checks and the tutorial ask when clocks jump: detecting a cycle that the clock
// moved away from, and re-timing it.
public partial class Business
{
    private const double TimeTravelToleranceSeconds = 5;
    private const double StallToleranceSeconds = 0.1;

    /// <summary>
    /// Whether <paramref name="cachedTime"/> lies more than 5 s after now or after the cycle's end: the
    /// clock went back. Fast businesses are never reported. Refreshes both clocks when it says so.
    /// </summary>
    public bool HasAutomatedBusinessTimeTravelled(DateTime cachedTime)
    {
        if (TimerService.instance is not { } service || _timerCompletion is not { } trigger || IsFast() || cachedTime == DateTime.MinValue)
        {
            return false;
        }

        DateTime cached = UnixTimerService.ConvertTime(cachedTime);
        if ((cached - Now()).TotalSeconds <= TimeTravelToleranceSeconds && (cached - trigger.scheduledTime).TotalSeconds <= TimeTravelToleranceSeconds)
        {
            return false;
        }

        service.ForceUpdateNow();
        UnixTimerService.instance.Update();
        return true;
    }

    /// <summary>Whether the running cycle has more time left than a whole cycle lasts: its end was set on a clock that has since gone back.</summary>
    public bool HasAutomatedBusinessStall()
    {
        if (_timerCompletion is not { } trigger || IsFast())
        {
            return false;
        }

        double timer = GetTimerDuration(false);
        return timer > 0 && trigger.remainingTime.TotalSeconds - timer > StallToleranceSeconds;
    }

    /// <summary>Whether a manual cycle started in the future, or ended before it started and never fired.</summary>
    public bool HasNonAutomatedBusinessStall()
    {
        if (_timerCompletion is not { } trigger || TimerService.instance is null)
        {
            return false;
        }

        DateTime start = productionStartingTime;
        if (start > Now())
        {
            return true;
        }

        return GetTimerDuration(false) > 0.5 && trigger.scheduledTime < start && trigger.remainingTime == TimeSpan.Zero;
    }

    public void UnStallAutomatedBusiness()
    {
        if (RestartAtNow())
        {
            ResetProductionStartTime(0);
        }
    }

    public void UnStallNonAutomatedBusiness() => RestartAtNow();

    /// <summary>Restarts the running cycle at now plus <paramref name="startTimeOffset"/> seconds (0 when the offset exceeds a cycle either way).</summary>
    public void ResetProductionStartTime(double startTimeOffset)
    {
        if (!IsProducing())
        {
            return;
        }

        UnixTimerService.instance.Update();
        double timer = GetTimerDuration(false);
        if (startTimeOffset < -timer || startTimeOffset > timer)
        {
            startTimeOffset = 0;
        }

        DateTime start = Now().AddSeconds(startTimeOffset);
        productionStartingTime = start;
        ArmProductionTrigger(start, timer, hasAutoCollect);
    }

    /// <summary>The clock changed: the cycle restarts now, and a business faster than half a second restarts its payouts too.</summary>
    public void ResetTimerOnTimeChange()
    {
        ResetProductionStartTime(0);
        if (GetTimerDuration(false) < 0.5)
        {
            _lastCollectTime = Now();
            RegisterCollectionTrigger();
        }
    }

    /// <summary>The multipliers changed (the map calls it): a cycle that is over by the new duration completes, and the trigger follows the new duration.</summary>
    public void RecalculateProductionStartTime()
    {
        if (!IsProducing())
        {
            return;
        }

        double timer = GetTimerDuration(false);
        DateTime start = productionStartingTime;
        DateTime now = Now();
        if (start.AddSeconds(timer) < now)
        {
            HandleProductionComplete();
            start = now;
            productionStartingTime = start;
        }

        ArmProductionTrigger(start, timer, hasAutoCollect);
    }

    /// <summary>A tutorial step: the trigger becomes an empty interval at the cycle's regular end, so it reads as complete and fires then.</summary>
    public void SpeedUp()
    {
        if (_timerCompletion is not { } trigger)
        {
            return;
        }

        DateTime end = productionStartingTime.AddSeconds(GetTimerDuration(false));
        TimerService.instance?.AmendTrigger(trigger, end, end, ProductionCompleteHandler, hasAutoCollect, false, trigger.isUsingUTC);
    }

    private bool IsFast() => GetTimerDuration(false) <= 0.5;

    private bool RestartAtNow()
    {
        if (TimerService.instance is not { } service)
        {
            return false;
        }

        service.ForceUpdateNow();
        UnixTimerService.instance.Update();
        productionStartingTime = Now();
        return true;
    }
}

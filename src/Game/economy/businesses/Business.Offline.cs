using Engine.Routines;
using Kestrelwick.Boot;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Services;

// Earnings while no timer fired: the whole cycles an auto-collect business missed, split by the ad
// bonus window, and the resume that pays them and puts the production trigger back on its cycle.
public partial class Business
{
    public const string RETURN_TO_GAME_SOURCE = "Return To Game";
    public const string WITH_BONUS_SUB_SOURCE = "With Bonus";
    public const string WITHOUT_BONUS_SUB_SOURCE = "Without Bonus";

    private bool _hasCalculatedOnPauseRewards;

    /// <summary>The welcome-back figure has been computed from the production start captured at the resume.</summary>
    public bool HasCalculatedWelcomeBackRewards { get; set; }

    /// <summary>The production start captured at the last resume; the minimum date when none is held.</summary>
    public DateTime cachedProductionStartingTime => _cachedProductionStartingTime;

    /// <summary>Captures the running cycle's start so that the welcome-back figure and the resume payout count from the same point.</summary>
    public void CacheProductionStartingTime() => _cachedProductionStartingTime = productionStartingTime;

    /// <summary>Drops the capture once both the welcome-back figure and the resume payout have read it.</summary>
    public void ResetCacheProductionStartingTime()
    {
        if (_hasCalculatedOnPauseRewards && HasCalculatedWelcomeBackRewards)
        {
            ClearProductionStartCapture();
        }
    }

    /// <summary>
    /// The whole cycles missed between the production start (the captured one when held) and
    /// <paramref name="finishingTimeLocal"/>, split into those inside the ad bonus window and the rest.
    /// Without <paramref name="ignoreMaxTime"/> the span is cut to the park's return-ad maximum time.
    /// </summary>
    public void GetMissedCyclesInfos(DateTime finishingTimeLocal, out double cyclesWithBonus, out double cyclesWithoutBonus, bool ignoreMaxTime)
    {
        cyclesWithBonus = 0;
        cyclesWithoutBonus = 0;
        double timer = GetTimerDuration(false);
        DateTime start = productionStartingTime;
        if (_cachedProductionStartingTime != DateTime.MinValue)
        {
            start = UnixTimerService.ConvertTime(_cachedProductionStartingTime);
            ResetCacheProductionStartingTime();
        }

        TimeSpan span = finishingTimeLocal - start;

        // A cycle without length would count endless cycles.
        if (span < TimeSpan.Zero || timer <= 0)
        {
            return;
        }

        ReturnAdSettings? settings = ReturnAdSettingsOf(out bool capEnabled);
        TimeSpan maxSpan = TimeSpan.FromSeconds(settings?.maximumTime ?? 0);
        TimeSpan minSpan = TimeSpan.FromSeconds(settings?.minimumTime ?? 0);
        if (capEnabled && !ignoreMaxTime && maxSpan != TimeSpan.Zero && minSpan != TimeSpan.Zero && span > maxSpan)
        {
            span = maxSpan;
        }

        long total = (long)(span.TotalSeconds / timer);
        DateTime bonusEnd = UserData.current?.adBonusEndTimeUtc ?? DateTime.MinValue;
        if (bonusEnd == DateTime.MinValue)
        {
            cyclesWithoutBonus = total;
            return;
        }

        DateTime finishUtc = ToUtc(finishingTimeLocal);
        DateTime bonusEndUtc = ToUtc(bonusEnd);
        TimeSpan bonusSpan = (finishUtc < bonusEndUtc ? finishUtc : bonusEndUtc) - ToUtc(start);

        // The bonus share is cut whenever a maximum is set, whatever the flag.
        if (!ignoreMaxTime && maxSpan != TimeSpan.Zero && bonusSpan > maxSpan)
        {
            bonusSpan = maxSpan;
        }

        if (bonusSpan < TimeSpan.Zero)
        {
            bonusSpan = TimeSpan.Zero;
        }

        int withBonus = (int)(bonusSpan.TotalSeconds / timer);
        cyclesWithBonus = withBonus;
        cyclesWithoutBonus = total - withBonus;
    }

    /// <summary>Pays missed cycles at the current payout, those of the bonus window with the ad bonus modifier on; its state is restored after.</summary>
    public void AwardIdleCash(double bonusCycles, double noBonusCycles)
    {
        EconomyModifier? modifier = DataManager.instance.adBonusData?.GetBonusModifier();
        bool wasActive = modifier?.isActive ?? false;
        if (bonusCycles > 0)
        {
            SetBonusModifier(modifier, true);
            double amount = GetCurrentPayout() * bonusCycles;
            AddIdleCash(amount, WITH_BONUS_SUB_SOURCE);
            SetBonusModifier(modifier, false);
        }

        if (noBonusCycles > 0)
        {
            SetBonusModifier(modifier, false);
            double amount = GetCurrentPayout() * noBonusCycles;
            AddIdleCash(amount, WITHOUT_BONUS_SUB_SOURCE);
        }

        if (wasActive)
        {
            SetBonusModifier(modifier, true);
        }
    }

    /// <summary>
    /// The resume of an auto-collect business: once the screen manager knows the time away, pays the
    /// whole cycles missed since the captured start (not capped) and re-arms the trigger on its cycle.
    /// </summary>
    public IEnumerator UpdateAutomatedProductionTimer()
    {
        if (ScreenManager.instance is null)
        {
            yield return new WaitForEndOfFrame();
        }
        else
        {
            // The welcome-back figure is computed in the step that sets the flag, so it reads the capture first.
            while (ScreenManager.instance is { DidCalculatedTimeAway: false })
            {
                yield return null;
            }
        }

        DateTime now = Now();
        double timer = GetTimerDuration(false);
        DateTime start = _cachedProductionStartingTime != DateTime.MinValue ? UnixTimerService.ConvertTime(_cachedProductionStartingTime) : productionStartingTime;
        if (timer <= 0 || now < start.AddSeconds(timer))
        {
            yield break;
        }

        _hasCalculatedOnPauseRewards = true;
        GetMissedCyclesInfos(now, out double withBonus, out double withoutBonus, true);
        if (_collectionsAfterCached > 0)
        {
            // The timer paid those cycles itself after the capture.
            withoutBonus = Math.Max(withoutBonus - _collectionsAfterCached, 0);
            _collectionsAfterCached = 0;
        }

        double cycles = withBonus + withoutBonus;
        numberOfCollect += (int)Math.Truncate(cycles);
        AwardIdleCash(withBonus, withoutBonus);
        onProductionCompleted?.Invoke(this);
        productionStartingTime = productionStartingTime.AddSeconds(timer * cycles);
        RearmAutomatedProductionTimer(timer);
    }

    /// <summary>Puts the repeating production trigger on the cycle from the saved start (never later than now).</summary>
    public void RearmAutomatedProductionTimer(double timerDurationInSec)
    {
        DateTime now = Now();
        if (productionStartingTime > now)
        {
            productionStartingTime = now;
        }

        DateTime start = productionStartingTime;
        if (_timerCompletion is null)
        {
            // A request left behind under this business's id would pay the same cycle twice.
            TimerService.instance?.CancelTrigger(start, PRODUCTION_TRIGGER_PREFIX + GetDisplayName());
        }

        ArmProductionTrigger(start, timerDurationInSec, true);
    }

    /// <summary>A time skip: the business stands where it will stand once the hours have passed; it pays nothing.</summary>
    public void SkipTime(double timeInHours)
    {
        DateTime now = Now();
        double timer = GetTimerDuration(false);
        if (hasAutoCollect)
        {
            if (timer > 0)
            {
                double elapsed = (now.AddHours(timeInHours) - productionStartingTime).TotalSeconds;
                productionStartingTime = now.AddSeconds(-(elapsed - (timer * Math.Floor(elapsed / timer))));
            }
        }
        else if (isBuilt && productionStartingTime != DateTime.MinValue)
        {
            // The running cycle may become overdue: it completes at the next timer update.
            productionStartingTime = productionStartingTime.AddHours(-timeInHours);
        }

        RetimeProductionTrigger(timer);
    }

    /// <summary>The game controller's simulated time: an auto-collect business pays the seconds' cycles, any producing one moves on.</summary>
    public void SimulateTime(long elapsedDuration)
    {
        if (!purchased)
        {
            return;
        }

        double timer = GetTimerDuration(false);
        if (hasAutoCollect)
        {
            GetMissedCyclesInfos(Now().AddSeconds(elapsedDuration), out double withBonus, out double withoutBonus, false);
            AwardIdleCash(withBonus, withoutBonus);
            if (timer > 0)
            {
                decimal remainder = elapsedDuration % (decimal)timer;
                productionStartingTime = productionStartingTime.AddSeconds(-(double)remainder);
            }
        }
        else if (IsProducing())
        {
            productionStartingTime = productionStartingTime.AddSeconds(-elapsedDuration);
        }

        RetimeProductionTrigger(timer);
    }

    /// <summary>The headless economy simulator goes idle: an auto-collect business drops both its triggers.</summary>
    public void SimulateIdlePeriod()
    {
        if (hasAutoCollect)
        {
            DeleteProductionTrigger();
            DeleteCollectionTrigger();
        }
    }

    /// <summary>
    /// The game controller's pause event: on resume an auto-collect business refreshes the clock and
    /// starts its resume payout as a task.
    /// </summary>
    public void OnGamePause(bool paused)
    {
        if (paused || !hasAutoCollect)
        {
            return;
        }

        TimerService.instance?.ForceUpdateNow();
        TaskManager.CreateTask(UpdateAutomatedProductionTimer()).Start();
    }

    private static DateTime ToUtc(DateTime time)
    {
        if (time.Kind != DateTimeKind.Local)
        {
            return time;
        }

        TimeSpan offset = TimerService.instance is { } timers ? timers.now - timers.utcNow : Engine.Timing.Time.LocalNow - Engine.Timing.Time.UtcNow;
        return DateTime.SpecifyKind(time.SafeSubtract(offset), DateTimeKind.Utc);
    }

    private static ReturnAdSettings? ReturnAdSettingsOf(out bool capEnabled)
    {
        FeatureSettings features = FeatureSettings.instance;
        switch (UserDataService.instance?.contentMode)
        {
            case UserData.Content.Permanent:
                capEnabled = features.GetFeature(FeatureSettings.Feature.MainReturnAdEnabled);
                return features.mainReturnAdSettings;
            case UserData.Content.TimeLimitedEvent:
                capEnabled = features.GetFeature(FeatureSettings.Feature.EventReturnAdEnabled);
                return features.eventReturnAdSettings;
            default:
                capEnabled = false;
                return null;
        }
    }

    /// <summary>Switches the ad-bonus modifier while idle cash is priced; one the ads subsystem has not configured yet has nothing to switch.</summary>
    internal static void SetBonusModifier(EconomyModifier? modifier, bool active)
    {
        if (modifier?.target is null || modifier.transformationEquation is null || modifier.isActive == active)
        {
            return;
        }

        if (active)
        {
            modifier.Activate();
        }
        else
        {
            modifier.Deactivate();
        }
    }

    private void AddIdleCash(double amount, string subSource)
    {
        UserData.Content mode = CollectionMode();
        if (UserData.current is { } user && (mode == UserData.Content.None || mode == UserDataService.instance?.contentMode))
        {
            user.cashWhileAway += amount;
        }

        UserDataService.instance?.AddCurrency(UserData.Currency.Cash, amount, true, RETURN_TO_GAME_SOURCE, subSource, forceContentType: mode);
    }

    private void ClearProductionStartCapture()
    {
        _cachedProductionStartingTime = DateTime.MinValue;
        _hasCalculatedOnPauseRewards = false;
        HasCalculatedWelcomeBackRewards = false;
    }

    // Amends the trigger that exists, repeating when automated; a business without one is left alone.
    private void RetimeProductionTrigger(double timer)
    {
        if (_timerCompletion is not null)
        {
            ArmProductionTrigger(productionStartingTime, timer, hasAutoCollect);
        }
    }
}

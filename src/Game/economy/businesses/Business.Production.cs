using Kestrelwick.Services;

// The production cycle: the trigger of each cycle, its completion, the payouts and the cached formulas.
public partial class Business
{
    private TimerService.TimerEventRequest? _timerCompletion;
    private TimerService.TimerEventRequest? _onCollectedTrigger;
    private double _cachedOnCollectedAmount;
    private DateTime _lastCollectTime = DateTime.MinValue;

    private double _cachedTimerDuration = -1;
    private int _cachedLevelForTimerDuration = -1;
    private double _cachedTimerReductionMultiplierForTimerDuration = -1;
    private bool _isTimerEconomyDependencyDirty = true;

    private double _cachedCurrentPayout = -1;
    private int _cachedLevelForCurrentPayout = -1;
    private double _cachedCurrentPayoutMultiplier = -1;
    private bool _isCurrentPayoutEconomyDependencyDirty = true;
    private bool _isAdBonusActive;
    private double _cachedBasePayout = -1;
    private double _cachedBasePayoutBonus = -1;

    // Counted for the resume's welcome-back figure: cycles paid after the production start was cached.
    private DateTime _cachedProductionStartingTime = DateTime.MinValue;
    private int _collectionsAfterCached;

    /// <summary>The production trigger of the running cycle; none before the first start.</summary>
    public TimerService.TimerEventRequest? productionTrigger => _timerCompletion;

    /// <summary>The half-second trigger that pays a fast auto-collect business; none otherwise.</summary>
    public TimerService.TimerEventRequest? collectionTrigger => _onCollectedTrigger;

    /// <summary>Cash a fast business has accrued since its last half-second payout.</summary>
    public double cachedOnCollectedAmount => _cachedOnCollectedAmount;

    public int collectionsAfterCached => _collectionsAfterCached;

    public bool IsProductionStartable() => purchased && isBuilt && !IsCashWaiting() && !IsProducing();

    public bool IsProducing() => _timerCompletion is not null && productionStartingTime != DateTime.MinValue;

    public bool IsCashWaiting() => isCashWaiting && purchased && isBuilt;

    /// <summary>
    /// Starts the next cycle, or resumes a saved one: an auto-collect business skips the whole cycles
    /// that passed since its saved start, keeping its place in the current one.
    /// </summary>
    public void StartProduction()
    {
        if (!IsProductionStartable())
        {
            return;
        }

        double timer = GetTimerDuration(false);
        lastCollectionTime = Now();
        DateTime start = productionStartingTime;
        if (start != DateTime.MinValue)
        {
            TimerService.instance?.ForceUpdateNow();
            DateTime now = Now();
            double elapsed = (now - start).TotalSeconds;
            if (hasAutoCollect && timer > 0 && elapsed >= timer)
            {
                start = start.AddSeconds(timer * Math.Floor(elapsed / timer));
                productionStartingTime = start;
            }
        }
        else
        {
            start = Now();
            productionStartingTime = start;
        }

        ArmProductionTrigger(start, timer, hasAutoCollect);
    }

    /// <summary>
    /// Ends a cycle (the production trigger's callback): a manual business leaves its cash waiting,
    /// an auto-collect one pays the cycle and goes on with the interval its trigger is armed for.
    /// </summary>
    public void HandleProductionComplete()
    {
        if (hasAutoCollect && _timerCompletion is null)
        {
            Debug.Log("Lost timer for auto-collecting business. Restarting production.");
            StartProduction();
            return;
        }

        // The service re-arms a repeating trigger before calling back, so its start is the new cycle's.
        productionStartingTime = hasAutoCollect && _timerCompletion is { } trigger
            ? trigger.scheduledTime - trigger.initialTimerDuration
            : DateTime.MinValue;
        lastCollectionTime = Now();
        isCashWaiting = !hasAutoCollect;
        onProductionCompleted?.Invoke(this);
        if (hasAutoCollect)
        {
            CollectProduction(GetTimerDuration(false) > 0.5);
        }
    }

    /// <summary>
    /// Collects a finished cycle. A manual business counts the collection and pays its payout only
    /// with <paramref name="addCash"/> (the map pays it itself with its flying cash); a fast business
    /// only accrues, its half-second trigger pays.
    /// </summary>
    public void CollectProduction(bool addCash)
    {
        isCashWaiting = false;
        DateTime now = Now();
        if (!hasAutoCollect)
        {
            numberOfCollect++;
            double amount = GetCurrentPayout();
            if (addCash)
            {
                AddCash(amount);
                _lastCollectTime = now;
            }

            onCollected?.Invoke(this, amount);
            return;
        }

        double timer = GetTimerDuration(false);
        if (timer > 0.5)
        {
            if (!addCash)
            {
                return;
            }

            if (_cachedProductionStartingTime != DateTime.MinValue)
            {
                _collectionsAfterCached++;
            }

            double amount = GetCurrentPayout();
            AddCash(amount);
            _lastCollectTime = now;
            onCollected?.Invoke(this, amount);
            return;
        }

        double seconds = _lastCollectTime == DateTime.MinValue ? timer : (now - UnixTimerService.ConvertTime(_lastCollectTime)).TotalSeconds;
        if (_onCollectedTrigger is null)
        {
            RegisterCollectionTrigger();
            if (_onCollectedTrigger is null)
            {
                return;
            }
        }

        _lastCollectTime = now;
        _cachedOnCollectedAmount += GetCurrentCashPerSecond() * seconds;
    }

    /// <summary>(Re-)arms the half-second trigger that pays a fast business's accrued cash.</summary>
    public void RegisterCollectionTrigger()
    {
        TimerService? service = TimerService.instance;
        service?.ForceUpdateNow();
        DateTime now = Now();
        if (_onCollectedTrigger is { } trigger)
        {
            service?.AmendTrigger(trigger, now, now.AddSeconds(MIN_COLLECTION_TIME), CollectionTriggerCompleteHandler, false, true, UnixTimerService.instance.isUsingUtc);
            return;
        }

        if (service is null)
        {
            return;
        }

        _onCollectedTrigger = service.CreateTrigger(now, now.AddSeconds(MIN_COLLECTION_TIME), CollectionTriggerCompleteHandler, false, null, UnixTimerService.instance.isUsingUtc, true, MIN_COLLECTION_TIME);
        _onCollectedTrigger.id = COLLECTION_TRIGGER_PREFIX + GetDisplayName();
    }

    /// <summary>Seconds per cycle at the current level and timer multiplier; cached until one of its inputs changes.</summary>
    public double GetTimerDuration(bool forceRecalculate)
    {
        int currentLevel = level;
        double multiplier = _timerReductionMultiplier;
        if (!forceRecalculate
            && _cachedTimerDuration >= 0
            && currentLevel == _cachedLevelForTimerDuration
            && Math.Abs(multiplier - _cachedTimerReductionMultiplierForTimerDuration) <= 0.01f
            && !_isTimerEconomyDependencyDirty)
        {
            return _cachedTimerDuration;
        }

        _cachedLevelForTimerDuration = currentLevel;
        _cachedTimerReductionMultiplierForTimerDuration = multiplier;
        _isTimerEconomyDependencyDirty = false;
        _cachedTimerDuration = businessData?.GetTimerDuration(currentLevel, multiplier) ?? 0;
        return _cachedTimerDuration;
    }

    /// <summary>Cash of one cycle now; cached, the base bonus read on every call so that its changes are seen.</summary>
    public double GetCurrentPayout()
    {
        BusinessData? data = businessData;
        double bonus = data?.basePayoutBonusValue ?? 0;
        double basePayout = data?.basePayout ?? 0;
        // The modifier, not the timer: idle pricing switches it on and off by itself.
        bool adBonus = DataManager.instance.adBonusData?.adBonusModifier?.isActive ?? false;
        int currentLevel = level;
        double multiplier = _payoutMultiplier;
        if (_cachedCurrentPayout >= 0
            && bonus == _cachedBasePayoutBonus
            && basePayout == _cachedBasePayout
            && adBonus == _isAdBonusActive
            && currentLevel == _cachedLevelForCurrentPayout
            && Math.Abs(multiplier - _cachedCurrentPayoutMultiplier) <= 0.01f
            && !_isCurrentPayoutEconomyDependencyDirty)
        {
            return _cachedCurrentPayout;
        }

        _cachedBasePayoutBonus = bonus;
        _cachedBasePayout = basePayout;
        _isAdBonusActive = adBonus;
        _cachedLevelForCurrentPayout = currentLevel;
        _cachedCurrentPayoutMultiplier = multiplier;
        _isCurrentPayoutEconomyDependencyDirty = false;
        _cachedCurrentPayout = data?.GetPayout(currentLevel, multiplier) ?? 0;
        return _cachedCurrentPayout;
    }

    /// <summary>What the business earns per second without the player: only an auto-collect business does.</summary>
    public double GetCurrentCashPerSecond() => hasAutoCollect ? GetPotentialCashPerSecond() : 0;

    /// <summary>Payout over cycle time, automated or not; 0 for a cycle without length.</summary>
    public double GetPotentialCashPerSecond()
    {
        double timer = GetTimerDuration(false);
        return timer > 0 ? GetCurrentPayout() / timer : 0;
    }

    public TimeSpan RemainingTimeBeforeCompletion() => _timerCompletion?.remainingTime ?? TimeSpan.Zero;

    public float ProductionCompletionPercent() => _timerCompletion?.progressionPercent ?? 0f;

    private static DateTime Now() => UnixTimerService.SafeNow();

    private void AddCash(double amount) =>
        UserDataService.instance?.AddCurrency(UserData.Currency.Cash, amount, false, forceContentType: CollectionMode());

    // Pays what a fast business accrued, every half second whatever the frame rate.
    private void OnCollectionTriggerComplete()
    {
        double amount = _cachedOnCollectedAmount;
        AddCash(amount);
        _cachedOnCollectedAmount = 0;
        if (hasAutoCollect)
        {
            RegisterCollectionTrigger();
        }

        onCollected?.Invoke(this, amount);
    }

    // A repeating trigger repeats by the duration it was made with, so a cycle of another length gets
    // a new trigger: amending alone would keep paying at the old rate after the first cycle.
    private void ArmProductionTrigger(DateTime start, double timer, bool repetitive)
    {
        bool useUtc = UnixTimerService.instance.isUsingUtc;
        DateTime end = start.AddSeconds(timer);
        if (_timerCompletion is { } trigger)
        {
            if (Math.Abs(trigger.interval - timer) < 1e-6)
            {
                TimerService.instance?.AmendTrigger(trigger, start, end, ProductionCompleteHandler, repetitive, true, useUtc);
                return;
            }

            DeleteProductionTrigger();
        }

        if (TimerService.instance is not { } service)
        {
            return;
        }

        _timerCompletion = service.CreateTrigger(start, end, ProductionCompleteHandler, repetitive, null, useUtc, true, timer);
        _timerCompletion.id = PRODUCTION_TRIGGER_PREFIX + GetDisplayName();
    }

    private void DeleteProductionTrigger()
    {
        if (_timerCompletion is { } trigger)
        {
            TimerService.instance?.CancelTrigger(trigger);
            _timerCompletion = null;
        }
    }

    private void DeleteCollectionTrigger()
    {
        if (_onCollectedTrigger is { } trigger)
        {
            TimerService.instance?.CancelTrigger(trigger);
            _onCollectedTrigger = null;
        }
    }

    private void ResetTimerCache()
    {
        _cachedTimerDuration = -1;
        _cachedLevelForTimerDuration = -1;
        _cachedTimerReductionMultiplierForTimerDuration = -1;
        _isTimerEconomyDependencyDirty = true;
    }

    private void ResetPayoutCache()
    {
        _cachedCurrentPayout = -1;
        _cachedCurrentPayoutMultiplier = -1;
        _cachedLevelForCurrentPayout = -1;
        _isCurrentPayoutEconomyDependencyDirty = true;
    }
}

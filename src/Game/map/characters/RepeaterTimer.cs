using Engine.Timing;
using Kestrelwick.Services;

/// <summary>
/// The production ring of a repeater on the map: it fills over the repeater's cycle, its capsule shows
/// what the next collection pays, and it raises <see cref="MapItemTimer.onTimerComplete"/> when the cycle ends.
/// </summary>
public class RepeaterTimer : MapItemTimer
{
    private RepeaterData? _repeaterData;
    private TimerService.TimerEventRequest? _repeaterTimer;

    public RepeaterData? repeaterData => _repeaterData;

    /// <summary>Binds the repeater and arms its cycle's end; nothing for no data.</summary>
    public void Setup(RepeaterData? repeaterData)
    {
        if (repeaterData is null)
        {
            return;
        }

        _repeaterData = repeaterData;
        RepeaterUtilities.onRepeaterStarted -= HandleRepeaterChanged;
        RepeaterUtilities.onRepeaterStarted += HandleRepeaterChanged;
        RepeaterUtilities.onRepeaterTimeUpdated -= HandleRepeaterChanged;
        RepeaterUtilities.onRepeaterTimeUpdated += HandleRepeaterChanged;
        UpdateDisplay();
        UpdateRepeaterTimer();
        Setup();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        RepeaterUtilities.onRepeaterStarted -= HandleRepeaterChanged;
        RepeaterUtilities.onRepeaterTimeUpdated -= HandleRepeaterChanged;
        StopRepeaterTimer();
        _repeaterData = null;
    }

    /// <summary>Cancels the cycle's trigger; a failing timer service never fails the caller.</summary>
    public void StopRepeaterTimer()
    {
        if (_repeaterTimer is { } trigger)
        {
            try
            {
                TimerService.instance?.CancelTrigger(trigger);
            }
            catch (Exception ex)
            {
                Debug.LogWarning("Could not cancel the repeater's trigger: " + ex.Message);
            }
        }

        _repeaterTimer = null;
    }

    /// <summary>Shows what an upgrade changed through the timer's bonus display: the reward's new quantity or the new cycle time; other perk types show nothing.</summary>
    public void PlayPermanentBonus(Repeater repeater, UpgradePerkType perkType)
    {
        ArgumentNullException.ThrowIfNull(repeater);
        if (_repeaterData is not { } data)
        {
            return;
        }

        int level = repeater.level;
        if (perkType == UpgradePerkType.Reward)
        {
            double now = RepeaterUtilities.GetRepeaterReward(data, level)?.GetRewardItemQuantity() ?? 0;
            // Level 1 has no level before it (the perk lookup would answer level 1's own reward).
            double before = level > 1 ? RepeaterUtilities.GetRepeaterReward(data, level - 1)?.GetRewardItemQuantity() ?? 0 : 0;
            PlayPermanentBonus(RepeaterUtilities.GetRepeaterRewardIcon(data, level), now, before, false, false);
        }
        else if (perkType == UpgradePerkType.TimerReduction)
        {
            string now = FormattingUtilities.GetShortFormattedFriendlyTime(RepeaterUtilities.GetRepeaterTotalTime(data, level));
            string before = FormattingUtilities.GetShortFormattedFriendlyTime(RepeaterUtilities.GetRepeaterTotalTime(data, level - 1));
            PlayPermanentBonus(DataManager.instance.coreConfigurationData?.artConfigurationData?.timerRepeaterIcon, now, before, false);
        }
    }

    public override Sprite? GetMapItemIcon() =>
        _repeaterData is { } data ? RepeaterUtilities.GetRepeaterRewardIcon(data, data.level) : null;

    public override Sprite? GetLootRewardIcon() =>
        _repeaterData is { } data ? RepeaterUtilities.GetRepeaterRewardIcon(data, data.level) : null;

    public override double GetMapItemPayout() =>
        _repeaterData is { } data ? RepeaterUtilities.GetRepeaterReward(data, data.level)?.GetRewardItemQuantity() ?? 0 : 0;

    public override int GetMapItemLevel() => _repeaterData?.level ?? 0;

    public override double GetTimerReductionMultiplier() => _repeaterData?.GetTimerReductionMultiplier(GetMapItemLevel()) ?? 1;

    public override double GetTimerDuration() =>
        _repeaterData is { } data ? RepeaterUtilities.GetRepeaterRemainingTime(data, Content()).TotalSeconds : 0;

    public override float GetTimerCompletePercent() =>
        _repeaterData is { } data ? (float)Math.Clamp(RepeaterUtilities.GetRepeaterCompletePercent(data, Content()), 0, 1) : 0;

    public override TimeSpan GetTimeLeft()
    {
        if (_repeaterData is not { } data || !RepeaterUtilities.IsRepeaterStarted(data, Content()))
        {
            return TimeSpan.Zero;
        }

        TimeSpan left = RepeaterUtilities.GetRepeaterRemainingTime(data, Content());
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    public override bool IsMapItemBuilt() => _repeaterData is { } data && RepeaterUtilities.IsRepeaterStarted(data, Content());

    public override bool IsTimerComplete() => GetTimerDuration() <= 0;

    public override bool IsTimerInProgress() => GetTimerDuration() > 0;

    public override bool MapItemCanAutoComplete(double timerDuration) => false;

    public override bool HasValidStaticData() => _repeaterData is not null;

    protected override void Update()
    {
        if (_repeaterData is not null)
        {
            // The remaining time changes every frame: the cached cycle length must not hold it.
            _isTimerEconomyDependencyDirty = true;
            StepRing();
        }
    }

    private static UserData.Content Content() => UserDataService.instance?.contentMode ?? UserData.Content.Permanent;

    // Every repeater's start or move re-arms every ring: each re-reads its own repeater.
    private void HandleRepeaterChanged(RepeaterData changed) => UpdateRepeaterTimer();

    private void UpdateRepeaterTimer()
    {
        if (_repeaterData is not { } data || !RepeaterUtilities.IsRepeaterStarted(data, Content()))
        {
            return;
        }

        DateTime start = RepeaterUtilities.GetRepeaterStartTimeUtc(data, Content());
        DateTime end = RepeaterUtilities.GetRepeaterCompleteTimeUtc(data, Content());
        TimerService? timers = TimerService.instance;
        DateTime utcNow = timers?.utcNow ?? Time.UtcNow;
        if (end <= utcNow)
        {
            StopRepeaterTimer();
            InvokeOnTimerComplete();
            return;
        }

        if (timers is null)
        {
            return;
        }

        // The timer service runs on the local game clock: the same distance from its now as from its UTC now.
        DateTime localStart = timers.now + (start - utcNow);
        DateTime localEnd = timers.now + (end - utcNow);
        if (_repeaterTimer is { } kept)
        {
            timers.AmendTrigger(kept, localStart, localEnd, HandleRepeaterTimerComplete, false, proceedIfMissing: true, useUtc: false);
        }
        else
        {
            _repeaterTimer = timers.CreateTrigger(localStart, localEnd, HandleRepeaterTimerComplete, false, null, false, false, -1);
            _repeaterTimer.id = "REPEATER COMPLETE:" + data.GetDisplayName();
        }
    }

    private void HandleRepeaterTimerComplete() => InvokeOnTimerComplete();
}

using System.ComponentModel;
using Engine.Routines;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Task = Kestrelwick.Core.Task;

/// <summary>The running season-end boss fight: its remaining time and progress, kept so a restart resumes it.</summary>
public sealed class FinaleBossState : GSObject, INotifyPropertyChanged
{
    public const string BOSS_FIGHT_TIMER_ID = "BOSS FIGHT";

    private TimerService.TimerEventRequest? _bossFightTimer;
    private Task? _incrementBossFightTimeTask;

    public event PropertyChangedEventHandler? PropertyChanged;

    public float secondsRemaining
    {
        get => GetProperty(0f, "secondsRemaining");
        set => SetPropertyAndNotify(value, "secondsRemaining");
    }

    /// <summary>The boss's current health bar.</summary>
    public int barIndex
    {
        get => GetProperty(0, "barIndex");
        set => SetPropertyAndNotify(value, "barIndex");
    }

    /// <summary>The damage on the current bar.</summary>
    public double damageInflicted
    {
        get => GetProperty(0.0, "damageInflicted");
        set => SetPropertyAndNotify(value, "damageInflicted");
    }

    /// <summary>How often extra time was bought in this fight.</summary>
    public int addTimeCount
    {
        get => GetProperty(0, "addTimeCount");
        set => SetPropertyAndNotify(value, "addTimeCount");
    }

    public TimerService.TimerEventRequest? bossFightTimer => _bossFightTimer;

    public void InitializeBossFight()
    {
        secondsRemaining = SeasonService.instance?.currentSeasonData?.finaleBossData?.duration ?? 0;
        barIndex = 0;
        damageInflicted = 0;
        addTimeCount = 0;
    }

    public void Reset()
    {
        secondsRemaining = 0;
        barIndex = 0;
        damageInflicted = 0;
        addTimeCount = 0;
        TimerService.instance?.CancelTrigger(_bossFightTimer);
        _bossFightTimer = null;
        _incrementBossFightTimeTask?.Stop();
        _incrementBossFightTimeTask = null;
    }

    /// <summary>A one-shot local-time trigger at the end of the remaining time, and the countdown that saves the remaining time.</summary>
    public void StartBossTimer(Action? callback)
    {
        if (TimerService.instance is { } timers)
        {
            float remaining = UserProgressData.active?.finaleBossState.secondsRemaining ?? secondsRemaining;
            DateTime now = timers.now;
            _bossFightTimer = timers.CreateTrigger(now, now.AddSeconds(remaining), callback, false, null, useUTC: false, canSwitchTimerToUTC: false);
            _bossFightTimer.id = BOSS_FIGHT_TIMER_ID;
        }

        _incrementBossFightTimeTask?.Stop();
        _incrementBossFightTimeTask = new Task(Countdown(), autoStart: true);
    }

    public void PauseBossTimer()
    {
        if (_bossFightTimer is not null)
        {
            TimerService.instance?.DeleteEventRequest(_bossFightTimer);
        }

        _incrementBossFightTimeTask?.Pause();
    }

    /// <summary>Re-inserts the trigger at now plus the remaining time, keeping its full length, and resumes the countdown.</summary>
    public void ResumeBossTimer(Action? callback)
    {
        if (_bossFightTimer is not null && TimerService.instance is { } timers)
        {
            DateTime end = timers.now.AddSeconds(secondsRemaining);
            DateTime start = end - _bossFightTimer.initialTimerDuration;
            timers.AmendTrigger(_bossFightTimer, start, end, callback, false, proceedIfMissing: true, useUtc: false);
        }

        _incrementBossFightTimeTask?.Unpause();
    }

    public bool IsSecondsRemaining() => secondsRemaining > 0;

    /// <summary>Buys more fight time with hash coins at the price of this purchase; the caller offers it only when the player has the price.</summary>
    public void AddTime()
    {
        Kestrelwick.Content.BossConfigurationData? boss = Kestrelwick.Content.DataManager.instance.bossConfigurationData;
        int purchase = addTimeCount;

        // Past the end of the price list there is no price: giving the time away free would be worse than refusing.
        if (boss is null || purchase < 0 || purchase >= boss.increaseBossFightTimeCosts.Count || UserDataService.instance is not { } service)
        {
            Kestrelwick.Core.Debug.LogError($"FinaleBossState.AddTime: no price for extra time purchase {purchase}; nothing bought.");
            return;
        }

        service.RemoveCurrency(UserData.Currency.RuvaRavav, boss.increaseBossFightTimeCosts[purchase], true, "Finale Boss Fight", "Add Time");
        secondsRemaining += boss.increaseBossFightSeconds;
        addTimeCount = purchase + 1;
    }

    private IEnumerator Countdown()
    {
        yield return new WaitForSeconds(1);
        while (true)
        {
            secondsRemaining = Math.Max(secondsRemaining - 1, 0);
            yield return new WaitForSeconds(1);
        }
    }

    private void SetPropertyAndNotify<T>(T value, string propertyName)
    {
        if (SetProperty(value, propertyName))
        {
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
        }
    }
}

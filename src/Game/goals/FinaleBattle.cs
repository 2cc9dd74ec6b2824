using Features.Crates;
using Kestrelwick.Services;

/// <summary>
/// The rules of one finale boss fight, which the battle dialog drives frame by frame: a 4-second countdown,
/// then taps deal the player's tap power to the current bar until the last bar is emptied or the time runs
/// out. The fight's progress lives in the park's <see cref="FinaleBossState"/>.
/// </summary>
public sealed class FinaleBattle
{
    public const string BOSS_FIGHT_TIMER_ID = FinaleBossState.BOSS_FIGHT_TIMER_ID;

    public const double COUNTDOWN_SECONDS = 4;

    // The pause between emptying the last bar and the end, so the full bar is seen.
    private const float LAST_BAR_DELAY = 0.1f;
    private const float NO_DELAY = float.MinValue;

    private readonly FinaleBossData _boss;
    private readonly FinaleBossState _state;
    private TimerService.TimerEventRequest? _countdownTrigger;
    private double _cachedCountdownSeconds;
    private bool _fighting;
    private float _lastBarDelay = NO_DELAY;
    private bool _begun;

    public FinaleBattle(FinaleBossData boss, FinaleBossState state)
    {
        _boss = boss ?? throw new ArgumentNullException(nameof(boss));
        _state = state ?? throw new ArgumentNullException(nameof(state));
    }

    /// <summary>A bar other than the last was emptied; carries the new current bar's index, for the prize display.</summary>
    public event Action<int>? onBarEmptied;

    /// <summary>The countdown ended and taps now count.</summary>
    public event Action? onFightStarted;

    /// <summary>The fight ended (last bar emptied or time up); <see cref="won"/> says which.</summary>
    public event Action? onFightEnded;

    /// <summary>Taps count now. Pausing the fight timer does not clear it.</summary>
    public bool bossFightActive { get; private set; }

    /// <summary>The countdown display has reached 0.</summary>
    public bool countdownComplete { get; private set; }

    public bool bossFightComplete { get; private set; }

    /// <summary>The last bar was emptied: the fight loop hands over to the end and runs no further.</summary>
    public bool lastBarEmptied { get; private set; }

    /// <summary>The current bar's emptied share, 0 to 1.</summary>
    public double barProgress { get; private set; }

    public int barCount => _boss.rewardBars.Count;

    /// <summary>Every bar was emptied; false when the time ran out first.</summary>
    public bool won => _state.barIndex >= barCount;

    /// <summary>The bar whose crate is awarded: the last one emptied, at least the first.</summary>
    public int rewardIndex => Math.Max(_state.barIndex - 1, 0);

    public CrateDataScriptableObject? rewardCrate => rewardIndex < barCount ? _boss.rewardBars[rewardIndex].rewardCrate : null;

    /// <summary>The countdown's seconds left: the trigger's, or the ones kept while it is paused.</summary>
    public double countdownSecondsRemaining => _countdownTrigger is { } trigger ? Math.Max(trigger.remainingTime.TotalSeconds, 0) : _cachedCountdownSeconds;

    /// <summary>What the countdown text shows: the whole seconds left, or the fight call below one second.</summary>
    public string CountdownText(string fightText) => countdownSecondsRemaining < 1 ? fightText : ((int)countdownSecondsRemaining).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Starts the countdown; the fight starts when its trigger fires.</summary>
    public void Begin()
    {
        barProgress = 0;
        countdownComplete = false;
        bossFightComplete = false;
        lastBarEmptied = false;
        _begun = true;
        StartCountdown(COUNTDOWN_SECONDS);
    }

    /// <summary>A tap on the screen: while the fight is active, the player's tap power is dealt to the current bar.</summary>
    public void OnScreenTapped()
    {
        if (bossFightActive)
        {
            _state.damageInflicted += DataManager.instance.bossConfigurationData?.GetPlayerTapPower() ?? 0;
        }
    }

    public void PauseCountdownTimer()
    {
        if (_countdownTrigger is not { } trigger)
        {
            return;
        }

        _cachedCountdownSeconds = Math.Max(trigger.remainingTime.TotalSeconds, 0);
        TimerService.instance?.CancelTrigger(trigger);
        _countdownTrigger = null;
    }

    public void ResumeCountdownTimer() => StartCountdown(_cachedCountdownSeconds);

    public void PauseBossTimer() => _state.PauseBossTimer();

    public void ResumeBossTimer() => _state.ResumeBossTimer(HandleTimerFinished);

    /// <summary>One frame of the fight: the countdown display, the bars and the end after the last bar.</summary>
    public void Update(float deltaTime)
    {
        if (_begun && !countdownComplete && countdownSecondsRemaining <= 0)
        {
            countdownComplete = true;
        }

        if (_lastBarDelay != NO_DELAY)
        {
            _lastBarDelay -= deltaTime;

            // A hair of tolerance: frame steps of a tenth in floats land a rounding error short of zero.
            if (_lastBarDelay <= 1e-6f)
            {
                _lastBarDelay = NO_DELAY;
                _state.barIndex++;
                Finish();
            }

            return;
        }

        if (!_fighting || _state.barIndex >= barCount)
        {
            return;
        }

        double health = _boss.rewardBars[_state.barIndex].barHealth;
        if (_state.damageInflicted >= health)
        {
            // Excess damage is lost: the next bar starts from nothing.
            _state.damageInflicted = 0;
            if (_state.barIndex + 1 == barCount)
            {
                bossFightActive = false;
                _fighting = false;
                lastBarEmptied = true;
                barProgress = 1;
                _state.PauseBossTimer();
                _lastBarDelay = LAST_BAR_DELAY;
                return;
            }

            _state.barIndex++;
            onBarEmptied?.Invoke(_state.barIndex);
            health = _boss.rewardBars[_state.barIndex].barHealth;
        }

        barProgress = health > 0 ? _state.damageInflicted / health : 0;
    }

    /// <summary>The dialog closed: triggers and the fight timer stop.</summary>
    public void End()
    {
        if (_countdownTrigger is not null)
        {
            TimerService.instance?.CancelTrigger(_countdownTrigger);
            _countdownTrigger = null;
        }

        _fighting = false;
        bossFightActive = false;
        _state.PauseBossTimer();
    }

    /// <summary>The corner clouds close by half per emptied bar: the share of their initial offsets they keep.</summary>
    public static float CornerCloudFactor(int barIndex) => 1 - Math.Min(Math.Max(barIndex * 0.5f, 0), 1);

    /// <summary>The whiteout's alpha: rising over the last <paramref name="whiteoutDuration"/> seconds of the fight and the delay after it, eased by its square.</summary>
    public static float WhiteoutAlpha(float whiteoutTime, float bossDuration, float whiteoutDuration, float postFightDelay)
    {
        float span = whiteoutDuration + postFightDelay;
        float t = span > 0 ? (whiteoutTime - (bossDuration - whiteoutDuration)) / span : 1;
        t = Math.Clamp(t, 0, 1);
        return t * t;
    }

    private void StartCountdown(double seconds)
    {
        _cachedCountdownSeconds = seconds;
        if (TimerService.instance is not { } timers)
        {
            return;
        }

        DateTime now = timers.now;
        _countdownTrigger = timers.CreateTrigger(now, now.AddSeconds(seconds), StartBossFight, false);
        _countdownTrigger.id = BOSS_FIGHT_TIMER_ID;
    }

    private void StartBossFight()
    {
        _countdownTrigger = null;
        _cachedCountdownSeconds = 0;
        _state.StartBossTimer(HandleTimerFinished);
        _fighting = true;
        bossFightActive = true;
        onFightStarted?.Invoke();
    }

    private void HandleTimerFinished()
    {
        bossFightActive = false;
        _fighting = false;
        _state.secondsRemaining = 0;
        Finish();
    }

    private void Finish()
    {
        if (bossFightComplete)
        {
            return;
        }

        bossFightComplete = true;
        _state.PauseBossTimer();
        BossConfigurationData? config = DataManager.instance.bossConfigurationData;
        Telvane.Instance.SendEvent(new BossFightCompleteEvent(
            _state.barIndex < 1 ? BossFightCompleteEvent.Result.Lose : BossFightCompleteEvent.Result.Win,
            (int)Math.Ceiling(_state.secondsRemaining),
            config?.GetPlayerTapPower() ?? 0,
            rewardCrate?.Name ?? ""));
        SeasonSummary.Send(rewardIndex);
        onFightEnded?.Invoke();
    }
}

/*
 * Counts a stored span down in a routine that shows it, waits a second and subtracts a second.
 * Setup must run first; it stores the span and callback, and enabling the widget later starts the
 * routine again from what is left. Setup also subscribes to the time service unless that already
 * uses UTC, and the first switch to UTC ends the subscription, after replacing the span if there
 * is a repository. The routine reads the span afresh each round, so a replaced span needs no
 * restart.
 */
using Engine.Routines;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.Services;
using Utilities.Extensions;

/// <summary>
/// A countdown of a fixed time span, one second per second of game time, with an expiry callback. It
/// does not advance while disabled. Set up before the trusted clock has the server's time, it corrects
/// its span once from the pass's daily reset when the clock switches.
/// </summary>
public class TimerWidget : Behaviour
{
    private static readonly WaitForSeconds OneSecond = new(1);

    private Routine? _updateTimerCoroutine;
    private TimeSpan _timeSpan;
    private Action? _onExpired;
    private IPeriodicPassProgressRepository? _passRepo;
    private bool _listening;

    public Label? timerText { get; set; }

    public bool isInitialized { get; private set; }

    public bool displayAsHoursMinutesSecondsWhenLessThanOneDay { get; private set; }

    /// <summary>The time left.</summary>
    public TimeSpan timeLeft => _timeSpan;

    /// <summary>
    /// Once initialized, a call without force is ignored whole, its new span and callback included.
    /// </summary>
    public void Setup(TimeSpan timeSpan, Action? onExpired, bool forceInitialization, bool displayAsHoursMinutesSecondsWhenLessThanOneDay, IPeriodicPassProgressRepository? passRepo)
    {
        if (isInitialized && !forceInitialization)
        {
            return;
        }

        _timeSpan = timeSpan;
        _onExpired = onExpired;
        this.displayAsHoursMinutesSecondsWhenLessThanOneDay = displayAsHoursMinutesSecondsWhenLessThanOneDay;
        _passRepo = passRepo;
        if (!UnixTimerService.instance.isUsingUtc && !_listening)
        {
            UnixTimerService.instance.OnTimeServiceChanged += OnTimeServiceChanged;
            _listening = true;
        }

        Restart();
        isInitialized = true;
    }

    public void OnTimeServiceChanged(object? sender, bool isUsingUtc)
    {
        if (!isUsingUtc)
        {
            return;
        }

        if (_passRepo is not null)
        {
            // Both times are put in UTC before subtracting, so no zone offset gets into the span.
            _timeSpan = _passRepo.resetDailyGoalsTime.ToUniversalTime() - UnixTimerService.SafeNow(forceUtc: true).ToUniversalTime();
        }

        StopListening();
    }

    protected override void Awake() => this.CheckForNull(timerText, nameof(timerText));

    protected override void OnEnable()
    {
        if (isInitialized)
        {
            Restart();
        }
    }

    protected override void OnDisable()
    {
        StopRoutine(_updateTimerCoroutine);
        _updateTimerCoroutine = null;
    }

    protected override void OnDestroy()
    {
        StopListening();
        StopRoutine(_updateTimerCoroutine);
    }

    private void Restart()
    {
        StopRoutine(_updateTimerCoroutine);
        // An inactive or disabled widget gets no routine here; OnEnable starts it once Setup has
        // finished.
        _updateTimerCoroutine = SceneObject.ActiveInHierarchy && Enabled ? StartRoutine(CountDown()) : null;
    }

    private IEnumerator CountDown()
    {
        // A span of 2.5 seconds is shown as 2.5, 1.5 and 0.5, and expires after the third wait at
        // -0.5.
        while (_timeSpan > TimeSpan.Zero)
        {
            // The test is strict, so exactly one day already uses the formats for under a day.
            SetText(_timeSpan > TimeSpan.FromDays(1)
                ? FormattingUtilities.GetShortFormattedFriendlyTimeWithDaysAndHours(_timeSpan)
                : displayAsHoursMinutesSecondsWhenLessThanOneDay
                    ? FormattingUtilities.GetLongFormattedFriendlyTime(_timeSpan)
                    : FormattingUtilities.GetMediumFormattedFriendlyTime(FormattingUtilities.CountdownTime(_timeSpan)));
            yield return OneSecond;
            _timeSpan -= TimeSpan.FromSeconds(1);
        }

        SetText(UILocalizationSettings.main?.seasonPassTimerFinishedText.ToString() ?? "");
        // Cleared before the callback, which may call Setup again: the handle of a newly started
        // routine would otherwise be overwritten with null.
        _updateTimerCoroutine = null;
        _onExpired?.Invoke();
    }

    private void SetText(string text)
    {
        if (timerText is not null)
        {
            timerText.Text = text;
        }
    }

    private void StopListening()
    {
        if (_listening)
        {
            UnixTimerService.instance.OnTimeServiceChanged -= OnTimeServiceChanged;
            _listening = false;
        }
    }
}

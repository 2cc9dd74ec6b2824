/*
 * Greets a returning player with a dialog showing the time away and the cash earned, either with
 * an ad offer or plain. CheckWelcomeBack works from the stored cashWhileAway and serves the park
 * switch, while OnPause starts PauseRoutine, which on a resume measures the time itself and asks
 * UserDataService for the idle reward. Both take their limits from ReturnAdValues and open no
 * second dialog of a form that still exists. InitializeAfterScreens has to run first, since it
 * hooks the park switch and fetches the switches that IsWelcomeBackAdsEnabled reads.
 */
using Engine.Routines;
using Kestrelwick.Boot;
using Kestrelwick.Services;
using CoreTask = Kestrelwick.Core.Task;

// Welcome back: at start-up, on a switch between the main park and the event park, and on a resume.
public partial class ScreenManager : IScreenPauseListener
{
    /// <summary>
    /// Nothing here clears these two references when a dialog closes; Exists() decides whether the
    /// old one still counts.
    /// </summary>
    private WelcomeBackDialogWithAd? _welcomeBackDialogWithAd;
    private WelcomeBackDialog? _welcomeBackDialog;
    private WelcomeBackAdABResource _welcomeBackAdAbResource = new();
    private bool _didCalculatedTimeAway;
    private bool _shouldDelayContentChangeWelcomeback;
    private Engine.Routines.Routine? _pauseRoutine;
    private CoreTask? _delayedWelcomeBackTask;
    /// <summary>
    /// The service HandleContentChanged is subscribed to, kept so that the handler is removed from
    /// that same object even if UserDataService.instance has changed since.
    /// </summary>
    private UserDataService? _contentChangeSource;

    /// <summary>False from a pause until the resume has computed the time away and the welcome-back figure.</summary>
    public bool DidCalculatedTimeAway
    {
        get => _didCalculatedTimeAway;
        set => _didCalculatedTimeAway = value;
    }

    /// <summary>Whether a welcome back may show; false on the first start.</summary>
    public bool ShouldShowWelcomeBack(TimeSpan awayTime)
    {
        // No loaded player data counts like a first start, so a true result also guarantees that
        // UserData.current is set.
        if (UserData.current is not { } data || data.isFirstStart)
        {
            return false;
        }

        // Without a service the comparison with null is false, so no finale is assumed. A running
        // finale holds the greeting back in the permanent park alone; the event park is not
        // affected.
        bool finaleRunning = UserDataService.instance?.finaleBossState.secondsRemaining > 0;
        return (ContentMode() != UserData.Content.Permanent || !finaleRunning)
            && data.cashWhileAway > 0
            && awayTime > TimeSpan.Zero;
    }

    /// <summary>The park's return ad is switched on and this device can show ads at all: a desktop without an ad kit gets the plain welcome back.</summary>
    public bool IsWelcomeBackAdsEnabled(UserData.Content content) => AdProviderSelector.deviceHasAds && content switch
    {
        UserData.Content.TimeLimitedEvent => FeatureSettings.instance.GetFeature(FeatureSettings.Feature.EventReturnAdEnabled) && _welcomeBackAdAbResource.showInEvent,
        UserData.Content.Permanent => FeatureSettings.instance.GetFeature(FeatureSettings.Feature.MainReturnAdEnabled) && _welcomeBackAdAbResource.showInMain,
        _ => false,
    };

    public WelcomeBackAdABResource GetWelcomeBackAdABResource() => ScreenManagerGameLink.welcomeBackAdResource();

    /// <summary>
    /// Shows the welcome back for a known away time with the cash earned while away; false (and
    /// <paramref name="onFinished"/> told with null) when none applies.
    /// </summary>
    public bool CheckWelcomeBack(TimeSpan awayTime, Action<DialogBase?>? onFinished)
    {
        bool show = ShouldShowWelcomeBack(awayTime);
        // Called on every check, even when show is already false; folding it into a
        // short-circuited condition would change how often it runs.
        if (ScreenManagerGameLink.takeSkipWelcomeBack())
        {
            show = false;
        }

        (TimeSpan minimum, TimeSpan maximum, int multiplier) = ReturnAdValues();
        if (!show)
        {
            onFinished?.Invoke(null);
            return false;
        }

        bool capped = false;
        TimeSpan realAwayTime = awayTime;
        // A maximum of zero means no cap. With a maximum of 2 hours and 5 hours away, awayTime
        // becomes 2 hours, capped is true and realAwayTime keeps the 5 hours for ShowEarningsCap.
        // Both dialog forms below get the capped time.
        if (maximum != TimeSpan.Zero && awayTime >= maximum)
        {
            awayTime = maximum;
            capped = true;
        }

        // The ad form needs a connection, more than the minimum time and the park's switches; a
        // time exactly at the minimum gets the plain form.
        if (ConnectionTester.isConnected && awayTime > minimum && IsWelcomeBackAdsEnabled(ContentMode()))
        {
            if (!_welcomeBackDialogWithAd.Exists())
            {
                // Read once, so that the amount shown and the amount held back are the same
                // figure.
                double cash = UserData.current!.cashWhileAway;
                ShowDialogSync<WelcomeBackDialogWithAd>("WelcomeBackDialogWithAd", true, false, dialog =>
                {
                    _welcomeBackDialogWithAd = dialog;
                    if (onFinished is not null)
                    {
                        dialog.onClosed += onFinished;
                    }

                    dialog.Show(awayTime, cash, multiplier, capped);
                    dialog.ShowEarningsCap(realAwayTime);
                    dialog.HoldBackPaidCash(cash);
                }, DialogBase.UNDEFINED_DIALOG_LAYER);
            }
        }
        else if (!_welcomeBackDialog.Exists())
        {
            double cash = UserData.current!.cashWhileAway;
            ShowDialogSync<WelcomeBackDialog>("WelcomeBackDialog", true, false, dialog =>
            {
                _welcomeBackDialog = dialog;
                if (onFinished is not null)
                {
                    dialog.onClosed += onFinished;
                }

                dialog.Show(awayTime, cash);
                dialog.ShowEarningsCap(realAwayTime);
                dialog.HoldBackPaidCash(cash);
            }, DialogBase.UNDEFINED_DIALOG_LAYER);
        }

        return true;
    }

    /// <summary>The park switch: a welcome back for the time since the last start, at once or once the delay is lifted.</summary>
    public void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            UserData data = UserData.current ?? throw new InvalidOperationException("no player data is loaded");
            // The gap between the last two starts, fixed at the switch; waiting out a delay does
            // not lengthen it.
            TimeSpan awayTime = data.startTime - data.lastStartTime;
            if (_shouldDelayContentChangeWelcomeback)
            {
                // A second switch during the delay replaces the first one's waiting routine, so
                // only the latest greets the player.
                _delayedWelcomeBackTask?.Stop();
                _delayedWelcomeBackTask = new CoreTask(DelayedWelcomeContentChangeWelcomeBack(awayTime), false);
                _delayedWelcomeBackTask.Start();
                return;
            }

            if (CheckWelcomeBack(awayTime, null))
            {
                MarkRewardTrackerWaiting();
            }
        }
        catch (Exception ex)
        {
            // Logged here so that a failed greeting does not throw into the code that raised the
            // park-switch event.
            Debug.LogError("ScreenManager.HandleContentChanged:\n" + ex.Message, this);
        }
    }

    /// <summary>
    /// Lifting the delay opens nothing by itself; the waiting routine notices it the next time it
    /// runs.
    /// </summary>
    public void DelayContentWelcomeBack(bool shouldDelay) => _shouldDelayContentChangeWelcomeback = shouldDelay;

    /// <summary>
    /// Only the away time is carried over from the switch. Cash, park, connection and skip are read
    /// by CheckWelcomeBack after the delay has ended.
    /// </summary>
    public IEnumerator DelayedWelcomeContentChangeWelcomeBack(TimeSpan awayTime)
    {
        while (_shouldDelayContentChangeWelcomeback)
        {
            yield return null;
        }

        if (CheckWelcomeBack(awayTime, null))
        {
            MarkRewardTrackerWaiting();
        }
    }

    /// <summary>The game controller's pause and resume; a new call replaces a routine still running.</summary>
    public void OnPause(bool paused)
    {
        // A resume still waiting for its time is dropped here. Its late callback then writes only
        // to that routine's own locals and cannot disturb the new one.
        StopRoutine(_pauseRoutine);
        _pauseRoutine = StartRoutine(PauseRoutine(paused));
    }

    private IEnumerator PauseRoutine(bool paused)
    {
        // Before the game controller is ready, pause and resume both do nothing, and
        // DidCalculatedTimeAway keeps its value.
        if (!ScreenManagerGameLink.isGameControllerInitialized())
        {
            yield break;
        }

        if (paused)
        {
            _didCalculatedTimeAway = false;
            UnixTimerService.instance.SaveTimeOnPause();
            yield break;
        }

        TimeSpan awayTime = TimeSpan.Zero;
        DateTime lastActive = UserData.current?.currentUserDataProgress?.lastActiveTime ?? DateTime.MinValue;
        // Subtracting DateTime values ignores their Kind, so a UTC stamp must be made local first.
        // At UTC+2, 12:00 UTC against 14:05 local would otherwise give 2 hours 5 minutes instead
        // of 5 minutes.
        if (lastActive.Kind == DateTimeKind.Utc)
        {
            lastActive = lastActive.ToLocalTime();
        }

        UserDataService.instance?.CacheBusinessesProductionStartingTime();
        DateTime now = TimerService.instance?.now ?? Engine.Timing.Time.LocalNow;
        if (UnixTimerService.instance.isUsingUtc)
        {
            // The time arrives through a callback, at once or some frames later, and zero is a
            // possible answer; hence a separate flag rather than a test of awayTime.
            bool delivered = false;
            UnixTimerService.instance.TimeAway(away =>
            {
                awayTime = away;
                delivered = true;
            });
            while (!delivered)
            {
                yield return null;
            }

            // Zero falls back to the clock difference. The clock is read again because the wait
            // above may have taken many frames.
            if (awayTime == TimeSpan.Zero)
            {
                awayTime = (TimerService.instance?.now ?? Engine.Timing.Time.LocalNow) - lastActive;
            }
        }
        else
        {
            awayTime = now - lastActive;
        }

        // Set ahead of the exits below, so it turns true even when no dialog opens. No yield
        // follows, so code polling between frames sees it only once the routine is done.
        _didCalculatedTimeAway = true;
        // No last activity is on record, and the difference from MinValue would be some two
        // thousand years.
        if (lastActive == DateTime.MinValue)
        {
            yield break;
        }

        double idleReward = UserDataService.instance?.GetIdleRewardAmount(UnixTimerService.SafeNow(false), true) ?? 0;
        (TimeSpan minimum, TimeSpan maximum, int multiplier) = ReturnAdValues();
        UserData.Content content = ContentMode();
        TimeSpan settingsMinimum = content switch
        {
            UserData.Content.Permanent => TimeSpan.FromSeconds((int)FeatureSettings.instance.mainReturnAdSettings.minimumTime),
            UserData.Content.TimeLimitedEvent => TimeSpan.FromSeconds((int)FeatureSettings.instance.eventReturnAdSettings.minimumTime),
            _ => TimeSpan.FromSeconds((int)FeatureSettings.instance.eventReturnAdSettings.minimumTime),
        };
        // Passing either minimum is enough. In a mode that is neither park, minimum is zero, so
        // any positive time gets through.
        if (!(awayTime > minimum || awayTime > settingsMinimum))
        {
            yield break;
        }

        // Written as a negation so that a NaN reward also ends the routine.
        if (!(idleReward > 0) || IsContentModeChanging())
        {
            yield break;
        }

        TimeSpan realAwayTime = awayTime;
        if (IsWelcomeBackAdsEnabled(content) && ConnectionTester.isConnected)
        {
            bool capped = false;
            // Unlike in CheckWelcomeBack, the cap applies to the ad form only; the plain dialog
            // below shows the full time.
            if (maximum != TimeSpan.Zero && awayTime >= maximum)
            {
                awayTime = maximum;
                capped = true;
            }

            if (content == UserData.Content.TimeLimitedEvent)
            {
                MarkRewardTrackerWaiting();
            }

            if (!_welcomeBackDialogWithAd.Exists())
            {
                ShowDialogSync<WelcomeBackDialogWithAd>("WelcomeBackDialogWithAd", true, false, dialog =>
                {
                    _welcomeBackDialogWithAd = dialog;
                    dialog.Show(awayTime, idleReward, multiplier, capped);
                    dialog.ShowEarningsCap(realAwayTime);
                    dialog.HoldBackArrivingCash(idleReward);
                }, DialogBase.UNDEFINED_DIALOG_LAYER);
            }
        }
        else if (idleReward > 0 && !_welcomeBackDialog.Exists())
        {
            ShowDialogSync<WelcomeBackDialog>("WelcomeBackDialog", true, false, dialog =>
            {
                _welcomeBackDialog = dialog;
                dialog.Show(awayTime, idleReward);
                dialog.HoldBackArrivingCash(idleReward);
            }, DialogBase.UNDEFINED_DIALOG_LAYER);
        }
    }

    // The start-up steps that follow the screens: the park-switch hook and the welcome-back AB switches.
    private void InitializeAfterScreens()
    {
        // Removing the old handler first keeps a repeated run from subscribing twice, which would
        // handle each park switch twice. OnDestroy drops the last subscription.
        if (_contentChangeSource is not null)
        {
            _contentChangeSource.onContentChanged -= HandleContentChanged;
        }

        _contentChangeSource = UserDataService.instance;
        if (_contentChangeSource is not null)
        {
            _contentChangeSource.onContentChanged += HandleContentChanged;
        }

        TradeService.instance?.InitTradeDialogController();
        // Until this runs, the ad switches are those of a newly constructed
        // WelcomeBackAdABResource.
        _welcomeBackAdAbResource = GetWelcomeBackAdABResource();

        // Characters unlocked with shards are revealed here.
        ShardUtilities.revealSequence = StartAbstractCharacterRevealSequence;
    }

    // The return-ad minimum, cap and multiplier of the active park; none for any other mode.
    private static (TimeSpan Minimum, TimeSpan Maximum, int Multiplier) ReturnAdValues()
    {
        // The settings hold seconds, so a maximumTime of 7200 becomes 2 hours. The fallback triple
        // means no minimum, no cap and an unmultiplied reward.
        ReturnAdSettings? settings = ContentMode() switch
        {
            UserData.Content.Permanent => FeatureSettings.instance.mainReturnAdSettings,
            UserData.Content.TimeLimitedEvent => FeatureSettings.instance.eventReturnAdSettings,
            _ => null,
        };
        return settings is null
            ? (TimeSpan.Zero, TimeSpan.Zero, 1)
            : (TimeSpan.FromSeconds(settings.minimumTime), TimeSpan.FromSeconds(settings.maximumTime), settings.multiplier);
    }

    /// <summary>
    /// None stands in while there is no service; IsWelcomeBackAdsEnabled then answers false, which
    /// leads to the plain dialog.
    /// </summary>
    private static UserData.Content ContentMode() => UserDataService.instance?.contentMode ?? UserData.Content.None;

    private void MarkRewardTrackerWaiting()
    {
        // Reads the field rather than GetScreenFromScreenID, so that marking never creates the map
        // screen; without a map there is nothing to mark.
        if (_mapScreen is not null)
        {
            _mapScreen.rewardTrackerDisplay.isWaitingForWelcomeBack = true;
        }
    }
}

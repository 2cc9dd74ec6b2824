/*
 * Keeps the saved event summary in step with the event park and sends it to the back end for the
 * leaderboards. Entering the event content creates a summary if the saved one belongs to another
 * event, then subscribes to the account, services and milestone list; leaving it unsubscribes.
 * Changes of the park's record or the goal variable lead to UpdateSummary, which only writes the
 * saved figures. Crates, ads, promotions, skipped time and similar events lead to
 * UpdateRemoteLeaderboardData, which uploads after a wait. The two paths meet only in the summary,
 * so an upload carries whatever was last written there.
 */
using System.ComponentModel;
using Engine.Routines;
using Features.Crates;
using Kestrelwick.Boot;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

// The saved event summary while the event park runs, and its upload for the leaderboards.
public partial class EventController
{
    private Routine? _updateSummaryRoutine;
    private Routine? _updateRemoteLeaderboardDataRoutine;
    /// <summary>
    /// Starts at the full maximum, so the first automatic upload comes after a whole interval and
    /// not on the first tick.
    /// </summary>
    private float _automaticUpdateRemoteLeaderboardDataCountdown = DEFAULT_MAX_REMOTE_UPDATE_SECONDS;
    /// <summary>
    /// The watched fields hold the very objects the handlers were added to. Unsubscribing goes
    /// through them, because the current instances may have changed by then.
    /// </summary>
    private UserData? _watchedAccount;
    private UserDataService? _watchedData;
    private GoalService? _watchedGoals;
    private AdMediation? _watchedAds;
    private List<PromoController> _watchedPromos = [];
    private IEventMilestoneList? _watchedMilestoneList;
    private DependencyResultChangedDelegate? _goalVariableHandler;

    /// <summary>Seconds left before the next automatic upload while in the event park.</summary>
    public float automaticUpdateCountdown => _automaticUpdateRemoteLeaderboardDataCountdown;

    /// <summary>
    /// Stores the event park's figures in the summary and, unless the cash went down, its progress and
    /// the milestone index projected for the event's end. Only in the event park.
    /// </summary>
    public void UpdateSummary()
    {
        if (!IsEventParkActive() || UserData.current is not { } user || user.eventUserDataProgress is not { } park)
        {
            Debug.LogError("Attempted to update current event summary state while outside event content mode. Ignoring.");
            return;
        }

        EventSummaryState summary = user.eventSummaryState;
        double cash = park.lifeTimeCashEarned;
        double previous = summary.progress;
        summary.updatedAt = TimerService.instance?.utcNow ?? Engine.Timing.Time.UtcNow;
        summary.liquor = park.liquors;
        summary.convertedLiquor = DataManager.instance.eventBalance?.ConvertEventLiquorToPermanentLiquor(park.liquors) ?? 0;
        summary.cashPerSecond = park.cashPerSecond;
        summary.adBonusEndTime = park.adBonusEndTimeUtc;
        summary.adBonusValue = DataManager.instance.eventAdBonusData?.GetBaseBonusValue() ?? EventSummaryState.DEFAULT_AD_BONUS_VALUE;
        summary.eventEndTime = EventService.main?.activeEventManifest?.utcEndTime ?? DateTime.MinValue;
        // The figures above are already stored at this point; only the progress and the projected
        // milestone keep their old values. Equal cash passes, so the projection is still renewed
        // when only the income or the bonus has changed.
        if (cash < previous)
        {
            Debug.LogErrorFormat("Attempted to overwrite current event summary progress ({0}) with a lower value ({1}). Ignoring.", previous, cash);
            return;
        }

        summary.progress = cash;
        // Must follow the assignments above, since the projection is computed from the summary's
        // own end time, update time, bonus, progress and income.
        double projected = EventSummaryUtils.CalculateCash(summary.eventEndTime, summary.updatedAt, summary.adBonusEndTime, summary.progress, summary.cashPerSecond, summary.adBonusValue);
        if (EventService.main?.milestoneList is { } list)
        {
            summary.projectedMilestoneProgress = list.GetThresholdIndexAtValue(projected);
        }
    }

    /// <summary>Uploads the summary within the minimum wait, unless an upload is pending; resets the automatic countdown.</summary>
    public void UpdateRemoteLeaderboardData()
    {
        GameSettings? settings = BaseGameController.instance?.settings;
        // Requests made while an upload waits are merged into it. With a wait of 5 seconds, calls
        // at 0, 2 and 4 give one upload at 5, with the figures the summary holds then.
        if (_updateRemoteLeaderboardDataRoutine is not { IsRunning: true })
        {
            float wait = settings?.minRemoteUpdateLeaderboardDataAttemptSeconds ?? DEFAULT_MIN_REMOTE_UPDATE_SECONDS;
            Routine routine = StartRoutine(UpdateRemoteLeaderboardDataRoutine(wait));
            // The routine clears this field as its last step. If it has already ended when
            // StartRoutine returns, storing it would put a finished routine back, so null is
            // stored.
            _updateRemoteLeaderboardDataRoutine = routine.IsDone ? null : routine;
        }

        // Reset even when an upload was already pending; otherwise the countdown would stay at or
        // below zero and call this method on every tick.
        _automaticUpdateRemoteLeaderboardDataCountdown = settings?.maxRemoteUpdateLeaderboardDataAttemptSeconds ?? DEFAULT_MAX_REMOTE_UPDATE_SECONDS;
    }

    /// <summary>Sends the summary to the back end now; the reply and any error are ignored.</summary>
    public void ForceUpdateRemoteLeaderboardData()
    {
        if (UserData.current is { } user)
        {
            Debug.Log("#Leaderboards# Uploading the event figures of " + user.eventSummaryState.eventID);
            BackendServiceCallManager.instance.UpdateLeaderboardData(user.eventSummaryState, static _ => { }, static _ => { });
        }
    }

    /// <summary>Starts a new summary for the event, retiring the old one's event id into the completed ones.</summary>
    public void Create(string eventID, string milestoneListPath, string leaderboardRewardsPath)
    {
        if (UserData.current is not { } user)
        {
            return;
        }

        EventSummaryState summary = user.eventSummaryState;
        // The old id has to be read before the summary is given the new one. A summary that has
        // had no event yet has an empty id and adds nothing to the completed events.
        if (!string.IsNullOrEmpty(summary.eventID))
        {
            user.AddCompletedEventID(summary.eventID);
        }

        summary.Create(eventID, milestoneListPath, leaderboardRewardsPath);
        EventService.main?.DelayedEvalulateState();
    }

    private void TickLeaderboardCountdown(float deltaTime)
    {
        _automaticUpdateRemoteLeaderboardDataCountdown -= deltaTime;
        if (_automaticUpdateRemoteLeaderboardDataCountdown <= 0)
        {
            UpdateRemoteLeaderboardData();
        }
    }

    private IEnumerator UpdateRemoteLeaderboardDataRoutine(float wait)
    {
        yield return new WaitForSeconds(wait);
        // Checked after the wait, so the conditions at sending time count. If saving is blocked or
        // the player has no bucket yet, this upload is dropped and a later request has to start
        // another.
        bool blocked = BaseGameController.instance?.settings.blockSaving ?? false;
        if (!blocked && UserData.current is { eventSummaryState.hasBeenBucketed: true })
        {
            ForceUpdateRemoteLeaderboardData();
        }

        _updateRemoteLeaderboardDataRoutine = null;
    }

    private void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        if (newContent == UserData.Content.TimeLimitedEvent)
        {
            // A summary that already belongs to the scheduled event is kept, so coming back to the
            // park does not discard its progress.
            if (UserData.current is { } user && DataManager.instance.scheduledEventData is { } scheduled
                && !user.eventSummaryState.IsForCurrentEvent(scheduled))
            {
                EventMilestoneSettings? settings = scheduled.rewards;
                Create(scheduled.eventID, settings?.milestonesPath ?? "", settings?.leaderboardRewardsPath ?? "");
                // Fills the new summary with the park's figures at once, without waiting for the
                // first change to the record.
                UpdateSummary();
            }

            SubscribeEventPark();
        }
        else
        {
            UnsubscribeEventPark();
        }

        // Both state names belong to one pattern, so the upload needs the event park as the
        // content just left and either state. The upload runs after the player has gone, which
        // works because it reads the saved summary and not the park.
        if (oldContent == UserData.Content.TimeLimitedEvent && EventService.main?.currentState is EventGameState.Playable or EventGameState.Playing)
        {
            UpdateRemoteLeaderboardData();
        }
    }

    private void SubscribeEventPark()
    {
        // Clears earlier subscriptions first, so entering twice does not leave a handler attached
        // twice and run it twice for each change.
        UnsubscribeEventPark();
        // The account forwards the active park's changes: the event park's record may be replaced on its first start.
        if (UserData.current is { } account)
        {
            _watchedAccount = account;
            account.PropertyChanged += OnPropertyChanged;
        }

        if (UserDataService.instance is { } data)
        {
            _watchedData = data;
            data.onCrateOpened += OnCrateOpened;
            data.OnSkipTime += UpdateRemoteLeaderboardData;
            data.onGlobalBonusChanged += UpdateRemoteLeaderboardData;
        }

        if (GoalService.instance is { } goals)
        {
            _watchedGoals = goals;
            goals.onGoalEndSequenceCompleted += OnGoalEndSequenceCompleted;
        }

        // A rewarded ad and a bought promotion both lift the event cash: the standing follows soon after.
        if (AdMediation.instance is { } ads)
        {
            _watchedAds = ads;
            ads.onAdRewarded += OnAdRewarded;
        }

        _watchedPromos = [SeasonPromoController.instance, GlobalPromoController.instance];
        foreach (PromoController promos in _watchedPromos)
        {
            promos.onPromoPurchased += OnPromoPurchased;
        }

        SetIsSubscribedToMilestoneSettings(true);
    }

    private void UnsubscribeEventPark()
    {
        if (_watchedAccount is { } account)
        {
            account.PropertyChanged -= OnPropertyChanged;
            _watchedAccount = null;
        }

        if (_watchedData is { } data)
        {
            data.onCrateOpened -= OnCrateOpened;
            data.OnSkipTime -= UpdateRemoteLeaderboardData;
            data.onGlobalBonusChanged -= UpdateRemoteLeaderboardData;
            _watchedData = null;
        }

        if (_watchedGoals is { } goals)
        {
            goals.onGoalEndSequenceCompleted -= OnGoalEndSequenceCompleted;
            _watchedGoals = null;
        }

        if (_watchedAds is { } ads)
        {
            ads.onAdRewarded -= OnAdRewarded;
            _watchedAds = null;
        }

        foreach (PromoController promos in _watchedPromos)
        {
            promos.onPromoPurchased -= OnPromoPurchased;
        }

        _watchedPromos = [];
        SetIsSubscribedToMilestoneSettings(false);
    }

    private void OnAdRewarded(AdMediationInfo? info, Services.Advertisement.AdRewardType type) => UpdateRemoteLeaderboardData();

    private void OnPromoPurchased(Promo promo) => UpdateRemoteLeaderboardData();

    // The event's milestone list watches the goal variable: every change updates the summary.
    private void SetIsSubscribedToMilestoneSettings(bool subscribe)
    {
        // Runs for both values of the argument: a new subscription first releases the list watched
        // before, which may be a different one.
        if (_watchedMilestoneList is { } watched && _goalVariableHandler is { } handler)
        {
            watched.UnsubscribeFromGoalVariable(handler);
            _watchedMilestoneList = null;
        }

        if (subscribe && DataManager.instance.scheduledEventData?.rewards?.milestones is IEventMilestoneList list)
        {
            // One delegate is created and kept, so that unsubscribing passes the same one that was
            // subscribed.
            _goalVariableHandler ??= HandleGoalVariableChanged;
            list.SubscribeToGoalVariable(_goalVariableHandler);
            _watchedMilestoneList = list;
        }
    }

    // The milestone variable is evaluated again while the park switches back: only the event park's changes count.
    private void HandleGoalVariableChanged(IEconomyDependency dependency)
    {
        if (IsEventParkActive())
        {
            UpdateSummary();
        }
    }

    private void OnPropertyChanged(object? sender, PropertyChangedEventArgs e)
    {
        // While the routine runs, including its closing wait, further changes start no second one.
        if (_updateSummaryRoutine is not { IsRunning: true })
        {
            Routine routine = StartRoutine(UpdateSummaryRoutine());
            _updateSummaryRoutine = routine.IsDone ? null : routine;
        }

        // Income is part of what the summary sends, so a change of it also asks for an upload;
        // other properties only update the summary.
        if (e.PropertyName == UserProgressData.CASH_PER_SECOND_PROPERTY)
        {
            UpdateRemoteLeaderboardData();
        }
    }

    // At most one summary update a second, however often the record changes.
    private IEnumerator UpdateSummaryRoutine()
    {
        // Waiting a frame lets several changes made in the same frame end in one summary update.
        yield return null;

        // A change made just before the player left the event park has nothing left to summarise.
        if (IsEventParkActive())
        {
            UpdateSummary();
        }

        // The field stays set through this wait, and that is what limits the rate:
        // OnPropertyChanged starts a new routine only once this one is over.
        yield return new WaitForSeconds(1f);
        _updateSummaryRoutine = null;
    }

    private void OnCrateOpened(CrateType crateType) => UpdateRemoteLeaderboardData();

    private void OnGoalEndSequenceCompleted(GoalTargetData goal) => UpdateRemoteLeaderboardData();
}

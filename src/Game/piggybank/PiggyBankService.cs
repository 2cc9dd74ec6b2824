/*
 * Runs the bank once it is started: points come in, the state is worked out from them, and a
 * countdown limits how long a full bank can be bought. Spending and upgrade handlers feed
 * AddPointsToCurrentPiggyBank, which changes the saved progress and calls UpdateState when the
 * bank becomes full. UpdateState derives the state from that progress and starts or stops the
 * countdown, whose end leads back to the first tier. The spending and upgrade subscriptions follow
 * the content being shown. Reset removes them, cancels the running work and disables the bank.
 */
using Engine.Async;
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Kestrelwick.PiggyBank.Models;
using Kestrelwick.Services;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.PiggyBank;

/// <summary>
/// The piggy bank: during a limited-time event, hard currency spent and upgrades made in the event
/// park fill the active tier; a full bank can be bought within its purchase window, and a window
/// that runs out sends the bank back to its first tier, emptied. Read its state and tier here; listen
/// to <see cref="PiggyBankActionsManager"/> for changes.
/// </summary>
public sealed partial class PiggyBankService : ServiceBase, IResettable
{
    public const int MAX_RETRIES = 3;
    public const int INITIAL_DELAY_MS = 1000;
    /// <summary>
    /// Ten minutes; with doubling from 1000 ms the cap first takes effect on the eleventh wait, far
    /// beyond the three retries allowed.
    /// </summary>
    public const int MAX_DELAY_MS = 600000;
    public const int CONNECTION_RESTORED_TIMEOUT_MS = 5000;

    /// <summary>
    /// Both the pause between countdown steps and the amount each step takes off, so the two stay
    /// equal.
    /// </summary>
    private const double TimerTickSeconds = 1.0;

    private IPiggyBankDependencies? _piggyBankDependencyManagerSO;
    private PiggyBankDataManager? piggyBankDataManager;
    private EventService? eventService;
    private bool missingReferences;
    /// <summary>
    /// The upgradeables handed to PiggyBankUpgradeableEvents.Subscribe, kept so that the same
    /// objects can be unsubscribed when the content changes.
    /// </summary>
    private List<IUpgradeable> upgradeablesSubscribedTo = [];
    private CancellationTokenSource? bugSnagFeatureFlagCTS;
    private CancellationTokenSource? initializationCTS;
    private CancellationTokenSource? internetConnectionUpdateCTS;
    private CancellationTokenSource? retryLoadSettingsCTS;
    /// <summary>
    /// Belongs to the current countdown; starting another, going back to saving or a reset cancels
    /// it.
    /// </summary>
    private CancellationTokenSource? expirationTimerCTS;
    /// <summary>
    /// Guards against a second subscription, which would count the same spending twice.
    /// </summary>
    private bool subscribedToRuvaRavav;
    private bool subscribedToConnection;

    public IPiggyBankDependencies? PiggyBankDependencyManagerSO => _piggyBankDependencyManagerSO;

    public PiggyBankPurchaseManager? PiggyBankPurchaseManager { get; private set; }

    public PiggyBankActionsManager? PiggyBankActionsManager { get; private set; }

    /// <summary>The first-time tutorials; none before start-up or without tutorial content.</summary>
    public PiggyBankFTUEManager? PiggyBankFTUEManager { get; private set; }

    public PiggyBankStates CurrentState { get; private set; } = PiggyBankStates.Disabled;

    /// <summary>
    /// Set from CalculateTimeLeft when a started window is evaluated or the manifest changes, and
    /// lowered by each countdown step. It can end slightly below zero.
    /// </summary>
    public TimeSpan TimeLeftUntilExpired { get; private set; }

    public bool IsFeatureEnabled => _piggyBankDependencyManagerSO?.IsFeatureEnabled() ?? false;

    /// <summary>The loading and tier side; none before start-up created it.</summary>
    public PiggyBankDataManager? DataManager => piggyBankDataManager;

    public PiggyBankConfig? GetCurrentActiveConfig() => piggyBankDataManager?.CurrentActiveSizeConfig;

    public PiggyBankSettings? GetSettings() => piggyBankDataManager?.Settings;

    public bool ActivateNextOrLastAvailableConfig(bool shouldResetProgress) => piggyBankDataManager?.ActivateNextOrLastAvailableConfig(shouldResetProgress) ?? false;

    public bool ActivateConfigAtIndex(int index, bool shouldResetProgress) => piggyBankDataManager?.ActivateConfigAtIndex(index, shouldResetProgress) ?? false;

    public bool ActivatePreviousConfig(bool shouldResetProgress) => piggyBankDataManager?.ActivatePreviousOrFirstAvailableConfig(shouldResetProgress) ?? false;

    public bool ActivateFirstConfig(bool shouldResetProgress) => piggyBankDataManager?.ActivateFirstConfig(shouldResetProgress) ?? false;

    /// <summary>The last tier whose bank id matches exactly; -1 when none does.</summary>
    public int TryToGetConfigIndexBasedOnBankId(string bankId) => LastIndex(c => string.Equals(c.BankID, bankId, StringComparison.Ordinal));

    /// <summary>
    /// The last match wins when tiers share a product id; -1 when none matches or no settings are
    /// loaded.
    /// </summary>
    public int TryToGetConfigIndexBasedOnProductId(string productId) => LastIndex(c => string.Equals(c.ProductId, productId, StringComparison.Ordinal));

    public void StartTimerForPurchase() => DoReadyToPurchaseState();

    // ---- points ------------------------------------------------------------------------------

    /// <summary>Adds points to the active tier, never past its capacity; a bank that becomes full opens its purchase window.</summary>
    public void AddPointsToCurrentPiggyBank(int points, PiggyBankContributionSources contributingSource)
    {
        // Zero and negative amounts are dropped here, which the spending handler relies on. A full
        // bank takes no more points either, so its window is not restarted.
        if (points < 1 || IsMaxCapacityReached() || GetCurrentActiveConfig() is not { } config || _piggyBankDependencyManagerSO is not { } deps)
        {
            return;
        }

        // With a capacity of 100 and 90 saved, 25 points add 10 and the other 15 are lost.
        int added = Math.Min(points, GetPointsLeftToReachMaxCapacity());
        PiggyBankUserProgress progress = deps.GetPiggyBankUserProgress();
        progress.currentPointsAccumulated += added;
        deps.SaveUserData();
        SendFillActionTelvaneEvent(contributingSource, added);
        PiggyBankActionsManager?.InvokeOnPointsAddedToProgression();
        _ = CreateRewardEffect((uint)Math.Max(added, 0));
        if (IsMaxCapacityReached() && CurrentState != PiggyBankStates.ReadyToPurchase)
        {
            // Stamped before UpdateState, which asks whether the timer has started and how much
            // time is left.
            progress.timestampTimerStartedInSeconds = new DateTimeOffset(DateTime.SpecifyKind(Engine.Timing.Time.UtcNow, DateTimeKind.Utc)).ToUnixTimeSeconds();
            UpdateState();
            SendFullBankAndViewPromoActionTelvaneEvent(config);
        }
    }

    /// <summary>
    /// False when no tier is active, so a missing tier does not count as full.
    /// </summary>
    private bool IsMaxCapacityReached() =>
        GetCurrentActiveConfig() is { } config && _piggyBankDependencyManagerSO is { } deps && deps.GetPiggyBankUserProgress().currentPointsAccumulated >= config.MaxCapacity;

    private int GetPointsLeftToReachMaxCapacity() =>
        GetCurrentActiveConfig() is { } config && _piggyBankDependencyManagerSO is { } deps ? config.MaxCapacity - deps.GetPiggyBankUserProgress().currentPointsAccumulated : 0;

    /// <summary>
    /// Call it after the points are added: the balance is read again here and must already include
    /// them. The tier and the dependencies must exist, as the caller has checked.
    /// </summary>
    private void SendFillActionTelvaneEvent(PiggyBankContributionSources source, int points)
    {
        PiggyBankConfig config = GetCurrentActiveConfig()!;
        int balance = _piggyBankDependencyManagerSO!.GetPiggyBankUserProgress().currentPointsAccumulated;
        _piggyBankDependencyManagerSO.PiggyBankTelvaneEventManagerSO.SendFillActionTelvaneEvent(config.BankTier, source, new PiggyBankFillDetails((uint)points, (uint)balance, (uint)config.MaxCapacity));
    }

    private void SendFullBankAndViewPromoActionTelvaneEvent(PiggyBankConfig config)
    {
        var analytics = _piggyBankDependencyManagerSO!.PiggyBankTelvaneEventManagerSO;
        analytics.SendFullBankActionTelvaneEvent(config.BankTier, config.MaxCapacity);
        analytics.SendInActionTableTelvaneEvent(analytics.bankViewPromoActionName, _piggyBankDependencyManagerSO.GetCurrentScheduledEventId(), config.ProductId, analytics.GetBankSizeSource(config.BankTier));
    }

    /// <summary>
    /// Only a drop in the balance while event content is active earns points; the negated
    /// comparison also turns away NaN. A fall from 10.5 to 7.8 is 2.7 spent, so 2 coins, and at 5
    /// points per coin the bank is offered 10 points.
    /// </summary>
    private void HandleRuvaRavavChanged(UserData user, double newValue, double oldValue)
    {
        if (CurrentState == PiggyBankStates.Disabled || _piggyBankDependencyManagerSO?.IsContentEventModeActive() != true || !(newValue < oldValue) || GetCurrentActiveConfig() is not { } config)
        {
            return;
        }

        // Whole coins only, as the balance is shown: 2.7 spent counts as 2.
        double spent = oldValue - newValue;
        // An infinite difference becomes int.MinValue. In unchecked arithmetic its product with
        // the point value is int.MinValue for an odd value and 0 for an even one, and
        // AddPointsToCurrentPiggyBank drops both.
        int coins = double.IsInfinity(spent) ? int.MinValue : (int)Math.Clamp(Math.Truncate(spent), int.MinValue, int.MaxValue);
        AddPointsToCurrentPiggyBank(config.PointValuesPerHCSpent * coins, PiggyBankContributionSources.SpentHardCurrency);
    }

    private void HandleUpgradableWasUpgraded(IUpgradeable upgradeable)
    {
        if (GetCurrentActiveConfig() is { } config)
        {
            AddPointsToCurrentPiggyBank(config.PointValuesPerUpgrade, PiggyBankContributionSources.UsedUpgrade);
        }
    }

    // ---- state and countdown -----------------------------------------------------------------

    private void UpdateState()
    {
        // Remembered so that listeners hear only of a real change. The countdown, however, is
        // restarted on each call that finds the bank ready, with the time left read again.
        PiggyBankStates old = CurrentState;
        CurrentState = IdentifyCurrentState();
        if (CurrentState == PiggyBankStates.ReadyToPurchase)
        {
            DoReadyToPurchaseState();
        }
        else if (CurrentState == PiggyBankStates.SavingInProgress)
        {
            DoSavingInProgressState();
        }

        if (CurrentState != old)
        {
            PiggyBankActionsManager?.InvokeOnPiggyBankStateUpdated();
        }
    }

    /// <summary>
    /// Worked out afresh from the saved data, not from the previous state. A service that is not
    /// ready gives Disabled; before a window has started, fullness alone decides; after that, a
    /// full bank is ReadyToPurchase only while time is left. A full bank whose window ran out
    /// therefore reads as SavingInProgress. TimeLeftUntilExpired is refreshed on the way when a
    /// window has started.
    /// </summary>
    private PiggyBankStates IdentifyCurrentState()
    {
        if (!IsServiceReadyToBeUsed())
        {
            return PiggyBankStates.Disabled;
        }

        bool full = IsMaxCapacityReached();
        if (!_piggyBankDependencyManagerSO!.IsTimerStarted())
        {
            return full ? PiggyBankStates.ReadyToPurchase : PiggyBankStates.SavingInProgress;
        }

        TimeLeftUntilExpired = CalculateTimeLeft();
        return full && TimeLeftUntilExpired > TimeSpan.Zero ? PiggyBankStates.ReadyToPurchase : PiggyBankStates.SavingInProgress;
    }

    private bool IsServiceReadyToBeUsed() => IsFeatureEnabled && isInitialized && piggyBankDataManager is { } data && data.IsReadyToBeUsed();

    private TimeSpan CalculateTimeLeft() =>
        GetCurrentActiveConfig() is { } config && _piggyBankDependencyManagerSO is { } deps ? deps.CalculateTimeLeft(config.SecondsBeforeReset) : TimeSpan.Zero;

    private void DoReadyToPurchaseState() => _ = RunExpirationTimer();

    private void DoSavingInProgressState() => CancelAndClear(ref expirationTimerCTS);

    /// <summary>
    /// Counts down in the shared TimeLeftUntilExpired, so a manifest change can correct the time in
    /// mid-run. From 2.5 seconds, listeners receive 1.5, 0.5 and -0.5 before expiry is announced.
    /// The method runs on the caller's stack until its first delay: with no time left at the start,
    /// expiry is announced before it returns.
    /// </summary>
    private async BclTask RunExpirationTimer()
    {
        CancelAndClear(ref expirationTimerCTS);
        var cts = new CancellationTokenSource();
        expirationTimerCTS = cts;
        CancellationToken token = cts.Token;
        try
        {
            TimeLeftUntilExpired = CalculateTimeLeft();
            while (TimeLeftUntilExpired > TimeSpan.Zero)
            {
                await Awaitable.DelayAsync(TimerTickSeconds, token: token);
                TimeLeftUntilExpired -= TimeSpan.FromSeconds(TimerTickSeconds);
                PiggyBankActionsManager?.InvokeOnTimerUpdated(TimeLeftUntilExpired);
            }

            // A timer listener may have stopped the countdown during the last step, and expiry
            // must not be announced then.
            token.ThrowIfCancellationRequested();
            PiggyBankActionsManager?.InvokeOnTimerToPurchaseExpired();
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Debug.LogError("#PiggyBank# PiggyBankService Timer failed: " + ex.Message);
        }
        finally
        {
            // If the expiry handling has already cancelled this source, the field no longer holds
            // it and it is not disposed again.
            Release(ref expirationTimerCTS, cts);
        }
    }

    private void HandleTimerToPurchaseExpired()
    {
        // Read before the activation, which replaces the active tier.
        int expiredTier = GetCurrentActiveConfig()?.BankTier ?? 0;
        if (piggyBankDataManager?.ActivateFirstConfig(true) == true)
        {
            PiggyBankConfig first = piggyBankDataManager.CurrentActiveSizeConfig!;
            _piggyBankDependencyManagerSO!.PiggyBankTelvaneEventManagerSO.SendDemoteActionTelvaneEvent(expiredTier, first.BankTier, first.MaxCapacity);
            return;
        }

        Debug.LogError("#PiggyBank# PiggyBankService Failed to activate first config after timer to purchase expired");
        UpdateState();
    }

    private void HandleNewConfigActivated(bool shouldResetProgress)
    {
        if (_piggyBankDependencyManagerSO is not { } deps || piggyBankDataManager is not { } data)
        {
            return;
        }

        // The saved progress changes first, because UpdateState judges fullness from the points
        // stored there.
        deps.UpdateUserProgressOnNewConfigActivated(shouldResetProgress, data.CurrentActiveSizeConfigIndex);
        PiggyBankPurchaseManager?.AddProductToStore(data.CurrentActiveSizeConfig?.ProductId, null);
        UpdateState();

        // Points flying in belong to the tier just replaced.
        CancelAndClear(ref rewardsPresenterCTS);
    }

    // ---- event and content -------------------------------------------------------------------

    private void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        if (CurrentState == PiggyBankStates.Disabled || _piggyBankDependencyManagerSO is not { } deps)
        {
            return;
        }

        // Points are earned only in event content: entering it attaches the spending and upgrade
        // handlers, and any other content removes them.
        if (newContent == UserData.Content.TimeLimitedEvent)
        {
            if (UserData.current is not null && !subscribedToRuvaRavav)
            {
                deps.SubscribeToRuvaRavavChanged(HandleRuvaRavavChanged);
                subscribedToRuvaRavav = true;
            }

            SubscribeToUpgradeables();
        }
        else
        {
            UnsubscribeFromRuvaRavav();
            UnsubscribeFromUpgradeables();
        }
    }

    private void SubscribeToUpgradeables()
    {
        // Starts clean, since attaching the same handler twice would give the points of one
        // upgrade twice.
        UnsubscribeFromUpgradeables();
        upgradeablesSubscribedTo = _piggyBankDependencyManagerSO!.GetUpgradeableList() ?? [];
        foreach (IUpgradeable upgradeable in upgradeablesSubscribedTo)
        {
            PiggyBankUpgradeableEvents.Subscribe(upgradeable, HandleUpgradableWasUpgraded);
        }

        // These two cover upgradeables unlocked after the list was taken.
        _piggyBankDependencyManagerSO.SubscribeToAbstractCharacterUnlocked(AddNewlyUnlockedAbstractCharacter);
        _piggyBankDependencyManagerSO.SubscribeToBusinessUnlocked(AddNewlyUnlockedBusiness);
    }

    /// <summary>
    /// Works from the remembered list rather than asking for a new one, which could differ from
    /// what was subscribed.
    /// </summary>
    private void UnsubscribeFromUpgradeables()
    {
        foreach (IUpgradeable upgradeable in upgradeablesSubscribedTo)
        {
            PiggyBankUpgradeableEvents.Unsubscribe(upgradeable, HandleUpgradableWasUpgraded);
        }

        upgradeablesSubscribedTo = [];
        _piggyBankDependencyManagerSO?.UnsubscribeFromAbstractCharacterUnlocked(AddNewlyUnlockedAbstractCharacter);
        _piggyBankDependencyManagerSO?.UnsubscribeFromBusinessUnlocked(AddNewlyUnlockedBusiness);
    }

    private void AddNewlyUnlockedAbstractCharacter(AbstractCharacter character) => AddNewlyUnlockedUpgradeable(character);

    private void AddNewlyUnlockedBusiness(Business business) => AddNewlyUnlockedUpgradeable(business);

    private void AddNewlyUnlockedUpgradeable(IUpgradeable upgradeable)
    {
        // An upgradeable already in the list has been subscribed; a second handler would double
        // its points.
        if (upgradeablesSubscribedTo.Contains(upgradeable))
        {
            return;
        }

        upgradeablesSubscribedTo.Add(upgradeable);
        PiggyBankUpgradeableEvents.Subscribe(upgradeable, HandleUpgradableWasUpgraded);
    }

    private void UnsubscribeFromRuvaRavav()
    {
        if (subscribedToRuvaRavav)
        {
            _piggyBankDependencyManagerSO?.UnsubscribeFromRuvaRavavChanged(HandleRuvaRavavChanged);
            subscribedToRuvaRavav = false;
        }
    }

    private void HandleEventManifestChange(EventManifest manifest)
    {
        if (CurrentState == PiggyBankStates.Disabled || piggyBankDataManager?.IsReadyToBeUsed() != true)
        {
            return;
        }

        // Only the time is refreshed and listeners told; the state is kept, and a running
        // countdown goes on from the new value.
        TimeLeftUntilExpired = CalculateTimeLeft();
        PiggyBankActionsManager?.InvokeOnPiggyBankStateUpdated();
    }

    /// <summary>
    /// Turns the bank off when the event moves to a state other than Playable or Playing and has no
    /// time left. With time remaining, the change of state alone leaves the bank as it is.
    /// </summary>
    private void HandleEventStateChange(EventGameState from, EventGameState to)
    {
        if (to is EventGameState.Playable or EventGameState.Playing || CurrentState == PiggyBankStates.Disabled)
        {
            return;
        }

        if (_piggyBankDependencyManagerSO!.GetTimeLeftForActiveEvent(true) > TimeSpan.Zero)
        {
            return;
        }

        // Listeners must be told before StopService, because Reset clears them and then sets the
        // state without a notification.
        CurrentState = PiggyBankStates.Disabled;
        PiggyBankActionsManager?.InvokeOnPiggyBankStateUpdated();
        StopService("Event is finished. Setting piggy bank state to disabled.");
    }

    // ---- stop and reset ----------------------------------------------------------------------

    // The reason is for the reader; the button goes first, as its clean-up still finds the hub's listeners.
    private void StopService(string reason)
    {
        if (_piggyBankDependencyManagerSO?.GetPiggyBankButton() is { IsAlive: true } button)
        {
            button.Reset();
        }

        Reset();
    }

    /// <summary>Cancels every activity, drops every subscription and listener, and leaves the bank disabled until the next start.</summary>
    public void Reset()
    {
        // Running work is cancelled first, so that loads and the countdown are told to stop before
        // their managers are reset.
        ResetCancellableTokenSources();
        ClearExternalListeners();
        piggyBankDataManager?.Reset();
        // This also drops the service's own expiry and new-tier handlers; InitializeAsync attaches
        // them to a new hub at the next start.
        PiggyBankActionsManager?.ClearAllListeners();
        PiggyBankFTUEManager?.Reset();
        PiggyBankPurchaseManager?.Reset();
        CurrentState = PiggyBankStates.Disabled;
        _isInitialized = false;

        // The hub's listeners are gone, so the button would keep showing a bank that is off.
        if (_piggyBankDependencyManagerSO?.GetPiggyBankButton() is { IsAlive: true } button)
        {
            button.Reset();
        }
    }

    protected override void OnDestroy()
    {
        if (isInitialized)
        {
            Reset();
        }

        // A duplicate turned away in Awake is destroyed too, and it must not unregister the
        // instance that holds the place.
        if (ReferenceEquals(ServiceLocator.instance.GetService<PiggyBankService>(), this))
        {
            ServiceLocator.instance.RemoveService(this);
        }
    }

    private void ResetCancellableTokenSources()
    {
        CancelAndClear(ref bugSnagFeatureFlagCTS);
        CancelAndClear(ref initializationCTS);
        CancelAndClear(ref internetConnectionUpdateCTS);
        CancelAndClear(ref retryLoadSettingsCTS);
        CancelAndClear(ref expirationTimerCTS);
        CancelAndClear(ref rewardsPresenterCTS);
        CancelAndClear(ref unshownBreakCTS);
    }

    private void ClearExternalListeners()
    {
        if (eventService is not null)
        {
            eventService.onChangeState -= HandleEventStateChange;
            eventService.onEventManifestChange -= HandleEventManifestChange;
        }

        _piggyBankDependencyManagerSO?.UnsubscribeFromContentChanged(HandleContentChanged);
        UnsubscribeFromRuvaRavav();
        if (subscribedToConnection)
        {
            _piggyBankDependencyManagerSO?.UnsubscribeFromInternetConnectionUpdates(OnInternetConnectionUpdate);
            subscribedToConnection = false;
        }

        UnsubscribeFromUpgradeables();
    }

    /// <summary>
    /// Gives -1 before settings are loaded and for an empty list, the same as for no match.
    /// </summary>
    private int LastIndex(Predicate<PiggyBankConfig> match) => piggyBankDataManager?.Settings?.Configs is { Count: > 0 } configs ? configs.FindLastIndex(match) : -1;

    private static void CancelAndClear(ref CancellationTokenSource? source)
    {
        // The field is cleared before Cancel, which can run callbacks at once. A run that ends
        // inside that call finds null in Release and does nothing, so the source is disposed once,
        // here.
        CancellationTokenSource? current = source;
        source = null;
        if (current is not null)
        {
            current.Cancel();
            current.Dispose();
        }
    }

    // A run that ends releases its own source and clears the field only while it still holds that source.
    private static void Release(ref CancellationTokenSource? field, CancellationTokenSource own)
    {
        if (ReferenceEquals(field, own))
        {
            field = null;
            own.Dispose();
        }
    }
}

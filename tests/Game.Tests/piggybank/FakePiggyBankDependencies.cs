/*
 * Stands in for the game behind the piggy bank service, answering queries from settable properties
 * and recording requests in counters and lists. Tests change a property to alter what the bank
 * sees, let the service run, then read the records. Dialog and tutorial requests never run their
 * callbacks by themselves; where a callback is stored, the test invokes it to continue the flow.
 * Screen, Progress and EventMode are shared state, so a method that changes one of them also
 * changes what the related queries answer.
 */
using Engine.Async;
using Kestrelwick.PiggyBank;
using Kestrelwick.PiggyBank.Models;
using Kestrelwick.PiggyBank.ScriptableObjects;
using Kestrelwick.Services;
using BclTask = System.Threading.Tasks.Task;

namespace Game.Tests.PiggyBank;

/// <summary>The bank's view of the game, held in plain fields a test sets; counts saves and dialogs.</summary>
internal sealed class FakePiggyBankDependencies : IPiggyBankDependencies
{
    private readonly List<Action<bool>> _connectionListeners = [];

    public PiggyBankUserProgress Progress { get; set; } = new();

    /// <summary>
    /// Matches the event id of the fixture's manifest and of its ThreeTiers reply, so the three
    /// agree unless a test changes one.
    /// </summary>
    public string ScheduledEventId { get; set; } = "ev1";

    public bool FeatureEnabled { get; set; } = true;

    public bool Online { get; set; } = true;

    public bool EventMode { get; set; } = true;

    /// <summary>
    /// DateTime.MaxValue is a marker for an event without an end, which GetTimeLeftForActiveEvent
    /// turns into TimeSpan.MaxValue.
    /// </summary>
    public DateTime EventEndUtc { get; set; } = DateTime.MaxValue;

    public PiggyBankFirebaseSetting? Remote { get; set; }

    public int Saves { get; private set; }

    public int FailedDialogs { get; private set; }

    /// <summary>
    /// Holds the combined delegate of the current subscribers, and is null when there are none. A
    /// test can invoke it to simulate a content change, or inspect its invocation list to see who
    /// listens.
    /// </summary>
    public Action<UserData.Content, UserData.Content>? ContentListener { get; private set; }

    public UserDataValueChangedHandler<double>? RuvaRavavHandler { get; private set; }

    public List<IUpgradeable> Upgradeables { get; } = [];

    public PiggyBankLocalizationSO PiggyBankLocalizationSO { get; } = new();

    /// <summary>
    /// Short made-up action names let tests pick out analytics events by literal text, such as
    /// "fill" or "reset".
    /// </summary>
    public PiggyBankTelvaneEventManagerSO PiggyBankTelvaneEventManagerSO { get; } = new()
    {
        bankFillActionName = "fill",
        bankFullActionName = "full",
        bankDemoteActionName = "demote",
        bankPromoteActionName = "promote",
        bankResetActionName = "reset",
        bankViewPromoActionName = "viewPromo",
        contributingHardCurrencySourceName = "hc",
        contributingUpgradeSourceName = "upgrade",
    };

    public PiggyBankFallbackPurchaseData PiggyBankFallbackPurchaseData { get; } = new();

    public int ConnectionListenerCount => _connectionListeners.Count;

    /// <summary>
    /// Stores the new state before notifying, so a listener that asks IsInternetConnectionActive
    /// gets the new answer. Assigning Online directly changes the answer without notifying.
    /// </summary>
    public void SetOnline(bool online)
    {
        Online = online;
        // ToArray takes a snapshot, because a listener that subscribes or unsubscribes while being
        // called would otherwise break the enumeration.
        foreach (Action<bool> listener in _connectionListeners.ToArray())
        {
            listener(online);
        }
    }

    public Engine.UI.Sprite? eventSoftCurrencySprite { get; set; }

    public Engine.UI.Sprite? bankSprite { get; set; }

    public Engine.UI.Sprite? GetEventSoftCurrencySprite() => eventSoftCurrencySprite;

    public Engine.UI.Sprite? GetBankSprite() => bankSprite;

    public string GetFakeJsonConfig() => "";

    public bool IsFeatureEnabled() => FeatureEnabled;

    public async System.Threading.Tasks.Task<StoreService> WaitForStoreServiceToBeInitialized(CancellationToken token)
    {
        // The pattern also covers a missing service, so the wait goes on until a store is both
        // registered and initialised, or the token cancels it.
        await Awaitable.WaitUntilAsync(() => ServiceLocator.instance.GetService<StoreService>() is { isInitialized: true }, token);
        return ServiceLocator.instance.GetService<StoreService>()!;
    }

    public async System.Threading.Tasks.Task<EventService> WaitForEventServiceAndEventManifestToBeInitialized(CancellationToken token)
    {
        // Waits for an event to be active and not just for the service to exist, so the returned
        // service can be asked about its event.
        await Awaitable.WaitUntilAsync(() => EventService.instance?.activeEvent is not null, token);
        return EventService.instance!;
    }

    public bool IsInternetConnectionActive() => Online;

    public void SubscribeToInternetConnectionUpdates(Action<bool> listener) => _connectionListeners.Add(listener);

    /// <summary>
    /// Removes one registration per call, so a listener added twice needs two removals. One that
    /// was never added is ignored.
    /// </summary>
    public void UnsubscribeFromInternetConnectionUpdates(Action<bool> listener) => _connectionListeners.Remove(listener);

    public bool IsContentEventModeActive() => EventMode;

    public void SubscribeToContentChanged(Action<UserData.Content, UserData.Content> listener) => ContentListener += listener;

    public void UnsubscribeFromContentChanged(Action<UserData.Content, UserData.Content> listener) => ContentListener -= listener;

    /// <summary>
    /// Not clamped: an event that ended ten seconds ago gives minus ten seconds. Both values of the
    /// timer flag give the same result.
    /// </summary>
    public TimeSpan GetTimeLeftForActiveEvent(bool shouldUseNewTimerService) =>
        EventEndUtc == DateTime.MaxValue ? TimeSpan.MaxValue : EventEndUtc - Engine.Timing.Time.UtcNow;

    public string GetCurrentScheduledEventId() => ScheduledEventId;

    public PiggyBankUserProgress GetPiggyBankUserProgress() => Progress;

    public void SaveUserData() => Saves++;

    /// <summary>
    /// Reset goes first so that the event id and tier index written after it are what remains.
    /// Without a reset, the accumulated progress carries over to the new configuration. The save at
    /// the end adds one to Saves.
    /// </summary>
    public void UpdateUserProgressOnNewConfigActivated(bool shouldResetProgress, int currentActiveSizeConfigIndex)
    {
        if (shouldResetProgress)
        {
            Progress.ResetConfigRelatedProgressToDefault();
        }

        Progress.eventID = ScheduledEventId;
        Progress.indexOfConfigUsed = currentActiveSizeConfigIndex;
        SaveUserData();
    }

    /// <summary>
    /// Returns a new list, so a caller that changes it leaves Upgradeables as the test set it.
    /// </summary>
    public List<IUpgradeable> GetUpgradeableList() => [.. Upgradeables];

    /// <summary>
    /// The unlock subscriptions for characters and businesses drop their listener, so this fake
    /// cannot report an unlock.
    /// </summary>
    public void SubscribeToAbstractCharacterUnlocked(Action<AbstractCharacter> listener)
    {
    }

    public void UnsubscribeFromAbstractCharacterUnlocked(Action<AbstractCharacter> listener)
    {
    }

    public void SubscribeToBusinessUnlocked(Action<Business> listener)
    {
    }

    public void UnsubscribeFromBusinessUnlocked(Action<Business> listener)
    {
    }

    public void SubscribeToRuvaRavavChanged(UserDataValueChangedHandler<double> handler) => RuvaRavavHandler += handler;

    public void UnsubscribeFromRuvaRavavChanged(UserDataValueChangedHandler<double> handler) => RuvaRavavHandler -= handler;

    /// <summary>
    /// Only counts. The OK callback is dropped, so a flow that waits for it does not continue.
    /// </summary>
    public void ShowPurchaseFailedDialog(Action? okCallback) => FailedDialogs++;

    /// <summary>
    /// Completes at once with whatever Remote holds, null by default, and does not look at the
    /// token.
    /// </summary>
    public System.Threading.Tasks.Task<PiggyBankFirebaseSetting?> FetchFirebaseConfig(CancellationToken token) => System.Threading.Tasks.Task.FromResult(Remote);

    public void PreloadPiggyBankArt(List<PiggyBankConfig> configs)
    {
    }

    /// <summary>
    /// Gives the shorter of the bank's own window and the event's remaining time. With a start at
    /// second 1000, a length of 3600 and the clock at 2000, the window has 2600 seconds left; if
    /// the event ends in 600, the result is 600. A window already over gives a negative span.
    /// </summary>
    public TimeSpan CalculateTimeLeft(int secondsBeforeReset)
    {
        // The timer check must precede the sum below, as long.MinValue plus a length is far
        // outside what FromUnixTimeSeconds accepts.
        if (secondsBeforeReset <= 0 || !IsTimerStarted())
        {
            return TimeSpan.Zero;
        }

        DateTime end = DateTimeOffset.FromUnixTimeSeconds(Progress.timestampTimerStartedInSeconds + secondsBeforeReset).UtcDateTime;
        // SpecifyKind only labels the clock's value as UTC and shifts nothing, so both operands
        // are in the same time base.
        TimeSpan window = end - DateTime.SpecifyKind(Engine.Timing.Time.UtcNow, DateTimeKind.Utc);
        TimeSpan eventLeft = GetTimeLeftForActiveEvent(true);
        return window > eventLeft ? eventLeft : window;
    }

    /// <summary>
    /// Two values mean not started: long.MinValue, which a fresh or reset record holds, and zero.
    /// </summary>
    public bool IsTimerStarted() => Progress.timestampTimerStartedInSeconds is not (0 or long.MinValue);

    public BclTask InitializeBugSnagFeatureFlag(CancellationToken token) => BclTask.CompletedTask;

    /// <summary>
    /// The one current screen behind the open and is-shown methods. Opening the bank therefore
    /// makes IsOnMapScreen false, and a test can set another screen, such as the store, to make
    /// both queries false.
    /// </summary>
    public ScreenID Screen { get; set; } = ScreenID.Map;

    public string Price { get; set; } = "$4.99";

    public bool IsOnMapScreen() => Screen == ScreenID.Map;

    public void OpenPiggyBankScreen() => Screen = ScreenID.PiggyBank;

    public bool IsPiggyBankScreenShown() => Screen == ScreenID.PiggyBank;

    public void OpenMainMapScreen() => Screen = ScreenID.Map;

    /// <summary>
    /// The cast drops fractions, so 59.9 seconds reads "59s". The invariant culture keeps the text
    /// equal on machines with other regional settings.
    /// </summary>
    public string GetFormattedTimeLeft(TimeSpan timeLeft) => ((int)timeLeft.TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture) + "s";

    public string GetPriceForPiggyBankProduct() => Price;

    /// <summary>The error dialogs asked for, by kind, each with its OK action.</summary>
    public List<(string Kind, Action? Ok)> ErrorDialogs { get; } = [];

    public int OpenSounds { get; private set; }

    public int CloseSounds { get; private set; }

    public string GetEventSoftCurrentNameForDisplaying() => "Liquor";

    /// <summary>
    /// The three error dialogs go into one list in the order asked for, told apart by their kind
    /// text. The OK action is kept for the test to run.
    /// </summary>
    public void ShowErrorNoInternetConnectionDialog(Action? okCallback) => ErrorDialogs.Add(("offline", okCallback));

    public void ShowPiggyBankDisabledDialog(Action? okCallback) => ErrorDialogs.Add(("disabled", okCallback));

    public void ShowPiggyBankScreenNotInitializedDialog(Action? okCallback) => ErrorDialogs.Add(("notInitialized", okCallback));

    public void PlayOpenMenuAudioClip(float volumeScale) => OpenSounds++;

    public void PlayCloseMenuAudioClip(float volumeScale) => CloseSounds++;

    public PiggyBankButton? Button { get; set; }

    public PiggyBankButton? GetPiggyBankButton() => Button;

    /// <summary>Where fly-ins are made; none makes the fake refuse, as a missing template does.</summary>
    public Engine.Objects.Transform? EffectsLayer { get; set; }

    public bool RewardsUiReady { get; set; } = true;

    public List<RewardsPresenterController> Presenters { get; } = [];

    /// <summary>
    /// The layer is checked before anything is recorded, so a refused request leaves Presenters
    /// unchanged.
    /// </summary>
    public RewardsPresenterController CreateRewardPresenter()
    {
        RewardsPresenterController presenter = RewardsPresenterController.Create(EffectsLayer ?? throw new InvalidOperationException("no effects layer"));
        Presenters.Add(presenter);
        return presenter;
    }

    public bool IsUIReadyForPiggyBankRewards() => RewardsUiReady;

    public PiggyBankFTUEConfigurationSO? PiggyBankFTUEConfigurationSO { get; set; }

    public bool FtueUiReady { get; set; } = true;

    /// <summary>The sequences shown, each with its completion, which a test runs to end the sequence.</summary>
    public List<(PlotPointSequenceData? Sequence, Action? Complete)> ShownSequences { get; } = [];

    public bool IsUIReadyForPiggyBankFTUEs() => FtueUiReady;

    /// <summary>
    /// Records the request and returns, without calling onLoaded. The sequence counts as running
    /// until the test invokes the stored completion.
    /// </summary>
    public void ShowPlotPointSequence(PlotPointSequenceData? sequence, Action? onLoaded, Action? onComplete, bool showOverlay, bool isFullScreen, bool loadAsync) =>
        ShownSequences.Add((sequence, onComplete));

    public int SmokeSounds { get; private set; }

    public void PlaySmokeEffectAudioClip(float volumeScale) => SmokeSounds++;

    public void PlayAudioClipOneShot(Engine.Audio.AudioClip? clip, float volumeScale)
    {
    }

    public SmokeSpine? GetSmokeAnimation() => null;

    public Product? GetPiggyBankProduct() => null;

    public Kestrelwick.Services.AssetManagement.AssetReferencePrefab? RewardPresenterControllerReference => null;

    /// <summary>
    /// Derived from the same flag as event mode, so exactly one of the two modes is active.
    /// </summary>
    public bool IsContentPermanentModeActive() => !EventMode;

    public string EventCurrencyName { get; set; } = "";

    public string GetEventSoftCurrentName() => EventCurrencyName;

    public string GetSoftCurrencyName() => "Liquor";

    /// <summary>
    /// Order matters: index 0 is the small pack, 1 the medium and 2 the big one. A shorter list
    /// makes the missing sizes null, so one sprite alone serves only the small pack.
    /// </summary>
    public List<Engine.UI.Sprite?> PackSprites { get; } = [];

    public Engine.UI.Sprite? GetEventSmallPackSprite() => PackSprites.Count > 0 ? PackSprites[0] : null;

    public Engine.UI.Sprite? GetEventMediumPackSprite() => PackSprites.Count > 1 ? PackSprites[1] : null;

    public Engine.UI.Sprite? GetEventBigPackSprite() => PackSprites.Count > 2 ? PackSprites[2] : null;

    public int GetPointsAccumulatedForCurrentPiggyBank() => Progress.currentPointsAccumulated;

    public List<string> BasicDialogs { get; } = [];

    /// <summary>
    /// Keeps the content text alone and runs neither callback.
    /// </summary>
    public void ShowBasicDialog(string title, string content, string okButtonText, Action? cancelCallback, Action? okCallback, bool useDarkContentTheme, bool hideCancel, bool useRedButton, bool useOkButton) =>
        BasicDialogs.Add(content);

    /// <summary>
    /// With no configuration the sequence is null, and the request is still added to
    /// ShownSequences.
    /// </summary>
    public void ShowIntroFTUE(Action? onLoaded, Action? onComplete) =>
        ShowPlotPointSequence(PiggyBankFTUEConfigurationSO?.IntroSequence, onLoaded, onComplete, false, false, true);

    public void ShowFilledBankFTUE(Action? onLoaded, Action? onComplete) =>
        ShowPlotPointSequence(PiggyBankFTUEConfigurationSO?.FilledBankSequence, onLoaded, onComplete, false, false, true);
}

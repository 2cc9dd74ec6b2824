using Engine.Async;
using Engine.Objects;
using Engine.Preferences;
using Engine.Serialization;
using Kestrelwick.Boot;
using Kestrelwick.Content;
using Kestrelwick.Core;
using Kestrelwick.PiggyBank.Models;
using Kestrelwick.Services;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.PiggyBank.ScriptableObjects;

/// <summary>
/// The piggy bank's one door to the rest of the game (content asset): player data and saving, content
/// mode, connectivity, the event, the store, the remote switch, screens, dialogs and sounds, and the
/// bank's own texts, analytics and fallback assets. The service holds it; every other bank class gets it from there.
/// </summary>
public sealed class PiggyBankDependencyManagerSO : Asset, IPiggyBankDependencies
{
    public const long TIMER_NOT_STARTED_FOR_CURRENT_CONFIG = 0;
    public const long TIMER_EXPIRED_FOR_CURRENT_CONFIG = long.MinValue;
    public const string FEATURE_ENABLE_STATE_PLAYPREF_KEY = "piggyBankEnabled";

    /// <summary>
    /// The word of the soft currency that the content's event currency names carry, matched case-sensitively.
    /// The events call their liquor "Tokens" (content/generate_event.py), so a name with the word is whole
    /// as it is; "liquor" would have the screen write "Tokens Liquor".
    /// </summary>
    public const string SOFT_CURRENCY_NAME = "Token";

    [StoredField] private string _fakeJsonConfig = "";
    [StoredField] private PiggyBankLocalizationSO? _piggyBankLocalizationSO;
    [StoredField] private PiggyBankTelvaneEventManagerSO? _piggyBankTelvaneEventManagerSO;
    [StoredField] private PiggyBankFallbackPurchaseData? _piggyBankFallbackPurchaseData;
    [StoredField] private PiggyBankFTUEConfigurationSO? _piggyBankFTUEConfigurationSO = null;
    [StoredField] private Kestrelwick.Services.AssetManagement.AssetReferenceSprite _bankSprite = new();
    [StoredField] private Kestrelwick.Services.AssetManagement.AssetReferencePrefab _rewardPresenterControllerReference =
        new(RewardsPresenterController.TEMPLATE_PATH, GameTemplates.PrefabsBundle);

    private PiggyBankFirebaseSetting? _piggyBankFirebaseSetting;
    private Action<bool>? onInternetConnectionUpdate;

    public PiggyBankLocalizationSO PiggyBankLocalizationSO => _piggyBankLocalizationSO ??= new PiggyBankLocalizationSO();

    public PiggyBankTelvaneEventManagerSO PiggyBankTelvaneEventManagerSO => _piggyBankTelvaneEventManagerSO ??= new PiggyBankTelvaneEventManagerSO();

    public PiggyBankFallbackPurchaseData PiggyBankFallbackPurchaseData => _piggyBankFallbackPurchaseData ??= new PiggyBankFallbackPurchaseData();

    public PiggyBankFTUEConfigurationSO? PiggyBankFTUEConfigurationSO => _piggyBankFTUEConfigurationSO;

    /// <summary>The settings text in the back end's form that a start with no back-end reply reads.</summary>
    public string FakeJsonConfig => _fakeJsonConfig ?? "";

    /// <summary>The template of the points fly-in, copied for each one.</summary>
    public Kestrelwick.Services.AssetManagement.AssetReferencePrefab? RewardPresenterControllerReference
    {
        get => _rewardPresenterControllerReference;
        set => _rewardPresenterControllerReference = value!;
    }

    /// <summary>Reports the content's omissions: the bank reads its sample settings text when the back end has none.</summary>
    public bool ValidateField()
    {
        if (string.IsNullOrEmpty(_fakeJsonConfig))
        {
            Debug.LogError("#PiggyBank# The sample settings text (FakeJsonConfig) is not set in " + Name + ".");
            return false;
        }

        return true;
    }

    public void ShowPlotPointSequence(PlotPointSequenceData? sequence, Action? onLoaded, Action? onComplete, bool showOverlay, bool isFullScreen, bool loadAsync) =>
        PlotPointDialog.ShowPlotPointSequence(sequence, onLoaded, onComplete, showOverlay, isFullScreen, loadAsync);

    /// <summary>Plays the tutorial configuration's introduction over the map; logs and plays nothing when the content has none.</summary>
    public void ShowIntroFTUE(Action? onLoaded, Action? onComplete)
    {
        if (_piggyBankFTUEConfigurationSO?.IntroSequence is not { } intro)
        {
            Debug.LogError("#PiggyBank# IntroSequence in PiggyBankFTUEConfigurationSO is null. Cannot show intro FTUE");
            return;
        }

        ShowPlotPointSequence(intro, onLoaded, onComplete, false, false, true);
    }

    /// <summary>Plays the tutorial configuration's full-bank sequence; logs and plays nothing when the content has none.</summary>
    public void ShowFilledBankFTUE(Action? onLoaded, Action? onComplete)
    {
        if (_piggyBankFTUEConfigurationSO?.FilledBankSequence is not { } filled)
        {
            Debug.LogError("#PiggyBank# FilledBankSequence in PiggyBankFTUEConfigurationSO is null. Cannot show filled bank FTUE");
            return;
        }

        ShowPlotPointSequence(filled, onLoaded, onComplete, false, false, true);
    }

    /// <summary>Whether the content linked all three of the bank's own assets.</summary>
    public bool HasAllAssets => _piggyBankLocalizationSO is not null && _piggyBankTelvaneEventManagerSO is not null && _piggyBankFallbackPurchaseData is not null;

    public string GetFakeJsonConfig() => FakeJsonConfig;

    public Engine.UI.Sprite? GetEventSoftCurrencySprite() =>
        DataManager.instance.eventSkin?.themeSettings.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor);

    public Engine.UI.Sprite? GetBankSprite() => _bankSprite is { } bank && bank.IsAssetPathAssigned() ? bank.asset : null;

    /// <summary>The icon of the event theme's first store liquor card; none without one.</summary>
    public Engine.UI.Sprite? GetEventSmallPackSprite() => PackSprite(0);

    /// <summary>The icon of the second store liquor card; none with fewer than two.</summary>
    public Engine.UI.Sprite? GetEventMediumPackSprite() => PackSprite(1);

    /// <summary>The icon of the third store liquor card; none with fewer than three.</summary>
    public Engine.UI.Sprite? GetEventBigPackSprite() => PackSprite(2);

    private static Engine.UI.Sprite? PackSprite(int index) =>
        DataManager.instance.eventSkin?.themeSettings.GetStoreLiquorCards() is { } cards && index < cards.Count ? cards[index]?.iconSprite : null;

    // ---- feature switch ------------------------------------------------------------------------

    public bool IsFeatureEnabled()
    {
        if (!IsInternetConnectionActive())
        {
            return GetCachedFeatureState();
        }

        bool state = DetermineCurrentFeatureState();
        SetCachedFeatureState(state);
        return state;
    }

    public bool GetCachedFeatureState() => Prefs.GetInt(FEATURE_ENABLE_STATE_PLAYPREF_KEY, 0) != 0;

    public void SetCachedFeatureState(bool enabled) => Prefs.SetInt(FEATURE_ENABLE_STATE_PLAYPREF_KEY, enabled ? 1 : 0);

    /// <summary>The server flag first; the remote setting can only switch the bank off, and only while it is itself enabled.</summary>
    public bool DetermineCurrentFeatureState()
    {
        if (!FeatureSettings.instance.GetFeature(FeatureSettings.Feature.PiggyBankEnabled))
        {
            return false;
        }

        PiggyBankFirebaseSetting? remote = GetFirebaseSettings();
        return remote is null || !remote.IsEnabled || remote.IsPiggyBankEnabled;
    }

    public PiggyBankFirebaseSetting? GetFirebaseSettings()
    {
        if (_piggyBankFirebaseSetting is null && RemoteConfigService.Instance is { } remote)
        {
            _piggyBankFirebaseSetting = remote.FindSettings<PiggyBankFirebaseSetting>(PiggyBankFirebaseSetting.KEY);
        }

        return _piggyBankFirebaseSetting;
    }

    /// <summary>The remote setting, fetched once and kept; a failed fetch is logged and gives none (looked up again next time).</summary>
    public async System.Threading.Tasks.Task<PiggyBankFirebaseSetting?> FetchFirebaseConfig(CancellationToken token)
    {
        token = token.CanBeCanceled ? token : Engine.Application.ExitCancellationToken;
        token.ThrowIfCancellationRequested();
        if (_piggyBankFirebaseSetting is not null)
        {
            return _piggyBankFirebaseSetting;
        }

        try
        {
            PiggyBankFirebaseSetting? setting = await RemoteConfigService.FindSettingsAsync<PiggyBankFirebaseSetting>(PiggyBankFirebaseSetting.KEY, token);
            _piggyBankFirebaseSetting = setting;
            return setting;
        }
        catch (OperationCanceledException)
        {
            throw;
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            return null;
        }
    }

    // ---- services --------------------------------------------------------------------------------

    public async System.Threading.Tasks.Task<StoreService> WaitForStoreServiceToBeInitialized(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        StoreService? store;
        while ((store = ServiceLocator.instance.GetService<StoreService>()) is null)
        {
            await Awaitable.NextFrameAsync(token);
        }

        return store;
    }

    public async System.Threading.Tasks.Task<EventService> WaitForEventServiceAndEventManifestToBeInitialized(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        EventService? events;
        while ((events = ServiceLocator.instance.GetService<EventService>()) is null)
        {
            await Awaitable.NextFrameAsync(token);
        }

        while (events.activeEvent is null)
        {
            await Awaitable.NextFrameAsync(token);
        }

        return events;
    }

    public bool IsInternetConnectionActive() => ConnectionTester.isConnected;

    public void SubscribeToInternetConnectionUpdates(Action<bool> listener)
    {
        onInternetConnectionUpdate += listener;
        ConnectionTester.OnConnectionStatusUpdate += OnInternetConnectionUpdate;
    }

    public void UnsubscribeFromInternetConnectionUpdates(Action<bool> listener)
    {
        onInternetConnectionUpdate -= listener;
        ConnectionTester.OnConnectionStatusUpdate -= OnInternetConnectionUpdate;
    }

    public void OnInternetConnectionUpdate(bool status) => onInternetConnectionUpdate?.Invoke(status);

    public bool IsContentPermanentModeActive() => UserDataService.instance?.contentMode == UserData.Content.Permanent;

    public bool IsContentEventModeActive() => UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent;

    public void SubscribeToContentChanged(Action<UserData.Content, UserData.Content> listener)
    {
        if (UserDataService.instance is { } service)
        {
            service.onContentChanged += listener;
        }
    }

    public void UnsubscribeFromContentChanged(Action<UserData.Content, UserData.Content> listener)
    {
        if (UserDataService.instance is { } service)
        {
            service.onContentChanged -= listener;
        }
    }

    public TimeSpan GetTimeLeftForActiveEvent(bool shouldUseNewTimerService) =>
        ServiceLocator.instance.GetService<EventService>()?.GetTimeRemaining(shouldUseNewTimerService) ?? TimeSpan.Zero;

    /// <summary>The scheduled event's id, which the bank's settings and progress belong to; empty with none.</summary>
    public string GetCurrentScheduledEventId() => DataManager.instance.scheduledEventData?.eventID ?? "";

    // ---- screens ----------------------------------------------------------------------------------

    public PiggyBankButton? GetPiggyBankButton() => ScreenManager.instance?.mapScreen?.piggyBankButton;

    public RewardsPresenterController CreateRewardPresenter()
    {
        if (_rewardPresenterControllerReference?.asset is not { } template)
        {
            throw new InvalidOperationException("#PiggyBank# RewardPresenterReference is not set in PiggyBankDependencyManagerSO");
        }

        if (template.GetComponent<RewardsPresenterController>() is null)
        {
            throw new InvalidOperationException("#PiggyBank# RewardPresenterReference does not have a RewardsPresenterController component on rewardPresentersControllerReference: " + template.Name);
        }

        Transform layer = ScreenManager.instance?.effectsContainer
            ?? throw new InvalidOperationException("#PiggyBank# There is no effects container for the points fly-in.");
        SceneObject copy = Instantiate(template, layer);
        copy.SetActive(false);
        return copy.GetComponent<RewardsPresenterController>()!;
    }

    public bool IsUIReadyForPiggyBankFTUEs() =>
        PlotPointDialog.activePlotPointCount <= 0
        && ScreenManager.instance is { isLoadingAsyncDialog: false, isDialogOpen: false } screens
        && screens.IsSafeForInterruption()
        && IsContentEventModeActive()
        && screens.currentScreenID == ScreenID.Map;

    public bool IsUIReadyForPiggyBankRewards() => IsUIReadyForPiggyBankFTUEs();

    public bool IsOnMapScreen() => ScreenManager.instance?.currentScreenID == ScreenID.Map;

    public void OpenPiggyBankScreen() => ScreenManager.instance?.ShowScreen(ScreenID.PiggyBank);

    public bool IsPiggyBankScreenShown() => ScreenManager.instance is { currentScreenID: ScreenID.PiggyBank };

    public void OpenMainMapScreen() => ScreenManager.instance?.ShowScreen(ScreenID.Map);

    public string GetFormattedTimeLeft(TimeSpan timeLeft) => timeLeft > TimeSpan.FromDays(1)
        ? FormattingUtilities.GetShortFormattedFriendlyTimeWithDaysAndHours(timeLeft)
        : FormattingUtilities.GetLongFormattedFriendlyTime(timeLeft);

    // The desktop event skins carry no currency of their own, so the event's soft currency is the liquor.
    public string GetEventSoftCurrentName() => DataManager.instance.eventSkin?.GetLocalizaedAltCurrencyName(UserData.Currency.Liquor) ?? "";

    /// <summary>The event currency alone when its name already says what it is; otherwise followed by the soft currency's name.</summary>
    public string GetEventSoftCurrentNameForDisplaying()
    {
        string eventName = GetEventSoftCurrentName();
        string softName = GetSoftCurrencyName();
        if (eventName.Length == 0)
        {
            return softName;
        }

        return eventName.Contains(SOFT_CURRENCY_NAME, StringComparison.Ordinal) ? eventName : eventName + " " + softName;
    }

    public string GetSoftCurrencyName() => DataManager.instance.uiLocalizationSettings?.currencyLiquors.ToString() ?? "";

    // ---- player data ------------------------------------------------------------------------------

    public PiggyBankUserProgress GetPiggyBankUserProgress()
    {
        if (UserData.current is not { } user)
        {
            throw new InvalidOperationException("#PiggyBank# The player's data is not loaded.");
        }

        // The record's getter makes and stores an empty record on first use.
        return user.piggyBankUserProgress;
    }

    public void SaveUserData() => ThreadUtility.RunOnMainThread(() => UserService.instance?.SaveData());

    public int GetPointsAccumulatedForCurrentPiggyBank() => GetPiggyBankUserProgress().currentPointsAccumulated;

    public void UpdateUserProgressOnNewConfigActivated(bool shouldResetProgress, int currentActiveSizeConfigIndex)
    {
        PiggyBankUserProgress progress = GetPiggyBankUserProgress();
        if (shouldResetProgress)
        {
            progress.ResetConfigRelatedProgressToDefault();
        }

        progress.eventID = GetCurrentScheduledEventId();
        progress.indexOfConfigUsed = currentActiveSizeConfigIndex;
        SaveUserData();
    }

    public List<IUpgradeable> GetUpgradeableList() =>
        UserData.current?.GetUpgradeables(null, static _ => true, UserData.current.currentUserDataProgress) ?? [];

    public void SubscribeToAbstractCharacterUnlocked(Action<AbstractCharacter> listener) =>
        Guarded("#PiggyBank# Failed to subscribe to upgradable unlocked. Exception: ", () => ActiveRecord().onAbstractCharacterAdded += listener);

    public void UnsubscribeFromAbstractCharacterUnlocked(Action<AbstractCharacter> listener) =>
        Unsubscribing("#PiggyBank# Failed to unsubscribe from upgradable unlocked. Exception: ", record => record.onAbstractCharacterAdded -= listener);

    public void SubscribeToBusinessUnlocked(Action<Business> listener) =>
        Guarded("#PiggyBank# Failed to subscribe to business unlocked. Exception: ", () => ActiveRecord().onBusinessAdded += listener);

    public void UnsubscribeFromBusinessUnlocked(Action<Business> listener) =>
        Unsubscribing("#PiggyBank# Failed to unsubscribe from business unlocked. Exception: ", record => record.onBusinessAdded -= listener);

    public void SubscribeToRuvaRavavChanged(UserDataValueChangedHandler<double> handler)
    {
        if (UserData.current is { } user)
        {
            user.onRuvaRavavChanged += handler;
        }
    }

    public void UnsubscribeFromRuvaRavavChanged(UserDataValueChangedHandler<double> handler)
    {
        if (UserData.current is { } user)
        {
            user.onRuvaRavavChanged -= handler;
        }
    }

    // ---- dialogs and store -------------------------------------------------------------------------

    public void ShowPurchaseFailedDialog(Action? okCallback) => ShowErrorDialog(PiggyBankLocalizationSO.purchaseFailedDialogContent.ToString(), okCallback);

    public void ShowErrorNoInternetConnectionDialog(Action? okCallback) => ShowErrorDialog(PiggyBankLocalizationSO.errorNoInternetConnectionDialogContent.ToString(), okCallback);

    public void ShowPiggyBankDisabledDialog(Action? okCallback) => ShowErrorDialog(PiggyBankLocalizationSO.errorPiggyBankDisabledDialogContent.ToString(), okCallback);

    public void ShowPiggyBankScreenNotInitializedDialog(Action? okCallback) => ShowErrorDialog(PiggyBankLocalizationSO.errorPiggyBankScreenNotInitializedDialogContent.ToString(), okCallback);

    public void ShowBasicDialog(string title, string content, string okButtonText, Action? cancelCallback, Action? okCallback, bool useDarkContentTheme, bool hideCancel, bool useRedButton, bool useOkButton)
    {
        try
        {
            PlayMenuClip(static audio => audio.openMenu);
            ScreenManager manager = ScreenManager.instance ?? throw new InvalidOperationException("no screen manager");
            manager.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog => dialog.Initialize(title, content, okButtonText, cancelCallback, okCallback, useDarkContentTheme, hideCancel, useRedButton, useOkButton), DialogBase.UNDEFINED_DIALOG_LAYER);
        }
        catch (Exception ex)
        {
            Debug.LogError("Failed to show basic dialog. Exception: " + ex.Message);
        }
    }

    public Product? GetPiggyBankProduct()
    {
        try
        {
            StoreService store = ServiceLocator.instance.GetService<StoreService>() ?? throw new InvalidOperationException("no store service");
            PiggyBankService bank = ServiceLocator.instance.GetService<PiggyBankService>() ?? throw new InvalidOperationException("no piggy-bank service");
            PiggyBankConfig tier = bank.GetCurrentActiveConfig() ?? throw new InvalidOperationException("no active tier");
            return store.GetProductByID(tier.ProductId);
        }
        catch (Exception ex)
        {
            Debug.LogError("#PiggyBank# DependencyManagerSO Failed to get piggy bank active product. Exception: " + ex.Message);
            return null;
        }
    }

    public string GetPriceForPiggyBankProduct()
    {
        string price = GetPiggyBankProduct()?.localizedPriceString ?? "";
        // Without a platform store (the desktop without --sandbox-store) no product has a price; the
        // store said so once at start, and the piggy bank shows its web price or none.
        if (price.Length == 0 && StoreService.PlatformPurchasingSingleton.storeController is not null)
        {
            Debug.LogError("#PiggyBank# DependencyManagerSO Failed to get piggy bank active product. Product is null.");
        }

        return price;
    }

    public void PlayOpenMenuAudioClip(float volumeScale) => PlayMenuClip(static audio => audio.openMenu);

    public void PlayCloseMenuAudioClip(float volumeScale) => PlayMenuClip(static audio => audio.closeMenu);

    public void PlaySmokeEffectAudioClip(float volumeScale) => PlayMenuClip(static audio => audio.smokeEffect);

    public void PlayAudioClipOneShot(Engine.Audio.AudioClip? clip, float volumeScale) => AudioController.instance.PlayOneShot(clip, 1f);

    public SmokeSpine? GetSmokeAnimation()
    {
        // The shipped art configuration names no smoke skeleton: the crate dialog's built-in one stands in,
        // as it does there. A half-filled entry is the content's fault and is reported.
        SmokeSpine? smoke = DataManager.instance.coreConfigurationData?.artConfigurationData?.smoke;
        if (smoke is null || (smoke.smokeSkeletonDataAsset is null && smoke.smoke is null))
        {
            return new SmokeSpine(CrateDialogTemplate.DefaultSmokeSkeleton(), CrateDialogTemplate.SMOKE_ANIMATION);
        }

        return smoke.CheckForNulls() ? smoke : null;
    }

    // ---- art, timer, crash reports ------------------------------------------------------------------

    /// <summary>Warms the picture cache with each tier's bank picture not in memory yet; the button pictures are not fetched.</summary>
    public void PreloadPiggyBankArt(List<PiggyBankConfig> configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        if (PictureCacheService.instance is not { } cache)
        {
            return;
        }

        foreach (PiggyBankConfig? config in configs)
        {
            string url = config?.URLToBankImage ?? "";
            if (url.Length == 0 || cache.IsPictureAvailable(url))
            {
                continue;
            }

            cache.RequestPicture(url, static (_, _) => { }, () => Debug.LogError("#PiggyBank# Failed to preload piggy bank art: " + url), loadFromCache: true);
        }
    }

    public TimeSpan CalculateTimeLeft(int secondsBeforeReset)
    {
        if (secondsBeforeReset <= 0 || !IsTimerStarted())
        {
            return TimeSpan.Zero;
        }

        DateTime end = DateTimeOffset.FromUnixTimeSeconds(GetPiggyBankUserProgress().timestampTimerStartedInSeconds + secondsBeforeReset).UtcDateTime;
        DateTime now = DateTime.SpecifyKind(UnixTimerService.SafeNow(true), DateTimeKind.Utc);
        TimeSpan window = end - now;
        TimeSpan eventLeft = GetTimeLeftForActiveEvent(true);
        return window < eventLeft ? window : eventLeft;
    }

    public bool IsTimerStarted() => GetPiggyBankUserProgress().timestampTimerStartedInSeconds is not (TIMER_NOT_STARTED_FOR_CURRENT_CONFIG or TIMER_EXPIRED_FOR_CURRENT_CONFIG);

    public const string BUG_SNAG_FEATURE_FLAG = "PiggyBank";

    /// <summary>Marks crash reports as coming from a game with the piggy bank, once the crash reporter is ready.</summary>
    public async BclTask InitializeBugSnagFeatureFlag(CancellationToken token)
    {
        token = token.CanBeCanceled ? token : Engine.Application.ExitCancellationToken;
        try
        {
            while (ServiceLocator.instance.GetService<BugsnagService>() is not { isInitialized: true })
            {
                await Awaitable.NextFrameAsync(token);
            }

            BugSnagHelper.AddFeatureFlag(BUG_SNAG_FEATURE_FLAG);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }

    private static UserProgressData ActiveRecord() =>
        UserData.current?.currentUserDataProgress ?? throw new InvalidOperationException("no active park record");

    // With no park record nothing can have been subscribed there (as when the game quits), so there is nothing to remove.
    private static void Unsubscribing(string message, Action<UserProgressData> action)
    {
        if (UserData.current?.currentUserDataProgress is { } record)
        {
            Guarded(message, () => action(record));
        }
    }

    private static void Guarded(string message, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Debug.LogError(message + ex.Message);
        }
    }

    private void ShowErrorDialog(string content, Action? okCallback) =>
        ShowBasicDialog(PiggyBankLocalizationSO.errorDialogTitle.ToString(), content, PiggyBankLocalizationSO.errorDialogButtonText.ToString(), null, okCallback, false, true, false, true);

    private static void PlayMenuClip(Func<AudioConfigurationData, Kestrelwick.Services.AssetManagement.AssetReferenceAudioClip> pick)
    {
        if (DataManager.instance.audioConfigurationData is { } audio)
        {
            AudioController.instance.PlayOneShot(pick(audio).asset, 1f);
        }
    }
}

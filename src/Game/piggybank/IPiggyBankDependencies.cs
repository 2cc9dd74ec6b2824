using Kestrelwick.PiggyBank.Models;
using Kestrelwick.PiggyBank.ScriptableObjects;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.PiggyBank;

/// <summary>
/// Everything the piggy bank needs of the rest of the game, in one place: player data and saving,
/// content mode, connectivity, the event, the store, remote settings, analytics and dialogs. Every
/// piggy-bank class goes through it, so the bank can be driven alone.
/// </summary>
public interface IPiggyBankDependencies
{
    PiggyBankLocalizationSO PiggyBankLocalizationSO { get; }

    /// <summary>The tutorials' sequences; none when the content names none, and then no tutorial plays.</summary>
    PiggyBankFTUEConfigurationSO? PiggyBankFTUEConfigurationSO { get; }

    PiggyBankTelvaneEventManagerSO PiggyBankTelvaneEventManagerSO { get; }

    PiggyBankFallbackPurchaseData PiggyBankFallbackPurchaseData { get; }

    /// <summary>The template of the points fly-in; none when the content names none.</summary>
    Kestrelwick.Services.AssetManagement.AssetReferencePrefab? RewardPresenterControllerReference { get; }

    string GetFakeJsonConfig();

    /// <summary>A new, inactive points fly-in on the effects layer; the caller destroys it when it is done.</summary>
    RewardsPresenterController CreateRewardPresenter();

    /// <summary>The HUD's piggy-bank button; none before the HUD is built.</summary>
    PiggyBankButton? GetPiggyBankButton();

    /// <summary>The server flag together with the remote switch while online; the last known value while offline.</summary>
    bool IsFeatureEnabled();

    System.Threading.Tasks.Task<StoreService> WaitForStoreServiceToBeInitialized(CancellationToken token);

    System.Threading.Tasks.Task<EventService> WaitForEventServiceAndEventManifestToBeInitialized(CancellationToken token);

    bool IsInternetConnectionActive();

    void SubscribeToInternetConnectionUpdates(Action<bool> listener);

    void UnsubscribeFromInternetConnectionUpdates(Action<bool> listener);

    bool IsContentPermanentModeActive();

    bool IsContentEventModeActive();

    void SubscribeToContentChanged(Action<UserData.Content, UserData.Content> listener);

    void UnsubscribeFromContentChanged(Action<UserData.Content, UserData.Content> listener);

    bool IsOnMapScreen();

    void OpenPiggyBankScreen();

    /// <summary>Whether the piggy bank's screen is the one shown now.</summary>
    bool IsPiggyBankScreenShown();

    void OpenMainMapScreen();

    TimeSpan GetTimeLeftForActiveEvent(bool shouldUseNewTimerService);

    string GetCurrentScheduledEventId();

    /// <summary>The event skin's own name for its liquor; empty when the skin has none.</summary>
    string GetEventSoftCurrentName();

    /// <summary>The game's name for the liquor.</summary>
    string GetSoftCurrencyName();

    /// <summary>The event's soft currency as its theme draws it; none outside an event or without art.</summary>
    Engine.UI.Sprite? GetEventSoftCurrencySprite();

    /// <summary>The icon of the event's first store liquor card; none without one.</summary>
    Engine.UI.Sprite? GetEventSmallPackSprite();

    /// <summary>The event's soft currency as the bank's texts name it.</summary>
    string GetEventSoftCurrentNameForDisplaying();

    /// <summary>The icon of the event's second store liquor card, for the decorations around the bank; none with fewer cards.</summary>
    Engine.UI.Sprite? GetEventMediumPackSprite();

    /// <summary>The icon of the event's third store liquor card; none with fewer cards.</summary>
    Engine.UI.Sprite? GetEventBigPackSprite();

    /// <summary>The bank's picture the content ships; none when it names none.</summary>
    Engine.UI.Sprite? GetBankSprite();

    /// <summary>The player's bank record, created empty and stored when missing.</summary>
    PiggyBankUserProgress GetPiggyBankUserProgress();

    /// <summary>Saves the player's data to both stores, on the main thread.</summary>
    void SaveUserData();

    int GetPointsAccumulatedForCurrentPiggyBank();

    void UpdateUserProgressOnNewConfigActivated(bool shouldResetProgress, int currentActiveSizeConfigIndex);

    List<IUpgradeable> GetUpgradeableList();

    void SubscribeToAbstractCharacterUnlocked(Action<AbstractCharacter> listener);

    void UnsubscribeFromAbstractCharacterUnlocked(Action<AbstractCharacter> listener);

    void SubscribeToBusinessUnlocked(Action<Business> listener);

    void UnsubscribeFromBusinessUnlocked(Action<Business> listener);

    void ShowPurchaseFailedDialog(Action? okCallback);

    void ShowErrorNoInternetConnectionDialog(Action? okCallback);

    void ShowPiggyBankDisabledDialog(Action? okCallback);

    void ShowPiggyBankScreenNotInitializedDialog(Action? okCallback);

    /// <summary>The basic dialog with the open-menu sound; a dialog that cannot be shown is logged.</summary>
    void ShowBasicDialog(string title, string content, string okButtonText, Action? cancelCallback, Action? okCallback, bool useDarkContentTheme, bool hideCancel, bool useRedButton, bool useOkButton);

    /// <summary>The platform store's product of the active tier; none (logged) when there is no store, bank or tier.</summary>
    Product? GetPiggyBankProduct();

    /// <summary>The store's price text of the active tier's product; empty when there is none.</summary>
    string GetPriceForPiggyBankProduct();

    /// <summary>Plays the clip once at full volume; the scale is not used.</summary>
    void PlayAudioClipOneShot(Engine.Audio.AudioClip? clip, float volumeScale);

    void PlayCloseMenuAudioClip(float volumeScale);

    void PlayOpenMenuAudioClip(float volumeScale);

    void PlaySmokeEffectAudioClip(float volumeScale);

    void SubscribeToRuvaRavavChanged(UserDataValueChangedHandler<double> handler);

    void UnsubscribeFromRuvaRavavChanged(UserDataValueChangedHandler<double> handler);

    void ShowPlotPointSequence(PlotPointSequenceData? sequence, Action? onLoaded, Action? onComplete, bool showOverlay, bool isFullScreen, bool loadAsync);

    /// <summary>The tutorial configuration's introduction; logged and skipped when the content has none.</summary>
    void ShowIntroFTUE(Action? onLoaded, Action? onComplete);

    /// <summary>The tutorial configuration's full-bank sequence; logged and skipped when the content has none.</summary>
    void ShowFilledBankFTUE(Action? onLoaded, Action? onComplete);

    /// <summary>Same as <see cref="IsUIReadyForPiggyBankRewards"/>: a calm map of the event park.</summary>
    bool IsUIReadyForPiggyBankFTUEs();

    /// <summary>No plot point, no dialog, a calm map of the event park.</summary>
    bool IsUIReadyForPiggyBankRewards();

    /// <summary>Days and hours beyond one day; hours, minutes and seconds within it.</summary>
    string GetFormattedTimeLeft(TimeSpan timeLeft);

    /// <summary>The remote setting "PiggyBankSetting", fetched once and kept; none when it cannot be had.</summary>
    System.Threading.Tasks.Task<PiggyBankFirebaseSetting?> FetchFirebaseConfig(CancellationToken token);

    /// <summary>The art configuration's smoke the old bank vanishes in; none when the content lacks it.</summary>
    SmokeSpine? GetSmokeAnimation();

    void PreloadPiggyBankArt(List<PiggyBankConfig> configs);

    /// <summary>What remains of the purchase window, never more than the event's time left; negative once it has passed.</summary>
    TimeSpan CalculateTimeLeft(int secondsBeforeReset);

    bool IsTimerStarted();

    BclTask InitializeBugSnagFeatureFlag(CancellationToken token);
}

/*
 * Holds the bank's texts in stored fields, each behind a read-only property that puts an empty
 * LocalizableString in place of a null field, so callers need no null check.
 * PiggyBankDependencyManagerSO hands out the instance, making an empty one when the content links
 * none, and builds its error dialogs from the texts here. The rest are the info section, bubble
 * and purchase button texts, and a set of default formats for settings and progress values.
 */
using Kestrelwick.Services.Localization;

namespace Kestrelwick.PiggyBank.ScriptableObjects;

/// <summary>Every text the piggy bank shows (content); the screen, button and dialogs read them here.</summary>
public sealed class PiggyBankLocalizationSO : Asset
{
    /// <summary>
    /// The initialisers give an instance made with new, such as the manager's fallback, a full set
    /// of empty texts; the getters cover a field that is null later on.
    /// </summary>
    [StoredField] private LocalizableString _titleInfoSectionSavingInProgress = new();
    [StoredField] private LocalizableString _titleInfoSectionReadyToPurchase = new();
    [StoredField] private LocalizableString _bankIsFullCounterBubble = new();
    [StoredField] private LocalizableString _savingInProgressDescriptionInfoSection = new();
    [StoredField] private LocalizableString _readyToPurchaseDescriptionInfoSection = new();
    [StoredField] private LocalizableString _infoBubbleTextInfoSectionSavingInProgress = new();
    [StoredField] private LocalizableString _infoBubbleTextInfoSectionReadyToPurchase = new();
    [StoredField] private LocalizableString _purchaseButtonTextFormat = new();
    [StoredField] private LocalizableString _infoBubblePurchaseButton = new();
    /// <summary>
    /// The title and button text are shared by the four error dialogs, so a change to either shows
    /// in all of them; only the content differs.
    /// </summary>
    [StoredField] private LocalizableString _errorDialogTitle = new();
    [StoredField] private LocalizableString _errorDialogButtonText = new();
    [StoredField] private LocalizableString _errorPiggyBankScreenNotInitializedDialogContent = new();
    [StoredField] private LocalizableString _errorPiggyBankDisabledDialogContent = new();
    [StoredField] private LocalizableString _errorNoInternetConnectionDialogContent = new();
    [StoredField] private LocalizableString _purchaseFailedDialogContent = new();
    [StoredField] private LocalizableString _defaultFormatEventIdText = new();
    [StoredField] private LocalizableString _defaultFormatBankTierText = new();
    [StoredField] private LocalizableString _defaultFormatBankTitleText = new();
    [StoredField] private LocalizableString _defaultFormatMaxCapacityText = new();
    [StoredField] private LocalizableString _defaultFormatSecondsBeforeResetText = new();
    [StoredField] private LocalizableString _defaultFormatPointValuesPerHcSpentText = new();
    [StoredField] private LocalizableString _defaultFormatPointValuesPerUpgradeText = new();
    [StoredField] private LocalizableString _defaultFormatBackgroundButtonColorText = new();
    [StoredField] private LocalizableString _defaultFormatBackgroundScreenColorTopText = new();
    [StoredField] private LocalizableString _defaultFormatBackgroundScreenColorBottomText = new();
    [StoredField] private LocalizableString _defaultFormatBadgeColorText = new();
    [StoredField] private LocalizableString _defaultFormatBadgeText = new();
    [StoredField] private LocalizableString _defaultFormatEventIdInUserProgressText = new();
    [StoredField] private LocalizableString _defaultFormatIndexOfConfigUsedText = new();
    [StoredField] private LocalizableString _defaultFormatCurrentPointsAccumulatedText = new();
    [StoredField] private LocalizableString _defaultFormatTimestampTimerStartedText = new();
    [StoredField] private LocalizableString _defaultFormatEasyToReadTimestampTimerStartedText = new();
    [StoredField] private LocalizableString _defaultFormatProductIdText = new();

    /// <summary>
    /// A read of a null field stores the new object, so later reads return that same instance.
    /// </summary>
    public LocalizableString titleInfoSectionSavingInProgress => _titleInfoSectionSavingInProgress ??= new();

    /// <summary>
    /// Info section texts come in pairs, for the same two states that SetPurchaseState tells apart
    /// with canPurchase.
    /// </summary>
    public LocalizableString titleInfoSectionReadyToPurchase => _titleInfoSectionReadyToPurchase ??= new();

    public LocalizableString bankIsFullCounterBubble => _bankIsFullCounterBubble ??= new();

    public LocalizableString savingInProgressDescriptionInfoSection => _savingInProgressDescriptionInfoSection ??= new();

    public LocalizableString readyToPurchaseDescriptionInfoSection => _readyToPurchaseDescriptionInfoSection ??= new();

    public LocalizableString infoBubbleTextInfoSectionSavingInProgress => _infoBubbleTextInfoSectionSavingInProgress ??= new();

    public LocalizableString infoBubbleTextInfoSectionReadyToPurchase => _infoBubbleTextInfoSectionReadyToPurchase ??= new();

    /// <summary>
    /// TwoButtonPiggyBankPurchaseUI writes the store's price string straight to its label, so a
    /// change here does not alter that panel.
    /// </summary>
    public LocalizableString purchaseButtonTextFormat => _purchaseButtonTextFormat ??= new();

    public LocalizableString infoBubblePurchaseButton => _infoBubblePurchaseButton ??= new();

    /// <summary>
    /// ShowErrorDialog calls ToString each time it opens a dialog, so the text is resolved then and
    /// not kept.
    /// </summary>
    public LocalizableString errorDialogTitle => _errorDialogTitle ??= new();

    /// <summary>
    /// Passed as the OK text with the cancel button hidden and no cancel callback.
    /// </summary>
    public LocalizableString errorDialogButtonText => _errorDialogButtonText ??= new();

    public LocalizableString errorPiggyBankScreenNotInitializedDialogContent => _errorPiggyBankScreenNotInitializedDialogContent ??= new();

    /// <summary>
    /// ShowPiggyBankDisabledDialog does not check the feature switch itself; its caller decides
    /// when this applies.
    /// </summary>
    public LocalizableString errorPiggyBankDisabledDialogContent => _errorPiggyBankDisabledDialogContent ??= new();

    /// <summary>
    /// Likewise shown on the caller's decision, with no connectivity test in the dialog method.
    /// </summary>
    public LocalizableString errorNoInternetConnectionDialogContent => _errorNoInternetConnectionDialogContent ??= new();

    public LocalizableString purchaseFailedDialogContent => _purchaseFailedDialogContent ??= new();

    public LocalizableString defaultFormatEventIdText => _defaultFormatEventIdText ??= new();

    public LocalizableString defaultFormatBankTierText => _defaultFormatBankTierText ??= new();

    public LocalizableString defaultFormatBankTitleText => _defaultFormatBankTitleText ??= new();

    public LocalizableString defaultFormatMaxCapacityText => _defaultFormatMaxCapacityText ??= new();

    /// <summary>
    /// CalculateTimeLeft adds such a length to the timer's start and caps the result at the event's
    /// time left: 3600 seconds, started 600 ago, leaves 3000, or 1200 if the event ends in 1200.
    /// Zero or less gives no time.
    /// </summary>
    public LocalizableString defaultFormatSecondsBeforeResetText => _defaultFormatSecondsBeforeResetText ??= new();

    public LocalizableString defaultFormatPointValuesPerHcSpentText => _defaultFormatPointValuesPerHcSpentText ??= new();

    public LocalizableString defaultFormatPointValuesPerUpgradeText => _defaultFormatPointValuesPerUpgradeText ??= new();

    public LocalizableString defaultFormatBackgroundButtonColorText => _defaultFormatBackgroundButtonColorText ??= new();

    public LocalizableString defaultFormatBackgroundScreenColorTopText => _defaultFormatBackgroundScreenColorTopText ??= new();

    public LocalizableString defaultFormatBackgroundScreenColorBottomText => _defaultFormatBackgroundScreenColorBottomText ??= new();

    public LocalizableString defaultFormatBadgeColorText => _defaultFormatBadgeColorText ??= new();

    public LocalizableString defaultFormatBadgeText => _defaultFormatBadgeText ??= new();

    /// <summary>
    /// Progress keeps its own event id, written by UpdateUserProgressOnNewConfigActivated, so it
    /// can differ from the scheduled event's id until a configuration is next activated.
    /// </summary>
    public LocalizableString defaultFormatEventIdInUserProgressText => _defaultFormatEventIdInUserProgressText ??= new();

    /// <summary>
    /// The index is saved together with that event id, and the two should be read as a pair.
    /// </summary>
    public LocalizableString defaultFormatIndexOfConfigUsedText => _defaultFormatIndexOfConfigUsedText ??= new();

    public LocalizableString defaultFormatCurrentPointsAccumulatedText => _defaultFormatCurrentPointsAccumulatedText ??= new();

    public LocalizableString defaultFormatTimestampTimerStartedText => _defaultFormatTimestampTimerStartedText ??= new();

    /// <summary>
    /// The stored start is in Unix seconds, with 0 for not started and long.MinValue for expired.
    /// The latter is outside the range of DateTimeOffset.FromUnixTimeSeconds, which throws, so
    /// check IsTimerStarted before making a readable date.
    /// </summary>
    public LocalizableString defaultFormatEasyToReadTimestampTimerStartedText => _defaultFormatEasyToReadTimestampTimerStartedText ??= new();

    /// <summary>
    /// The active tier's product id is the key GetPiggyBankProduct uses to find the store product
    /// and its price.
    /// </summary>
    public LocalizableString defaultFormatProductIdText => _defaultFormatProductIdText ??= new();
}

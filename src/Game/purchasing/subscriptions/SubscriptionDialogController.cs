using Kestrelwick.Services;
using Kestrelwick.Services.Localization;
using Kestrelwick.Subscriptions.Scripts.Dialogs;
using Kestrelwick.Subscriptions.Scripts.Services;
using Kestrelwick.Subscriptions.Scripts.Services.Event;

namespace Kestrelwick.Subscriptions.Scripts;

/// <summary>Opens and fills the subscription dialog for the hub's requests: the offer, the active information and the first-unlock confirmation.</summary>
public sealed class SubscriptionDialogController
{
    // The store's own wording for a cancelled subscription's last day; it takes no next payment.
    private const string CANCELLED_END_TEXT = "Cancelled: it ends on {0}";

    /// <summary>
    /// A fixed text sent with both viewPromo events; the price in it does not follow the store
    /// price in _price.
    /// </summary>
    public const string SUBCRIPTION_PROMO_NAME = "SRBT Sub 4.99";
    /// <summary>
    /// The name in the tag has to match SubscriptionCurrencyIcons.TIMER_SPRITE, because the icon is
    /// found in the sprite set by name.
    /// </summary>
    public const string TIMER_ICON = "<sprite name=Timer>";

    private static SubscriptionDialogController? _instance;

    /// <summary>
    /// While this is null, Format receives null texts and returns the missing-GUID text instead of
    /// failing.
    /// </summary>
    private UILocalizationSettings? _localizationSettings;
    /// <summary>
    /// Set together with _unlockableProduct by PrepareDialogData and null until its first call,
    /// which is how OnOnRepeaterUnlocked knows whether there is anything to confirm.
    /// </summary>
    private RepeaterData? _repeaterData;
    private IUnlockableProduct? _unlockableProduct;
    private string _rewardAmount = "0";
    /// <summary>
    /// Hours as SubscriptionFigures trims them: 24 hours give "24", half an hour gives ".5" and a
    /// zero length gives an empty text.
    /// </summary>
    private string _collectTimeInHours = "";
    private string _formattedCollectTimeFull = "";
    private string? _price;
    private bool _listening;

    /// <summary>
    /// Created on first use, but it follows no event until Initialize is called.
    /// </summary>
    public static SubscriptionDialogController instance => _instance ??= new SubscriptionDialogController();

    /// <summary>Opens the dialog and hands it to the set-up; the screen manager's dialog unless set.</summary>
    public Action<Action<SubscriptionDialog>> showDialog { get; set; } = static onReady =>
        ScreenManager.instance?.ShowDialogAsync(SubscriptionDialog.LOOKUP_KEY, true, false, onReady, DialogBase.UNDEFINED_DIALOG_LAYER);

    public string rewardAmount => _rewardAmount;

    public string collectTimeInHours => _collectTimeInHours;

    public string? price => _price;

    /// <summary>
    /// May be called again: the localization settings are read anew each time, while the listeners
    /// are added only on the first call.
    /// </summary>
    public void Initialize()
    {
        _localizationSettings = UILocalizationSettings.main;
        if (_listening)
        {
            return;
        }

        _listening = true;
        SubscriptionEvents.mapRepeaterActiveInfoDialogRequest?.AddListener(OnMapRepeaterActiveInfoDialogRequest);
        SubscriptionEvents.storeRepeaterPurchaseDialogRequest?.AddListener(OnStoreRepeaterPurchaseDialogRequest);
        SubscriptionEvents.onRepeaterUnlocked?.AddListener(OnOnRepeaterUnlocked);
    }

    public void OnMapRepeaterActiveInfoDialogRequest(RepeaterData repeaterData, IUnlockableProduct unlockableProduct)
    {
        // The sound starts before the dialog is asked for, so it does not wait for the dialog to
        // load.
        PlayOpenMenu();
        // Must run before ShowDialog, since SetupActiveDialog reads the fields filled here and
        // leaves the dialog unfilled without a repeater.
        PrepareDialogData(repeaterData, unlockableProduct);
        ShowDialog(SetupActiveDialog);
    }

    public void OnStoreRepeaterPurchaseDialogRequest(RepeaterData repeaterData, IUnlockableProduct unlockableProduct)
    {
        PlayOpenMenu();
        PrepareDialogData(repeaterData, unlockableProduct);
        ShowDialog(SetupPurchaseDialog);
    }

    /// <summary>The confirmation after an unlock; nothing when no dialog was prepared in this run (a purchase delivered at start).</summary>
    public void OnOnRepeaterUnlocked()
    {
        if (_repeaterData is null || _unlockableProduct is null)
        {
            return;
        }

        // Worked out again from the same pair, because RewardPerCycle reads the repeater's current
        // level and the unlock may have changed it since the offer.
        PrepareDialogData(_repeaterData, _unlockableProduct);
        ShowDialog(SetupFirstTimePurchaseDialog);
    }

    public void ShowDialog(Action<SubscriptionDialog> onDialogReady) => showDialog(onDialogReady);

    /// <summary>
    /// Takes a snapshot of the figures, so a later change of level or price shows only after
    /// another call. Neither argument may be null.
    /// </summary>
    public void PrepareDialogData(RepeaterData repeaterData, IUnlockableProduct unlockableProduct)
    {
        _repeaterData = repeaterData ?? throw new ArgumentNullException(nameof(repeaterData));
        _unlockableProduct = unlockableProduct ?? throw new ArgumentNullException(nameof(unlockableProduct));
        _localizationSettings ??= UILocalizationSettings.main;
        // Stays null when the product has no store product attached; the price texts are then
        // formatted with a null argument.
        _price = unlockableProduct.IAPProduct?.localizedPriceString;
        // Written in the invariant culture so that the trial set-up can parse the text back into a
        // number whatever the device's language.
        _rewardAmount = SubscriptionFigures.RewardPerCycle(repeaterData).ToString(CultureInfo.InvariantCulture);
        _collectTimeInHours = SubscriptionFigures.CollectTimeInHours(repeaterData.baseCollectTime);
        _formattedCollectTimeFull = FormattingUtilities.GetShortFormattedFriendlyTimeWithMinutes(repeaterData.baseCollectTime);
    }

    public string GetRewardAmount() => _rewardAmount;

    public string GetCollectTimeInHours() => _collectTimeInHours;

    /// <summary>The inline icon of the repeater's reward currency, drawn from <paramref name="spriteAsset"/> (the description's sprite set) by its name.</summary>
    public string GetRewardCurrencyIcon(Engine.UI.SpriteSheet? spriteAsset) =>
        _repeaterData is not null && SubscriptionFigures.RewardCurrency(_repeaterData) is var currency and not UserData.Currency.None ? "<sprite name=" + currency + ">" : "";

    public static string GetTimeIntervalIcon() => TIMER_ICON;

    /// <summary>
    /// Depends on the first unlock date in the user's saved data; without user data, a product id
    /// or a recorded date the result is empty rather than a text with a gap.
    /// </summary>
    public string GetSubscribedSinceDate()
    {
        if (StrippedProductID() is not { Length: > 0 } id || UserData.current?.subscriptionSavedData.TryGetFirstUnlockedDate(id, out DateTime since) != true)
        {
            return "";
        }

        return Format(_localizationSettings?.activeSubscriptionSubscribedSinceText, since.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture).Replace('-', '/'));
    }

    public string GetNextSubscriptionPaymentDate()
    {
        // The controller's product for this id comes first; the prepared product serves when the
        // service or its entry is missing.
        IUnlockableProduct? product = ServiceLocator.instance.GetService<SubscriptionController>()?.GetUnlockableProductByID(StrippedProductID()) ?? _unlockableProduct;
        if (product?.SubscriptionInfo is not { } info)
        {
            return "";
        }

        DateTime utcNow = UnixTimerService.SafeNow(true);
        // The remaining time is the expiry minus the same utcNow that is added here, so the clock
        // cancels out and the sum is the expiry itself: at 10:00 with an expiry at 16:00, 10:00
        // plus 6 hours gives 16:00 UTC. ToUtc marks the value as UTC, and the conversion to local
        // time can move the date to a neighbouring day.
        DateTime next = (SubscriptionInfoExtensions.ToUtc(utcNow) + info.GetRemainingTime(utcNow)).ToLocalTime();
        string date = next.ToString("dd/MM/yyyy", CultureInfo.GetCultureInfo("en-US")).Replace('-', '/');
        // A cancelled subscription takes no next payment: the date is its end.
        return info.isCancelled || !info.isAutoRenewing
            ? string.Format(CultureInfo.InvariantCulture, CANCELLED_END_TEXT, date)
            : Format(_localizationSettings?.activeSubscriptionPaymentInformation, date);
    }

    /// <summary>
    /// The trial wording takes the price, the regular wording takes the store account's name, which
    /// is itself a localized text and is resolved first.
    /// </summary>
    public string GetPaymentInformation(bool displayPaymentInfoRelatedToFreeTrial) =>
        displayPaymentInfoRelatedToFreeTrial
            ? Format(_localizationSettings?.subscriptionFreeTrialInfoText, _price)
            : Format(_localizationSettings?.subscriptionInfoText, Format(_localizationSettings?.googleStoreAccountName));

    public void SetupPurchaseDialog(SubscriptionDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        // A recorded first unlock means this product ran before, so the player gets the returning
        // offer instead of the free trial.
        if (HasFirstUnlockDate())
        {
            SetupDialogWithDescriptionForLapsedVersion(dialog);
        }
        else
        {
            SetupDialogWithDescriptionForFirstTimePurchaseFreeTrial(dialog);
        }

        bool onMap = ScreenManager.instance?.currentScreenID == ScreenID.Map;
        // Sent when the offer is set up, so it counts views and not purchases.
        Telvane.Instance.SendEvent(new BKMActionEvent("viewPromo", onMap ? "mainGame" : "store", StrippedProductID() ?? "", SUBCRIPTION_PROMO_NAME));
        if (_unlockableProduct is { } product)
        {
            // The listener is bound to the product held now, so a later PrepareDialogData does not
            // change what this dialog's button buys.
            dialog.onBuyButtonCliked.AddListener(product.Buy);
        }

        dialog.onRestorePurchasesClicked.AddListener(OnRestorePurchasesClicked);
    }

    public void SetupDialogWithDescriptionForLapsedVersion(SubscriptionDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        // The order of the arguments is a contract with the localized text: reward, icon, hours.
        // The closing false and empty text leave out the trial part.
        dialog.SetupWithDescription(
            Format(_localizationSettings?.lapsedSubscriptionFirstDescription, _rewardAmount, GetRewardCurrencyIcon(dialog.spriteAsset), _collectTimeInHours),
            Format(_localizationSettings?.lapsedSubscriptionButtonText, _price),
            GetPaymentInformation(false),
            false,
            "");
    }

    public void SetupDialogWithDescriptionForFirstTimePurchaseFreeTrial(SubscriptionDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);

        // Whole numbers only: a cycle under an hour or a fractional reward gives no trial figure.
        long reward = long.TryParse(_rewardAmount, NumberStyles.Integer, CultureInfo.InvariantCulture, out long r) ? r : 0;
        // Text such as "1.25" or ".5" does not parse and counts as 0, which makes the trial reward
        // 0. With a reward of 10 and 5 hours, 72 / 5 gives 14 whole cycles and a trial reward of
        // 140.
        long hours = long.TryParse(_collectTimeInHours, NumberStyles.Integer, CultureInfo.InvariantCulture, out long h) ? h : 0;
        string icon = GetRewardCurrencyIcon(dialog.spriteAsset);
        // The icon is passed twice because the description shows two amounts, one per cycle and
        // one for the whole trial.
        dialog.SetupWithDescription(
            Format(_localizationSettings?.subscribePromptTrialDescription, _rewardAmount, icon, _collectTimeInHours, SubscriptionFigures.FreeTrialReward(reward, hours).ToString(CultureInfo.InvariantCulture), icon),
            Format(_localizationSettings?.subscribeFreeTrialButtonText),
            GetPaymentInformation(true),
            true,
            Format(_localizationSettings?.beforeActivatedFreeTrialSinceText, _price));
    }

    /// <summary>
    /// The first-time offer at the plain price: no trial total is worked out, and the last text
    /// stays empty.
    /// </summary>
    public void SetupDialogWithDescriptionForFirstTimePurchase(SubscriptionDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        dialog.SetupWithDescription(
            Format(_localizationSettings?.subscribePromptFirstDescription, _rewardAmount, GetRewardCurrencyIcon(dialog.spriteAsset), _collectTimeInHours),
            Format(_localizationSettings?.subscribePromptButtonText, _price),
            GetPaymentInformation(false),
            false,
            "");
    }

    public void SetupActiveDialog(SubscriptionDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        // Can only happen when this is called without PrepareDialogData, as the event handlers
        // prepare first.
        if (_repeaterData is null)
        {
            return;
        }

        // The two dates are looked up at this moment, not in PrepareDialogData, and either may be
        // empty.
        dialog.SetupWithCollectInfo(_repeaterData, CollectAmount(dialog), CollectInterval(), Format(_localizationSettings?.activeSubscriptionButtonText), GetSubscribedSinceDate(), GetNextSubscriptionPaymentDate());
    }

    public void SetupFirstTimePurchaseDialog(SubscriptionDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        if (_repeaterData is null)
        {
            return;
        }

        // The cycle appears twice in different forms: CollectInterval uses the friendly time with
        // minutes, the description uses the plain hours.
        dialog.SetupFirstTimePurchase(
            _repeaterData,
            CollectAmount(dialog),
            CollectInterval(),
            Format(_localizationSettings?.subscriptionFirstTimePurchaseButtonText),
            Format(_localizationSettings?.subscriptionFirstTimePurchaseDescription, _collectTimeInHours),
            GetSubscribedSinceDate(),
            GetNextSubscriptionPaymentDate());
    }

    /// <summary>
    /// Goes through the hub, where SubscriptionPurchaseManager listens and runs the restore with
    /// its own dialogs.
    /// </summary>
    public void OnRestorePurchasesClicked() => SubscriptionEvents.restorePurchasesRequested?.Invoke();

    /// <summary>Forgets the singleton, so each test starts from none.</summary>
    internal static void ResetForTests() => _instance = null;

    /// <summary>The offer's view event for a caller outside the dialogs; the purchase offer sends its own.</summary>
    public void SendTelvaneEvent()
    {
        // The place is spelled "Park" or "Store" here, but "mainGame" or "store" in
        // SetupPurchaseDialog, so the two sources stay distinct in the event data.
        bool onMap = ScreenManager.instance?.currentScreenID == ScreenID.Map;
        Telvane.Instance.SendEvent(new BKMActionEvent("viewPromo", onMap ? "Park" : "Store", StrippedProductID() ?? "", SUBCRIPTION_PROMO_NAME));
    }

    /// <summary>
    /// A cash reward of 50 gives "&lt;sprite name=Cash&gt; x50"; without a reward currency only "
    /// x50" remains.
    /// </summary>
    private string CollectAmount(SubscriptionDialog dialog) => GetRewardCurrencyIcon(dialog.spriteAsset) + " x" + _rewardAmount;

    private string CollectInterval() => GetTimeIntervalIcon() + " " + _formattedCollectTimeFull;

    private string? StrippedProductID() => _unlockableProduct?.StrippedProductID;

    /// <summary>
    /// Missing user data or a missing id counts as never unlocked, which leads SetupPurchaseDialog
    /// to the trial offer.
    /// </summary>
    private bool HasFirstUnlockDate() =>
        StrippedProductID() is { Length: > 0 } id && UserData.current?.subscriptionSavedData.TryGetFirstUnlockedDate(id, out _) == true;

    // A text the content does not carry shows what the localization shows for it: "MISSING GUID" without the
    // text's entry, the empty text when the entry has no wording.
    private static string Format(LocalizableString? text, params object?[] args)
    {
        if (text is null)
        {
            return LocalizableString.DEFAULT_VALUE_IF_GUID_IS_MISSING;
        }

        string format = text.GetLocalized();
        // The empty wording is caught before formatting, so the arguments are used only with a
        // real pattern.
        return format.Length == 0 ? LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING : FormattingUtilities.FormatText(format, args);
    }

    private static void PlayOpenMenu() => AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
}

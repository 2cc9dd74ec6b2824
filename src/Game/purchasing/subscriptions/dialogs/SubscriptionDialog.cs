/*
 * Builds and fills one dialog card that serves three layouts by showing and hiding the same set of
 * controls. BuildTemplate creates the controls, stores them in the component's fields and wires
 * the buttons; Start later reports missing fields. Each Setup method first goes through Begin,
 * which clears the purchase and restore listeners, then sets texts and visibility and activates
 * the dialog last. Callers therefore attach their listeners after the Setup call. Button presses
 * are passed out through the two events, while links and subscription management are opened from
 * here.
 */
using Kestrelwick.Services.Native;
using static StoreLayout;

namespace Kestrelwick.Subscriptions.Scripts.Dialogs;

// The subscription's developer panel lives in a namespace named Debug, which would hide the log.
using Debug = Kestrelwick.Core.Debug;

/// <summary>
/// The subscription dialog: the purchase offer (free trial or lapsed), the information about an active
/// subscription, or the confirmation after the first unlock, depending on which layout fills it.
/// </summary>
public class SubscriptionDialog : DialogBase
{
    public const string LOOKUP_KEY = "SubscriptionDialog";

    // The payment terms and other small print under the main button.
    private int _secondaryDialogTextFontSize = 15;

    /// <summary>
    /// The controls are assigned in BuildTemplate and stay nullable: the layouts skip a missing
    /// control instead of throwing, and Start is where the gap gets logged.
    /// </summary>
    private SceneObject? collectInfoGO;
    private SceneObject? freeTrialBanner;
    private Label? description;
    private Label? collectInfoAmountText;
    private Label? collectInfoTimeIntervalText;
    private Label? mainButtonText;
    private Label? subscriptionDate;
    private Label? paymentInformation;
    private Label? timerTitle;
    private Button? dialogButton;
    private Button? closeButton;
    private Button? PrivacyPolicyButton;
    private Button? TermsConditionsButton;
    private Button? ManageSubscriptionsButton;
    private Button? RestorePurchasesButton;
    private RepeaterTimerDisplay? timerDisplay;

    /// <summary>The buy button was pressed, with the name of the screen it was pressed on.</summary>
    public UiEvent<string> onBuyButtonCliked { get; } = new();

    /// <summary>
    /// Begin empties this list too, so a listener added before a Setup call is lost.
    /// </summary>
    public UiEvent onRestorePurchasesClicked { get; } = new();

    /// <summary>
    /// Reports the text only while the label's own object is active. A hidden label keeps its old
    /// text, so without the check the description of an earlier offer would still be returned in
    /// the active layout.
    /// </summary>
    public string descriptionText => description is { } label && label.SceneObject.ActiveSelf ? label.Text : "";

    public string mainButtonCaption => mainButtonText?.Text ?? "";

    public string subscriptionDateText => subscriptionDate is { } label && label.SceneObject.ActiveSelf ? label.Text : "";

    public string paymentInformationText => paymentInformation is { } label && label.SceneObject.ActiveSelf ? label.Text : "";

    /// <summary>
    /// Unlike the description, this ignores visibility: after the first-unlock layout it still
    /// returns the amount, although the collect group is hidden.
    /// </summary>
    public string collectAmountText => collectInfoAmountText?.Text ?? "";

    public string collectIntervalText => collectInfoTimeIntervalText?.Text ?? "";

    public bool isFreeTrialBannerShown => freeTrialBanner?.ActiveSelf ?? false;

    public bool isManageSubscriptionsShown => ManageSubscriptionsButton?.SceneObject.ActiveSelf ?? false;

    /// <summary>The offer's link that asks the store for earlier purchases again (a subscription bought before a reinstall).</summary>
    public bool isRestorePurchasesShown => RestorePurchasesButton?.SceneObject.ActiveSelf ?? false;

    /// <summary>The countdown to the repeater's next payout, in the collect group.</summary>
    public RepeaterTimerDisplay? repeaterTimerDisplay => timerDisplay;

    /// <summary>The font size of the dialog's small print (the payment terms).</summary>
    public int secondaryDialogTextFontSize => _secondaryDialogTextFontSize;

    /// <summary>The inline sprite set of the description, which the currency and timer icons come from.</summary>
    public Engine.UI.SpriteSheet? spriteAsset => description?.SpriteSheet;

    /// <summary>
    /// Listeners run before the dialog closes and receive the current screen's name, or "Map" when
    /// there is no screen manager.
    /// </summary>
    public void HandleDialogButtonPressed()
    {
        PlayOpenMenu();
        onBuyButtonCliked.Invoke((ScreenManager.instance?.currentScreenID ?? ScreenID.Map).ToString());
        Close();
    }

    public void HandlePPLinkPressed() => OpenLink(DataManager.instance.coreConfigurationData?.privacyPolicyUrl);

    public void HandleTOSLinkPressed() => OpenLink(DataManager.instance.coreConfigurationData?.tosUrl);

    public void HandleManageSubscriptionsPressed()
    {
        PlayOpenMenu();
        SubscriptionManagement.Open();
    }

    /// <summary>
    /// Raises the request while the dialog is still open, then closes it; the restore itself is up
    /// to the listeners.
    /// </summary>
    public void HandleRestorePurchasesLinkPressed()
    {
        onRestorePurchasesClicked.Invoke();
        Close();
    }

    public void ToggleFreeTrialBanner(bool shouldShowFreeTrialBanner) => freeTrialBanner?.SetActive(shouldShowFreeTrialBanner);

    /// <summary>The offer layout: description, payment terms, privacy, terms and restore links.</summary>
    public void SetupWithDescription(string descriptionText, string buttonText, string paymentInfoText, bool freeTrialBannerState, string subscriptionDateText)
    {
        // Must come first: it drops the listeners of the previous layout and sets the button and
        // date texts.
        Begin(buttonText, subscriptionDateText);
        Show(description, descriptionText);
        Show(paymentInformation, paymentInfoText);
        SetActive(PrivacyPolicyButton, true);
        SetActive(TermsConditionsButton, true);
        SetActive(RestorePurchasesButton, true);
        SetActive(ManageSubscriptionsButton, false);
        // The collect group covers the same rectangle as the description, so a layout shows one
        // and hides the other.
        collectInfoGO?.SetActive(false);
        ToggleFreeTrialBanner(freeTrialBannerState);
        SceneObject.SetActive(true);
    }

    /// <summary>The active layout: what a cycle pays, how long it runs, since when and the next payment.</summary>
    public void SetupWithCollectInfo(RepeaterData repeaterData, string collectAmountText, string collectTimerIntervalText, string buttonText, string subscriptionDateText, string nextPaymentDate)
    {
        // Checked before anything is touched, so a null repeater leaves the current layout and its
        // listeners as they were.
        ArgumentNullException.ThrowIfNull(repeaterData);
        Collect(repeaterData, collectAmountText, collectTimerIntervalText, buttonText, subscriptionDateText, nextPaymentDate);
        description?.SceneObject.SetActive(false);
        collectInfoGO?.SetActive(true);
        SceneObject.SetActive(true);
    }

    /// <summary>The first-unlock layout: the active one with a description in place of the collect group.</summary>
    public void SetupFirstTimePurchase(RepeaterData repeaterData, string collectAmountText, string collectTimerIntervalText, string buttonText, string descriptionText, string subscriptionDateText, string nextPaymentDate)
    {
        ArgumentNullException.ThrowIfNull(repeaterData);
        // Fills the collect texts and starts the timer setup as in the active layout, even though
        // the group is hidden below; only the description differs on screen.
        Collect(repeaterData, collectAmountText, collectTimerIntervalText, buttonText, subscriptionDateText, nextPaymentDate);
        Show(description, descriptionText);
        collectInfoGO?.SetActive(false);
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// Created on first need by EnsureCurrencyIcons and shared by the labels whose texts can hold
    /// inline icons.
    /// </summary>
    private Engine.UI.SpriteSheet? _currencyIcons;

    /// <summary>
    /// Builds the card under the given root and adds the dialog component to that root. The four
    /// numbers given to each control are its left, bottom, right and top as fractions of the
    /// parent: the main button's 0.2, 0.28, 0.8, 0.4 span the middle 60% of the width.
    /// </summary>
    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.2f, 0.8f);
        SubscriptionDialog dialog = root.AddComponent<SubscriptionDialog>();
        Text("Title", card, 0.05f, 0.88f, 0.95f, 0.98f, 30, "Subscription", Gold);
        // Centred under the title: the ribbon belongs to the whole offer, not to a corner.
        dialog.freeTrialBanner = PlainPanels.Panel("FreeTrialBanner", card, Green, 0.3f, 0.8f, 0.7f, 0.87f).SceneObject;
        Text("Caption", dialog.freeTrialBanner.Transform, 0, 0, 1, 1, 18, "FREE TRIAL");
        dialog.description = Text("Description", card, 0.06f, 0.5f, 0.94f, 0.8f, 20);
        // Same rectangle as the description above; the Setup methods keep the two from being shown
        // together.
        RectTransform collect = PlainPanels.Area("CollectInfo", card, 0.06f, 0.5f, 0.94f, 0.8f);
        dialog.collectInfoGO = collect.SceneObject;
        dialog.timerTitle = Text("TimerTitle", collect, 0, 0.78f, 1, 1, 20, "", Gold);
        Label timer = Text("Timer", collect, 0, 0.56f, 1, 0.78f, 22);
        dialog.timerDisplay = timer.SceneObject.AddComponent<RepeaterTimerDisplay>();
        dialog.timerDisplay.text = timer;
        dialog.timerDisplay.displayType = RepeaterTimerDisplay.DisplayType.RemainingTimeForSubscriptionRepeater;
        dialog.collectInfoAmountText = Text("CollectAmount", collect, 0, 0.28f, 1, 0.56f, 24);
        dialog.collectInfoTimeIntervalText = Text("CollectInterval", collect, 0, 0, 1, 0.28f, 20);
        dialog.subscriptionDate = Text("SubscriptionDate", card, 0.06f, 0.42f, 0.94f, 0.5f, 18);
        (dialog.dialogButton, dialog.mainButtonText) = StoreLayout.Button("MainButton", card, 0.2f, 0.28f, 0.8f, 0.4f, ButtonRole.Purchase, "", 24);
        dialog.paymentInformation = Text("PaymentInformation", card, 0.06f, 0.14f, 0.94f, 0.27f, dialog._secondaryDialogTextFontSize);
        (dialog.PrivacyPolicyButton, _) = StoreLayout.Button("PrivacyPolicy", card, 0.03f, 0.03f, 0.3f, 0.12f, ButtonRole.Secondary, "Privacy Policy", 16);
        (dialog.TermsConditionsButton, _) = StoreLayout.Button("Terms", card, 0.315f, 0.03f, 0.625f, 0.12f, ButtonRole.Secondary, "Terms of Service", 16);
        // A missing localization or an empty translation falls back to the English caption, so the
        // button is never blank.
        string restore = UILocalizationSettings.main?.helpDialogRestorePurchasesButton.GetLocalized() is { Length: > 0 } caption ? caption : "Restore purchases";
        (dialog.RestorePurchasesButton, _) = StoreLayout.Button("RestorePurchases", card, 0.64f, 0.03f, 0.97f, 0.12f, ButtonRole.Secondary, restore, 16);
        (dialog.ManageSubscriptionsButton, _) = StoreLayout.Button("ManageSubscriptions", card, 0.2f, 0.03f, 0.8f, 0.12f, ButtonRole.Secondary, "Manage subscriptions", 16);
        (dialog.closeButton, _) = StoreLayout.Button("Close", card, 0.86f, 0.9f, 0.98f, 0.98f, ButtonRole.Danger, "X", 20);
        // Has to follow the creation of the buttons: Wire skips null fields silently, so a button
        // assigned later would do nothing when pressed.
        dialog.Wire();
    }

    // Checked when the dialog starts: the template's builder adds the component before it fills the fields.
    protected override void Start()
    {
        base.Start();
        foreach ((object? field, string name) in new (object?, string)[]
        {
            (collectInfoGO, nameof(collectInfoGO)), (description, nameof(description)), (collectInfoAmountText, nameof(collectInfoAmountText)),
            (collectInfoTimeIntervalText, nameof(collectInfoTimeIntervalText)), (mainButtonText, nameof(mainButtonText)), (subscriptionDate, nameof(subscriptionDate)),
            (dialogButton, nameof(dialogButton)), (closeButton, nameof(closeButton)), (PrivacyPolicyButton, nameof(PrivacyPolicyButton)),
            (TermsConditionsButton, nameof(TermsConditionsButton)), (ManageSubscriptionsButton, nameof(ManageSubscriptionsButton)), (timerTitle, nameof(timerTitle)),
            (timerDisplay, nameof(timerDisplay)), (paymentInformation, nameof(paymentInformation)),
        })
        {
            // Logs each missing control and carries on, so one run names them all and the dialog
            // still opens with what it has.
            if (field is null)
            {
                Debug.LogException(new InvalidOperationException("#SubscriptionDialog# " + name + " is null for asset: " + SceneObject.Name + "."));
            }
        }

        // Runs before the check below because spriteAsset reads the sheet from the description
        // label, and this call is what puts it there.
        EnsureCurrencyIcons();
        if (spriteAsset is null)
        {
            Debug.LogException(new InvalidOperationException("#SubscriptionDialog# " + nameof(spriteAsset) + " is null for asset: " + SceneObject.Name + "."));
        }
    }

    /// <summary>
    /// Adds listeners without removing earlier ones, so a second call would make each press run its
    /// handler twice.
    /// </summary>
    private void Wire()
    {
        dialogButton?.OnClick.AddListener(HandleDialogButtonPressed);
        closeButton?.OnClick.AddListener(HandleCloseButtonPress);
        PrivacyPolicyButton?.OnClick.AddListener(HandlePPLinkPressed);
        TermsConditionsButton?.OnClick.AddListener(HandleTOSLinkPressed);
        ManageSubscriptionsButton?.OnClick.AddListener(HandleManageSubscriptionsPressed);
        RestorePurchasesButton?.OnClick.AddListener(HandleRestorePurchasesLinkPressed);
    }

    /// <summary>
    /// The part shared by the active and first-unlock layouts. It leaves the choice between
    /// description and collect group, and the activation of the dialog, to the caller.
    /// </summary>
    private void Collect(RepeaterData repeaterData, string collectAmountText, string collectTimerIntervalText, string buttonText, string subscriptionDateText, string nextPaymentDate)
    {
        Begin(buttonText, subscriptionDateText);
        SetActive(PrivacyPolicyButton, false);
        SetActive(TermsConditionsButton, false);
        SetActive(RestorePurchasesButton, false);
        // The manage button lies in the same bottom row as the privacy, terms and restore buttons
        // and overlaps them, so it is shown only when those three are hidden.
        SetActive(ManageSubscriptionsButton, true);
        if (collectInfoAmountText is not null)
        {
            collectInfoAmountText.Text = collectAmountText ?? "";
        }

        if (collectInfoTimeIntervalText is not null)
        {
            collectInfoTimeIntervalText.Text = collectTimerIntervalText ?? "";
        }

        if (timerTitle is not null)
        {
            timerTitle.Text = UILocalizationSettings.main?.activeSubscriptionTimerTitle.GetLocalized() is { Length: > 0 } title ? title : "Next reward in";
        }

        // The label that carries the payment terms in the offer shows the next payment date here.
        Show(paymentInformation, nextPaymentDate);
        timerDisplay?.Setup(repeaterData);
        ToggleFreeTrialBanner(false);
    }

    // The texts name the repeater's currency with an inline icon ("<sprite name=RuvaRavav>"): the labels draw it from the currency art.
    private void EnsureCurrencyIcons()
    {
        // Called from both Start and Begin, so whichever runs first creates the sheet. A sheet
        // without sprites does not count as done and is created again on the next call.
        if (_currencyIcons is { Sprites.Count: > 0 })
        {
            return;
        }

        _currencyIcons = SubscriptionCurrencyIcons.CreateSheet();
        foreach (Label? label in (ReadOnlySpan<Label?>)[description, collectInfoAmountText, collectInfoTimeIntervalText])
        {
            if (label is not null)
            {
                label.SpriteSheet = _currencyIcons;
            }
        }
    }

    // Every layout starts from no purchase listeners: only the offer binds its buy button again.
    private void Begin(string buttonText, string subscriptionDateText)
    {
        EnsureCurrencyIcons();
        onBuyButtonCliked.RemoveAllListeners();
        onRestorePurchasesClicked.RemoveAllListeners();
        if (mainButtonText is not null)
        {
            mainButtonText.Text = buttonText ?? "";
        }

        Show(subscriptionDate, subscriptionDateText);
        // Show has just activated the label whatever the text, so this hides it again for a null
        // or empty date. With "" the label is switched on, then off; with a date it stays on.
        subscriptionDate?.SceneObject.SetActive(!string.IsNullOrEmpty(subscriptionDateText));
    }

    /// <summary>
    /// Null becomes an empty text, and the label is activated even then; a caller that wants an
    /// empty label hidden must do so afterwards.
    /// </summary>
    private static void Show(Label? label, string? text)
    {
        if (label is null)
        {
            return;
        }

        label.Text = text ?? "";
        label.SceneObject.SetActive(true);
    }

    private static void SetActive(Button? button, bool active) => button?.SceneObject.SetActive(active);

    private static void PlayOpenMenu() => AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);

    /// <summary>
    /// The sound plays even when no address is configured; in that case the press has no other
    /// effect.
    /// </summary>
    private static void OpenLink(string? url)
    {
        PlayOpenMenu();
        if (!string.IsNullOrEmpty(url))
        {
            _ = UrlOpener.Open(url);
        }
    }
}

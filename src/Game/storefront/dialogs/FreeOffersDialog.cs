/*
 * Shows four one-time offers and an offerwall button, and greys out the offers that the player's
 * save marks as credited. BuildTemplate creates the objects and fills the private fields; Setup
 * then writes texts and amounts, connects the offer buttons and subscribes to the offer service
 * and the back-end manager, and OnDestroy ends those subscriptions. Refresh reads the saved flags
 * again at Setup, on the service's refresh event and when the application resumes. Rows are
 * matched by index alone: 0 Facebook, 1 Twitter, 2 Instagram, 3 e-mail, the same in BuildTemplate,
 * Setup and Refresh.
 */
using System.Globalization;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Save;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.Localization;
using static StoreLayout;

/// <summary>
/// The one-time free offers (following the game on three social networks, the e-mail sign-up) and the
/// offerwall entry; an offer already credited is greyed out and cannot be pressed again.
/// </summary>
public class FreeOffersDialog : DialogBase
{
    public const string LOOKUP_KEY = "FreeOffersDialog";

    /// <summary>
    /// The four entries exist from construction, but their fields are null until BuildTemplate
    /// fills them, hence the null checks on each use.
    /// </summary>
    private readonly Offer[] _offers = [new(), new(), new(), new()];
    private Label? _titleText;
    private Button? _offerWallButton;
    private Label? _offerWallButtonText;
    private SceneObject? _emailSignupButtonContainer;
    /// <summary>
    /// The instances subscribed to are kept, so that OnDestroy unsubscribes from those same objects
    /// even if the static instance has changed since.
    /// </summary>
    private FreeOfferService? _subscribedService;
    private BackendServiceCallManager? _subscribedBackend;

    public Color enabledColor { get; set; } = new(1, 1, 1, 1);

    public Color disabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1);

    public SceneObject? emailSignupButtonContainer => _emailSignupButtonContainer;

    /// <summary>
    /// Run once per dialog: listeners and subscriptions are added, not replaced, so after a second
    /// call one press would fetch the credit twice.
    /// </summary>
    public void Setup()
    {
        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        StoreConfigurationData? store = DataManager.instance.storeConfigurationData;
        if (_titleText is not null)
        {
            _titleText.Text = texts?.freeOffersDialogTitle.GetLocalized() ?? "";
        }

        UpdateEmailSignUpButton();
        // The press looks the service up when it happens, so a service that starts after Setup
        // still gets it; with none, the press does nothing.
        Fill(0, store?.freeOfferFacebookLikeAmount ?? 0, texts?.freeOffersDialogFacebookDescription, () => FreeOfferService.instance?.FetchFacebookCredit());
        Fill(1, store?.freeOfferTwitterAmount ?? 0, texts?.freeOffersDialogTwitterDescription, () => FreeOfferService.instance?.FetchTwitterCredit());
        Fill(2, store?.freeOfferInstagramAmount ?? 0, texts?.freeOffersDialogInstagramDescription, () => FreeOfferService.instance?.FetchInstagramCredit());
        Fill(3, store?.freeOfferEmailSignupAmount ?? 0, texts?.freeOffersDialogEmailSignupDescription, () => FreeOfferService.instance?.EmailSignup());
        if (_offerWallButtonText is not null)
        {
            _offerWallButtonText.Text = texts?.freeOffersDialogOfferWallDescription.GetLocalized() ?? "";
        }

        Refresh();
        _subscribedBackend = BackendServiceCallManager.instance;
        _subscribedBackend.onMaintenanceModeChanged += HandleMaintenanceModeChanged;
        _subscribedService = FreeOfferService.instance;
        // The refresh event is followed only if the service exists by now; otherwise Refresh still
        // runs on resume.
        if (_subscribedService is not null)
        {
            _subscribedService.onRefresh += Refresh;
        }
    }

    /// <summary>A credited offer is greyed out and its button stops reacting.</summary>
    public void Refresh()
    {
        // Without user data or offer state each flag counts as false, which leaves the offers
        // enabled. The state is set both ways, so a flag that turns false makes its row pressable
        // again.
        OneTimeOffersState? state = UserData.current?.oneTimeOffersState;
        // The order must follow the rows of _offers, and the length must match it, because the
        // loop indexes both with the same i.
        bool[] received =
        [
            state?.facebookLikeCreditReceived ?? false,
            state?.twitterCreditReceived ?? false,
            state?.instagramCreditReceived ?? false,
            state?.emailSignupCreditReceived ?? false,
        ];
        for (int i = 0; i < _offers.Length; i++)
        {
            Offer offer = _offers[i];
            Color tint = received[i] ? disabledColor : enabledColor;
            if (offer.button is not null)
            {
                offer.button.Interactable = !received[i];
            }

            if (offer.amount is not null)
            {
                offer.amount.Color = tint;
            }

            if (offer.description is not null)
            {
                offer.description.Color = tint;
            }

            if (offer.icon is not null)
            {
                offer.icon.Color = tint;
            }
        }
    }

    /// <summary>The e-mail offer shows only to a player the back end knows, and not during maintenance.</summary>
    public void UpdateEmailSignUpButton() =>
        _emailSignupButtonContainer?.SetActive(!string.IsNullOrEmpty(GenericStore.instance.uid) && !BackendServiceCallManager.instance.IsInMaintenanceMode);

    protected override void OnApplicationPause(bool paused)
    {
        // On return to the game the flags are read again, so a credit saved in the meantime shows
        // even without a refresh event.
        if (!paused)
        {
            Refresh();
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedService is not null)
        {
            _subscribedService.onRefresh -= Refresh;
            _subscribedService = null;
        }

        if (_subscribedBackend is not null)
        {
            _subscribedBackend.onMaintenanceModeChanged -= HandleMaintenanceModeChanged;
            _subscribedBackend = null;
        }

        base.OnDestroy();
    }

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.22f, 0.78f);
        FreeOffersDialog dialog = root.AddComponent<FreeOffersDialog>();
        dialog._titleText = Text("Title", card, 0.05f, 0.88f, 0.95f, 0.98f, 26, "", Gold);
        string[] names = ["Facebook", "Twitter", "Instagram", "EmailSignup"];
        for (int i = 0; i < names.Length; i++)
        {
            // Each row is 0.14 high with a 0.02 gap: row 0 spans 0.86 down to 0.72, row 3 spans
            // 0.38 down to 0.24. That ends just above the offerwall button, whose top is 0.2, so a
            // fifth row would overlap it.
            float top = 0.86f - (i * 0.16f);
            RectTransform row = PlainPanels.Area(names[i] + "Row", card, 0.05f, top - 0.14f, 0.95f, top);
            Offer offer = dialog._offers[i];
            offer.icon = PlainPanels.Panel("Icon", row, HashCoinColour, 0, 0.15f, 0.15f, 0.85f);
            offer.description = Text("Description", row, 0.17f, 0, 0.68f, 1, 15);
            (offer.button, offer.amount) = StoreLayout.Button("Button", row, 0.7f, 0.1f, 1, 0.9f, ButtonRole.Primary, "", 18);
            // The container is the whole e-mail row, so hiding it takes icon, text and button away
            // together.
            if (i == 3)
            {
                dialog._emailSignupButtonContainer = row.SceneObject;
            }
        }

        (dialog._offerWallButton, dialog._offerWallButtonText) = StoreLayout.Button("OfferWallButton", card, 0.05f, 0.08f, 0.95f, 0.2f, ButtonRole.Secondary, "", 16);
        dialog._offerWallButton.OnClick.AddListener(dialog.OpenOfferwall);
        (Button close, _) = StoreLayout.Button("CloseButton", card, 0.35f, 0.0f, 0.65f, 0.07f, ButtonRole.Secondary, "Close", 16);
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    private void OpenOfferwall() => OfferwallTapjoy.instance?.ShowOfferwall();

    /// <summary>
    /// The event's argument is not used: visibility is worked out again from the manager's current
    /// mode and the player's uid.
    /// </summary>
    private void HandleMaintenanceModeChanged(bool inMaintenance) => UpdateEmailSignUpButton();

    private void Fill(int index, int amount, LocalizableString? description, Action press)
    {
        Offer offer = _offers[index];
        offer.button?.OnClick.AddListener(press);

        // Every offer pays hash coins: its icon is the park's hash coin, tinted as the row is.
        if (offer.icon is not null && DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.RuvaRavav) is { } coin)
        {
            offer.icon.Sprite = coin;
            offer.icon.PreserveAspect = true;
        }

        if (offer.amount is not null)
        {
            // An amount of 50 reads "+50"; without a store configuration Setup passes 0 and the
            // row reads "+0".
            offer.amount.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        }

        if (offer.description is not null)
        {
            offer.description.Text = description?.GetLocalized() ?? "";
        }
    }

    /// <summary>One offer's row: its button, amount, description and icon.</summary>
    [Serializable]
    private sealed class Offer
    {
        public Button? button;
        public Label? amount;
        public Label? description;
        public Image? icon;
    }
}

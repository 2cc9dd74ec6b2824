/*
 * Presents one card for sale and charges the currency that the store configuration ties to its
 * rarity. Setup stores the card, picks one of two displays and subscribes Refresh to the player's
 * card and store events; Refresh then redraws the display, the price and the button state each
 * time one fires. Refresh and the buy handler both ask Price for the current cost, so no price is
 * kept in a field. OnClosed forgets the card and ends the subscriptions, and OnDestroy ends them
 * too. BuildTemplate makes the object tree and binds the fields the other methods read.
 */
using Utilities.Extensions;
using static StoreLayout;

/// <summary>Shows one character, repeater or business card of the store's card offer with its price, and buys it.</summary>
public class StoreCardDialog : DialogBase
{
    public const string LOOKUP_KEY = "Store Card Dialog";

    private Label? _cardNameText;
    private NonInteractableBusinessCardDisplay? _businessCardDisplay;
    private CharacterCardDisplay? _characterCardDisplay;
    private Label? _buyButtonText;
    private Image? _buyButtonCurrencyIcon;
    private Button? _buyButton;
    /// <summary>
    /// Null before Setup and after OnClosed; Refresh and the buy handler return at once in that
    /// state.
    /// </summary>
    private IUpgradeable? _cardUpgradeable;
    private ICardDisplay? _cardDisplay;
    /// <summary>
    /// The very objects subscribed to are kept, so Unsubscribe detaches from them even if the
    /// service later hands out different ones.
    /// </summary>
    private Cards? _subscribedCards;
    private StoreState? _subscribedStore;

    public IUpgradeable? cardUpgradeable => _cardUpgradeable;

    public Button? buyButton => _buyButton;

    public string priceText => _buyButtonText?.Text ?? "";

    /// <summary>The card shown: the business card for a business, the character card otherwise.</summary>
    public ICardDisplay? cardDisplay => _cardDisplay;

    protected override void Awake()
    {
        this.CheckForNull(_businessCardDisplay, nameof(_businessCardDisplay));
        this.CheckForNull(_characterCardDisplay, nameof(_characterCardDisplay));
        this.CheckForNull(_buyButtonText, nameof(_buyButtonText));
        this.CheckForNull(_buyButtonCurrencyIcon, nameof(_buyButtonCurrencyIcon));
        this.CheckForNull(_buyButton, nameof(_buyButton));
        base.Awake();
    }

    public void Setup(IUpgradeable cardUpgradeable)
    {
        ArgumentNullException.ThrowIfNull(cardUpgradeable);
        StoreSpending.PlayOpenMenu();
        _cardUpgradeable = cardUpgradeable;
        IProgressData? data = cardUpgradeable.GetDataAsset();
        UserData.Content content = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        if (_cardNameText is not null)
        {
            _cardNameText.Text = data?.GetDisplayName() ?? "";
        }

        // Both displays occupy the same area of the dialog, so the one not needed is hidden before
        // the other is shown.
        if (cardUpgradeable.GetUpgradeableType() == UpgradeableType.Business)
        {
            _characterCardDisplay?.SceneObject.SetActive(false);
            // Without a data asset there is nothing to set up, and _cardDisplay is left as it was.
            if (_businessCardDisplay is { } business && data is not null)
            {
                business.SceneObject.SetActive(true);
                business.Setup(data, CardProgressDisplayMode.PROGRESS_BAR, content);
                _cardDisplay = business;
            }
        }
        else
        {
            _businessCardDisplay?.SceneObject.SetActive(false);
            if (_characterCardDisplay is { } display && data is not null)
            {
                display.SceneObject.SetActive(true);
                display.ForceDisplayingDefaultCostume(true);
                display.Setup(data, CardProgressDisplayMode.PROGRESS_BAR, content, false);
                _cardDisplay = display;
            }
        }

        // With no user data service the dialog still shows the card, but no event will refresh it.
        if (UserDataService.instance is { } service)
        {
            _subscribedCards = service.cards;
            _subscribedCards.onCardsChanged += Refresh;
            _subscribedStore = service.storeState;
            _subscribedStore.onCardsUpdated += Refresh;
        }

        // The events only report later changes, so the first price and button state are filled in
        // here.
        Refresh();
    }

    /// <summary>
    /// Runs from Setup and from both subscribed events. It can be repeated freely, as it only
    /// rewrites what is shown from current data.
    /// </summary>
    public void Refresh()
    {
        if (_cardUpgradeable is not { } card)
        {
            return;
        }

        _cardDisplay?.Refresh();
        (UserData.Currency currency, double? cost) = Price(card);
        UserData.Content content = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        if (_buyButtonCurrencyIcon is not null && DataManager.instance.coreConfigurationData?.GetAltCurrencySpriteFromCurrency(currency, content) is { } icon)
        {
            _buyButtonCurrencyIcon.ShowArt(icon);
        }

        if (_buyButtonText is not null)
        {
            // A null cost means no price could be found, which shows as "N/A"; a cost of 0 is a
            // real price and is formatted as a number.
            _buyButtonText.Text = cost is { } price ? FormattingUtilities.GetFormattedNumber(price, true, true, 3, true, false) : "N/A";
        }

        if (_buyButton is not null)
        {
            // The exact balance counts, without rounding: a cost of 500 enables the button at 500
            // held and disables it at 499.5. A missing user counts as holding 0, and a null cost
            // disables the button whatever the balance.
            _buyButton.Interactable = cost is { } affordable && affordable <= (UserData.current?.GetCurrencyQuantity(currency) ?? 0);
        }
    }

    public void HandleBuyButtonPressed()
    {
        // The pattern matches only when the cost is not null, so a card shown as "N/A" cannot be
        // bought.
        if (_cardUpgradeable is not { } card || Price(card) is not (var currency, { } cost))
        {
            return;
        }

        // The balance is read again because it may have changed since the last Refresh set the
        // button state.
        if ((UserData.current?.GetCurrencyQuantity(currency) ?? 0) >= cost)
        {
            // The dialog stays open after the purchase call; its contents change when one of the
            // subscribed events fires.
            UserDataService.instance?.TryPurchaseStoreCard(card, currency, cost);
            return;
        }

        string content = string.Format(CultureInfo.CurrentCulture, "You don't have {0} {1}s, Buy it for [xxx]?", cost, currency);
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog => dialog.Initialize("Empty Pockets!", content, "OK", null, null, false, false, false, true), UNDEFINED_DIALOG_LAYER);
    }

    public override void OnClosed(DialogBase dialog)
    {
        // Cleared first, so a Refresh arriving during the rest of the closing returns early and
        // does not touch a display being cleaned up.
        _cardUpgradeable = null;
        _cardDisplay?.Cleanup();
        _cardDisplay = null;
        Unsubscribe();
        base.OnClosed(dialog);
    }

    protected override void OnDestroy()
    {
        // Covers a dialog destroyed without being closed; after a normal close the fields are
        // already null and this does nothing.
        Unsubscribe();
        base.OnDestroy();
    }

    public static void BuildTemplate(SceneObject root)
    {
        // The card spans the middle half of the width, from 0.25 to 0.75; the positions below are
        // fractions of their parent in the order left, bottom, right, top.
        RectTransform card = DialogCard(root, 0.25f, 0.75f);
        StoreCardDialog dialog = root.AddComponent<StoreCardDialog>();
        dialog._cardNameText = Text("CardName", card, 0.05f, 0.88f, 0.95f, 0.98f, 26, "", Gold);
        RectTransform holder = PlainPanels.Area("CharacterCardDisplay", card, 0.25f, 0.3f, 0.75f, 0.86f);
        SceneObject display = EngineObject.Instantiate(CardTemplates.characterCard, holder);
        display.SetActive(true);
        if (display.Transform is RectTransform rect)
        {
            PlainPanels.Stretch(rect, 0, 0, 1, 1);
        }

        dialog._characterCardDisplay = display.GetComponent<CharacterCardDisplay>();

        // A business of the store's offer shows on the business card, in the same place.
        RectTransform businessHolder = PlainPanels.Area("BusinessCardDisplay", card, 0.25f, 0.3f, 0.75f, 0.86f);
        RectTransform businessRect = RectTransform.Create("BusinessCard", businessHolder);
        CrateCardTemplates.BuildBusinessCard(businessRect.SceneObject);
        PlainPanels.Stretch(businessRect, 0, 0, 1, 1);
        dialog._businessCardDisplay = businessRect.SceneObject.GetComponent<NonInteractableBusinessCardDisplay>();
        (dialog._buyButton, dialog._buyButtonText) = StoreLayout.Button("BuyButton", card, 0.52f, 0.05f, 0.92f, 0.2f, ButtonRole.Purchase, "", 22);
        // The icon is a child of the button, so its fractions are of the button: it takes the
        // strip from 3% to 20% of the button's width.
        dialog._buyButtonCurrencyIcon = PlainPanels.Panel("CurrencyIcon", dialog._buyButton.Transform, HashCoinColour, 0.03f, 0.2f, 0.2f, 0.8f);
        dialog._buyButton.OnClick.AddListener(dialog.HandleBuyButtonPressed);
        (Button close, _) = StoreLayout.Button("CloseButton", card, 0.08f, 0.05f, 0.48f, 0.2f, ButtonRole.Secondary, "Close", 22);
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    private static (UserData.Currency Currency, double? Cost) Price(IUpgradeable card)
    {
        StoreConfigurationData? store = DataManager.instance.storeConfigurationData;
        // Without a store configuration the currency is None and the cost null, which callers
        // treat as not for sale. Otherwise the currency follows from the rarity alone, while the
        // cost is looked up for the card itself.
        return store is null ? (UserData.Currency.None, null) : (store.GetCurrencyForCardRarity(card.GetRarity()), store.GetCostForUpgradeable(card));
    }

    /// <summary>
    /// Each field is cleared once detached, so a second call has no effect.
    /// </summary>
    private void Unsubscribe()
    {
        if (_subscribedCards is not null)
        {
            _subscribedCards.onCardsChanged -= Refresh;
            _subscribedCards = null;
        }

        if (_subscribedStore is not null)
        {
            _subscribedStore.onCardsUpdated -= Refresh;
            _subscribedStore = null;
        }
    }
}

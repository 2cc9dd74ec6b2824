using Engine.Routines;
using Kestrelwick.Services.ExternalPayment;
using static StoreLayout;

/// <summary>
/// The first-time buyer pack's store card: its liquor and price, bought for real money through the
/// store service. It grants the pack itself only when no fulfilment handler delivered the purchase.
/// While the web store sells the pack its button shows under the platform price (or in its place
/// without a platform store), and a delivered web purchase takes the card away as a platform one does.
/// </summary>
public class FirstTimeBuyerPackCardDisplay : Behaviour
{
    public const string SorrelbyStoreName = "Sorrelby Store";

    private FirstTimeBuyerPackCardData? _cardData;
    private string? _productID;
    private Action? _onPurchaseFulfilled;
    private Routine? _setupRoutine;

    public Label? bestDealText { get; set; }

    public Label? liquorCountText { get; set; }

    public Label? buttonText { get; set; }

    public Image? liquorImage { get; set; }

    public Button[] buyButtons { get; set; } = [];

    public Button? purchaseAreaButton { get; set; }

    public ExternalPaymentBuyButtonView? externalPaymentBuyButton { get; set; }

    /// <summary>The word between the two store buttons; shown with the web-store button.</summary>
    public SceneObject? middleText { get; set; }

    /// <summary>The platform store's name over its price; shown with the web-store button.</summary>
    public Label? buyButtonStoreName { get; set; }

    /// <summary>The row holding the store buttons.</summary>
    public HorizontalLayoutGroup? buttonContainer { get; set; }

    /// <summary>The row's top padding while the platform button stands alone.</summary>
    public int topPadding { get; set; } = 75;

    /// <summary>The price's inset (left, top, right, bottom) while the platform button stands alone.</summary>
    public Vector4 priceTextMargins { get; set; }

    /// <summary>The platform store's button; in the alternate look it carries the web bonus and opens the sheet with both stores.</summary>
    public StandardIapBuyButtonView? standardIapButton { get; set; }

    /// <summary>Whether the pack's button opens the sheet with both stores (the alternative payment flow).</summary>
    public bool IsAltFlowApplicable => ExternalPaymentHelper.IsExternalPaymentEnabled()
        && ExternalPaymentHelper.IsAltPaymentFlowEnabled(ExternalPaymentAvailableFeature.FirstTimeBuyer);

    /// <summary>Whether the web-store button, the platform store's name and the word between them show now.</summary>
    public bool IsExternalUiVisible { get; private set; }

    public FirstTimeBuyerPackCardData? cardData => _cardData;

    public string? productID => _productID;

    /// <summary>The store screen hands its removal of the card as <paramref name="onPurchaseFulfilled"/>.</summary>
    public void Setup(FirstTimeBuyerPackCardData? cardData, Action? onPurchaseFulfilled)
    {
        _cardData = cardData;
        _onPurchaseFulfilled = onPurchaseFulfilled;
        if (cardData is null)
        {
            return;
        }

        cardData.GetFirstTimeBuyerPackABResource();
        StopRoutine(_setupRoutine);
        if (!cardData.IsProductInTheStore)
        {
            // Remote settings with a product of their own: the card waits until the store knows it.
            _setupRoutine = StartRoutine(SetupOnceInTheStore(cardData));
            return;
        }

        SetupNow(cardData);
    }

    private System.Collections.IEnumerator SetupOnceInTheStore(FirstTimeBuyerPackCardData cardData)
    {
        while (!cardData.IsProductInTheStore)
        {
            yield return null;
        }

        if (ReferenceEquals(_cardData, cardData))
        {
            SetupNow(cardData);
        }
    }

    private void SetupNow(FirstTimeBuyerPackCardData cardData)
    {
        try
        {
            _productID = ProductIdOf(cardData);
            if (string.IsNullOrEmpty(_productID))
            {
                SceneObject.SetActive(false);
                return;
            }

            SetupExternalBuyButton(_onPurchaseFulfilled);
            UpdateTextFields();
            SetupStandardIapButton(_productID);
        }
#pragma warning disable CA1031 // a card that cannot be set up leaves the store; the rest of the screen stays
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
            SceneObject.SetActive(false);
        }
    }

    public void OnScreenEnter()
    {
        SetButtonsInteractable(true);
        UpdateTextFields();
        SetupStandardIapButton(_productID);
    }

    /// <summary>The pack's app-store product id: the platform store's, else the purchase configuration's (a desktop without a platform store).</summary>
    public static string? ProductIdOf(FirstTimeBuyerPackCardData cardData)
    {
        ArgumentNullException.ThrowIfNull(cardData);
        if (StoreService.instance is null || DataManager.instance.purchaseConfigurationData is null)
        {
            return null;
        }

        return cardData.firstTimeBuyerPackAbResource?.ProductId is { Length: > 0 } own
            ? own
            : StoreService.instance?.GetProductID(cardData.storeProductName) is { Length: > 0 } id
            ? id
            : DataManager.instance.purchaseConfigurationData?.GetStoreProductByReferenceName(cardData.storeProductName)?.productId;
    }

    /// <summary>Whether the web store, started and selling, has the pack in its catalogue.</summary>
    public static bool IsSoldByTheWebStore(FirstTimeBuyerPackCardData cardData) =>
        ExternalPaymentBuyButtonController.ShowButton()
        && ProductIdOf(cardData) is { Length: > 0 } productId
        && XsollaService.InstanceIfAny?.StoreManager?.ParityTable.TryGetXsollaProduct(productId, out _) == true;

    // No platform store here (the desktop without its sandbox): the web store's button sells the pack alone.
    private bool PlatformSells => !string.IsNullOrEmpty(_productID) && !string.IsNullOrEmpty(StoreService.instance?.GetLocalizedPriceByID(_productID));

    private bool IsWebButtonSetUp => externalPaymentBuyButton is { } web && !string.IsNullOrEmpty(web.GetCachedInfo().Price);

    /// <summary>Sets the web store's button up for the pack; any failure hides the web part and leaves the platform button.</summary>
    public void SetupExternalBuyButton(Action? onPurchaseFulfilled)
    {
        if (externalPaymentBuyButton is not { } web)
        {
            return;
        }

        bool visible = false;
        try
        {
            if (ExternalPaymentHelper.IsExternalPaymentEnabled() && _cardData is { } card && !string.IsNullOrEmpty(_productID) && card.GetRewards() is { } rewards
                && web.TrySetupBuyButton(_productID, ExternalPaymentAvailableFeature.FirstTimeBuyer, [.. rewards], null, _productID, OnCardPressed))
            {
                // The pending purchase keeps the pack's name, which its delivery reports the liquor under.
                web.SetOnPurchaseFulfilledCallback(onPurchaseFulfilled ?? (() => StoreScreen.instance?.RemoveFirstTimeBuyerPackDisplay()))
                    .SetPromoName(card.storeProductName)
                    .SetItemType("Liquor Bundle")
                    .SetPendingExtraArgs(new FtbExternalPendingPurchaseExtraArgs(card.Name));
                if (XsollaService.InstanceIfAny?.CoreConfiguration is { } core && buyButtonStoreName is not null)
                {
                    buyButtonStoreName.Text = core.InGameButtonStoreName;
                }

                visible = !ExternalPaymentHelper.IsAltPaymentFlowEnabled(ExternalPaymentAvailableFeature.FirstTimeBuyer);
            }
        }
#pragma warning disable CA1031 // the platform button still sells the pack
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogWarning("#StoreService# The first-time buyer pack's web button: " + ex.Message);
            visible = false;
        }

        SetExternalUiVisible(visible);
    }

    /// <summary>
    /// Shows or hides the web store's part: its button, the platform store's name and the word between them.
    /// Beside the web button the row starts at the top; alone, the platform button moves down by
    /// <see cref="topPadding"/> and its price takes <see cref="priceTextMargins"/>.
    /// </summary>
    public void SetExternalUiVisible(bool visible)
    {
        IsExternalUiVisible = visible;
        externalPaymentBuyButton?.SceneObject.SetActive(visible);
        buyButtonStoreName?.SceneObject.SetActive(visible && PlatformSells);
        middleText?.SetActive(visible && PlatformSells);
        if (buttonContainer is not null)
        {
            buttonContainer.Padding = buttonContainer.Padding with { Top = visible ? 0 : topPadding };
        }

        // Sold by the web store alone: its button takes the platform button's place.
        bool platformShown = PlatformSells || !visible;
        foreach (Button button in buyButtons)
        {
            button.SceneObject.SetActive(platformShown);
        }

        LayOutPrice(visible);
    }

    public void UpdateTextFields()
    {
        string price = string.IsNullOrEmpty(_productID) ? "N/A" : StoreService.instance?.GetLocalizedPriceByID(_productID) ?? "";
        if (ExternalPaymentHelper.IsExternalPaymentEnabled() && ExternalPaymentHelper.IsAltPaymentFlowEnabled(ExternalPaymentAvailableFeature.FirstTimeBuyer)
            && externalPaymentBuyButton?.GetCachedInfo().Price is { Length: > 0 } webPrice)
        {
            price = webPrice;
        }

        ShowPrice(price);
        bool inEvent = UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent;
        if (liquorCountText is not null && _cardData is not null)
        {
            string? liquor = inEvent
                ? DataManager.instance.eventSkin?.GetLocalizaedAltCurrencyName(UserData.Currency.Liquor)
                : DataManager.instance.uiLocalizationSettings?.GetCurrencyString(UserData.Currency.Liquor, UserData.Content.Permanent);
            liquorCountText.Text = string.Format(CultureInfo.CurrentCulture, "{0}\n{1}!", _cardData.rewardQuantity, string.IsNullOrEmpty(liquor) ? "Liquor" : liquor);
        }

        if (bestDealText is not null)
        {
            bestDealText.Text = DataManager.instance.uiLocalizationSettings?.bestDeal.GetLocalized() is { Length: > 0 } best ? best : "Best deal!";
        }

        Sprite? sprite = inEvent
            ? DataManager.instance.eventSkin?.themeSettings is { } theme
                ? theme.GetPromoCurrencySpriteFromCurrency(UserData.Currency.Liquor) ?? theme.GetCrateCurrencySpriteFromCurrency(UserData.Currency.Liquor)
                : null
            : DataManager.instance.coreConfigurationData?.artConfigurationData?.firstTimeBuyersPackLiquorIcon is { } icon && icon.IsAssetPathAssigned() ? icon.asset : null;
        if (liquorImage is not null && (sprite ?? _cardData?.displaySprite) is { } shown)
        {
            liquorImage.ShowArt(shown);
            liquorImage.Color = Engine.Drawing.Color.White;
        }
    }

    public void OnPurchaseAreaClicked() => OnCardPressed();

    public void OnCardPressed()
    {
        if (IsAltFlowApplicable)
        {
            OpenAltPaymentFlowDialog();
        }
        else
        {
            DoIapPurchase();
        }
    }

    /// <summary>The sheet with both stores while the web price is known; the platform store at once otherwise.</summary>
    public void OpenAltPaymentFlowDialog()
    {
        if (externalPaymentBuyButton is not { } web || string.IsNullOrEmpty(web.GetCachedInfo().Price) || ScreenManager.instance is not { } screens)
        {
            DoIapPurchase();
            return;
        }

        BuyButtonUIInformation info = web.GetCachedInfo();
        string name = _cardData?.displayName.GetLocalized() ?? "";
        screens.ShowDialogAsync<AltPaymentFlowDialog>(AltPaymentFlowDialog.LOOKUP_KEY, true, false, sheet =>
            sheet.Initialize(info, name, () => _ = web.TriggerExternalCheckout(), DoIapPurchase), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>
    /// The platform button's look: with the alternative payment flow on, the alternate one (the web bonus and store
    /// name, opening the sheet with both stores) with the web part hidden; otherwise the regular one beside the web part.
    /// </summary>
    public void SetupStandardIapButton(string? productId)
    {
        if (standardIapButton is not { } iap)
        {
            return;
        }

        string price = string.IsNullOrEmpty(productId) ? "N/A" : StoreService.instance?.GetLocalizedPriceByID(productId) ?? "";
        bool offered = ExternalPaymentHelper.IsExternalPaymentEnabled();
        if (offered && ExternalPaymentHelper.IsAltPaymentFlowEnabled(ExternalPaymentAvailableFeature.FirstTimeBuyer))
        {
            BuyButtonUIInformation cached = externalPaymentBuyButton?.GetCachedInfo() ?? default;
            SetExternalUiVisible(false);
            iap.SetVisualMode(StandardIapButtonVisualMode.AlternateEntry);
            iap.SetInAppTextVisible(false);
            iap.SetStoreName(SorrelbyStoreName);
            iap.SetExtraBonusInformation(cached.BonusInformation.CurrencySprite, cached.BonusInformation.CurrencyAmount ?? "", SorrelbyStoreName, cached.BonusInformation.Amount);
            ShowPrice(string.IsNullOrEmpty(cached.Price) ? price : cached.Price);
            iap.Bind(OpenAltPaymentFlowDialog);
        }
        else
        {
            ShowPrice(price);
            iap.SetVisualMode(StandardIapButtonVisualMode.Regular);
            iap.SetStoreName("");
            iap.SetInAppTextVisible(offered);
            iap.SetExtraBonusInformation(null, "", SorrelbyStoreName, 0);
            iap.Bind(OnCardPressed);
            SetExternalUiVisible(offered && IsWebButtonSetUp);
        }

        LayOutPrice(IsExternalUiVisible);
    }

    // The price on the card and on the platform button; one the store could not give reads "N/A".
    private void ShowPrice(string price)
    {
        string shown = string.IsNullOrEmpty(price) ? "N/A" : price;
        if (buttonText is not null)
        {
            buttonText.Text = shown;
        }

        standardIapButton?.SetPrice(buttonText?.Text ?? "N/A");
    }

    // Under a store name the price takes the button's lower part; alone it takes the whole face, inset by its margins.
    private void LayOutPrice(bool externalUiVisible)
    {
        if (buttonText?.Transform is not RectTransform caption)
        {
            return;
        }

        bool named = (externalUiVisible && buyButtonStoreName is { SceneObject.ActiveSelf: true })
            || standardIapButton is { Mode: StandardIapButtonVisualMode.AlternateEntry };
        PlainPanels.Stretch(caption, 0, 0, 1, named ? 0.66f : 1);
        if (!externalUiVisible)
        {
            caption.OffsetMin = new Vector2(priceTextMargins.X, priceTextMargins.W);
            caption.OffsetMax = new Vector2(-priceTextMargins.Z, -priceTextMargins.Y);
        }
    }

    /// <summary>Buys the pack through the platform store; the buy buttons stay disabled until the purchase fails or the store is entered again.</summary>
    public void DoIapPurchase()
    {
        if (string.IsNullOrEmpty(_productID) || _cardData is not { } card)
        {
            return;
        }

        if (card.GetRewards() is not { } rewards)
        {
            Debug.LogError($"#StoreService# The first-time buyer pack {card.Name} grants nothing; it is not sold.");
            return;
        }

        SetButtonsInteractable(false);
        // The pack's settings may sell it under a platform product of their own: the decorator asks the store for that id.
        IProduct? product = DataManager.instance.purchaseConfigurationData?.GetStoreProductByProductID(_productID) is { } configured
            ? new ABProductDecorator(configured, _productID)
            : null;
        var request = new PurchaseRequest(product, card.referenceId, card.storeProductName, card.internalPromoName, rewards, StorePurchaseData.PurchaseType.FirstTimeBuyerPack.ToString());
        var args = new PurchaseArgs((int)card.rewardQuantity, StoreScreen.UserLevel(), OnPurchaseComplete, OnPurchaseFailed, "");
        StoreService.instance?.PurchaseProduct(request, args, "");
        Telvane.Instance.SendEvent(new BKMActionEvent("Initialize Purchase", card.Name, "", ""));
    }

    public void OnPurchaseFailed(Product? product, PurchaseError error) => SetButtonsInteractable(true);

    /// <summary>Grants the pack when no fulfilment handler did, shows the success dialog and removes the card.</summary>
    public void OnPurchaseComplete(string referenceId, Product product, bool usedPurchaseFulfillmentHandler)
    {
        if (usedPurchaseFulfillmentHandler)
        {
            return;
        }

        if (product is null || _cardData is null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "#StoreService# Can't complete FTB purchase, because product ({0}) or card data ({1}) are null.", product is null, _cardData is null));
            return;
        }

        string id = product.definition.storeSpecificId;
        string[] ids = _cardData.GetAllProductIDs();
        if (string.IsNullOrEmpty(id) || Array.IndexOf(ids, id) < 0)
        {
            return;
        }

        StorePurchaseData? purchaseData = ids.Where(candidate => !string.IsNullOrEmpty(candidate))
            .Select(candidate => StoreService.instance?.GetPurchaseDataByID(candidate))
            .FirstOrDefault(found => found is not null);
        if (purchaseData is null || UserDataService.instance is not { } service)
        {
            Debug.LogError("#StoreService# Can't complete FTB purchase, because purchase data is not available.");
            return;
        }

        double amount = _cardData.rewardQuantity;
        service.AddCurrency(UserData.Currency.Liquor, amount, true, StoreRuvaRavavCardData.SOURCE, PurchasingCustomExtensions.GetReceiptOrderID(product), "Liquor Bundle", "", SceneObject.Name, "", 0, 0, purchaseData.contentMode);
        int group = service.AddCurrencyOffset(UserData.Currency.Liquor, -amount);
        UserData.current?.SetFtbPurchaseStateByContent(true, purchaseData.contentMode);
        FirstTimeBuyerPackCardData card = _cardData;
        ScreenManager.instance?.ShowDialogAsync<PurchaseSuccessfulDialog>(
            PurchaseSuccessfulDialog.LOOKUP_KEY,
            true,
            false,
            dialog => dialog.Setup((IStoreCurrencyCardData)card, () => StoreScreen.instance?.OnAllPurchasedItemsCollected(group), UserData.Content.None),
            DialogBase.UNDEFINED_DIALOG_LAYER);
        Action? remove = _onPurchaseFulfilled;
        _onPurchaseFulfilled = null;
        if (remove is not null)
        {
            remove();
        }
        else
        {
            StoreScreen.instance?.RemoveFirstTimeBuyerPackDisplay();
        }
    }

    public static SceneObject BuildTemplate(Transform parent)
    {
        RectTransform rect = RectTransform.Create("FirstTimeBuyerPackCard", parent);
        rect.SceneObject.AddComponent<Image>().Color = new Engine.Drawing.Color(0.45f, 0.25f, 0.55f);
        FirstTimeBuyerPackCardDisplay card = rect.SceneObject.AddComponent<FirstTimeBuyerPackCardDisplay>();
        Button area = rect.SceneObject.AddComponent<Button>();
        area.OnClick.AddListener(card.OnPurchaseAreaClicked);
        card.purchaseAreaButton = area;
        card.bestDealText = Text("BestDeal", rect, 0.03f, 0.72f, 0.5f, 0.95f, 22, "", Gold);
        card.liquorImage = PlainPanels.Panel("Liquor", rect, LiquorColour, 0.04f, 0.1f, 0.2f, 0.68f);
        card.liquorCountText = Text("LiquorCount", rect, 0.2f, 0.1f, 0.5f, 0.68f, 20);

        // The store buttons in a row: the platform one, the word between, the web store's. The foot is kept
        // free for what hangs under a button (the web bonus row, the alternate look's bonus strip).
        RectTransform row = PlainPanels.Area("ButtonContainer", rect, 0.5f, 0.03f, 0.98f, 0.97f);
        HorizontalLayoutGroup layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = true;
        layout.Padding = new LayoutPadding(0, 0, 0, 30);
        card.buttonContainer = layout;
        // The card is half as tall as the art it was drawn for: the lone button drops by half the authored padding.
        card.topPadding = 34;
        card.priceTextMargins = new Vector4(6, 4, 6, 4);

        (Button buy, Label price) = StoreLayout.Button("BuyButton", row, 0, 0, 1, 1, Green, "", 18);
        Grow(buy.SceneObject, 1);
        buy.OnClick.AddListener(card.OnCardPressed);
        card.buttonText = price;
        card.buyButtons = [buy];
        card.buyButtonStoreName = Text("InAppName", buy.Transform, 0.02f, 0.62f, 0.98f, 0.96f, 11, "", Engine.Drawing.Color.White);
        card.buyButtonStoreName.SceneObject.SetActive(false);
        card.standardIapButton = StandardIapButton(buy, card.buyButtonStoreName.SceneObject);

        Label or = Text("MiddleText", row, 0, 0, 1, 1, 13, "or", Engine.Drawing.Color.White);
        or.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 22;
        card.middleText = or.SceneObject;
        or.SceneObject.SetActive(false);

        card.externalPaymentBuyButton = WebBuyButton(row);
        return rect.SceneObject;
    }

    private static void Grow(SceneObject child, float flexible)
    {
        LayoutElement element = child.AddComponent<LayoutElement>();
        element.MinWidth = 40;
        element.FlexibleWidth = flexible;
    }

    // The platform button's alternate-look parts: the web store's name along its top, the web bonus strip under it.
    private static StandardIapBuyButtonView StandardIapButton(Button buy, SceneObject inAppName)
    {
        StandardIapBuyButtonView view = buy.SceneObject.AddComponent<StandardIapBuyButtonView>();
        view.button = buy;
        view.priceText = buy.SceneObject.Transform.Find("Caption")?.SceneObject.GetComponent<Label>();
        view.inAppText = inAppName;
        view.storeNameText = Text("StoreName", buy.Transform, 0.02f, 0.62f, 0.98f, 0.96f, 11, "", Engine.Drawing.Color.White);
        RectTransform strip = PlainPanels.Area("BonusStrip", buy.Transform, 0f, -0.5f, 1f, -0.04f);
        strip.SceneObject.AddComponent<Image>().Color = Dark;
        view.bottomRowRoot = strip.SceneObject;
        view.bonusAmountText = Text("BonusAmount", strip, 0.04f, 0f, 0.68f, 1f, 13, "", Gold);
        view.bonusIcon = PlainPanels.Panel("BonusIcon", strip, Engine.Drawing.Color.White, 0.72f, 0.1f, 0.94f, 0.9f);
        view.bonusIcon.PreserveAspect = true;
        (view.shineRectTransform, view.baseRectTransform) = BuyButtonShine.Build(buy.Transform);
        strip.SceneObject.SetActive(false);
        return view;
    }

    // The web store's button: its price with the store's name; the bonus row and bubble show when there is a bonus.
    private static ExternalPaymentBuyButtonView WebBuyButton(RectTransform row)
    {
        (Button button, Label caption) = StoreLayout.Button("WebBuyButton", row, 0, 0, 1, 1, WebStoreColour, "", 15);
        Grow(button.SceneObject, 1);
        Label storeName = Text("StoreName", button.Transform, 0, 0, 1, 1, 11, "", Engine.Drawing.Color.White);
        ExternalPaymentBuyButtonView view = ExternalPaymentBuyButtonTemplate.Attach(button, caption, storeName);
        // The store's name over the price, a third of the face to two.
        VerticalLayoutGroup column = button.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        column.Padding = new LayoutPadding(2, 2, 1, 0);
        view.layoutGroup = column;
        ExternalPaymentBuyButtonTemplate.ShareOfColumn(storeName.SceneObject, 0.34f);
        ExternalPaymentBuyButtonTemplate.ShareOfColumn(caption.SceneObject, 0.66f);
        RectTransform bonus = PlainPanels.Area("BonusRow", button.Transform, 0f, -0.32f, 1f, -0.02f);
        bonus.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        view.bonusCurrencyRow = bonus.SceneObject;
        view.bonusLabelText = Text("BonusLabel", bonus, 0f, 0f, 0.34f, 1f, 9, "", Gold);
        view.extraCurrencyImage = PlainPanels.Panel("BonusIcon", bonus, Engine.Drawing.Color.White, 0.36f, 0.05f, 0.5f, 0.95f);
        view.extraCurrencyImage.PreserveAspect = true;
        view.extraCurrencyAmount = Text("BonusAmount", bonus, 0.52f, 0f, 1f, 1f, 12);
        bonus.SceneObject.SetActive(false);
        Image bubble = PlainPanels.Panel("ExtraBonusBubble", button.Transform, Red, 0.8f, 0.7f, 1.04f, 1.25f);
        ExternalPaymentBuyButtonTemplate.AddBubbleAndShine(view, bubble, Text("Text", bubble.Transform, 0, 0, 1, 1, 10));
        return view;
    }

    private void SetButtonsInteractable(bool interactable)
    {
        foreach (Button button in buyButtons)
        {
            button.Interactable = interactable;
        }

        if (purchaseAreaButton is not null)
        {
            purchaseAreaButton.Interactable = interactable;
        }
    }
}

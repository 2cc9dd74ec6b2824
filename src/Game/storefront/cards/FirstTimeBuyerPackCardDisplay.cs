using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;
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

    public Label? bestDealText { get; set; }

    public Label? liquorCountText { get; set; }

    public Label? buttonText { get; set; }

    public Image? liquorImage { get; set; }

    public Button[] buyButtons { get; set; } = [];

    public Button? purchaseAreaButton { get; set; }

    public ExternalPaymentBuyButtonView? webBuyButton { get; set; }

    /// <summary>The platform price's button face, moved up when the web-store button shares the card.</summary>
    public RectTransform? platformPriceArea { get; set; }

    /// <summary>The platform store's button; in the alternate look it carries the web bonus and opens the sheet with both stores.</summary>
    public StandardIapBuyButtonView? standardIapButton { get; set; }

    /// <summary>Whether the pack's button opens the sheet with both stores (the alternative payment flow).</summary>
    public bool IsAltFlowApplicable { get; private set; }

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
        if (!cardData.IsProductInTheStore)
        {
            // Remote settings with a product of their own: the card waits until the store knows it.
            StartRoutine(SetupOnceInTheStore(cardData));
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
        _productID = ProductIdOf(cardData);
        if (string.IsNullOrEmpty(_productID))
        {
            SceneObject.SetActive(false);
            return;
        }

        if (liquorImage is not null && cardData.displaySprite is { } sprite)
        {
            liquorImage.ShowArt(sprite);
            liquorImage.Color = Engine.Drawing.Color.White;
        }

        UpdateTextFields();
        SetupWebBuyButton();
    }

    public void OnScreenEnter()
    {
        SetButtonsInteractable(true);
        UpdateTextFields();
        SetupWebBuyButton();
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

    /// <summary>Shows the web store's button for the pack when it sells it; hides it otherwise.</summary>
    public void SetupWebBuyButton()
    {
        if (webBuyButton is null)
        {
            return;
        }

        bool shown = _cardData is { } card && !string.IsNullOrEmpty(_productID) && card.GetRewards() is { } rewards
            && webBuyButton.TrySetupBuyButton(_productID, ExternalPaymentAvailableFeature.FirstTimeBuyer, [.. rewards], null, _productID, OnCardPressed);
        bool platform = !string.IsNullOrEmpty(_productID) && !string.IsNullOrEmpty(StoreService.instance?.GetLocalizedPriceByID(_productID));
        IsAltFlowApplicable = shown && platform && ExternalPaymentHelper.IsAltPaymentFlowEnabled(ExternalPaymentAvailableFeature.FirstTimeBuyer);
        SetupStandardIapButton();
        if (!shown)
        {
            webBuyButton.SceneObject.SetActive(false);
        }
        else
        {
            // The pending purchase keeps the pack's name, which its delivery reports the liquor under.
            webBuyButton.SetPromoName(_cardData!.storeProductName).SetItemType("Liquor Bundle")
                .SetPendingExtraArgs(new FtbExternalPendingPurchaseExtraArgs(_cardData.Name))
                .SetOnPurchaseFulfilledCallback(_onPurchaseFulfilled ?? (() => StoreScreen.instance?.RemoveFirstTimeBuyerPackDisplay()));
        }

        if (IsAltFlowApplicable)
        {
            // One button for both stores: the web button's parts show on it, and the sheet offers the choice.
            webBuyButton.SceneObject.SetActive(false);
            webBuyButton.bonusCurrencyRow?.SetActive(false);
            platformPriceArea?.SceneObject.SetActive(true);
            if (platformPriceArea is not null)
            {
                Stretch(platformPriceArea, 0.65f, 0.25f, 0.96f, 0.7f);
            }

            return;
        }

        // Sold by the web store alone: its button takes the platform price's place.
        platformPriceArea?.SceneObject.SetActive(platform || !shown);
        if (platformPriceArea is not null)
        {
            Stretch(platformPriceArea, 0.65f, shown ? 0.4f : 0.25f, 0.96f, shown ? 0.75f : 0.7f);
        }

        if (shown)
        {
            Stretch((RectTransform)webBuyButton.Transform, 0.65f, platform ? 0.08f : 0.25f, 0.96f, platform ? 0.36f : 0.7f);
        }
    }

    public void UpdateTextFields()
    {
        string price = string.IsNullOrEmpty(_productID) ? "" : StoreService.instance?.GetLocalizedPriceByID(_productID) ?? "";
        if (buttonText is not null)
        {
            buttonText.Text = string.IsNullOrEmpty(price) ? "N/A" : price;
        }

        UserData.Content content = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        if (liquorCountText is not null && _cardData is not null)
        {
            string liquor = DataManager.instance.uiLocalizationSettings?.GetCurrencyString(UserData.Currency.Liquor, content) is { Length: > 0 } name ? name : "Liquor";
            liquorCountText.Text = string.Format(CultureInfo.CurrentCulture, "{0}\n{1}!", _cardData.rewardQuantity, liquor);
        }

        if (bestDealText is not null)
        {
            bestDealText.Text = DataManager.instance.uiLocalizationSettings?.bestDeal.GetLocalized() is { Length: > 0 } best ? best : "Best deal!";
        }
    }

    public void OnPurchaseAreaClicked()
    {
        // Only the web store sells it: a tap on the card is a tap on its button.
        if (webBuyButton is { } web && web.SceneObject.ActiveSelf && platformPriceArea is { } area && !area.SceneObject.ActiveSelf)
        {
            _ = web.TriggerExternalCheckout();
            return;
        }

        OnCardPressed();
    }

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
        if (webBuyButton is not { } web || string.IsNullOrEmpty(web.GetCachedInfo().Price) || ScreenManager.instance is not { } screens)
        {
            DoIapPurchase();
            return;
        }

        BuyButtonUIInformation info = web.GetCachedInfo();
        string name = _cardData?.displayName.GetLocalized() ?? "";
        screens.ShowDialogAsync<AltPaymentFlowDialog>(AltPaymentFlowDialog.LOOKUP_KEY, true, false, sheet =>
            sheet.Initialize(info, name, () => _ = web.TriggerExternalCheckout(), DoIapPurchase), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    // The platform button's look: the alternate one (web bonus and store name) while the sheet applies, the regular one otherwise.
    private void SetupStandardIapButton()
    {
        if (standardIapButton is not { } iap)
        {
            return;
        }

        if (IsAltFlowApplicable && webBuyButton is { } web)
        {
            BuyButtonUIInformation cached = web.GetCachedInfo();
            iap.SetVisualMode(StandardIapButtonVisualMode.AlternateEntry);
            iap.SetInAppTextVisible(false);
            iap.SetStoreName(SorrelbyStoreName);
            iap.SetExtraBonusInformation(cached.BonusInformation.CurrencySprite, cached.BonusInformation.CurrencyAmount ?? "", SorrelbyStoreName, cached.BonusInformation.Amount);
        }
        else
        {
            iap.SetVisualMode(StandardIapButtonVisualMode.Regular);
            iap.SetInAppTextVisible(false);
            iap.SetStoreName("");
        }

        if (buttonText?.Transform is RectTransform caption)
        {
            Stretch(caption, 0, 0, 1, IsAltFlowApplicable ? 0.7f : 1);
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
        var request = new PurchaseRequest(product, card.referenceId, card.storeProductName, card.storeProductName, rewards, StorePurchaseData.PurchaseType.FirstTimeBuyerPack.ToString());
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
        card.bestDealText = Text("BestDeal", rect, 0.03f, 0.72f, 0.6f, 0.95f, 22, "", Gold);
        card.liquorImage = Box("Liquor", rect, 0.05f, 0.1f, 0.25f, 0.65f, LiquorColour);
        card.liquorCountText = Text("LiquorCount", rect, 0.27f, 0.1f, 0.62f, 0.68f, 20);
        (Button buy, Label price) = StoreLayout.Button("BuyButton", rect, 0.65f, 0.25f, 0.96f, 0.7f, Green, "", 18);
        buy.OnClick.AddListener(card.OnCardPressed);
        card.buttonText = price;
        card.buyButtons = [buy];
        card.platformPriceArea = (RectTransform)buy.Transform;
        card.standardIapButton = StandardIapButton(buy, rect);
        card.webBuyButton = WebBuyButton(rect);
        return rect.SceneObject;
    }

    // The platform button's alternate-look parts: the web store's name along its top, the web bonus under it.
    private static StandardIapBuyButtonView StandardIapButton(Button buy, RectTransform card)
    {
        StandardIapBuyButtonView view = buy.SceneObject.AddComponent<StandardIapBuyButtonView>();
        view.button = buy;
        view.priceText = buy.SceneObject.Transform.Find("Caption")?.SceneObject.GetComponent<Label>();
        view.storeNameText = Text("StoreName", buy.Transform, 0.02f, 0.66f, 0.98f, 0.98f, 11, "", Engine.Drawing.Color.White);
        RectTransform strip = Area("BonusStrip", card, 0.65f, 0.08f, 0.96f, 0.23f);
        strip.SceneObject.AddComponent<Image>().Color = Dark;
        view.bottomRowRoot = strip.SceneObject;
        view.bonusAmountText = Text("BonusAmount", strip, 0.04f, 0f, 0.68f, 1f, 13, "", Gold);
        view.bonusIcon = Box("BonusIcon", strip, 0.72f, 0.1f, 0.94f, 0.9f, Engine.Drawing.Color.White);
        view.bonusIcon.PreserveAspect = true;
        (view.shineRectTransform, view.baseRectTransform) = BuyButtonShine.Build(buy.Transform);
        strip.SceneObject.SetActive(false);
        return view;
    }

    // The web store's button: its price with the store's name; the bonus row and bubble show when there is a bonus.
    private static ExternalPaymentBuyButtonView WebBuyButton(RectTransform card)
    {
        (Button button, Label caption) = StoreLayout.Button("WebBuyButton", card, 0.65f, 0.08f, 0.96f, 0.36f, WebStoreColour, "", 15);
        ExternalPaymentBuyButtonView view = button.SceneObject.AddComponent<ExternalPaymentBuyButtonView>();
        view.button = button;
        view.priceText = caption;
        Stretch((RectTransform)caption.Transform, 0.3f, 0f, 1f, 1f);
        view.storeNameText = Text("StoreName", button.Transform, 0.02f, 0f, 0.32f, 1f, 10, "", Engine.Drawing.Color.White);
        RectTransform row = Area("BonusRow", button.Transform, 0f, -0.35f, 1f, 0f);
        view.bonusCurrencyRow = row.SceneObject;
        view.extraCurrencyImage = Box("BonusIcon", row, 0.1f, 0.05f, 0.3f, 0.95f, Engine.Drawing.Color.White);
        view.extraCurrencyAmount = Text("BonusAmount", row, 0.32f, 0f, 1f, 1f, 12);
        row.SceneObject.SetActive(false);
        Image bubble = Box("ExtraBonusBubble", button.Transform, 0.8f, 0.7f, 1.04f, 1.25f, Red);
        view.extraBonusBubble = bubble.SceneObject;
        view.extraBonusAmountText = Text("Text", bubble.Transform, 0, 0, 1, 1, 10);
        bubble.SceneObject.SetActive(false);
        (view.shineRectTransform, view.baseRectTransform) = BuyButtonShine.Build(button.Transform);
        button.SceneObject.SetActive(false);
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

using Engine.Async;
using Kestrelwick.Services;
using Utilities.Extensions;
using Kestrelwick.Boot;
using Features.Crates;
using Kestrelwick.Services.ExternalPayment;
using static StoreLayout;

/// <summary>
/// A hash-coin pack's store card: quantity, platform price and discount badge; a tap buys the pack for
/// real money through the store service. While the web store sells the pack, its button shows under the
/// platform price and buys it there instead.
/// </summary>
public class PurchasableRodoZiduDisplay : StoreRodoZiduDisplay
{
    public const string SorrelbyStoreName = "Sorrelby Store";
    public const string NOT_AVAILABLE = "N/A";

    public Label? quantityText { get; set; }

    public SceneObject? offBadgeArea { get; set; }

    public Label? offBadgeText { get; set; }

    public SceneObject? offRibbonArea { get; set; }

    public Label? offRibbonText { get; set; }

    public Button? purchaseAreaButton { get; set; }

    /// <summary>The platform price's button face, moved up when the web-store button shares the card.</summary>
    public RectTransform? platformPriceArea { get; set; }

    public ExternalPaymentBuyButtonView? externalPaymentBuyButton { get; set; }

    /// <summary>The store's name under the web-store button, shown and hidden with it.</summary>
    public Label? storeNameText { get; set; }

    /// <summary>The platform store's price button; in the alternate look it names the web store and opens the choice between the two.</summary>
    public StandardIapBuyButtonView? standardIapButton { get; set; }

    /// <summary>Whether the web-store button shows; the hash-coin list sizes its grid by it.</summary>
    public bool IsDisplayingExternalButton { get; private set; }

    private CancellationTokenSource? initializationCTS;

    // Set when the web store took the pack at its last set-up: only then may the plain look show its button.
    private bool _externalButtonSetUp;

    // Checked when the card starts: the template's builder adds the component before it fills the fields.
    protected override void Start()
    {
        base.Start();
        this.CheckForNull(quantityText, nameof(quantityText));
        this.CheckForNull(offBadgeArea, nameof(offBadgeArea));
        this.CheckForNull(offBadgeText, nameof(offBadgeText));
        this.CheckForNull(offRibbonArea, nameof(offRibbonArea));
        this.CheckForNull(offRibbonText, nameof(offRibbonText));
        this.CheckForNull(standardIapButton, nameof(standardIapButton));
        this.CheckForNull(purchaseAreaButton, nameof(purchaseAreaButton));

        // A copy of the template carries its listener: taken off and put back, it is there once.
        purchaseAreaButton?.OnClick.RemoveListener(OnPurchaseAreaClicked);
        purchaseAreaButton?.OnClick.AddListener(OnPurchaseAreaClicked);
    }

    protected override void OnDestroy()
    {
        purchaseAreaButton?.OnClick.RemoveListener(OnPurchaseAreaClicked);
        StopFollowingBonus();
        base.OnDestroy();
    }

    protected override void OnSetup(RuvaRavavCardData cardData)
    {
        SetQuantity();
        UpdateCardPrice();
    }

    public override void OnScreenEnter()
    {
        initializationCTS?.Cancel();
        initializationCTS?.Dispose();
        initializationCTS = new CancellationTokenSource();
        _ = FollowBonusOnceTheWebStoreRuns(initializationCTS.Token);
        SetQuantity();
        UpdateCardPrice();
    }

    public override void OnScreenExit() => StopFollowingBonus();

    // A change of the player's web bonus re-prices the card while the store is open; the web store may start after the store opened.
    private async System.Threading.Tasks.Task FollowBonusOnceTheWebStoreRuns(CancellationToken token)
    {
        try
        {
            await Awaitable.WaitUntilAsync(static () => ServiceLocator.instance.GetService<XsollaService>() is not null, token);
            if (!token.IsCancellationRequested && ServiceLocator.instance.GetService<XsollaService>() is { } web)
            {
                web.OnBonusCurrencyUpdate -= UpdateCardPrice;
                web.OnBonusCurrencyUpdate += UpdateCardPrice;
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void StopFollowingBonus()
    {
        initializationCTS?.Cancel();
        initializationCTS?.Dispose();
        initializationCTS = null;
        if (ServiceLocator.instance.GetService<XsollaService>() is { } web)
        {
            web.OnBonusCurrencyUpdate -= UpdateCardPrice;
        }
    }

    private static bool IsAltFlowOn =>
        ExternalPaymentHelper.IsExternalPaymentEnabled() && ExternalPaymentHelper.IsAltPaymentFlowEnabled(ExternalPaymentAvailableFeature.StoreHardCurrency);

    /// <summary>
    /// The badge, the web-store button, then the price: the platform store's, or the web store's while the
    /// choice between the two is on; "N/A" while neither knows the product. The platform button takes the price shown.
    /// </summary>
    public void UpdateCardPrice()
    {
        InitializeBadgeAndRibbon();
        string? productId = GetProductId();
        string price = string.IsNullOrEmpty(productId) ? NOT_AVAILABLE : StoreService.instance?.GetLocalizedPriceByID(productId) ?? "";
        SetupExternalBuyButton(_cardData is { } card ? StoreRuvaRavavList.ProductIdOf(card) : null);
        if (IsAltFlowOn && externalPaymentBuyButton?.GetCachedInfo().Price is { Length: > 0 } webPrice)
        {
            price = webPrice;
        }

        if (priceText is not null)
        {
            priceText.Text = string.IsNullOrEmpty(price) ? NOT_AVAILABLE : price;
        }

        SetupStandardIapButton(priceText?.Text ?? price);
        ArrangeBuyButtons();
    }

    /// <summary>The web-store button for the pack when the web store sells it; hidden when it does not, or while the choice sheet stands in for it.</summary>
    public void SetupExternalBuyButton(string? productId)
    {
        _externalButtonSetUp = false;
        if (externalPaymentBuyButton is null)
        {
            return;
        }

        try
        {
            if (!ExternalPaymentHelper.IsExternalPaymentEnabled() || string.IsNullOrEmpty(productId) || _cardData is not { } card
                || !externalPaymentBuyButton.TrySetupBuyButton(productId, ExternalPaymentAvailableFeature.StoreHardCurrency, GetRewards(), new StoreHcBonusCurrencyCalculatorExtraArgs(card.rewardQuantity), productId, OnCardPressed))
            {
                ShowExternalButton(false);
                return;
            }

            string promoName = card.analyticsEventDisplayName.GetLocalized() is { Length: > 0 } analyticsName ? analyticsName : card.displayName.GetLocalized();
            externalPaymentBuyButton.SetPromoName(promoName).SetItemType("RuvaRavav Bundle");
            _externalButtonSetUp = true;
            ShowExternalButton(!IsAltFlowOn);
        }
#pragma warning disable CA1031 // a web button that cannot be set up is hidden; the platform purchase stays
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogWarning("#HardCurrencyPurchase# web-store button of " + (_cardData?.Name ?? "a card") + " hidden: " + ex.Message);
            _externalButtonSetUp = false;
            ShowExternalButton(false);
        }
    }

    /// <summary>What the web store hands over for the pack: its hash coins under the asset's name.</summary>
    public List<Reward> GetRewards() => _cardData is { } card
        ? [new Reward(RewardType.HardCurrency, CardType.None, UserData.Content.Permanent, card.Name, card.displayName.GetLocalized(), (int)card.rewardQuantity)]
        : [];

    /// <summary>
    /// The platform button's look: with the choice between the two stores, it names the web store and carries its
    /// bonus, and the web button hides; otherwise it is the plain platform price beside the web button.
    /// </summary>
    public void SetupStandardIapButton(string price)
    {
        if (standardIapButton is not { } iap)
        {
            return;
        }

        iap.SetPrice(string.IsNullOrEmpty(price) ? NOT_AVAILABLE : price);
        if (IsAltFlowOn)
        {
            ShowExternalButton(false);
            BonusCurrencyInformation bonus = externalPaymentBuyButton?.GetCachedInfo().BonusInformation ?? default;
            iap.SetVisualMode(StandardIapButtonVisualMode.AlternateEntry);
            iap.SetStoreName(SorrelbyStoreName);
            iap.SetInAppTextVisible(false);
            iap.SetExtraBonusInformation(bonus.CurrencySprite, bonus.CurrencyAmount ?? "", SorrelbyStoreName, bonus.Amount);
            iap.Bind(OpenAltPaymentFlowDialog);
        }
        else
        {
            bool offered = ExternalPaymentHelper.IsExternalPaymentEnabled();
            iap.SetVisualMode(StandardIapButtonVisualMode.Regular);
            iap.SetStoreName("");
            iap.SetInAppTextVisible(offered);
            iap.SetExtraBonusInformation(null, "", SorrelbyStoreName, 0);
            iap.Bind(OnCardPressed);

            // A web button whose set-up the web store refused stays hidden: shown, it would sell nothing.
            ShowExternalButton(offered && _externalButtonSetUp);
        }
    }

    private void ShowExternalButton(bool shown)
    {
        if (externalPaymentBuyButton is { } web)
        {
            web.SceneObject.SetActive(shown);
            if (!shown)
            {
                web.bonusCurrencyRow?.SetActive(false);
            }
        }

        storeNameText?.SceneObject.SetActive(shown);
        IsDisplayingExternalButton = shown && externalPaymentBuyButton is not null;
    }

    // Sold by the web store alone (a desktop without a platform store): its button takes the platform price's place.
    private void ArrangeBuyButtons()
    {
        bool shown = IsDisplayingExternalButton;
        bool platform = IsSoldByThePlatform();
        platformPriceArea?.SceneObject.SetActive(platform || !shown);
        if (platformPriceArea is not null)
        {
            PlainPanels.Stretch(platformPriceArea, 0.08f, shown ? 0.21f : 0.05f, 0.92f, shown ? 0.37f : 0.3f);
        }

        if (shown && externalPaymentBuyButton is not null)
        {
            PlainPanels.Stretch((RectTransform)externalPaymentBuyButton.Transform, 0.08f, platform ? 0.03f : 0.05f, 0.92f, platform ? 0.19f : 0.3f);
        }
    }

    private bool IsSoldByThePlatform() =>
        GetProductId() is { Length: > 0 } productId && !string.IsNullOrEmpty(StoreService.instance?.GetLocalizedPriceByID(productId));

    /// <summary>The sheet with both stores while the web price is known; the platform purchase otherwise.</summary>
    public void OpenAltPaymentFlowDialog()
    {
        if (externalPaymentBuyButton is not { } web || string.IsNullOrEmpty(web.GetCachedInfo().Price) || ScreenManager.instance is not { } screens)
        {
            OnCardPressed();
            return;
        }

        BuyButtonUIInformation info = web.GetCachedInfo();
        string name = _cardData?.displayName.GetLocalized() ?? "";
        screens.ShowDialogAsync<AltPaymentFlowDialog>(AltPaymentFlowDialog.LOOKUP_KEY, true, false, sheet =>
            sheet.Initialize(info, name, () => _ = web.TriggerExternalCheckout(), OnCardPressed), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void InitializeBadgeAndRibbon()
    {
        string name = _cardData?.displayName.GetLocalized() ?? "";
        offBadgeArea?.SetActive(false);
        offRibbonArea?.SetActive(false);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "#StoreBadge# {0}: hiding badge and ribbon before it is reinitialized", name));
        if (!FeatureSettings.instance.GetFeature(FeatureSettings.Feature.DiscountCallout))
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "#StoreBadge# {0}: keep hiding badge and ribbon due to isFeatureEnabled is false", name));
            return;
        }

        PurchaseConfigurationData? purchases = DataManager.instance.purchaseConfigurationData;
        OffDiscountSetting? setting = purchases?.DiscountSetting;
        if (setting is not { shouldDisplayDiscount: true })
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "#StoreBadge# {0}: keep hiding badge and ribbon due to ShouldDisplayDiscount in discountSetting is false", name));
            return;
        }

        if (_cardData is not StoreRuvaRavavCardData card)
        {
            Debug.Log("#Off Discount# Store card conversion was null");
            return;
        }

        RuvaRavavCardData? reference = purchases!.HardCurrencyDiscountReferenceCardData;
        float percentage = StoreService.instance?.GetDiscountPercentage(card, reference) ?? 0;
        if (percentage == 0)
        {
            Debug.Log("discountPercentage is 0, going to keep hiding the badge and ribbon.");
            return;
        }

        int rounded = (int)Math.Round(percentage, MidpointRounding.ToEven);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "#StoreBadge# {0}: [discountPercentage : {1}] [roundedPercentage: {2}]", name, percentage, rounded));
        offBadgeArea?.SetActive(!ReferenceEquals(card, reference) && card.ShouldDisplayBadge);
        offRibbonArea?.SetActive(card.ShouldDisplayRibbon);
        if (offBadgeText is not null)
        {
            offBadgeText.Text = string.Format(CultureInfo.InvariantCulture, setting.percentageTextFormat ?? "{0}%", rounded);
        }

        if (offRibbonText is not null)
        {
            offRibbonText.Text = card.RibbonText;
        }
    }

    public void OnPurchaseAreaClicked()
    {
        if (IsAltFlowOn)
        {
            OpenAltPaymentFlowDialog();
            return;
        }

        OnCardPressed();
    }

    /// <summary>Buys the pack for real money; nothing happens while the store does not know its product.</summary>
    public override void OnCardPressed()
    {
        if (_cardData is not { } card)
        {
            return;
        }

        string? productId = GetProductId();
        if (string.IsNullOrEmpty(productId) || string.IsNullOrEmpty(StoreService.instance?.GetLocalizedPriceByID(productId)))
        {
            // The platform store does not know the product: nothing to buy here (the web store has its own button).
            return;
        }

        StoreSpending.PlayOpenMenu();
        PurchaseArgs args = StoreScreen.GetPurchaseArgs((int)card.rewardQuantity);
        StorePurchaseHelper.PurchaseRuvaRavavUSD(card, args, StoreService.instance, Telvane.Instance.SendEvent);
    }

    public static SceneObject BuildTemplate(Transform parent)
    {
        RectTransform rect = RectTransform.Create("RuvaRavavCard", parent);
        rect.SceneObject.AddComponent<Image>().Color = Card;
        PurchasableRodoZiduDisplay card = rect.SceneObject.AddComponent<PurchasableRodoZiduDisplay>();
        Button area = rect.SceneObject.AddComponent<Button>();
        area.OnClick.AddListener(card.OnPurchaseAreaClicked);
        card.purchaseAreaButton = area;
        card.nameText = Text("Name", rect, 0.04f, 0.795f, 0.96f, 0.995f, 14, "", Ink);
        card.iconImage = PlainPanels.Panel("Icon", rect, HashCoinColour, 0.3f, 0.53f, 0.7f, 0.785f);
        card.quantityText = Text("Quantity", rect, 0.04f, 0.39f, 0.96f, 0.52f, 16, "", Ink);
        Image price = PlainPanels.Panel("PriceButton", rect, Green, 0.08f, 0.05f, 0.92f, 0.28f);
        card.priceText = Text("Price", price.Transform, 0, 0, 1, 1, 15);
        GameTheme.StyleButton(price, ButtonRole.Purchase, card.priceText);
        card.platformPriceArea = (RectTransform)price.Transform;
        StandardIapBuyButtonView iap = price.SceneObject.AddComponent<StandardIapBuyButtonView>();
        iap.priceText = card.priceText;
        iap.storeNameText = Text("StoreName", price.Transform, 0.02f, 0.62f, 0.98f, 0.98f, 9, "", Ink);

        // Beside the web store's button the platform price says which store it is; the alternate look names the web store there instead.
        Label inApp = Text("InAppLabel", price.Transform, 0.02f, 0.62f, 0.98f, 0.98f, 9, "IN-APP", Ink);
        iap.inAppText = inApp.SceneObject;
        inApp.SceneObject.SetActive(false);
        (iap.shineRectTransform, iap.baseRectTransform) = BuyButtonShine.Build(price.Transform);
        card.standardIapButton = iap;
        card.externalPaymentBuyButton = WebBuyButton(rect);
        card.storeNameText = card.externalPaymentBuyButton.storeNameText;
        Image badge = PlainPanels.Panel("OffBadge", rect, Red, 0.66f, 0.8f, 0.99f, 0.99f);
        card.offBadgeText = Text("Text", badge.Transform, 0, 0, 1, 1, 12);
        card.offBadgeArea = badge.SceneObject;
        Image ribbon = PlainPanels.Panel("OffRibbon", rect, Gold, 0, 0.62f, 0.45f, 0.76f);
        card.offRibbonText = Text("Text", ribbon.Transform, 0, 0, 1, 1, 11, "", Ink);
        card.offRibbonArea = ribbon.SceneObject;
        badge.SceneObject.SetActive(false);
        ribbon.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    // The web store's button: its price with the store's name, and the bonus row and extra-bonus bubble it shows when there is a bonus.
    private static ExternalPaymentBuyButtonView WebBuyButton(RectTransform card)
    {
        (Button button, Label caption) = Button("WebBuyButton", card, 0.08f, 0.03f, 0.92f, 0.19f, WebStoreColour, "", 13);
        Label storeName = Text("StoreName", button.Transform, 0f, 0f, 1f, 1f, 9, "", Engine.Drawing.Color.White);
        ExternalPaymentBuyButtonView view = ExternalPaymentBuyButtonTemplate.Attach(button, caption, storeName);
        // The store's name and the price in a row: without a bonus the price moves in and may grow.
        HorizontalLayoutGroup layout = button.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.Padding = new LayoutPadding(4, 6, 0, 0);
        view.layoutGroup = layout;
        view.noBonusLeftPadding = 10;
        view.noBonusMaxFontSize = 15;
        LayoutElement name = storeName.SceneObject.AddComponent<LayoutElement>();
        name.PreferredWidth = 38;
        name.MinWidth = 30;
        LayoutElement price = caption.SceneObject.AddComponent<LayoutElement>();
        price.FlexibleWidth = 1;
        caption.AutoSize = true;
        caption.FontSizeMin = 9;
        caption.FontSizeMax = 13;
        caption.WordWrap = false;
        // The web bonus sits beside the quantity: "+10" and the coin, the store's bonus word over them.
        RectTransform row = PlainPanels.Area("WebBonus", card, 0.645f, 0.4f, 0.99f, 0.575f);
        view.bonusCurrencyRow = row.SceneObject;
        view.bonusLabelText = Text("BonusLabel", row, 0f, 0.63f, 1f, 1f, 8, "", WebStoreColour);
        view.extraCurrencyAmount = Text("BonusAmount", row, 0f, 0f, 0.72f, 0.63f, 11, "", WebStoreColour);
        view.extraCurrencyAmount.WordWrap = false;
        view.extraCurrencyImage = PlainPanels.Panel("BonusIcon", row, Engine.Drawing.Color.White, 0.74f, 0.1f, 0.99f, 0.54f);
        row.SceneObject.SetActive(false);
        Image bubble = PlainPanels.Panel("ExtraBonusBubble", button.Transform, Red, 0.78f, 0.7f, 1.04f, 1.3f);
        ExternalPaymentBuyButtonTemplate.AddBubbleAndShine(view, bubble, Text("Text", bubble.Transform, 0, 0, 1, 1, 9));
        return view;
    }

    private void SetQuantity()
    {
        if (quantityText is not null && _cardData is not null)
        {
            quantityText.Text = string.Format(CultureInfo.CurrentCulture, "x{0}", _cardData.rewardQuantity);
        }
    }

    private string? GetProductId() => _cardData is { } card ? StoreRuvaRavavList.GetProductId(card) : null;
}

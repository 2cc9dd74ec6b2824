using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;
using static StoreLayout;

/// <summary>
/// The first-time buyer pack's store card: its liquor and price, bought for real money through the
/// store service. It grants the pack itself only when no fulfilment handler delivered the purchase.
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

        _productID = StoreService.instance is { } store && DataManager.instance.purchaseConfigurationData is not null
            ? store.GetProductID(cardData.storeProductName)
            : null;
        if (string.IsNullOrEmpty(_productID))
        {
            SceneObject.SetActive(false);
            return;
        }

        if (liquorImage is not null && cardData.displaySprite is { } sprite)
        {
            liquorImage.Sprite = sprite;
            liquorImage.Color = Engine.Drawing.Color.White;
        }

        UpdateTextFields();
    }

    public void OnScreenEnter()
    {
        SetButtonsInteractable(true);
        UpdateTextFields();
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

    public void OnPurchaseAreaClicked() => DoIapPurchase();

    public void OnCardPressed() => DoIapPurchase();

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
        IProduct? product = DataManager.instance.purchaseConfigurationData?.GetStoreProductByProductID(_productID);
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
        return rect.SceneObject;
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

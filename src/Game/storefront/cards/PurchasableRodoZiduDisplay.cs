using Kestrelwick.Boot;
using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;
using static StoreLayout;

/// <summary>
/// A hash-coin pack's store card: quantity, platform price and discount badge; a tap buys the pack for
/// real money through the store service. The game has no web store, so only the platform store's button shows.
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

    /// <summary>Whether the web-store button shows; never, as the game sells through the platform store only.</summary>
    public bool IsDisplayingExternalButton => false;

    protected override void OnSetup(RuvaRavavCardData cardData)
    {
        SetQuantity();
        UpdateCardPrice();
    }

    public override void OnScreenEnter()
    {
        SetQuantity();
        UpdateCardPrice();
    }

    public override void OnScreenExit()
    {
    }

    /// <summary>The badge, then the platform store's localized price, "N/A" while it does not know the product.</summary>
    public void UpdateCardPrice()
    {
        InitializeBadgeAndRibbon();
        string? productId = GetProductId();
        string price = string.IsNullOrEmpty(productId) ? "" : StoreService.instance?.GetLocalizedPriceByID(productId) ?? "";
        if (priceText is not null)
        {
            priceText.Text = string.IsNullOrEmpty(price) ? NOT_AVAILABLE : price;
        }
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
        float percentage = StorePurchaseHelper.GetDiscountPercentage(card, reference);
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

    public void OnPurchaseAreaClicked() => OnCardPressed();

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
        card.nameText = Text("Name", rect, 0.04f, 0.8f, 0.96f, 0.97f, 14, "", Ink);
        card.iconImage = Box("Icon", rect, 0.28f, 0.48f, 0.72f, 0.78f, HashCoinColour);
        card.quantityText = Text("Quantity", rect, 0.04f, 0.32f, 0.96f, 0.47f, 16, "", Ink);
        Image price = Box("PriceButton", rect, 0.08f, 0.05f, 0.92f, 0.28f, Green);
        card.priceText = Text("Price", price.Transform, 0, 0, 1, 1, 15);
        Image badge = Box("OffBadge", rect, 0.66f, 0.8f, 0.99f, 0.99f, Red);
        card.offBadgeText = Text("Text", badge.Transform, 0, 0, 1, 1, 12);
        card.offBadgeArea = badge.SceneObject;
        Image ribbon = Box("OffRibbon", rect, 0, 0.62f, 0.45f, 0.76f, Gold);
        card.offRibbonText = Text("Text", ribbon.Transform, 0, 0, 1, 1, 11, "", Ink);
        card.offRibbonArea = ribbon.SceneObject;
        badge.SceneObject.SetActive(false);
        ribbon.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    private void SetQuantity()
    {
        if (quantityText is not null && _cardData is not null)
        {
            quantityText.Text = string.Format(CultureInfo.CurrentCulture, "x{0}", _cardData.rewardQuantity);
        }
    }

    private string? GetProductId() => _cardData is StoreRuvaRavavCardData store
        ? store.GetProductID()
        : StoreService.instance?.GetProductID(_cardData?.storeProductName);
}

using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Features.Crates;
using Kestrelwick.Content;
using Kestrelwick.Core;
using static StoreLayout;

/// <summary>A paid trunk's store card: what the trunk can give, its price and an affordability badge; pressing it opens the trunk's dialog.</summary>
public class TrunkCard : Behaviour, IStoreTrunkCardDisplay
{
    private SeasonData.SeasonalStoreCrateData? _seasonalStoreCrateData;
    private Action<CrateDataScriptableObject>? _callback;

    public Image? background { get; set; }

    public Label? cardName { get; set; }

    public Label? cashQuantityText { get; set; }

    public Label? liquorQuantityText { get; set; }

    public Label? cardQuantityText { get; set; }

    public Label? priceText { get; set; }

    public Image? frameBackground { get; set; }

    public Image? trunkImage { get; set; }

    public SceneObject? notificationImage { get; set; }

    public SeasonData.SeasonalStoreCrateData? trunk => _seasonalStoreCrateData;

    public SceneObject cardObject => SceneObject;

    public Transform cardTransform => Transform;

    public void Setup(SeasonData.SeasonalStoreCrateData trunk, Action<CrateDataScriptableObject>? callback)
    {
        _seasonalStoreCrateData = trunk ?? throw new ArgumentNullException(nameof(trunk));
        _callback = callback;
        Refresh();
    }

    public void Refresh()
    {
        if (_seasonalStoreCrateData?.CrateDataScriptableObject is not { } crate)
        {
            return;
        }

        if (crate.maximumCashRewardEquation is not null && cashQuantityText is not null)
        {
            cashQuantityText.Text = string.Format(CultureInfo.InvariantCulture, "Up to {0}", FormattingUtilities.GetFormattedNumber(crate.maximumCashReward, false, true, 2, true, false));
        }

        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        SetSprite(background, DataManager.instance.storeConfigurationData?.GetTrunkPanelBackingFromTrunkType(crate.crateType));
        SetSprite(frameBackground, core?.GetCharacterCardBackingMiniForCrateType(crate.crateType));
        SetSprite(trunkImage, core?.GetChestIconForType(crate.crateArtType, true));
        if (cardName is not null)
        {
            cardName.Text = crate.displayName;
        }

        if (priceText is not null)
        {
            priceText.Text = StoreTexts.Price(_seasonalStoreCrateData.purchaseCurrency, _seasonalStoreCrateData.purchasePrice);
        }

        if (liquorQuantityText is not null)
        {
            liquorQuantityText.Text = StoreTexts.UpTo(crate.GetMaxLiquor());
        }

        if (cardQuantityText is not null)
        {
            cardQuantityText.Text = StoreTexts.UpTo(crate.GetMaxCards());
        }

        UpdateNotifications();
    }

    public void OnScreenEnter() => Refresh();

    public void UpdateNotifications() => notificationImage?.SetActive(_seasonalStoreCrateData?.CanAfford(UserData.current) ?? false);

    public bool CompareCrateData(CrateDataScriptableObject? crate) =>
        _seasonalStoreCrateData is not null && crate is not null && ReferenceEquals(_seasonalStoreCrateData.CrateDataScriptableObject, crate);

    public CrateDataScriptableObject? GetCrateData() => _seasonalStoreCrateData?.CrateDataScriptableObject;

    /// <summary>Opens the trunk confirmation dialog, which performs the purchase.</summary>
    public void OnCardPressed()
    {
        if (_seasonalStoreCrateData is not { } trunk)
        {
            return;
        }

        StoreSpending.PlayOpenMenu();
        Action<CrateDataScriptableObject>? callback = _callback;
        ScreenManager.instance?.ShowDialogAsync<TrunkConfirmDialog>(TrunkConfirmDialog.DIALOG_KEY, true, false, dialog => dialog.Setup(trunk, callback), DialogBase.ROOT_DIALOG_LAYER);
    }

    /// <summary>The plain-panel card template.</summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        RectTransform rect = RectTransform.Create("TrunkCard", parent);
        rect.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 150;
        Image face = rect.SceneObject.AddComponent<Image>();
        face.Color = Card;
        TrunkCard card = rect.SceneObject.AddComponent<TrunkCard>();
        card.background = face;
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(card.OnCardPressed);
        card.frameBackground = Box("Frame", rect, 0.03f, 0.1f, 0.3f, 0.9f, Dark);
        card.trunkImage = Box("Trunk", card.frameBackground.Transform, 0.1f, 0.15f, 0.9f, 0.85f, new Engine.Drawing.Color(0.6f, 0.4f, 0.2f));
        card.cardName = Text("Name", rect, 0.33f, 0.72f, 0.97f, 0.95f, 20, "", Ink);
        Box("CashIcon", rect, 0.34f, 0.52f, 0.39f, 0.68f, CashColour).SceneObject.AddComponent<CurrencyIcon>().currency = UserData.Currency.Cash;
        card.cashQuantityText = Text("Cash", rect, 0.4f, 0.5f, 0.7f, 0.7f, 15, "", Ink);
        Box("LiquorIcon", rect, 0.34f, 0.3f, 0.39f, 0.46f, LiquorColour).SceneObject.AddComponent<CurrencyIcon>().currency = UserData.Currency.Liquor;
        card.liquorQuantityText = Text("Liquor", rect, 0.4f, 0.28f, 0.7f, 0.48f, 15, "", Ink);
        Box("CardIcon", rect, 0.34f, 0.08f, 0.39f, 0.24f, Grey).SceneObject.AddComponent<CardIcon>();
        card.cardQuantityText = Text("Cards", rect, 0.4f, 0.06f, 0.7f, 0.26f, 15, "", Ink);
        Image price = Box("PriceButton", rect, 0.72f, 0.15f, 0.97f, 0.6f, Green);
        card.priceText = Text("Price", price.Transform, 0.04f, 0, 0.96f, 1, 15);
        GameTheme.StyleButton(price, ButtonRole.Purchase, card.priceText);
        Image badge = Box("Badge", rect, 0.92f, 0.78f, 0.99f, 0.97f, Red);
        GameTheme.StyleBadge(badge);
        card.notificationImage = badge.SceneObject;
        return rect.SceneObject;
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        image.ShowArt(sprite);
    }
}

/*
 * Fills one time-skip card from its data and keeps that data for later use. TimeSkipList clones
 * the card, calls Setup once and afterwards Refresh whenever affordability may have changed. Both
 * Refresh and OnCardPressed work from the stored _cardData and do nothing until Setup has run.
 * BuildTemplate creates the panels and assigns them to the properties that Setup writes to.
 */
using Engine.Drawing;
using static StoreLayout;

/// <summary>A time-skip card of the store: name, icon, price and affordability badge; pressing it opens the time-skip confirmation.</summary>
public class TimeSkipDisplay : Behaviour
{
    private TimeSkipCardData? _cardData;

    public Label? nameText { get; set; }

    /// <summary>
    /// Read only inside Setup, so a change made later shows at the next Setup.
    /// </summary>
    public Color nameTextColor { get; set; } = new(0, 0, 0, 1);

    public Image? iconImage { get; set; }

    public Label? priceText { get; set; }

    /// <summary>The icon of the currency the price is paid in, beside the price.</summary>
    public Image? priceCurrencyImage { get; set; }

    public SceneObject? notificationIconImage { get; set; }

    public TimeSkipCardData? cardData => _cardData;

    public void Setup(TimeSkipCardData cardData)
    {
        // A null argument throws before the assignment, so the card keeps its earlier data and
        // visuals.
        _cardData = cardData ?? throw new ArgumentNullException(nameof(cardData));
        if (nameText is not null)
        {
            nameText.Text = cardData.displayName.GetLocalized().ToUpper(CultureInfo.CurrentCulture);
            nameText.Color = nameTextColor;
        }

        iconImage.ShowArt(cardData.displaySprite);

        if (priceText is not null)
        {
            // Only the bare number is written; the currency is told by the icon beside it.
            priceText.Text = cardData.purchasePrice.ToString(CultureInfo.CurrentCulture);
        }

        priceCurrencyImage?.ShowArt(Kestrelwick.Content.DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(cardData.purchaseCurrency));

        // Must follow the _cardData assignment, because the badge is worked out from the stored
        // data.
        Refresh();
    }

    /// <summary>The badge shows while the player can pay the price.</summary>
    public void Refresh()
    {
        if (_cardData is not null)
        {
            // With no current user the result is false and the badge is hidden.
            notificationIconImage?.SetActive(UserData.current?.CanAfford(_cardData.purchaseCurrency, _cardData.purchasePrice) ?? false);
        }
    }

    public void OnCardPressed()
    {
        // The dialog callback captures this local, so it receives the data of the press even if
        // Setup replaces _cardData meanwhile.
        if (_cardData is not { } data)
        {
            return;
        }

        StoreSpending.PlayOpenMenu();
        ScreenManager.instance?.ShowDialogAsync<SmallCardDialog>(SmallCardDialog.TIME_SKIP_LOOKUP_KEY, true, false, dialog => dialog.Setup(data), DialogBase.ROOT_DIALOG_LAYER);
    }

    /// <summary>The plain-panel small card template, shared with the liquor section.</summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        RectTransform rect = RectTransform.Create("TimeSkipCard", parent);
        rect.SceneObject.AddComponent<Image>().Color = Card;
        TimeSkipDisplay card = rect.SceneObject.AddComponent<TimeSkipDisplay>();
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(card.OnCardPressed);
        card.nameText = Text("Name", rect, 0.04f, 0.76f, 0.96f, 0.97f, 14, "", Ink);
        card.iconImage = PlainPanels.Panel("Icon", rect, new Color(0.35f, 0.6f, 0.95f), 0.25f, 0.32f, 0.75f, 0.74f);
        Image price = PlainPanels.Panel("Price", rect, Green, 0.08f, 0.05f, 0.92f, 0.27f);
        // Starts at 0.36 of the price panel because the currency icon takes 0.08 to 0.34.
        card.priceText = Text("Text", price.Transform, 0.36f, 0, 0.94f, 1, 15);
        GameTheme.StyleButton(price, ButtonRole.Purchase, card.priceText);
        card.priceCurrencyImage = PlainPanels.Panel("CurrencyIcon", price.Transform, new Color(0.35f, 0.8f, 0.95f), 0.08f, 0.15f, 0.34f, 0.85f);
        (card.priceCurrencyImage.PreserveAspect, card.priceCurrencyImage.RaycastTarget) = (true, false);
        Image badge = PlainPanels.Panel("Badge", rect, Red, 0.84f, 0.84f, 0.99f, 0.99f);
        GameTheme.StyleBadge(badge);
        card.notificationIconImage = badge.SceneObject;
        return rect.SceneObject;
    }
}

/*
 * Shows one liquor pack on a card and turns a press into the purchase dialog for that pack.
 * BuildTemplate makes the widgets in code and wires the button to OnCardPressed; Setup then fills
 * them from the pack and remembers it. Setup has to run before a press does anything, since the
 * press hands the remembered pack to the dialog.
 */
using Engine.Drawing;
using static StoreLayout;

/// <summary>A liquor pack's store card; pressing it opens the small-card purchase dialog.</summary>
public class StoreLiquorCardDisplay : Behaviour
{
    private StoreLiquorCardData? _cardData;

    public Image? cardBackingImage { get; set; }

    public Label? nameText { get; set; }

    /// <summary>
    /// Setup puts this colour over the one the template gave the name, so a change shows only after
    /// the next Setup.
    /// </summary>
    public Color nameTextColor { get; set; } = new(0, 0, 0, 1);

    public Image? iconImage { get; set; }

    public Label? quantityText { get; set; }

    public Label? priceText { get; set; }

    public StoreLiquorCardData? cardData => _cardData;

    public void Setup(StoreLiquorCardData cardData)
    {
        // A null pack throws before anything changes, so the card keeps its earlier pack.
        _cardData = cardData ?? throw new ArgumentNullException(nameof(cardData));
        UserData.Content content = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        if (cardBackingImage is not null && DataManager.instance.coreConfigurationData?.GetCardBackingForCurrency(UserData.Currency.Liquor, content) is { } backing)
        {
            cardBackingImage.ShowArt(backing);
        }

        if (nameText is not null)
        {
            nameText.Text = cardData.displayName.GetLocalized().ToUpper(CultureInfo.CurrentCulture);
            nameText.Color = nameTextColor;
        }

        // A pack without a sprite leaves the icon as it was.
        if (iconImage is not null && cardData.iconSprite is { } icon)
        {
            iconImage.ShowArt(icon);
        }

        if (quantityText is not null)
        {
            // The invariant culture and plain format add no grouping: 1500 reads "x1500".
            quantityText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", cardData.liquorRewardQuantity);
        }

        if (priceText is not null)
        {
            // Named like the trunks' prices: a bare figure did not say it costs hash coins.
            priceText.Text = StoreTexts.Price(cardData.purchaseCurrency, cardData.purchasePrice);
        }
    }

    public void OnCardPressed()
    {
        // The local binds the dialog to the pack that was pressed, even if Setup gives the card
        // another one before the dialog opens.
        if (_cardData is not { } data)
        {
            return;
        }

        StoreSpending.PlayOpenMenu();
        ScreenManager.instance?.ShowDialogAsync<SmallCardDialog>(SmallCardDialog.LOOKUP_KEY, true, false, dialog => dialog.Setup(data), DialogBase.ROOT_DIALOG_LAYER);
    }

    public static SceneObject BuildTemplate(Transform parent)
    {
        RectTransform rect = RectTransform.Create("LiquorCard", parent);
        Image backing = rect.SceneObject.AddComponent<Image>();
        backing.Color = Card;
        StoreLiquorCardDisplay card = rect.SceneObject.AddComponent<StoreLiquorCardDisplay>();
        card.cardBackingImage = backing;
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(card.OnCardPressed);
        // The rows stack by fractions of the card's height without overlapping: price 0.05 to
        // 0.27, quantity 0.3 to 0.45, icon 0.46 to 0.76, name 0.78 to 0.97.
        card.nameText = Text("Name", rect, 0.04f, 0.78f, 0.96f, 0.97f, 14, "", Ink);
        card.iconImage = PlainPanels.Panel("Icon", rect, LiquorColour, 0.28f, 0.46f, 0.72f, 0.76f);
        card.quantityText = Text("Quantity", rect, 0.04f, 0.3f, 0.96f, 0.45f, 16, "", Ink);
        Image price = PlainPanels.Panel("Price", rect, Green, 0.08f, 0.05f, 0.92f, 0.27f);
        card.priceText = Text("Text", price.Transform, 0, 0, 1, 1, 15);
        GameTheme.StyleButton(price, ButtonRole.Purchase, card.priceText);
        GameTheme.FitToOneLine(card.priceText, 11);
        return rect.SceneObject;
    }
}

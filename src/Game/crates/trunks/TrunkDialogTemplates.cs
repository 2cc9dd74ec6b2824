/*
 * Assembles the widget trees of two trunk dialogs and hands each widget to the property through
 * which its dialog later fills it. BuildConfirm and BuildSoftCurrency take the same path: add the
 * dialog component to the root, build a frame and a panel, place children by fractions of their
 * parent, then let GameTheme style the faces. Styling comes last because it needs the finished
 * faces and labels. Creation order matters too, since a dark plate has to lie beneath the texts
 * made after it. Content that depends on the trunk stays blank or painted until the dialog sets
 * it.
 */
using Engine.Drawing;
using static CrateDialogLayout;

/// <summary>Builds the "TrunkConfirmDialog" and "BuySoftCurrencyCrateDialog" templates in code, as plain panels with text.</summary>
public static class TrunkDialogTemplates
{
    private static readonly Color PanelColor = new(0.12f, 0.14f, 0.22f);
    private static readonly Color Green = new(0.2f, 0.6f, 0.3f);
    private static readonly Color Grey = new(0.35f, 0.35f, 0.4f);

    /// <summary>
    /// Throws on a null root. A property left unassigned here raises no error later, because the
    /// dialog skips null widgets; that part simply stays unfilled.
    /// </summary>
    public static void BuildConfirm(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        TrunkConfirmDialog dialog = root.AddComponent<TrunkConfirmDialog>();
        RectTransform frame = Frame(root);
        dialog.frame = frame;
        // The two vectors are the lower-left and upper-right corners as fractions of the parent:
        // 0.06 to 0.94 takes 88% of the frame's width, and 0.2 to 0.8 takes 60% of its height.
        Image panel = Panel("Panel", frame, new Vector2(0.06f, 0.2f), new Vector2(0.94f, 0.8f), PanelColor);
        // Clear of the info button in the corner: a long trunk name ran under it.
        dialog.titleText = Text(panel.Transform, "Title", 40, new Vector2(0.18f, 0.88f), new Vector2(0.82f, 0.98f));
        GameTheme.FitToOneLine(dialog.titleText, 24);
        // The brown face is what shows until Setup puts the chest icon on it.
        dialog.trunkImage = Panel("Trunk", panel.Transform, new Vector2(0.06f, 0.6f), new Vector2(0.46f, 0.86f), new Color(0.6f, 0.4f, 0.2f));

        // The hint card: a character, repeater or business the trunk may bring.
        Image hint = Panel("HintCard", panel.Transform, new Vector2(0.56f, 0.6f), new Vector2(0.9f, 0.87f), CardArt.RarityColor(ItemRarity.None));
        // One widget serves two properties: its object as the whole card, its image as the backing
        // that takes the rarity's art.
        dialog.hintCard = hint.SceneObject;
        dialog.cardBacking = hint;
        dialog.cardImage = Panel("Picture", hint.Transform, new Vector2(0.1f, 0.34f), new Vector2(0.9f, 0.82f), Color.Clear).Transform;
        // Name and amount on a dark plate: the rarity's card backing is as bright as the white text.
        Image plate = Panel("TextPlate", hint.Transform, new Vector2(0.06f, 0.03f), new Vector2(0.94f, 0.33f), Color.Clear);
        GameTheme.StyleRounded(plate, new Color(0.05f, 0.05f, 0.1f, 0.7f));
        // The plate is decoration and must not catch presses.
        plate.RaycastTarget = false;
        // Name and amount meet at 0.18 and together span 0.04 to 0.32, inside the plate's 0.03 to
        // 0.33. Move one and the others have to follow.
        dialog.cardNameText = Text(hint.Transform, "Name", 20, new Vector2(0.08f, 0.18f), new Vector2(0.92f, 0.32f));
        dialog.cardNameText.WordWrap = false;
        dialog.cardAmountText = Text(hint.Transform, "Amount", 18, new Vector2(0.08f, 0.04f), new Vector2(0.92f, 0.18f));
        dialog.cardAmountText.WordWrap = false;
        Image rarity = Panel("Rarity", hint.Transform, new Vector2(0.1f, 0.83f), new Vector2(0.9f, 0.98f), new Color(0.08f, 0.08f, 0.12f, 0.85f));
        // The text is a child of the banner, so switching this object off for a business hides
        // both.
        dialog.hintRarityBacking = rarity.SceneObject;
        dialog.hintRarityText = Text(rarity.Transform, "Text", 16, Vector2.Zero, Vector2.One);
        // A character the player has not found shows the badge where a found one shows its card count.
        Image badge = Panel("NewBadge", hint.Transform, new Vector2(0.25f, 0.03f), new Vector2(0.75f, 0.18f), CardArt.Badge).Show(PresentationArt.NewBadge, preserveAspect: false);
        // Fixed wording: the dialog switches the badge on and off but does not write its text.
        Text(badge.Transform, "Text", 16, Vector2.Zero, Vector2.One).Text = "NEW";
        dialog.hintNewBadge = badge.SceneObject;
        // Starts hidden, so a trunk without a hint shows no badge; ShowHint turns it on only for a
        // character the player does not own.
        badge.SceneObject.SetActive(false);
        dialog.messageText = Text(panel.Transform, "Message", 24, new Vector2(0.05f, 0.5f), new Vector2(0.95f, 0.59f));
        // The liquor and cash entries are equal halves of one row: 0.05 to 0.48 and 0.52 to 0.95,
        // each 0.43 wide with a gap of 0.04.
        Image liquor = Panel("Liquor", panel.Transform, new Vector2(0.05f, 0.3f), new Vector2(0.48f, 0.48f), new Color(0.55f, 0.3f, 0.6f));
        dialog.liquorBacking = liquor;
        dialog.liquorImage = CurrencyPicture(liquor.Transform);
        // Has to come before the name and amount, or the plate would cover them.
        TextPlate(liquor.Transform);
        dialog.liquorNameText = Text(liquor.Transform, "Name", 24, new Vector2(0.32f, 0.5f), new Vector2(0.95f, 0.92f));
        dialog.liquorAmountText = Text(liquor.Transform, "Amount", 22, new Vector2(0.32f, 0.08f), new Vector2(0.95f, 0.5f));
        Image cash = Panel("Cash", panel.Transform, new Vector2(0.52f, 0.3f), new Vector2(0.95f, 0.48f), new Color(0.2f, 0.55f, 0.25f));
        dialog.cashBacking = cash;
        dialog.cashImage = CurrencyPicture(cash.Transform);
        TextPlate(cash.Transform);
        dialog.cashNameText = Text(cash.Transform, "Name", 24, new Vector2(0.32f, 0.5f), new Vector2(0.95f, 0.92f));
        dialog.cashAmountText = Text(cash.Transform, "Amount", 22, new Vector2(0.32f, 0.08f), new Vector2(0.95f, 0.5f));
        // These texts come from translations and amounts of varying length in narrow boxes, so
        // each is held to one line.
        foreach (Label entryText in new[] { dialog.liquorNameText, dialog.liquorAmountText, dialog.cashNameText, dialog.cashAmountText })
        {
            GameTheme.FitToOneLine(entryText, 14);
        }

        // The button's own label is discarded and stays empty, because the price is written into
        // the two currency boxes below.
        dialog.buyButton = ButtonIn(panel.Transform, "BuyButton", new Vector2(0.52f, 0.04f), new Vector2(0.95f, 0.2f), Green, out _);
        HighlightGlow.AddAttracting((RectTransform)dialog.buyButton.Transform);
        StoreTrunkBuyButtonDisplay price = dialog.buyButton.SceneObject.AddComponent<StoreTrunkBuyButtonDisplay>();
        // This box and the other-currency box both fill the whole button, so their contents would
        // overlap if both were visible.
        RectTransform hard = Box("HardCurrency", dialog.buyButton.Transform, Vector2.Zero, Vector2.One);
        price.hardCurrencyContainer = hard.SceneObject;
        // The coin beside the figure says what the price is in.
        price.hardCurrencyPriceImage = Panel("Icon", hard, new Vector2(0.12f, 0.2f), new Vector2(0.38f, 0.8f), GameTheme.HashCoin);
        price.hardCurrencyPriceImage.PreserveAspect = true;
        price.hardCurrencyPriceImage.RaycastTarget = false;
        // Starts at 0.38, where the icon's box ends, so the figure does not run under the coin.
        price.hardCurrencyPriceText = Text(hard, "Price", 30, new Vector2(0.38f, 0), Vector2.One);
        RectTransform other = Box("OtherCurrency", dialog.buyButton.Transform, Vector2.Zero, Vector2.One);
        price.otherCurrencyContainer = other.SceneObject;
        // Liquor and cash prices wear their currency's picture too, so no figure stands alone.
        price.otherCurrencyPriceImage = Panel("Icon", other, new Vector2(0.12f, 0.2f), new Vector2(0.38f, 0.8f), Color.White);
        price.otherCurrencyPriceImage.PreserveAspect = true;
        price.otherCurrencyPriceImage.RaycastTarget = false;
        price.otherCurrencyPriceText = Text(other, "Price", 30, new Vector2(0.38f, 0), Vector2.One);
        // Setup passes the trunk's price and park through this component, so it must be assigned
        // for the button to show a price.
        dialog.storeCrateBuyButtonDisplay = price;

        // Mirrors the buy button on the left at the same height; the label is kept because the
        // dialog writes a translated refusal on it.
        dialog.cancelButton = ButtonIn(panel.Transform, "CancelButton", new Vector2(0.05f, 0.04f), new Vector2(0.48f, 0.2f), Grey, out Label cancelText);
        dialog.cancelButtonText = cancelText;
        dialog.infoButton = ButtonIn(panel.Transform, "InfoButton", new Vector2(0.84f, 0.88f), new Vector2(0.98f, 0.98f), Grey, out Label info);
        info.Text = "i";

        GameTheme.StyleFramedPanel(panel);
        // The painted faces stay until the dialog puts the currencies' card backings on them.
        GameTheme.StyleRounded(liquor, GameTheme.Liquor);
        GameTheme.StyleRounded(cash, GameTheme.PrimaryFace);
        // The Image is sure to exist, since ButtonIn adds the Button to the object of a panel
        // image; the same holds for the buttons styled below.
        GameTheme.StyleButton(dialog.buyButton.SceneObject.GetComponent<Image>()!, ButtonRole.Purchase, price.hardCurrencyPriceText);
        GameTheme.StyleButton(dialog.cancelButton.SceneObject.GetComponent<Image>()!, ButtonRole.Secondary, cancelText);
        GameTheme.StyleButton(dialog.infoButton.SceneObject.GetComponent<Image>()!, ButtonRole.Secondary, info);
    }

    // The picture of what the trunk holds at most, at the entry's left; the dialog puts the park's currency on it.
    private static Image CurrencyPicture(Transform entry)
    {
        // Transparent until ShowCurrency finds a sprite and sets the colour to white.
        Image picture = Panel("Picture", entry, new Vector2(0.03f, 0.12f), new Vector2(0.28f, 0.88f), Color.Clear);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return picture;
    }

    // A dark plate under an entry's name and amount: the currency's card backing behind them is as bright
    // as the white text.
    private static void TextPlate(Transform entry)
    {
        // Starts at 0.3, just right of the picture's edge at 0.28, and encloses the entry's texts,
        // which run from 0.32 to 0.95.
        Image plate = Panel("TextPlate", entry, new Vector2(0.3f, 0.08f), new Vector2(0.97f, 0.92f), Color.Clear);
        GameTheme.StyleRounded(plate, new Color(0.05f, 0.05f, 0.1f, 0.7f));
        plate.RaycastTarget = false;
    }

    /// <summary>
    /// Builds the dialog that opens when a trunk priced in liquor costs more than the player holds.
    /// Throws on a null root.
    /// </summary>
    public static void BuildSoftCurrency(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        BuySoftCurrencyCrateDialog dialog = root.AddComponent<BuySoftCurrencyCrateDialog>();
        RectTransform frame = Frame(root);
        dialog.frame = frame;
        Image panel = Panel("Panel", frame, new Vector2(0.08f, 0.3f), new Vector2(0.92f, 0.7f), PanelColor);
        dialog.titleText = Text(panel.Transform, "Title", 36, new Vector2(0.04f, 0.8f), new Vector2(0.96f, 0.97f));
        GameTheme.FitToOneLine(dialog.titleText, 22);
        dialog.missingText = Text(panel.Transform, "Missing", 26, new Vector2(0.05f, 0.64f), new Vector2(0.95f, 0.78f));

        // The liquor missing: its picture beside the amount, on a dark row.
        RectTransform requirements = Box("Requirements", panel.Transform, new Vector2(0.2f, 0.38f), new Vector2(0.8f, 0.62f));
        dialog.requirementsLayout = requirements;
        // The row fills the requirements box completely, so the position and size are governed by
        // that box.
        Image row = Panel("SoftCurrency", requirements, Vector2.Zero, Vector2.One, Color.Clear);
        GameTheme.StyleRounded(row, new Color(0.05f, 0.05f, 0.1f, 0.6f));
        dialog.softCurrencyContainer = row.SceneObject;
        dialog.softCurrencyImage = Panel("Picture", row.Transform, new Vector2(0.08f, 0.1f), new Vector2(0.36f, 0.9f), Color.Clear);
        dialog.softCurrencyImage.PreserveAspect = true;
        dialog.softCurrencyImage.RaycastTarget = false;
        // Begins at 0.38, just past the picture's edge at 0.36, to keep the amount clear of it.
        dialog.softCurrencyRequiredText = Text(row.Transform, "Required", 34, new Vector2(0.38f, 0), new Vector2(0.95f, 1));

        // Here the button's own label carries the price, unlike the confirm dialog's buy button,
        // which discards it.
        dialog.purchaseButton = ButtonIn(panel.Transform, "PurchaseButton", new Vector2(0.52f, 0.06f), new Vector2(0.95f, 0.3f), Green, out Label price);
        // The coin beside the figure says what the price is in.
        Image coin = Panel("Icon", dialog.purchaseButton.Transform, new Vector2(0.1f, 0.2f), new Vector2(0.36f, 0.8f), GameTheme.HashCoin);
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        dialog.priceImage = coin;
        // ButtonIn stretches the label over the whole button. Moving its left edge to 0.36, where
        // the coin's box ends, keeps the figure from running under the coin.
        if (price.Transform is RectTransform priceBox)
        {
            priceBox.AnchorMin = new Vector2(0.36f, 0);
        }

        dialog.priceText = price;
        dialog.noButton = ButtonIn(panel.Transform, "NoButton", new Vector2(0.05f, 0.06f), new Vector2(0.48f, 0.3f), Grey, out Label no);
        dialog.noButtonText = no;

        GameTheme.StyleFramedPanel(panel);
        GameTheme.StyleButton(dialog.purchaseButton.SceneObject.GetComponent<Image>()!, ButtonRole.Purchase, price);
        GameTheme.StyleButton(dialog.noButton.SceneObject.GetComponent<Image>()!, ButtonRole.Secondary, no);
    }

    /// <summary>
    /// Puts the coloured face and the Button on one object, which the styling calls rely on when
    /// they fetch the Image from a button. The label is a child filling the face and starts empty;
    /// the caller gets it through the out parameter to write on, move or discard.
    /// </summary>
    private static Button ButtonIn(Transform parent, string name, Vector2 min, Vector2 max, Color color, out Label label)
    {
        Image face = Panel(name, parent, min, max, color);
        label = Text(face.Transform, "Text", 28, Vector2.Zero, Vector2.One);
        return face.SceneObject.AddComponent<Button>();
    }
}

/*
 * Builds the promo dialog's object tree in code and fills the private fields that Setup later
 * hands to the promo view. Both layouts take the same path: Frame creates the card and the
 * PromoDialog component, the layout adds its own pictures and texts, and BuildBottom, CloseButton
 * and BuildOverlay add the shared parts. Frame has to come first, because the others write into
 * the component it returns. Fields that a layout does not build stay null, so each layout has to
 * be paired with its own kind of view in Setup. Positions are fractions of the parent, in the
 * order left, bottom, right, top.
 */
using Engine.Drawing;
using Kestrelwick.Services.ExternalPayment;
using static StoreLayout;

// The two code-built promo layouts in the game's theme: the seasonal one and the server-designed one.
public partial class PromoDialog
{
    /// <summary>The lookup key of the server-designed layout; any other unknown template falls back to the seasonal one.</summary>
    public const string CUSTOM_LOOKUP_KEY = "CustomPromoDialog";

    private static readonly Color Banner = GameTheme.PanelDark;

    /// <summary>The seasonal layout: title picture, subtitle with the time left, cards in templates of one to four slots.</summary>
    public static void BuildLegacyTemplate(SceneObject root)
    {
        (PromoDialog dialog, RectTransform card) = Frame(root, 0.14f, 0.86f);
        // The right edge at 0.86 keeps the title clear of the close button, which starts at 0.87.
        dialog._title = PlainPanels.Panel("Title", card, GameTheme.PanelLight, 0.1f, 0.84f, 0.86f, 0.97f);
        GameTheme.StyleRounded(dialog._title, GameTheme.PanelLight);
        Text("TitleCaption", dialog._title.Transform, 0, 0, 1, 1, 34, "Special offer", GameTheme.Frame);
        // This layout builds no timer label, so the dialog's timerText property falls back to this
        // subtitle.
        dialog._subtitleText = Text("Subtitle", card, 0.05f, 0.76f, 0.95f, 0.83f, 24);

        RectTransform cards = PlainPanels.Area("Templates", card, 0.04f, 0.3f, 0.96f, 0.75f);
        for (int count = 1; count <= 4; count++)
        {
            // The templates all fill the same area, so they lie on top of each other and only one
            // is meant to be seen at a time.
            CardTemplate(cards, count);
        }

        dialog._templates = cards.SceneObject.AddComponent<TemplateGroup>();
        BuildBottom(dialog, card);
        CloseButton(dialog, card);
        BuildOverlay(dialog, root);
    }

    /// <summary>The server-designed layout: header and hero pictures, title, subtitle, timer, descriptions, value tag and a card grid.</summary>
    public static void BuildCustomTemplate(SceneObject root)
    {
        (PromoDialog dialog, RectTransform card) = Frame(root, 0.1f, 0.9f);
        dialog._headerImage = PlainPanels.Panel("Header", card, Color.White, 0, 0.88f, 1, 1);
        dialog._titleText = Text("Title", card, 0.05f, 0.88f, 0.85f, 0.98f, 34, "", GameTheme.Frame);
        // The label fills an area of its own, so the area's name tells it apart from the two
        // description labels, which are also called "Text".
        dialog._subtitleText = Text("Text", PlainPanels.Area("Subtitle", card, 0.05f, 0.82f, 0.95f, 0.88f), 0, 0, 1, 1, 24);
        dialog._timerBG = PlainPanels.Panel("TimerBG", card, GameTheme.PanelDark, 0.3f, 0.76f, 0.7f, 0.81f);
        GameTheme.StyleRounded(dialog._timerBG, GameTheme.PanelDark);
        dialog._timerText = Text("Timer", dialog._timerBG.Transform, 0, 0, 1, 1, 22);
        dialog._heroImage = PlainPanels.Panel("Hero", card, Color.White, 0.62f, 0.55f, 0.98f, 0.76f);
        dialog._valueTag = PlainPanels.Panel("ValueTag", card, GameTheme.Badge, 0.03f, 0.76f, 0.27f, 0.81f);
        GameTheme.StyleRounded(dialog._valueTag, GameTheme.Badge);
        dialog._valueTagText = Text("ValueTagText", dialog._valueTag.Transform, 0, 0, 1, 1, 22, "", GameTheme.Paper);
        dialog._description2Text = Text("Text", PlainPanels.Area("Description2", card, 0.05f, 0.34f, 0.95f, 0.39f), 0, 0, 1, 1, 20);
        dialog._description3Text = Text("Text", PlainPanels.Area("Description3", card, 0.05f, 0.29f, 0.95f, 0.34f), 0, 0, 1, 1, 20);
        // The grid ends at 0.75, below the timer row that starts at 0.76, and begins at 0.4, above
        // the descriptions that end at 0.39.
        RectTransform grid = PlainPanels.Area("Cards", card, 0.04f, 0.4f, 0.96f, 0.75f);
        AspectRatioGridLayout layout = grid.SceneObject.AddComponent<AspectRatioGridLayout>();
        // The float suffixes matter: the result is 1.4375, while whole-number division would give
        // 1.
        layout.aspectRatio = 230f / 160f;
        layout.columnRules = [new ColumnRule(3, spacePercentage: new Vector2(2, 2))];
        dialog._aspectRatioGridLayout = layout;
        BuildBottom(dialog, card);
        CloseButton(dialog, card);
        BuildOverlay(dialog, root);
    }

    // The promotion's colour shows as the framed border around the card.
    private static (PromoDialog Dialog, RectTransform Card) Frame(SceneObject root, float minY, float maxY)
    {
        // Only the vertical extent differs between layouts: 0.14 to 0.86 for the seasonal one, 0.1
        // to 0.9 for the server-designed one.
        RectTransform frame = DialogCard(root, minY, maxY);
        PromoDialog dialog = root.AddComponent<PromoDialog>();
        // SetBackgroundColour later paints this image in the promotion's colour, so it has to be
        // the outer frame and not the inner card.
        dialog._background = frame.SceneObject.GetComponent<Image>();
        GameTheme.StyleFramedPanel(dialog._background!);
        // The inset of 2% at the sides and 1.2% at top and bottom is what leaves the coloured
        // frame visible as a border.
        RectTransform card = PlainPanels.Area("Inner", frame, 0.02f, 0.012f, 0.98f, 0.988f);
        GameTheme.StyleRounded(card.SceneObject.AddComponent<Image>(), GameTheme.Panel);
        return (dialog, card);
    }

    // Slot widths of a template of <count> cards, side by side, centred.
    private static void CardTemplate(RectTransform parent, int count)
    {
        RectTransform holder = PlainPanels.Area("Template" + count.ToString(System.Globalization.CultureInfo.InvariantCulture), parent, 0, 0, 1, 1);
        var slots = new TemplateSlot[count];
        // A single card is sized as if there were two, so it does not stretch over the full width.
        // For one card the width is 0.5 and the start 0.25; for four the width is 0.25 and the
        // start 0.
        float width = 1f / Math.Max(count, 2);
        float start = (1f - (width * count)) / 2f;
        for (int i = 0; i < count; i++)
        {
            // Each side gives up 0.01, which leaves a gap of 0.02 between neighbours: a single
            // card runs from 0.26 to 0.74, the first of four from 0.01 to 0.24.
            RectTransform slot = PlainPanels.Area("Slot" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), holder, start + (i * width) + 0.01f, 0.05f, start + ((i + 1) * width) - 0.01f, 0.95f);
            slots[i] = slot.SceneObject.AddComponent<TemplateSlot>();
        }

        holder.SceneObject.AddComponent<Template>().slots = slots;
    }

    // The bottom: the value banner, then "No thanks" and the app-store button; beside a web-store button
    // the row takes three buttons, each store's button naming its store above its price.
    private static void BuildBottom(PromoDialog dialog, RectTransform card)
    {
        Image banner = PlainPanels.Panel("ValueBanner", card, Banner, 0.05f, 0.205f, 0.95f, 0.285f);
        GameTheme.StyleRounded(banner, Banner);
        dialog._bottomBannerContainer = banner.SceneObject;
        dialog._purchaseValueText = Text("Value", banner.Transform, 0.02f, 0, 0.98f, 1, 22, "", GameTheme.Frame);

        (dialog._cancelButton, dialog._cancelButtonText) = ThemedButton("CancelButton", card, ButtonRole.Secondary, "No thanks", 22);
        // "No thanks" and the "X" share this handler, so both go through the view's close flow.
        dialog._cancelButton.OnClick.AddListener(dialog.HandleCloseButtonPress);
        (dialog._buyButton, dialog._buyButtonText) = ThemedButton("BuyButton", card, ButtonRole.Purchase, "", 26);
        dialog._buyButton.OnClick.AddListener(dialog.OnBuyButtonPressed);
        // The icon ends at 0.24 of the button; LayOutBottomRow starts the caption at 0.25 while
        // the icon is active.
        dialog._buyButtonCurrencyIcon = PlainPanels.Panel("CurrencyIcon", dialog._buyButton.Transform, HashCoinColour, 0.04f, 0.15f, 0.24f, 0.85f);

        // The app-store button's store names: "IN-APP" beside the web store, the web store's name in the alternate look.
        dialog._buyButtonStoreName = Text("InAppLabel", dialog._buyButton.Transform, 0.04f, 0.56f, 0.96f, 0.96f, 13, "", GameTheme.Ink);
        // This label has the same place as the "InAppLabel" above it, so only one of them may
        // carry visible text; SetupStandardIapButton hides the one or empties the other.
        Label storeName = Text("StoreName", dialog._buyButton.Transform, 0.04f, 0.56f, 0.96f, 0.96f, 13, "", GameTheme.Ink);
        // The strip fits between the button row, which ends at 0.16, and the value banner, which
        // starts at 0.205.
        RectTransform strip = PlainPanels.Area("BonusStrip", card, 0.3f, 0.165f, 0.62f, 0.2f);
        GameTheme.StyleRounded(strip.SceneObject.AddComponent<Image>(), GameTheme.PanelDark);
        Label stripAmount = Text("BonusAmount", strip, 0.04f, 0, 0.7f, 1, 14, "", GameTheme.HashCoin);
        stripAmount.WordWrap = false;
        Image stripIcon = PlainPanels.Panel("BonusIcon", strip, Color.White, 0.74f, 0.08f, 0.94f, 0.92f);
        stripIcon.PreserveAspect = true;
        StandardIapBuyButtonView iap = dialog._buyButton.SceneObject.AddComponent<StandardIapBuyButtonView>();
        iap.button = dialog._buyButton;
        // The view shares the dialog's own caption label, so SetupStandardIapButton has to read
        // the caption before it sets a price.
        iap.priceText = dialog._buyButtonText;
        iap.inAppText = dialog._buyButtonStoreName.SceneObject;
        iap.storeNameText = storeName;
        iap.bottomRowRoot = strip.SceneObject;
        iap.bonusIcon = stripIcon;
        iap.bonusAmountText = stripAmount;
        (iap.shineRectTransform, iap.baseRectTransform) = BuyButtonShine.Build(dialog._buyButton.Transform);
        dialog._standardIapButton = iap;
        // The strip and the store name start hidden, so the dialog opens in its one-store look
        // until Setup decides otherwise.
        strip.SceneObject.SetActive(false);
        dialog._buyButtonStoreName.SceneObject.SetActive(false);

        // The web button takes the right third of the row, 0.66 to 0.96, which LayOutBottomRow
        // leaves free when it lays out two stores.
        dialog._externalPaymentBuyButton = ExternalPaymentBuyButtonTemplate.Build(card, (0.66f, 0.04f, 0.96f, 0.16f), (0.66f, 0.165f, 0.96f, 0.2f), 24);
        dialog._externalPaymentBuyButton.SceneObject.SetActive(false);
        // This has to come last: both buttons still cover the whole card, and the layout also
        // reads the icon and the app-store view assigned above.
        dialog.LayOutBottomRow(false);
    }

    /// <summary>
    /// Creates the button stretched over the whole card; the caller has to place it afterwards, as
    /// BuildBottom does through LayOutBottomRow.
    /// </summary>
    private static (Button Button, Label Caption) ThemedButton(string name, RectTransform card, ButtonRole role, string caption, float size)
    {
        (Button button, Label label) = Button(name, card, 0, 0, 1, 1, GameTheme.FaceOf(role), caption, size);
        GameTheme.StyleButton(button.SceneObject.GetComponent<Image>()!, role, label);
        return (button, label);
    }

    private static void CloseButton(PromoDialog dialog, RectTransform card)
    {
        (Button close, Label caption) = Button("CloseButton", card, 0.87f, 0.935f, 0.99f, 0.995f, GameTheme.DangerFace, "X", 24);
        GameTheme.StyleButton(close.SceneObject.GetComponent<Image>()!, ButtonRole.Danger, caption);
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    private static void BuildOverlay(PromoDialog dialog, SceneObject root)
    {
        // The overlay hangs from the dialog's root and not from the card, so it dims the area
        // around the card too.
        Image overlay = PlainPanels.Panel("ConfirmationOverlay", PlainPanels.Root(root), GameTheme.Dim, 0, 0, 1, 1);
        overlay.RaycastTarget = true;
        dialog._confirmationOverlay = overlay.SceneObject;
        // It stays off until the close flow of an expired promotion switches it on through
        // SetConfirmationOverlayState.
        overlay.SceneObject.SetActive(false);
    }
}

using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using static StoreLayout;

// The two code-built promo layouts, drawn as plain panels: the seasonal one and the server-designed one.
public partial class PromoDialog
{
    /// <summary>The lookup key of the server-designed layout; any other unknown template falls back to the seasonal one.</summary>
    public const string CUSTOM_LOOKUP_KEY = "CustomPromoDialog";

    private static readonly Color Overlay = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Banner = new(0.1f, 0.1f, 0.16f, 0.85f);

    /// <summary>The seasonal layout: title picture, subtitle with the time left, cards in templates of one to four slots.</summary>
    public static void BuildLegacyTemplate(SceneObject root)
    {
        (PromoDialog dialog, RectTransform card) = Frame(root, 0.14f, 0.86f);
        dialog._title = Box("Title", card, 0.1f, 0.84f, 0.9f, 0.97f, new Color(1f, 1f, 1f, 0.15f));
        Text("TitleCaption", dialog._title.Transform, 0, 0, 1, 1, 34, "Special offer", Gold);
        dialog._subtitleText = Text("Subtitle", card, 0.05f, 0.76f, 0.95f, 0.83f, 24);

        RectTransform cards = Area("Templates", card, 0.04f, 0.3f, 0.96f, 0.75f);
        for (int count = 1; count <= 4; count++)
        {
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
        dialog._headerImage = Box("Header", card, 0, 0.88f, 1, 1, Color.White);
        dialog._titleText = Text("Title", card, 0.05f, 0.88f, 0.95f, 0.98f, 34, "", Gold);
        dialog._subtitleText = Text("Text", Area("Subtitle", card, 0.05f, 0.82f, 0.95f, 0.88f), 0, 0, 1, 1, 24);
        dialog._timerBG = Box("TimerBG", card, 0.3f, 0.76f, 0.7f, 0.81f, Dark);
        dialog._timerText = Text("Timer", dialog._timerBG.Transform, 0, 0, 1, 1, 22);
        dialog._heroImage = Box("Hero", card, 0.62f, 0.55f, 0.98f, 0.76f, Color.White);
        dialog._valueTag = Box("ValueTag", card, 0.03f, 0.76f, 0.27f, 0.81f, Red);
        dialog._valueTagText = Text("ValueTagText", dialog._valueTag.Transform, 0, 0, 1, 1, 22, "", Ink);
        dialog._description2Text = Text("Text", Area("Description2", card, 0.05f, 0.34f, 0.95f, 0.39f), 0, 0, 1, 1, 20);
        dialog._description3Text = Text("Text", Area("Description3", card, 0.05f, 0.29f, 0.95f, 0.34f), 0, 0, 1, 1, 20);
        RectTransform grid = Area("Cards", card, 0.04f, 0.4f, 0.96f, 0.75f);
        AspectRatioGridLayout layout = grid.SceneObject.AddComponent<AspectRatioGridLayout>();
        layout.aspectRatio = 230f / 160f;
        layout.columnRules = [new ColumnRule(3, spacePercentage: new Vector2(2, 2))];
        dialog._aspectRatioGridLayout = layout;
        BuildBottom(dialog, card);
        CloseButton(dialog, card);
        BuildOverlay(dialog, root);
    }

    // The promotion's colour shows as the frame around the card.
    private static (PromoDialog Dialog, RectTransform Card) Frame(SceneObject root, float minY, float maxY)
    {
        RectTransform frame = DialogCard(root, minY, maxY);
        PromoDialog dialog = root.AddComponent<PromoDialog>();
        dialog._background = frame.SceneObject.GetComponent<Image>();
        RectTransform card = Area("Inner", frame, 0.02f, 0.012f, 0.98f, 0.988f);
        card.SceneObject.AddComponent<Image>().Color = Panel;
        return (dialog, card);
    }

    // Slot widths of a template of <count> cards, side by side, centred.
    private static void CardTemplate(RectTransform parent, int count)
    {
        RectTransform holder = Area("Template" + count.ToString(System.Globalization.CultureInfo.InvariantCulture), parent, 0, 0, 1, 1);
        var slots = new TemplateSlot[count];
        float width = 1f / Math.Max(count, 2);
        float start = (1f - (width * count)) / 2f;
        for (int i = 0; i < count; i++)
        {
            RectTransform slot = Area("Slot" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), holder, start + (i * width) + 0.01f, 0.05f, start + ((i + 1) * width) - 0.01f, 0.95f);
            slots[i] = slot.SceneObject.AddComponent<TemplateSlot>();
        }

        holder.SceneObject.AddComponent<Template>().slots = slots;
    }

    private static void BuildBottom(PromoDialog dialog, RectTransform card)
    {
        Image banner = Box("ValueBanner", card, 0.05f, 0.19f, 0.95f, 0.28f, Banner);
        dialog._bottomBannerContainer = banner.SceneObject;
        dialog._purchaseValueText = Text("Value", banner.Transform, 0.02f, 0, 0.98f, 1, 22, "", Gold);

        (dialog._cancelButton, dialog._cancelButtonText) = Button("CancelButton", card, 0.05f, 0.04f, 0.45f, 0.16f, Grey, "No thanks", 22);
        dialog._cancelButton.OnClick.AddListener(dialog.HandleCloseButtonPress);
        (dialog._buyButton, dialog._buyButtonText) = Button("BuyButton", card, 0.5f, 0.04f, 0.95f, 0.16f, Green, "", 26);
        dialog._buyButton.OnClick.AddListener(dialog.OnBuyButtonPressed);
        ((RectTransform)dialog._buyButtonText.Transform).AnchorMin = new Vector2(0.25f, 0);
        dialog._buyButtonCurrencyIcon = Box("CurrencyIcon", dialog._buyButton.Transform, 0.04f, 0.15f, 0.24f, 0.85f, HashCoinColour);
    }

    private static void CloseButton(PromoDialog dialog, RectTransform card)
    {
        (Button close, _) = Button("CloseButton", card, 0.86f, 0.94f, 0.99f, 0.995f, Red, "X", 24);
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    private static void BuildOverlay(PromoDialog dialog, SceneObject root)
    {
        Image overlay = Box("ConfirmationOverlay", Root(root), 0, 0, 1, 1, Overlay);
        overlay.RaycastTarget = true;
        dialog._confirmationOverlay = overlay.SceneObject;
        overlay.SceneObject.SetActive(false);
    }
}

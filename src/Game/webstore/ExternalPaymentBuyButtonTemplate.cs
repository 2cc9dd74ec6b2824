using Engine.Drawing;
using static StoreLayout;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The web-store buy button in the game's theme, for offer views built in code: the store's name above
/// the web price, the bonus pill ("+10" and the coin) in a rectangle of the caller's choosing, and the
/// extra-bonus bubble on the button's corner. It starts hidden; <see cref="ExternalPaymentBuyButtonView.TrySetupBuyButton"/> shows it.
/// </summary>
public static class ExternalPaymentBuyButtonTemplate
{
    public const string NAME = "WebBuyButton";

    /// <summary>Builds the button under <paramref name="parent"/>; rectangles are (minX, minY, maxX, maxY) fractions of the parent.</summary>
    public static ExternalPaymentBuyButtonView Build(Transform parent, (float MinX, float MinY, float MaxX, float MaxY) button, (float MinX, float MinY, float MaxX, float MaxY) bonusRow, float priceSize)
    {
        ArgumentNullException.ThrowIfNull(parent);
        (Button face, Label caption) = Button(NAME, parent, button.MinX, button.MinY, button.MaxX, button.MaxY, WebStoreColour, "", priceSize);
        GameTheme.StyleRounded(face.SceneObject.GetComponent<Image>()!, WebStoreColour);
        caption.Color = GameTheme.Ink;
        caption.WordWrap = false;
        Label storeName = Text("StoreName", face.Transform, 0, 0, 1, 1, Math.Max(10, priceSize * 0.55f), "", GameTheme.Ink);
        ExternalPaymentBuyButtonView view = Attach(face, caption, storeName);
        // The store's name over the price, two fifths of the face to three.
        VerticalLayoutGroup column = face.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        column.Padding = new LayoutPadding(4, 4, 2, 2);
        view.layoutGroup = column;
        ShareOfColumn(storeName.SceneObject, 0.4f);
        ShareOfColumn(caption.SceneObject, 0.6f);

        RectTransform row = PlainPanels.Area("WebBonus", parent, bonusRow.MinX, bonusRow.MinY, bonusRow.MaxX, bonusRow.MaxY);
        GameTheme.StyleRounded(row.SceneObject.AddComponent<Image>(), GameTheme.PanelDark);
        view.bonusCurrencyRow = row.SceneObject;
        view.bonusLabelText = Text("BonusLabel", row, 0.03f, 0, 0.45f, 1, Math.Max(10, priceSize * 0.5f), "", GameTheme.MutedText);
        // "WEB BONUS" on one line in the narrow rows too: the word shrinks rather than wraps.
        view.bonusLabelText.WordWrap = false;
        view.bonusLabelText.FontSizeMax = view.bonusLabelText.FontSize;
        view.bonusLabelText.FontSizeMin = 7;
        view.bonusLabelText.AutoSize = true;
        view.extraCurrencyAmount = Text("BonusAmount", row, 0.45f, 0, 0.76f, 1, Math.Max(10, priceSize * 0.58f), "", GameTheme.HashCoin);
        view.extraCurrencyAmount.WordWrap = false;
        view.extraCurrencyImage = PlainPanels.Panel("BonusIcon", row, Color.White, 0.78f, 0.08f, 0.97f, 0.92f);
        view.extraCurrencyImage.PreserveAspect = true;
        row.SceneObject.SetActive(false);

        Image bubble = PlainPanels.Panel("ExtraBonusBubble", face.Transform, GameTheme.Badge, 0.74f, 0.7f, 1.04f, 1.25f);
        GameTheme.StyleRounded(bubble, GameTheme.Badge);
        AddBubbleAndShine(view, bubble, Text("Text", bubble.Transform, 0, 0, 1, 1, Math.Max(9, priceSize * 0.45f)));
        return view;
    }

    /// <summary>
    /// Makes <paramref name="face"/> a web buy button: it sleeps while the caller adds the rest, so the view
    /// checks every part when it wakes; the store's name goes first in the face's layout.
    /// </summary>
    public static ExternalPaymentBuyButtonView Attach(Button face, Label price, Label storeName)
    {
        ArgumentNullException.ThrowIfNull(face);
        ArgumentNullException.ThrowIfNull(storeName);
        face.SceneObject.SetActive(false);
        ExternalPaymentBuyButtonView view = face.SceneObject.AddComponent<ExternalPaymentBuyButtonView>();
        view.button = face;
        view.priceText = price;
        view.storeNameText = storeName;
        storeName.Transform.SetSiblingIndex(0);
        return view;
    }

    /// <summary>The extra-bonus bubble (hidden until a bonus runs) and the shine, both outside the face's layout.</summary>
    public static void AddBubbleAndShine(ExternalPaymentBuyButtonView view, Image bubble, Label bubbleText)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(bubble);
        bubble.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        view.extraBonusBubble = bubble.SceneObject;
        view.extraBonusAmountText = bubbleText;
        bubble.SceneObject.SetActive(false);
        (view.shineRectTransform, view.baseRectTransform) = BuyButtonShine.Build(view.button!.Transform);
        view.baseRectTransform.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
    }

    /// <summary>Makes <paramref name="child"/> of a button's column take its share of the face's height and the whole width, whatever its text.</summary>
    public static void ShareOfColumn(SceneObject child, float height)
    {
        ArgumentNullException.ThrowIfNull(child);
        LayoutElement element = child.AddComponent<LayoutElement>();
        element.MinWidth = 0;
        element.PreferredWidth = 0;
        element.MinHeight = 0;
        element.PreferredHeight = 0;
        element.FlexibleHeight = height;
    }
}

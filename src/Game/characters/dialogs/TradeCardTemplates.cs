/*
 * Builds trade cards in code. Each public method creates a root of the standard card size under
 * the holder, puts a display component and its parts on it, and returns the root's scene object
 * for the caller to fill. Character, business and shard cards start from the shared card builders
 * and are then rearranged, while currency cards are assembled here from CurrencyParts. Positions
 * are anchor fractions of the card, with 0 at the bottom and 1 at the top, so moving one part
 * means checking the bands of its neighbours.
 */
using Engine.Drawing;

/// <summary>
/// The cards of the trading dialog and of a trade's reward, built on the character and business cards:
/// a tradable card makes room under its picture for the quantity and the player's holding, a reward
/// card for the quantity alone.
/// </summary>
public static class TradeCardTemplates
{
    private static readonly Color CurrencyBacking = new(0.25f, 0.45f, 0.3f);

    public static SceneObject TradableCharacterCard(Transform holder)
    {
        RectTransform rect = Root(holder, "TradableCharacterCard");
        // The builder must run first: it puts the display component on the root, and the next line
        // fetches it on the assumption that it is there.
        CardTemplates.BuildCharacterCard<TradableCharacterCardDisplay>(rect.SceneObject);
        TradableCharacterCardDisplay view = rect.SceneObject.GetComponent<TradableCharacterCardDisplay>()!;
        // Frees the band below 0.43 before the trade labels, which reach up to 0.42, are added.
        CharacterRoom(view);
        (view.quantityText, view.youHaveText) = TradeLabels(rect, true);
        return rect.SceneObject;
    }

    public static SceneObject TradableBusinessCard(Transform holder)
    {
        RectTransform rect = Root(holder, "TradableBusinessCard");
        CrateCardTemplates.BuildBusinessCard<TradableBusinessCardDisplay>(rect.SceneObject);
        TradableBusinessCardDisplay view = rect.SceneObject.GetComponent<TradableBusinessCardDisplay>()!;
        // Lifts the icon so that its lower edge at 0.44 clears the quantity label, which ends at
        // 0.42.
        Move(view.businessIcon, 0.44f, 0.84f);
        view.businessIcon!.PreserveAspect = true;
        (view.quantityText, view.youHaveText) = TradeLabels(rect, true);
        return rect.SceneObject;
    }

    public static SceneObject TradeRewardCharacterCard(Transform holder)
    {
        RectTransform rect = Root(holder, "TradeRewardCharacterCard");
        CardTemplates.BuildCharacterCard<TradeRewardCharacterCardDisplay>(rect.SceneObject);
        TradeRewardCharacterCardDisplay view = rect.SceneObject.GetComponent<TradeRewardCharacterCardDisplay>()!;
        // The quantity label takes the strip from 0.04 to 0.2 on a reward card, and the progress
        // bar is hidden.
        view.progressBar?.SceneObject.SetActive(false);
        view.quantityText = TradeLabels(rect, false).quantity;
        return rect.SceneObject;
    }

    public static SceneObject TradeRewardBusinessCard(Transform holder)
    {
        RectTransform rect = Root(holder, "TradeRewardBusinessCard");
        CrateCardTemplates.BuildBusinessCard<TradeRewardBusinessCardDisplay>(rect.SceneObject);
        TradeRewardBusinessCardDisplay view = rect.SceneObject.GetComponent<TradeRewardBusinessCardDisplay>()!;
        view.progressBar?.SceneObject.SetActive(false);
        view.quantityText = TradeLabels(rect, false).quantity;
        return rect.SceneObject;
    }

    public static SceneObject TradeRewardShardCard(Transform holder)
    {
        RectTransform rect = Root(holder, "TradeRewardShardCard");
        CrateCardTemplates.BuildShardCard<TradeRewardShardCardDisplay>(rect.SceneObject);
        TradeRewardShardCardDisplay view = rect.SceneObject.GetComponent<TradeRewardShardCardDisplay>()!;
        view.progressBar?.SceneObject.SetActive(false);
        view.quantityText = TradeLabels(rect, false).quantity;
        return rect.SceneObject;
    }

    /// <summary>The currency card of the trading dialog: name, icon, the amount, and what the player holds beside the small icon.</summary>
    public static SceneObject TradableCurrencyCard(Transform holder)
    {
        RectTransform rect = Root(holder, "TradableCurrencyCard");
        TradableCurrencyCardDisplay view = rect.SceneObject.AddComponent<TradableCurrencyCardDisplay>();
        // Adds backing, title and icon, which fill the card from 0.44 upwards. The parts below
        // stack under them: quantity 0.3 to 0.42, holding text 0.19 to 0.29, bar 0.03 to 0.17.
        CurrencyParts(rect, view);
        view.quantityText = Shrinking(CardArt.Label("Quantity", rect, 26, 0, 0.3f, 1, 0.42f));
        view.youHaveText = Shrinking(CardArt.Label("YouHave", rect, 16, 0, 0.19f, 1, 0.29f));
        Image track = CardArt.Panel("YouHaveBar", rect, CardArt.Shade, 0.04f, 0.03f, 0.96f, 0.17f);
        // The icon and amount are children of the bar, so their fractions are of the bar and not
        // of the card. The icon ends at 0.24 and the amount starts at 0.26, side by side.
        view.smallCurrencyIcon = CardArt.Panel("SmallIcon", track.Transform, Color.White, 0.04f, 0.1f, 0.24f, 0.9f);
        view.smallCurrencyIcon.PreserveAspect = true;
        view.youHaveQuantityText = CardArt.Label("Amount", track.Transform, 20, 0.26f, 0, 0.96f, 1);
        return rect.SceneObject;
    }

    /// <summary>The currency card of a trade's reward: name, icon and the amount.</summary>
    public static SceneObject TradeRewardCurrencyCard(Transform holder)
    {
        RectTransform rect = Root(holder, "TradeRewardCurrencyCard");
        TradeRewardCurrencyCardDisplay view = rect.SceneObject.AddComponent<TradeRewardCurrencyCardDisplay>();
        CurrencyParts(rect, view);
        // With no holding to show, the quantity gets the whole strip from 0.04 to 0.28 under the
        // icon.
        view.quantityText = Shrinking(CardArt.Label("Quantity", rect, 26, 0, 0.04f, 1, 0.28f));
        return rect.SceneObject;
    }

    private static void CurrencyParts(RectTransform rect, CurrencyCardDisplay view)
    {
        // The backing image sits on the root itself, so the labels and icon, being its children,
        // are drawn over it.
        view.cardBackingImage = rect.SceneObject.AddComponent<Image>();
        view.cardBackingImage.Color = CurrencyBacking;
        view.titleText = Shrinking(CardArt.Label("Title", rect, 18, 0, 0.86f, 1, 0.99f));
        view.currencyIconImage = CardArt.Panel("CurrencyIcon", rect, Color.White, 0.2f, 0.44f, 0.8f, 0.84f);
        view.currencyIconImage.PreserveAspect = true;
    }

    /// <summary>The tradable character card keeps no locked line (a trade shows the card as it is) and lifts its picture and rarity over the trade's labels.</summary>
    private static void CharacterRoom(CharacterCardDisplay view)
    {
        if (view.cardWidgetController is { } widgets)
        {
            // The flag is cleared as well as the widget hidden, so that both the controller's
            // setting and the present state agree.
            widgets.useLockedCardInfoWidget = false;
            widgets.lockedCardInfoWidget?.SceneObject.SetActive(false);
            if (widgets.raritySectionWidget?.Transform is RectTransform rarity)
            {
                // Rarity takes 0.43 to 0.52 and the picture starts at 0.52, so the two meet
                // without overlapping.
                Move(rarity, 0.43f, 0.52f);
            }
        }

        if (view.CharacterImage is RectTransform picture)
        {
            Move(picture, 0.52f, 0.85f);
        }
    }

    /// <summary>
    /// Accepts a missing part, or one without a RectTransform, and then does nothing. The inner
    /// call passes a RectTransform and so picks the other overload instead of calling itself.
    /// </summary>
    private static void Move(Component? part, float minY, float maxY)
    {
        if (part?.Transform is RectTransform rect)
        {
            Move(rect, minY, maxY);
        }
    }

    private static void Move(RectTransform rect, float minY, float maxY)
    {
        // Only the vertical anchors change. The X values are read back and kept, so the part's
        // horizontal span stays as its builder set it.
        rect.AnchorMin = new Vector2(rect.AnchorMin.X, minY);
        rect.AnchorMax = new Vector2(rect.AnchorMax.X, maxY);
    }

    private static (Label quantity, Label? youHave) TradeLabels(RectTransform rect, bool youHave)
    {
        // With a holding line the quantity sits at 0.3 to 0.42, leaving 0.19 to 0.29 for that
        // line. Without one it drops to 0.04 to 0.2, and the returned youHave is null.
        Label quantity = Shrinking(CardArt.Label("Quantity", rect, 26, 0, youHave ? 0.3f : 0.04f, 1, youHave ? 0.42f : 0.2f));
        Label? held = youHave ? Shrinking(CardArt.Label("YouHave", rect, 16, 0, 0.19f, 1, 0.29f)) : null;
        NameShrinks(rect);
        return (quantity, held);
    }

    /// <summary>A long business or character name shrinks to the card's width instead of running past it.</summary>
    private static void NameShrinks(RectTransform rect)
    {
        // Cards without an UpgradableCardDisplay or a name label are left unchanged.
        if (rect.SceneObject.GetComponent<UpgradableCardDisplay>()?.nameText is { } name)
        {
            Shrinking(name);
        }
    }

    /// <summary>
    /// Keeps the text on one line and lets its size vary between 8 and the size it was created
    /// with. The right side is evaluated before anything is assigned, so a label made at 26 gets 26
    /// as its maximum. Call it after the font size is set.
    /// </summary>
    private static Label Shrinking(Label label)
    {
        (label.WordWrap, label.FontSizeMax, label.FontSizeMin, label.AutoSize) = (false, label.FontSize, 8, true);
        return label;
    }

    private static RectTransform Root(Transform holder, string name)
    {
        RectTransform rect = RectTransform.Create(name, holder);
        // One shared size for every root, so the same anchor fractions cover the same area on each
        // card.
        rect.SizeDelta = CardTemplates.CardSize;
        return rect;
    }
}

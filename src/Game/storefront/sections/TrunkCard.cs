/*
 * Draws a paid trunk's card from the trunk held by the PaidTrunkCard base. Refresh reads the crate
 * data, the configuration and the current content mode, writes the texts and sprites, and ends by
 * having FillHints fill the hint slots. The badge and hintSlots overrides hand this card's own
 * objects to the base. BuildTemplate assembles the panels and assigns them to the properties,
 * taking the hint row from HintRow, which is generic so that another card can use its own slot
 * type.
 */
using Features.Crates;
using static StoreLayout;

/// <summary>A paid trunk's store card: what the trunk can give, its price and an affordability badge; pressing it opens the trunk's dialog.</summary>
public class TrunkCard : PaidTrunkCard
{
    /// <summary>
    /// HintRow's spacing is fitted to this count: slots start at 0.44, 0.63 and 0.82 of the frame
    /// and the last ends at 0.98. A fourth would start at 1.01, outside the frame, so raising this
    /// means changing the spacing too.
    /// </summary>
    public const int HINT_SLOTS = 3;

    public Image? background { get; set; }

    public Label? cardName { get; set; }

    public Label? cashQuantityText { get; set; }

    public Label? liquorQuantityText { get; set; }

    public Label? cardQuantityText { get; set; }

    public Image? cashIcon { get; set; }

    public Image? liquorIcon { get; set; }

    /// <summary>The hint slots: characters, repeaters or businesses the trunk can give.</summary>
    public UnlockableContent[] unlockables { get; set; } = [];

    public SceneObject? unlockFrame { get; set; }

    public Label? chanceText { get; set; }

    public StoreTrunkBuyButtonDisplay? storeCrateBuyButtonDisplay { get; set; }

    public Label? priceText { get; set; }

    public Image? frameBackground { get; set; }

    public Image? trunkImage { get; set; }

    public SceneObject? notificationImage { get; set; }

    /// <summary>
    /// Evaluated on each read, so the base sees the badge object assigned at that moment, or null
    /// before one is set.
    /// </summary>
    protected override SceneObject? badge => notificationImage;

    /// <summary>
    /// Array covariance exposes the same array under the base slot type, without a copy; replacing
    /// unlockables takes effect at the next read.
    /// </summary>
    protected override IReadOnlyList<TrunkHintSlot> hintSlots => unlockables;

    /// <summary>
    /// Safe to repeat: each call overwrites the same labels and images from the current trunk and
    /// creates no objects.
    /// </summary>
    public override void Refresh()
    {
        // Without a trunk or its crate data the card is left exactly as it was, not blanked.
        if (trunk?.CrateDataScriptableObject is not { } crate)
        {
            return;
        }

        // The equation decides whether there is a cash line, while the figure shown comes from
        // maximumCashReward. Without an equation the cash text and icon are left untouched, not
        // hidden.
        if (crate.maximumCashRewardEquation is not null && cashQuantityText is not null)
        {
            cashQuantityText.Text = string.Format(CultureInfo.InvariantCulture, "Up to {0}", FormattingUtilities.GetFormattedNumber(crate.maximumCashReward, false, true, 2, true, false));
        }

        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        // Falls back to Permanent when no user data service exists. The mode selects the cash and
        // liquor icons and is passed to the buy button.
        UserData.Content contentMode = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        if (crate.maximumCashRewardEquation is not null)
        {
            SetSprite(cashIcon, core?.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash, contentMode));
        }

        SetSprite(background, DataManager.instance.storeConfigurationData?.GetTrunkPanelBackingFromTrunkType(crate.crateType));
        SetSprite(frameBackground, core?.GetCharacterCardBackingMiniForCrateType(crate.crateType));
        // The chest picture follows crateArtType, while both backings follow crateType, so two
        // trunks of one type can show different chests.
        SetSprite(trunkImage, core?.GetChestIconForType(crate.crateArtType, true));
        if (cardName is not null)
        {
            cardName.Text = crate.displayName;
        }

        if (priceText is not null)
        {
            priceText.Text = StoreTexts.Price(trunk.purchaseCurrency, trunk.purchasePrice);
        }

        // Independent of priceText: either, both or neither may be assigned. BuildTemplate assigns
        // only priceText.
        storeCrateBuyButtonDisplay?.Setup(trunk.purchaseCurrency, trunk.purchasePrice, contentMode);
        SetSprite(liquorIcon, core?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor, contentMode));
        if (liquorQuantityText is not null)
        {
            liquorQuantityText.Text = StoreTexts.UpTo(crate.GetMaxLiquor());
        }

        if (cardQuantityText is not null)
        {
            cardQuantityText.Text = StoreTexts.UpTo(crate.GetMaxCards());
        }

        // The first slot may show a locked item; later ones skip locked ones (a repeat search may still reach one).
        FillHints(k => k != 0, unlockFrame, chanceText);
    }

    /// <summary>The plain-panel card template.</summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        RectTransform rect = RectTransform.Create("TrunkCard", parent);
        // The same height as TimerTrunkCard's template, so paid and free cards match in a list;
        // change both together.
        rect.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 150;
        Image face = rect.SceneObject.AddComponent<Image>();
        face.Color = Card;
        TrunkCard card = rect.SceneObject.AddComponent<TrunkCard>();
        card.background = face;
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(card.OnCardPressed);
        card.frameBackground = PlainPanels.Panel("Frame", rect, Dark, 0.03f, 0.1f, 0.3f, 0.9f);
        // A child of the frame, so its fractions are of the frame, not the card: 0.1 to 0.9 of a
        // frame spanning 0.03 to 0.3 is about 0.057 to 0.273 of the card's width.
        card.trunkImage = PlainPanels.Panel("Trunk", card.frameBackground.Transform, new Engine.Drawing.Color(0.6f, 0.4f, 0.2f), 0.1f, 0.15f, 0.9f, 0.85f);
        // The rows right of the picture are stacked by height: hints 0.03 to 0.27, cards 0.3 to
        // 0.46, liquor to 0.62, cash to 0.78 and the name from 0.8. Enlarging one means moving its
        // neighbours.
        card.cardName = Text("Name", rect, 0.33f, 0.8f, 0.97f, 0.97f, 20, "", Ink);
        card.cashIcon = PlainPanels.Panel("CashIcon", rect, CashColour, 0.34f, 0.64f, 0.39f, 0.76f);
        // Matches Refresh, which also takes the alternative cash sprite.
        card.cashIcon.SceneObject.AddComponent<CurrencyIcon>().alternative = true;
        card.cashQuantityText = Text("Cash", rect, 0.4f, 0.62f, 0.7f, 0.78f, 15, "", Ink);
        card.liquorIcon = PlainPanels.Panel("LiquorIcon", rect, LiquorColour, 0.34f, 0.48f, 0.39f, 0.6f);
        card.liquorIcon.SceneObject.AddComponent<CurrencyIcon>().currency = UserData.Currency.Liquor;
        card.liquorQuantityText = Text("Liquor", rect, 0.4f, 0.46f, 0.7f, 0.62f, 15, "", Ink);
        PlainPanels.Panel("CardIcon", rect, Grey, 0.34f, 0.32f, 0.39f, 0.44f).SceneObject.AddComponent<CardIcon>();
        card.cardQuantityText = Text("Cards", rect, 0.4f, 0.3f, 0.7f, 0.46f, 15, "", Ink);
        Image price = PlainPanels.Panel("PriceButton", rect, Green, 0.72f, 0.36f, 0.97f, 0.74f);
        card.priceText = Text("Price", price.Transform, 0.04f, 0, 0.96f, 1, 15);
        // Comes after the label is created because the styling takes both the panel and its text.
        GameTheme.StyleButton(price, ButtonRole.Purchase, card.priceText);
        (card.unlockFrame, card.chanceText, card.unlockables) = HintRow<UnlockableContent>(rect, 0.33f, 0.03f, 0.97f, 0.27f, Ink);
        Image badge = PlainPanels.Panel("Badge", rect, Red, 0.92f, 0.82f, 0.99f, 0.97f);
        GameTheme.StyleBadge(badge);
        card.notificationImage = badge.SceneObject;
        return rect.SceneObject;
    }

    /// <summary>A row of hint slots with its "Chance to get" caption, between the given fractions of <paramref name="parent"/>.</summary>
    internal static (SceneObject Frame, Label Chance, T[] Slots) HintRow<T>(Transform parent, float minX, float minY, float maxX, float maxY, Engine.Drawing.Color ink)
        where T : TrunkHintSlot, new()
    {
        Image frame = PlainPanels.Panel("UnlockFrame", parent, new Engine.Drawing.Color(0, 0, 0, 0.12f), minX, minY, maxX, maxY);
        GameTheme.StyleRounded(frame, new Engine.Drawing.Color(0, 0, 0, 0.12f));
        // Keeps the frame itself from taking pointer hits over the card's button.
        frame.RaycastTarget = false;
        Label chance = Text("ChanceText", frame.Transform, 0.02f, 0, 0.4f, 1, 14, "Chance to get:", ink);
        var slots = new T[HINT_SLOTS];
        for (int i = 0; i < HINT_SLOTS; i++)
        {
            // Each slot is 0.16 wide in steps of 0.19, leaving a gap of 0.03; the first starts
            // just past the caption, which ends at 0.4.
            float left = 0.44f + (i * 0.19f);
            RectTransform slot = PlainPanels.Area("Hint" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), frame.Transform, left, 0.06f, left + 0.16f, 0.94f);
            Image backing = PlainPanels.Panel("Card", slot, Grey, 0, 0, 1, 1);
            backing.PreserveAspect = true;
            Image head = PlainPanels.Panel("Head", slot, Engine.Drawing.Color.White, 0.1f, 0.12f, 0.9f, 0.88f);
            head.PreserveAspect = true;
            // Sticks out past the slot's right and top edges. Its right edge is 1.1 × 0.16 = 0.176
            // from the slot's left, still short of the next slot at 0.19.
            Image isNew = PlainPanels.Panel("New", slot, Red, 0.4f, 0.68f, 1.1f, 1.04f);
            GameTheme.StyleRounded(isNew, Red);
            Text("Caption", isNew.Transform, 0, 0, 1, 1, 9, "NEW");
            // The slot is a plain object holding references to the three images, not a component
            // on the panel.
            slots[i] = new T { cardSprite = backing, headSprite = head, newSprite = isNew };
            // All three images start hidden, so a slot that is never filled shows no placeholder
            // art.
            head.SceneObject.SetActive(false);
            backing.SceneObject.SetActive(false);
            isNew.SceneObject.SetActive(false);
        }

        return (frame.SceneObject, chance, slots);
    }

    /// <summary>
    /// Either argument may be null and is passed on as it is, so ShowArt decides what a missing
    /// image or sprite means.
    /// </summary>
    private static void SetSprite(Image? image, Sprite? sprite)
    {
        image.ShowArt(sprite);
    }

    /// <summary>One hint slot: the head or icon, the small card backing and the optional new marker.</summary>
    [Serializable]
    public sealed class UnlockableContent : TrunkHintSlot
    {
    }
}

using Features.Crates;
using static StoreLayout;

/// <summary>
/// The store card of the most valuable trunk: a large card whose look is its own template's, naming the trunk,
/// what it can give and, in every slot, the locked characters it may bring first.
/// </summary>
public class EpicTrunkCard : PaidTrunkCard
{
    public Label? trunkNameText { get; set; }

    /// <summary>The trunk's closed picture.</summary>
    public Image? trunkImage { get; set; }

    public Label? cardQuantityText { get; set; }

    public Label? cashQuantityText { get; set; }

    public Image? cashImage { get; set; }

    public Label? liquorQuantityText { get; set; }

    public Image? liquorImage { get; set; }

    public UnlockableContent[] unlockables { get; set; } = [];

    public SceneObject? unlockFrame { get; set; }

    public Label? chanceText { get; set; }

    public SceneObject? notificationIcon { get; set; }

    public StoreTrunkBuyButtonDisplay? storeCrateBuyButtonDisplay { get; set; }

    public Label? priceText { get; set; }

    protected override SceneObject? badge => notificationIcon;

    protected override IReadOnlyList<TrunkHintSlot> hintSlots => unlockables;

    public override void Refresh()
    {
        if (trunk?.CrateDataScriptableObject is not { } crate)
        {
            return;
        }

        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        UserData.Content contentMode = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;

        // The epic trunk always names its cash; a crate without the equation reads as none.
        cashQuantityText?.Text = string.Format(CultureInfo.InvariantCulture, "Up to {0}", FormattingUtilities.GetFormattedNumber(crate.maximumCashReward, false, true, 2, true, false));
        cashImage.ShowArt(core?.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash, contentMode));
        trunkNameText?.Text = crate.displayName;
        trunkImage.ShowArt(PresentationArt.ChestIcon(crate.crateArtType, true));
        storeCrateBuyButtonDisplay?.Setup(trunk.purchaseCurrency, trunk.purchasePrice, contentMode);
        priceText?.Text = StoreTexts.Price(trunk.purchaseCurrency, trunk.purchasePrice);
        liquorImage.ShowArt(core?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor, contentMode));
        liquorQuantityText?.Text = StoreTexts.UpTo(crate.GetMaxLiquor());
        cardQuantityText?.Text = StoreTexts.UpTo(crate.GetMaxCards());

        // Every slot prefers what the player has not found yet.
        FillHints(_ => false, unlockFrame, chanceText);
    }

    /// <summary>The large card template: a gold-framed purple panel with the trunk's name across its top.</summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        Engine.Drawing.Color face = new(0.32f, 0.18f, 0.45f);
        Engine.Drawing.Color light = Engine.Drawing.Color.White;
        RectTransform rect = RectTransform.Create("EpicTrunkCard", parent);
        rect.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 150;
        Image frame = rect.SceneObject.AddComponent<Image>();
        GameTheme.StyleRounded(frame, Gold);
        EpicTrunkCard card = rect.SceneObject.AddComponent<EpicTrunkCard>();
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(card.OnCardPressed);
        Image panel = PlainPanels.Panel("Panel", rect, face, 0.012f, 0.02f, 0.988f, 0.98f);
        GameTheme.StyleRounded(panel, face);
        Transform inner = panel.Transform;
        card.trunkNameText = Text("Name", inner, 0.04f, 0.8f, 0.88f, 0.97f, 20, "", Gold);
        card.cashImage = PlainPanels.Panel("CashIcon", inner, CashColour, 0.04f, 0.64f, 0.09f, 0.76f);
        card.cashImage.SceneObject.AddComponent<CurrencyIcon>().alternative = true;
        card.cashQuantityText = Text("Cash", inner, 0.1f, 0.62f, 0.5f, 0.78f, 16, "", light);
        card.liquorImage = PlainPanels.Panel("LiquorIcon", inner, LiquorColour, 0.04f, 0.48f, 0.09f, 0.6f);
        card.liquorImage.SceneObject.AddComponent<CurrencyIcon>().currency = UserData.Currency.Liquor;
        card.liquorQuantityText = Text("Liquor", inner, 0.1f, 0.46f, 0.5f, 0.62f, 16, "", light);
        PlainPanels.Panel("CardIcon", inner, Grey, 0.04f, 0.32f, 0.09f, 0.44f).SceneObject.AddComponent<CardIcon>();
        card.cardQuantityText = Text("Cards", inner, 0.1f, 0.3f, 0.5f, 0.46f, 16, "", light);
        // The trunk itself between what it gives and its price, as every other trunk's card shows its own.
        card.trunkImage = PlainPanels.Panel("TrunkImage", inner, Engine.Drawing.Color.White, 0.5f, 0.3f, 0.68f, 0.8f);
        card.trunkImage.PreserveAspect = true;
        card.trunkImage.RaycastTarget = false;
        Image price = PlainPanels.Panel("PriceButton", inner, Green, 0.7f, 0.38f, 0.96f, 0.74f);
        card.priceText = Text("Price", price.Transform, 0.04f, 0, 0.96f, 1, 16);
        GameTheme.StyleButton(price, ButtonRole.Purchase, card.priceText);
        (card.unlockFrame, card.chanceText, card.unlockables) = TrunkCard.HintRow<UnlockableContent>(inner, 0.03f, 0.03f, 0.97f, 0.27f, light);
        Image badge = PlainPanels.Panel("Badge", rect, Red, 0.92f, 0.82f, 0.99f, 0.97f);
        GameTheme.StyleBadge(badge);
        card.notificationIcon = badge.SceneObject;
        return rect.SceneObject;
    }

    /// <summary>One hint slot: the head or icon, the small card backing and the optional new marker.</summary>
    [Serializable]
    public sealed class UnlockableContent : TrunkHintSlot
    {
    }
}

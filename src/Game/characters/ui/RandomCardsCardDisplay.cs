using Features.Crates;

/// <summary>
/// The card of a random card reward before it is drawn ("Rare cards x3"): which cards come is only known
/// when the reward is paid, so the card shows the kind and rarity, not a card the player may not get.
/// </summary>
public sealed class RandomCardsCardDisplay : CardDisplayBase
{
    public Image? cardBackingImage { get; set; }

    public Image? pictureImage { get; set; }

    public Label? titleText { get; set; }

    public Label? quantityText { get; set; }

    public RandomCardCrateItemData? item { get; private set; }

    public void Setup(RandomCardCrateItemData randomCards, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(randomCards);
        Setup(contentMode);
        item = randomCards;
        titleText?.Text = KindName(randomCards).ToUpperInvariant();
        quantityText?.Text = "x" + FormattingUtilities.GetFormattedNumber(Math.Floor(randomCards.generatedQuantity), true);
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        if (cardBackingImage is not null)
        {
            ItemRarity rarity = randomCards.GetRarity();
            Sprite? backing = rarity is ItemRarity.None ? null : core?.GetCardBackingForRarity(UpgradeableType.Character, rarity, contentMode);
            cardBackingImage.Sprite = backing;
            cardBackingImage.Color = backing is null ? CardArt.RarityColor(rarity) : Engine.Drawing.Color.White;
        }

        if (pictureImage is not null)
        {
            Sprite? picture = Picture(randomCards, core?.artConfigurationData);
            pictureImage.ShowArt(picture);
            pictureImage.Enabled = picture is not null;
        }
    }

    // The rarity's cards picture, else the art's card icon; none where the content names neither.
    private static Sprite? Picture(RandomCardCrateItemData randomCards, ArtConfigurationData? art)
    {
        Sprite? picture = null;
        try
        {
            picture = art?.GetRepeaterRewardIcon(randomCards);
        }
        catch (NotImplementedException e)
        {
            Debug.LogWarning(e.Message);
        }

        return picture ?? (art?.genericCardIcon is { } icon && icon.IsAssetPathAssigned() ? icon.asset : null);
    }

    /// <summary>"Rare cards": a random card reward by its rarity, before it is drawn.</summary>
    public static string KindName(RandomCardCrateItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        UILocalizationSettings? texts = UILocalizationSettings.main;
        string rarity = item.GetRarity() is ItemRarity.Common or ItemRarity.Rare or ItemRarity.Epic or ItemRarity.Legendary
            ? texts?.GetRarityString(item.GetRarity()) ?? ""
            : "";
        string cards = texts?.cardsText.GetLocalized() is { Length: > 0 } text ? text.ToLowerInvariant() : "cards";
        return rarity.Length == 0 ? char.ToUpperInvariant(cards[0]) + cards[1..] : rarity + " " + cards;
    }
}

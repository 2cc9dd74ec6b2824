using Engine.UI;
using Features.Crates;
using Kestrelwick.Content;
using Kestrelwick.Core;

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
        cardBackingImage?.Color = CardArt.RarityColor(randomCards.GetRarity());
        try
        {
            pictureImage.ShowArt(DataManager.instance.coreConfigurationData?.artConfigurationData?.GetRepeaterRewardIcon(randomCards));
        }
        catch (NotImplementedException e)
        {
            // A rarity without a picture keeps the card's plain face; its name still says what comes.
            Debug.LogWarning(e.Message);
        }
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

using Features.Crates;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Save;

namespace Kestrelwick.Content;

// What a character, a costume bonus or a collector's reward shows as its influence: icons and names.
public sealed partial class ArtConfigurationData
{
    /// <summary>A character's influence icon by what it boosts; a collector's is its reward's picture at the player's level.</summary>
    public Sprite? GetCharacterInfluenceIcon(AbstractCharacterData data) => data switch
    {
        CharacterData character => character.businessInfluence switch
        {
            BusinessInfluence.All => allBusinessesIconLarge.asset,
            BusinessInfluence.One => DataManager.instance.GetSkin(character.upgradeBusinessData)?.iconSprite,
            BusinessInfluence.TapPower => fuckOffIcon.asset,
            _ => null,
        },
        RepeaterData repeater => RepeaterUtilities.GetRepeaterRewardIcon(repeater, PlayerLevelOf(repeater)),
        _ => throw new NotImplementedException("No influence icon for " + data?.GetType().Name + "."),
    };

    /// <summary>A costume bonus's icon by what it boosts; one business's is that business's own small icon.</summary>
    public Sprite? GetBonusIconForCostumeBonus(CostumeBonusData bonus)
    {
        ArgumentNullException.ThrowIfNull(bonus);
        return bonus.businessInfluence switch
        {
            BusinessInfluence.All => allBusinessesIconLarge.asset,
            BusinessInfluence.One => bonus.upgradeBusinessData?.smallIconSprite,
            BusinessInfluence.TapPower => fuckOffIcon.asset,
            _ => null,
        };
    }

    /// <summary>The text of what an influence boosts: all businesses, one business's name, or the tap.</summary>
    public string? GetCharacterInfluenceName(BusinessInfluence influence, AbstractBusinessData? businessData)
    {
        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        return influence switch
        {
            BusinessInfluence.All => texts?.appliesToAllBusiness ?? "",
            BusinessInfluence.One => businessData is null ? null : DataManager.instance.GetSkin(businessData)?.displayName,
            BusinessInfluence.TapPower => texts?.appliesToRerivTap ?? "",
            _ => "",
        };
    }

    /// <summary>As the influence overload, by a character's own influence; a character that boosts nothing has no such text.</summary>
    public string? GetCharacterInfluenceName(AbstractCharacterData data)
    {
        if (data is not CharacterData character)
        {
            throw new NotImplementedException("No influence name for " + data?.GetType().Name + ".");
        }

        return character.businessInfluence is BusinessInfluence.All or BusinessInfluence.One or BusinessInfluence.TapPower
            ? GetCharacterInfluenceName(character.businessInfluence, character.upgradeBusinessData)
            : throw new ArgumentOutOfRangeException(nameof(data), character.businessInfluence, "A character's influence must be All, One or TapPower.");
    }

    /// <summary>A collector reward's picture: by currency, or for random cards by what they draw and their rarity.</summary>
    public Sprite? GetRepeaterRewardIcon(CrateItemData item) => item switch
    {
        LiquorsCrateItemData => _liquorRepeaterRewardIcon.asset,
        RuvaRavavCrateItemData => _ruvaravavRepeaterRewardIcon.asset,
        RandomCardCrateItemData cards => RandomCardsIcon(cards),
        _ => throw new NotImplementedException("No collector reward picture for " + item?.GetType().Name + "."),
    };

    private Sprite? RandomCardsIcon(RandomCardCrateItemData cards)
    {
        bool[] flags = [cards.includeBusinessCards, cards.includeCharacterCards, cards.includeRepeaterCards, cards.includeCharacterCostumeCards, cards.includeRepeaterCostumeCards];
        if (flags.Count(static f => f) == 1)
        {
            if (cards.includeBusinessCards)
            {
                return _randomBusinessRepeaterRewardIcon.asset;
            }

            if (cards.includeCharacterCostumeCards || cards.includeRepeaterCostumeCards)
            {
                return _randomCostumeRepeaterRewardIcon.asset;
            }

            return ByRarity(cards.GetRarity(), _randomCommonCharacterCardsRepeaterRewardIcon, _randomRareCharacterCardsRepeaterRewardIcon, _randomEpicCharacterCardsRepeaterRewardIcon, _randomLegendaryCharacterCardsRepeaterRewardIcon);
        }

        return ByRarity(cards.GetRarity(), _randomCommonCardsRepeaterRewardIcon, _randomRareCardsRepeaterRewardIcon, _randomEpicCardsRepeaterRewardIcon, _randomLegendaryCardsRepeaterRewardIcon);
    }

    private static Sprite? ByRarity(ItemRarity rarity, AssetReferenceSprite common, AssetReferenceSprite rare, AssetReferenceSprite epic, AssetReferenceSprite legendary) => rarity switch
    {
        ItemRarity.Common => common.asset,
        ItemRarity.Rare => rare.asset,
        ItemRarity.Epic => epic.asset,
        ItemRarity.Legendary => legendary.asset,
        _ => throw new NotImplementedException("No collector reward picture for the rarity " + rarity + "."),
    };

    // The player's own collector of that kind, at level 1 when it is not owned yet.
    private static int PlayerLevelOf(RepeaterData data) =>
        UserData.current?.repeaters?.FirstOrDefault(r => r.repeaterDataName == data.GetDataName())?.level ?? 1;
}

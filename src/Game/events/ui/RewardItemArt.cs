using Features.Crates;

/// <summary>
/// The picture and card backing of a reward item as a main-park item, all named by the content: the main
/// park's currency art, the portrait or icon of a card's content, the art settings' card icon for a random
/// card. Null where the content names none.
/// </summary>
public static class RewardItemArt
{
    public static Sprite? Icon(CrateItemData? item)
    {
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        return item switch
        {
            null => null,
            CardCrateItemData card => ContentIcon(card.asset),
            CharacterCrateItemData character => character.characterData?.defaultHeadSprite,
            CostumeCrateItemData costume => costume.costumeData?.GetDisplayIcon(),
            ShardCrateItemData shard => shard.shardData?.GetDisplayIcon(),
            RandomCardCrateItemData => core?.artConfigurationData?.genericCardIcon is { } icon && icon.IsAssetPathAssigned() ? icon.asset : null,
            _ when item.GetCurrencyType() is var currency and not UserData.Currency.None =>
                core?.GetAltCurrencySpritePermanent(currency) ?? core?.GetCurrencySpritePermanent(currency),
            _ => null,
        };
    }

    /// <summary>The card backing: the currency's or the content's rarity backing; a random card's rarity as a character's.</summary>
    public static Sprite? Backing(CrateItemData? item)
    {
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        if (item is null || core is null)
        {
            return null;
        }

        if (item is RandomCardCrateItemData random)
        {
            return random.GetRarity() is var rarity and not ItemRarity.None
                ? core.GetCardBackingForRarity(UpgradeableType.Character, rarity, UserData.Content.Permanent)
                : null;
        }

        try
        {
            return core.GetCardBackingForCrateItemData(item, UserData.Content.Permanent);
        }
        catch (NotImplementedException)
        {
            // A kind the art has no backing for keeps the card's plain colour.
            return null;
        }
    }

    private static Sprite? ContentIcon(IProgressData? content) => content switch
    {
        AbstractCharacterData data => data.defaultHeadSprite,
        CostumeData data => data.GetDisplayIcon(),
        AbstractBusinessData data => data.GetDisplayIcon(),
        ShardData data => data.GetDisplayIcon(),
        _ => null,
    };
}

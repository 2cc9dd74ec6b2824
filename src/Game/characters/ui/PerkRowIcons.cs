using Engine.UI;
using Kestrelwick.Content;

/// <summary>The icons perk rows and costume previews show: per perk type, per costume bonus and per character's reach.</summary>
public static class PerkRowIcons
{
    /// <summary>The icon of a perk type; Payout and any other type show the given currency's sprite.</summary>
    public static Sprite? ForPerkType(UpgradePerkType perkType, UserData.Currency currency)
    {
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        return perkType switch
        {
            UpgradePerkType.TimerReduction => core?.timerReductionPerkIcon?.asset,
            UpgradePerkType.Discount => core?.discountPerkIcon?.asset,
            UpgradePerkType.TapPower => core?.tapPowerPerkIcon?.asset,
            _ => core?.GetCurrencySpriteFromCurrency(currency),
        };
    }

    /// <summary>What a costume bonus applies to: all businesses, its business's small icon, the tap, or nothing.</summary>
    public static Sprite? ForCostumeBonus(CostumeBonusData? bonus) => bonus?.businessInfluence switch
    {
        BusinessInfluence.All => DataManager.instance.coreConfigurationData?.artConfigurationData?.allBusinessesIconSmall?.asset,
        BusinessInfluence.One when bonus.upgradeBusinessData is { } business => DataManager.instance.GetSkin(business)?.iconSprite,

        // A tap-power row hides its perk icon, so the bonus icon is what names the tap.
        BusinessInfluence.TapPower => PerkIcons.Influence(BusinessInfluence.TapPower, null),
        _ => null,
    };

    /// <summary>What a character's own perks act on.</summary>
    public static Sprite? ForCharacter(AbstractCharacterData data) =>
        PerkIcons.Influence(data.GetAssociatedBusinessInfluence(), data.GetAssociatedBusinessData());

    /// <summary>The display icon of a collectible asset; none for kinds without one.</summary>
    public static Sprite? DisplayIcon(IProgressData? data) => data switch
    {
        AbstractCharacterData character => character.GetDisplayIcon(),
        CostumeData costume => costume.GetDisplayIcon(),
        AbstractBusinessData business => business.GetDisplayIcon(),
        _ => null,
    };
}

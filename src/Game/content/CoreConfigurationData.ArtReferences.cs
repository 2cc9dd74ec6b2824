/*
 * Hands out the art asset's sprite references by name and picks the icons for perks and for what
 * they influence. The properties return the reference itself, so a caller still reads its asset to
 * get a sprite, whereas the two lookup methods do that step and return the sprite. Everything but
 * a business's own icon and the currency icons of the event park comes from artConfigurationData,
 * and a missing art asset shows up as null rather than an exception.
 */
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

// The art asset's sprite references, passed through unloaded, and the perk and influence icons.
public sealed partial class CoreConfigurationData
{
    /// <summary>
    /// Like the properties below, this keeps no copy: each read goes through artConfigurationData
    /// again and gives null when there is no art asset.
    /// </summary>
    public AssetReferenceSprite? buyButtonEnabledIcon => artConfigurationData?.buyButtonEnabledIcon;

    public AssetReferenceSprite? buyButtonDisabledIcon => artConfigurationData?.buyButtonDisabledIcon;

    public AssetReferenceSprite? rarityBackingSprite => artConfigurationData?.rarityBackingSprite;

    public AssetReferenceSprite? timedTrunkIcon => artConfigurationData?.timedTrunkIcon;

    public AssetReferenceSprite? genericCardIcon => artConfigurationData?.genericCardIcon;

    public AssetReferenceSprite? breakpointTrunkIcon => artConfigurationData?.breakpointTrunkIcon;

    public AssetReferenceSprite? seasonCompleteIcon => artConfigurationData?.seasonCompleteIcon;

    /// <summary>
    /// GetChestIconForType reads the timer, bronze, silver, gold and legendary crate icons from the
    /// art asset directly, so a change made only to these properties does not reach it.
    /// </summary>
    public AssetReferenceSprite? timerCrateClosedIcon => artConfigurationData?.timerCrateClosedIcon;

    public AssetReferenceSprite? timerCrateOpenenIcon => artConfigurationData?.timerCrateOpenenIcon;

    public AssetReferenceSprite? bronzeCrateClosedIcon => artConfigurationData?.bronzeCrateClosedIcon;

    public AssetReferenceSprite? bronzeCrateOpenedIcon => artConfigurationData?.bronzeCrateOpenedIcon;

    public AssetReferenceSprite? silverCrateClosedIcon => artConfigurationData?.silverCrateClosedIcon;

    public AssetReferenceSprite? silverCrateOpenedIcon => artConfigurationData?.silverCrateOpenedIcon;

    public AssetReferenceSprite? goldCrateClosedIcon => artConfigurationData?.goldCrateClosedIcon;

    public AssetReferenceSprite? goldCrateOpenedIcon => artConfigurationData?.goldCrateOpenedIcon;

    public AssetReferenceSprite? legendaryCrateClosedIcon => artConfigurationData?.legendaryCrateClosedIcon;

    public AssetReferenceSprite? legendaryCrateOpenedIcon => artConfigurationData?.legendaryCrateOpenedIcon;

    public AssetReferenceSprite? allBusinessesIconSmall => artConfigurationData?.allBusinessesIconSmall;

    public AssetReferenceSprite? theGangIconSmall => artConfigurationData?.theGangIconSmall;

    public AssetReferenceSprite? theGangIconLarge => artConfigurationData?.theGangIconLarge;

    public AssetReferenceSprite? allCharactersIconSmall => artConfigurationData?.allCharactersIconSmall;

    public AssetReferenceSprite? allCharactersIconLarge => artConfigurationData?.allCharactersIconLarge;

    public AssetReferenceSprite? costumeIconLarge => artConfigurationData?.costumeIconLarge;

    public AssetReferenceSprite? fuckOffIcon => artConfigurationData?.fuckOffIcon;

    public AssetReferenceSprite? tradeIconSmall => artConfigurationData?.tradeIconSmall;

    public AssetReferenceSprite? tradeIconLarge => artConfigurationData?.tradeIconLarge;

    public AssetReferenceSprite? starImageActive => artConfigurationData?.starImageActive;

    public AssetReferenceSprite? starImageInactive => artConfigurationData?.starImageInactive;

    public AssetReferenceSprite? globalPromoForeground => artConfigurationData?.globalPromoForeground;

    public AssetReferenceSprite? globalPromoEventForeground => artConfigurationData?.globalPromoEventForeground;

    public AssetReferenceSprite? seasonalPromoTitleSprite => artConfigurationData?.seasonalPromoTitleSprite;

    public AssetReferenceSprite? seasonalGlobalPromoTitleSprite => artConfigurationData?.seasonalGlobalPromoTitleSprite;

    public AssetReferenceSprite? eventGlobalPromoTitleSprite => artConfigurationData?.eventGlobalPromoTitleSprite;

    /// <summary>The icon of what a perk boosts: all businesses, one business's own icon, or the tap.</summary>
    public Sprite? GetInfluenceIcon(BusinessInfluence influence, AbstractBusinessData? businessData)
    {
        switch (influence)
        {
            case BusinessInfluence.All:
                return allBusinessesIconLarge?.asset;
            // The guarded case has to stand before the plain one: it catches the missing business,
            // so the next case can pass businessData on as non-null. The error is logged and the
            // caller gets no icon.
            case BusinessInfluence.One when businessData is null:
                Debug.LogError("Cannot retrieve a business influence icon for a null BusinessData reference.");
                return null;
            case BusinessInfluence.One:
                // A single business takes its icon from its skin, found through the data manager,
                // so the art asset plays no part here.
                return DataManager.instance.GetSkin(businessData)?.iconSprite;
            case BusinessInfluence.TapPower:
                return tapPowerPerkIcon?.asset;
            default:
                // An influence outside the three gives null without a log entry, unlike the
                // missing business above.
                return null;
        }
    }

    /// <summary>A perk's icon by its type; a payout perk shows its currency in the active park.</summary>
    public Sprite? GetIconBasedOnUpgradePerkType(UpgradePerkType perkType, UserData.Currency currency) => perkType switch
    {
        UpgradePerkType.Payout => GetCurrencySpriteFromCurrency(currency),
        UpgradePerkType.TimerReduction => timerReductionPerkIcon?.asset,
        UpgradePerkType.Discount => discountPerkIcon?.asset,
        UpgradePerkType.TapPower => tapPowerPerkIcon?.asset,
        _ => null,
    };
}

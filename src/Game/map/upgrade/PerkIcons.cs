using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;

/// <summary>The perk and influence icons the perk views show, read from the configuration's art.</summary>
public static class PerkIcons
{
    public static Sprite? timerReduction => Core()?.timerReductionPerkIcon?.asset;

    public static Sprite? tapPower => Core()?.tapPowerPerkIcon?.asset;

    public static Sprite? allBusinesses => Core()?.allBusinessesIconLarge?.asset;

    /// <summary>The cash sprite of the active park.</summary>
    public static Sprite? cash => Core()?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash);

    /// <summary>The icon of the business or businesses a perk acts on; none for None or a one-business perk without its business.</summary>
    public static Sprite? Influence(BusinessInfluence influence, AbstractBusinessData? business)
    {
        switch (influence)
        {
            case BusinessInfluence.All:
                return allBusinesses;
            case BusinessInfluence.TapPower:
                return Core()?.artConfigurationData?.fuckOffIcon?.asset;
            case BusinessInfluence.One when business is null:
                Debug.LogWarning("Cannot retrieve a business influence icon for a null BusinessData reference.");
                return null;
            case BusinessInfluence.One:
                return DataManager.instance.GetSkin(business)?.iconSprite;
            default:
                return null;
        }
    }

    private static CoreConfigurationData? Core() => DataManager.instance.coreConfigurationData;
}

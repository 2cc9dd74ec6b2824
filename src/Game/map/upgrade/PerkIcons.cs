/// <summary>The perk and influence icons the perk views show, read from the configuration's art.</summary>
public static class PerkIcons
{
    public static Sprite? timerReduction => Core()?.timerReductionPerkIcon?.asset;

    public static Sprite? tapPower => Core()?.tapPowerPerkIcon?.asset;

    public static Sprite? allBusinesses => Core()?.allBusinessesIconLarge?.asset;

    /// <summary>The cash sprite of the active park.</summary>
    public static Sprite? cash => Core()?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash);

    private static CoreConfigurationData? Core() => DataManager.instance.coreConfigurationData;
}

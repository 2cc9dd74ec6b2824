namespace Features.Crates;

/// <summary>
/// What a payout reads of a crate item until the crates feature gives items their own quantity
/// formulas and random draws: the concrete item, its quantity and the currency it pays.
/// </summary>
public static class CrateItemRewards
{
    /// <summary>The item to grant: none of the kinds here is random, so the item itself.</summary>
    public static CrateItemData GenerateReward(this CrateItemData item) => item;

    public static double GetRewardItemQuantity(this CrateItemData item) => item.generatedQuantity;

    public static UserData.Currency GetCurrencyType(this CrateItemData item) => item switch
    {
        CashCrateItemData => UserData.Currency.Cash,
        LiquorsCrateItemData => UserData.Currency.Liquor,
        RuvaRavavCrateItemData => UserData.Currency.RuvaRavav,
        _ => UserData.Currency.None,
    };
}

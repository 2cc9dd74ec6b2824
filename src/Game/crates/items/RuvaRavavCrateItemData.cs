/*
 * Identifies a reward as hash coins for the grant inherited from CurrencyCrateItemData.
 */
namespace Features.Crates;

/// <summary>An amount of hash coins (the hard currency).</summary>
public sealed partial class RuvaRavavCrateItemData : CurrencyCrateItemData
{
    public const string REWARD_NAME_RUVARAVAV = "Hash Coins!";
    public const string REWARD_ID_RUVARAVAV = "RuvaRavav";

    public override CrateContentType GetCrateContentType() => CrateContentType.RuvaRavav;

    public override UserData.Currency GetCurrencyType() => UserData.Currency.RuvaRavav;

    public override string GetRewardId() => REWARD_ID_RUVARAVAV;

    public override string GetRewardName() => REWARD_NAME_RUVARAVAV;

    /// <summary>
    /// RewardPlayer passes this result to AddCurrency, so the amount is booked under None whichever
    /// park the caller names.
    /// </summary>
    protected override UserData.Content GrantPark(UserData.Content contentMode) => UserData.Content.None;
}

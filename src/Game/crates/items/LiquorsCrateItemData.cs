/*
 * Identifies a reward as liquor for the grant inherited from CurrencyCrateItemData, which hands
 * GetCurrencyType to the player-data service; LiquorsTimedCrateItemData builds on it.
 */
namespace Features.Crates;

/// <summary>An amount of liquors (the soft currency).</summary>
public partial class LiquorsCrateItemData : CurrencyCrateItemData
{
    public const string REWARD_NAME_LIQUORS = "Liquors!";
    public const string REWARD_ID_LIQUORS = "Liquors";

    public override CrateContentType GetCrateContentType() => CrateContentType.Liquors;

    public override UserData.Currency GetCurrencyType() => UserData.Currency.Liquor;

    public override string GetRewardId() => REWARD_ID_LIQUORS;

    public override string GetRewardName() => REWARD_NAME_LIQUORS;
}

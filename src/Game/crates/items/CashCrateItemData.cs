/*
 * Draws and describes a cash reward, while the grant itself is inherited from
 * CurrencyCrateItemData, which reads the currency from here.
 */
namespace Features.Crates;

/// <summary>An amount of cash (the idle currency); with <see cref="overrideEquation"/> its grants use the fixed bounds instead of the formulas.</summary>
public sealed class CashCrateItemData : CurrencyCrateItemData
{
    [StoredField]
    private double _cashRewardMin = 0;

    [StoredField]
    private double _cashRewardMax = 0;

    [StoredField]
    private bool _overrideEquation = false;

    public bool overrideEquation => _overrideEquation;

    public override CrateContentType GetCrateContentType() => CrateContentType.Cash;

    public override UserData.Currency GetCurrencyType() => UserData.Currency.Cash;

    public override string GetRewardId() => "Cash";

    public override string GetRewardName() => "Cash!";

    public override double GetRewardItemQuantity()
    {
        if (!_overrideEquation)
        {
            return base.GetRewardItemQuantity();
        }

        // Sorting the bounds lets them be configured in either order: 50 and 20 give lo 20 and hi
        // 50, and a random value of 0.5 then yields 35. The result is kept in generatedQuantity as
        // well as returned.
        double lo = Math.Min(_cashRewardMin, _cashRewardMax);
        double hi = Math.Max(_cashRewardMin, _cashRewardMax);
        generatedQuantity = lo + ((hi - lo) * CrateRandom.value);
        return generatedQuantity;
    }
}

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The bonus of most kinds: the USD price rounded up to a whole dollar, times the base amount.</summary>
public abstract class UsdPriceBonusCurrencyCalculator : IBonusCurrencyCalculator
{
    public abstract ExternalPaymentAvailableFeature Feature { get; }

    public double Calculate(double baseAmount, double usdPrice, IBonusCurrencyCalculatorExtraArgs? extraArgs) => Math.Ceiling(usdPrice) * baseAmount;
}

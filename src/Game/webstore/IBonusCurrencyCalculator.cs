namespace Kestrelwick.Services.ExternalPayment;

/// <summary>Turns a product kind's base bonus amount and the product's USD price into its web-store bonus.</summary>
public interface IBonusCurrencyCalculator
{
    ExternalPaymentAvailableFeature Feature { get; }

    double Calculate(double baseAmount, double usdPrice, IBonusCurrencyCalculatorExtraArgs? extraArgs);
}

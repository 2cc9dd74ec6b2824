namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The web-store bonus of a hash-coin card: the card's amount times the base amount, whatever the price.</summary>
public sealed class StoreHcBonusCurrencyCalculator : IBonusCurrencyCalculator
{
    public ExternalPaymentAvailableFeature Feature => ExternalPaymentAvailableFeature.StoreHardCurrency;

    public double Calculate(double baseAmount, double usdPrice, IBonusCurrencyCalculatorExtraArgs? extraArgs) =>
        extraArgs is StoreHcBonusCurrencyCalculatorExtraArgs card
            ? card.HardCurrencyCardAmount * baseAmount
            : throw new ArgumentException("Invalid Extra Args. Please pass an StoreHcBonusCurrencyCalculatorExtraArgs to the StoreHcBonusCurrencyCalculator", nameof(extraArgs));
}

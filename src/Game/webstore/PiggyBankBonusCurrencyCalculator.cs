namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The web-store bonus of a PiggyBank purchase.</summary>
public sealed class PiggyBankBonusCurrencyCalculator : UsdPriceBonusCurrencyCalculator
{
    public override ExternalPaymentAvailableFeature Feature => ExternalPaymentAvailableFeature.PiggyBank;
}

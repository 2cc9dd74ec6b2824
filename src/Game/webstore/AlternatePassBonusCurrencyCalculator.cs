namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The web-store bonus of a AlternatePass purchase.</summary>
public sealed class AlternatePassBonusCurrencyCalculator : UsdPriceBonusCurrencyCalculator
{
    public override ExternalPaymentAvailableFeature Feature => ExternalPaymentAvailableFeature.AlternatePass;
}

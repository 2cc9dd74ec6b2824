namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The web-store bonus of a FirstTimeBuyer purchase.</summary>
public sealed class FtbBonusCurrencyCalculator : UsdPriceBonusCurrencyCalculator
{
    public override ExternalPaymentAvailableFeature Feature => ExternalPaymentAvailableFeature.FirstTimeBuyer;
}

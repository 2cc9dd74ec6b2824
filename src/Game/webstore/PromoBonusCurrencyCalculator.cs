namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The web-store bonus of a Promo purchase.</summary>
public sealed class PromoBonusCurrencyCalculator : UsdPriceBonusCurrencyCalculator
{
    public override ExternalPaymentAvailableFeature Feature => ExternalPaymentAvailableFeature.Promo;
}

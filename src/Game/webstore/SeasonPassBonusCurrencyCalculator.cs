namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The web-store bonus of a SeasonPass purchase.</summary>
public sealed class SeasonPassBonusCurrencyCalculator : UsdPriceBonusCurrencyCalculator
{
    public override ExternalPaymentAvailableFeature Feature => ExternalPaymentAvailableFeature.SeasonPass;
}

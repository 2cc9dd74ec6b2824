namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The product kinds the web store sells; keys the fulfilments, the bonus rules and the buy buttons.</summary>
public enum ExternalPaymentAvailableFeature
{
    None = 0,
    SeasonPass = 1,
    Promo = 2,
    StoreHardCurrency = 3,
    FirstTimeBuyer = 4,
    PiggyBank = 5,
    AlternatePass = 6,
}

/*
 * Names liquor as the credit's currency, with its priority and deeplink text, leaving the rest to
 * the CurrencyCredit base.
 */
namespace Features.Crates;

/// <summary>Liquor for the main park.</summary>
public sealed class LiquorCredit : CurrencyCredit
{
    public override UserData.Currency currency => UserData.Currency.Liquor;

    public override int priority => 2;

    public const string DEEPLINK_CURRENCY_NAME = "Buds";

    public override string GetDeeplinkCreditText() => DeeplinkText(Amount(amount), DEEPLINK_CURRENCY_NAME);
}

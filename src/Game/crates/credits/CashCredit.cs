namespace Features.Crates;

/// <summary>Cash for the main park.</summary>
public sealed class CashCredit : CurrencyCredit
{
    public override UserData.Currency currency => UserData.Currency.Cash;

    public override int priority => 3;
}

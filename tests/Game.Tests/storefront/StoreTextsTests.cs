/*
 * Checks StoreTexts.Price for four currencies: hash coins, cash and liquor give the amount
 * followed by the currency's wording, while USD gives "N/A" without the amount.
 */
namespace Game.Tests.Storefront;

public sealed class StoreTextsTests
{
    public static TheoryData<UserData.Currency, double, string> Prices => new()
    {
        { UserData.Currency.RuvaRavav, 60, "60 hash coins" },
        { UserData.Currency.Cash, 500, "500 cash" },
        { UserData.Currency.Liquor, 120, "120 liquor" },
        { UserData.Currency.USD, 4.99, "N/A" },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_price_names_the_currency_it_takes(UserData.Currency currency, double price, string expected) =>
        Assert.Equal(expected, StoreTexts.Price(currency, price));
}

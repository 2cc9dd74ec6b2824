/// <summary>How the store writes its prices and amounts.</summary>
public static class StoreTexts
{
    /// <summary>A price in an in-game currency, with the currency named after it; real money reads "N/A" here (its text comes from the platform store).</summary>
    public static string Price(UserData.Currency currency, double price) => currency switch
    {
        UserData.Currency.USD => "N/A",
        UserData.Currency.RuvaRavav => string.Format(CultureInfo.InvariantCulture, "{0} hash coins", price),
        // A bare number would not say which of the player's currencies it takes.
        UserData.Currency.Cash => FormattingUtilities.GetFormattedNumber(price, true, true, 3, true, false) + " cash",
        UserData.Currency.Liquor => FormattingUtilities.GetFormattedNumber(price, true, true, 3, true, false) + " liquor",
        _ => FormattingUtilities.GetFormattedNumber(price, true, true, 3, true, false),
    };

    /// <summary>"Up to {0}!" for an amount of at least one, else "0".</summary>
    public static string UpTo(int amount) => amount < 1 ? "0" : string.Format(CultureInfo.InvariantCulture, "Up to {0}!", amount);
}

/*
 * Builds the entries of the currency event. Both public helpers pass their arguments with a
 * direction to one private method, which names the currency, looks up the balance and hands the
 * finished dictionary to the base's entry list. The balance is read from the current account
 * during the call, so callers must change the account first for it to be the balance afterwards.
 * The helpers hide base methods with the same signatures, so a call through a base-typed variable
 * builds the base's differently keyed entry instead.
 */
using System.Globalization;

public partial class BKMCurrencyEvent
{
    /// <summary>A currency-in entry with the caller's labels and the balance after the change.</summary>
    public void AddCurrencyIn(UserData.Currency currency, double amount, string source, string subsource, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string itemDisplayName, bool isTimeLimitedEvent) =>
        AddCurrency("in", currency, amount, source, subsource, itemType, itemSubType, itemName, numPurchases, itemCountPerPurchase, itemDisplayName, isTimeLimitedEvent);

    /// <summary>A currency-out entry with the caller's labels and the balance after the change.</summary>
    public void AddCurrencyOut(UserData.Currency currency, double amount, string source, string subsource, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string itemDisplayName, bool isTimeLimitedEvent) =>
        AddCurrency("out", currency, amount, source, subsource, itemType, itemSubType, itemName, numPurchases, itemCountPerPurchase, itemDisplayName, isTimeLimitedEvent);

    /// <summary>The currency's analytics name; the event park's balances are told apart by a prefix.</summary>
    public static string AnalyticsName(UserData.Currency currency, bool isTimeLimitedEvent)
    {
        // These names are separate from those of RemapCurrencyName; a currency without a case here
        // is sent as "none".
        string name = currency switch
        {
            UserData.Currency.Cash => "cash",
            UserData.Currency.RuvaRavav => "ruvaRavav",
            UserData.Currency.Liquor => "liquor",
            UserData.Currency.USD => "usd",
            _ => "none",
        };
        // Cash in the event park becomes "event_cash".
        return isTimeLimitedEvent ? "event_" + name : name;
    }

    private void AddCurrency(string direction, UserData.Currency currency, double amount, string source, string subsource, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string itemDisplayName, bool isTimeLimitedEvent)
    {
        // Labels go in as given, neither shortened nor null-checked. The amount is sent as en-US
        // text, while the balance stays a number.
        AddEntry(new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["direction"] = direction,
            ["currency"] = AnalyticsName(currency, isTimeLimitedEvent),
            ["amount"] = amount.ToString(CultureInfo.GetCultureInfo("en-US")),
            ["source"] = source,
            ["subsource"] = subsource,
            ["itemType"] = itemType,
            ["itemSubType"] = itemSubType,
            ["itemName"] = itemName,
            ["numPurchases"] = numPurchases,
            ["itemCountPerPurchase"] = itemCountPerPurchase,
            ["itemDisplayName"] = itemDisplayName,
            ["isTimeLimitedEvent"] = isTimeLimitedEvent,
            ["balance"] = Balance(currency, isTimeLimitedEvent),
        });
    }

    private static double Balance(UserData.Currency currency, bool isTimeLimitedEvent)
    {
        if (UserData.current is not { } account)
        {
            // Without a current account the entry is still added, with balance 0.
            return 0;
        }

        // This balance sits on the account rather than in a park, so the event flag changes its
        // name but not its value.
        if (currency == UserData.Currency.RuvaRavav)
        {
            return account.ruvaRavav;
        }

        // The caller's flag picks the park, not the one being played; a missing park counts as 0,
        // as does USD.
        UserProgressData? park = account.GetUserProgressDataFromContent(isTimeLimitedEvent ? UserData.Content.TimeLimitedEvent : UserData.Content.Permanent);
        return currency switch
        {
            UserData.Currency.Cash => park?.cash ?? 0,
            UserData.Currency.Liquor => park?.liquors ?? 0,
            _ => 0,
        };
    }
}

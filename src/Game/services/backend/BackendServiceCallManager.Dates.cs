namespace Kestrelwick.Services.Backend;

public sealed partial class BackendServiceCallManager
{
    /// <summary>The back end's "dd/MM/yyyy HH:mm:ss", read exactly; UTC kind when <paramref name="setUtc"/>, else none. The minimum date when it does not read.</summary>
    public static DateTime ParseServerDate(string? serverDate, bool setUtc)
    {
        if (!DateTime.TryParseExact(serverDate, SERVER_DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime parsed))
        {
            return DateTime.MinValue;
        }

        return DateTime.SpecifyKind(parsed, setUtc ? DateTimeKind.Utc : DateTimeKind.Unspecified);
    }

    public static DateTime ParseServerDateUTC(string? serverDate) => ParseServerDate(serverDate, true);

    public static DateTime ParseServerDateLocal(string? serverDate) => ParseServerDate(serverDate, false);

    /// <summary>The date in the back end's form, as it reads (no time-zone conversion).</summary>
    public static string DateTimeToServerTimeString(DateTime dateTime) => dateTime.ToString(SERVER_DATE_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>The back end's currency names, exactly: "hardCurrency", "softCurrency", "iap", "cash"; anything else is none.</summary>
    public static UserData.Currency ParseServerCurrencyType(string? currencyType) => currencyType switch
    {
        "hardCurrency" => UserData.Currency.RuvaRavav,
        "softCurrency" => UserData.Currency.Liquor,
        "iap" => UserData.Currency.USD,
        "cash" => UserData.Currency.Cash,
        _ => UserData.Currency.None,
    };
}

namespace Kestrelwick.Services.Telvane;

/// <summary>
/// The base of every analytics event. The object holds only the event's values; a logger builds the table
/// that travels with <see cref="GetEventData"/>: the envelope ("event", "user", currency entries) written
/// here, then each subclass's own keys from its <see cref="AddEventData"/>.
/// </summary>
public class TelvaneEvent
{
    public const int CURRENCY_SOURCE_SIZE = 64;
    public const int CURRENCY_SUBSOURCE_SIZE = 64;
    public const int CURRENCY_ITEM_TYPE_SIZE = 64;
    public const int CURRENCY_ITEM_NAME_SIZE = 64;

    private readonly string _eventName;
    private readonly List<Dictionary<string, object>> _currencyIn = [];
    private readonly List<Dictionary<string, object>> _currencyOut = [];

    public TelvaneEvent(string eventName)
    {
        _eventName = eventName ?? "";
    }

    public string eventName => _eventName;

    /// <summary>The user-stats provider; set by <see cref="global::Telvane.SendEvent"/>.</summary>
    public ITelvaneUserData? userData { get; set; }

    /// <summary>Entries of what the player gained, in order.</summary>
    public IReadOnlyList<Dictionary<string, object>> currencyIn => _currencyIn;

    /// <summary>Entries of what the player spent, in order.</summary>
    public IReadOnlyList<Dictionary<string, object>> currencyOut => _currencyOut;

    /// <summary>The text cut to its field size; none becomes the empty text.</summary>
    public static string FormatString(string? text, int fieldSize) =>
        text is null ? "" : text.Length > fieldSize ? text[..fieldSize] : text;

    /// <summary>A new table with the whole event: the envelope and the subclass's keys.</summary>
    public Dictionary<string, object> GetEventData()
    {
        var table = new Dictionary<string, object>(StringComparer.Ordinal);
        AddEventData(table);
        return table;
    }

    /// <summary>Writes the envelope; subclasses call the base first, then add their keys.</summary>
    public virtual void AddEventData(Dictionary<string, object> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table["event"] = _eventName;
        Dictionary<string, object> stats = userData?.GetUserStats()
            ?? throw new InvalidOperationException($"Cannot build the event \"{_eventName}\" without a user-stats provider: send it through Telvane.SendEvent.");
        RequireKey(stats, "id");
        RequireKey(stats, "level");
        var user = new Dictionary<string, object>(stats.Count, StringComparer.Ordinal);
        foreach (KeyValuePair<string, object> stat in stats)
        {
            user[stat.Key] = stat.Value is float single ? (double)single : stat.Value;
        }

        table["user"] = user;
        if (_currencyIn.Count > 0)
        {
            table["currencyIn"] = _currencyIn;
        }

        if (_currencyOut.Count > 0)
        {
            table["currencyOut"] = _currencyOut;
        }
    }

    /// <summary>A gain of one of the service's currencies.</summary>
    public void AddCurrencyIn(string currencyName, int amount, string source, string subsource, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string displayName) =>
        _currencyIn.Add(CurrencyEntry(currencyName, amount, source, subsource, itemType, itemSubType, itemName, numPurchases, itemCountPerPurchase, displayName));

    /// <summary>A spend of one of the service's currencies.</summary>
    public void AddCurrencyOut(string currencyName, int amount, string source, string subsource, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string displayName) =>
        _currencyOut.Add(CurrencyEntry(currencyName, amount, source, subsource, itemType, itemSubType, itemName, numPurchases, itemCountPerPurchase, displayName));

    /// <summary>Appends an entry the game's own events built to the gains.</summary>
    protected void AddCurrencyInEntry(Dictionary<string, object> entry) => _currencyIn.Add(entry ?? throw new ArgumentNullException(nameof(entry)));

    /// <summary>Appends an entry the game's own events built to the spends.</summary>
    protected void AddCurrencyOutEntry(Dictionary<string, object> entry) => _currencyOut.Add(entry ?? throw new ArgumentNullException(nameof(entry)));

    private static void RequireKey(Dictionary<string, object> stats, string key)
    {
        if (!stats.TryGetValue(key, out object? value) || value is null)
        {
            throw new InvalidOperationException("User stats are missing required key: " + key);
        }
    }

    private static Dictionary<string, object> CurrencyEntry(string currencyName, int amount, string source, string subsource, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string displayName) =>
        new(StringComparer.Ordinal)
        {
            ["currencyName"] = currencyName ?? "",
            ["amount"] = amount,
            ["source"] = FormatString(source, CURRENCY_SOURCE_SIZE),
            ["subsource"] = FormatString(subsource, CURRENCY_SUBSOURCE_SIZE),
            ["itemType"] = FormatString(itemType, CURRENCY_ITEM_TYPE_SIZE),
            ["itemSubType"] = itemSubType ?? "",
            ["itemName"] = FormatString(itemName, CURRENCY_ITEM_NAME_SIZE),
            ["itemAmount"] = numPurchases,
            ["itemCount"] = itemCountPerPurchase,
            ["itemDisplayName"] = displayName ?? "",
        };
}

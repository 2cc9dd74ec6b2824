using System.Text;
using Features.Crates;
using Kestrelwick.Boot;
using Kestrelwick.Services.Telvane;

/// <summary>
/// The base of the game's own analytics events: the service's envelope plus the content version, and
/// the game's currency entries (premium currencies renamed for the collector, the event park's prefixed).
/// </summary>
public partial class BKMTelvaneEvent(string eventName) : TelvaneEvent(eventName)
{
    private protected static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["assetVersion"] = BaseGameController.assetVersion ?? "";
    }

    /// <summary>Divides by 1000 while the value exceeds 999: the rest as the mantissa, the divisions times 3 as the exponent.</summary>
    public static float SplitDoubleIntoComponents(double amount, out int exponent)
    {
        exponent = 0;
        while (amount > 999)
        {
            amount /= 1000;
            exponent += 3;
        }

        return (float)amount;
    }

    /// <summary>The collector's name of a currency: the premium currencies have their own.</summary>
    public static string RemapCurrencyName(UserData.Currency currency) => currency switch
    {
        UserData.Currency.RuvaRavav => "Gems",
        UserData.Currency.Liquor => "DidoDare",
        _ => currency.ToString(),
    };

    /// <summary>"event" and the name with its first letter in upper case: gems becomes eventGems.</summary>
    public static string PrefixCurrencyForTimeLimitedEvent(string name) =>
        string.IsNullOrEmpty(name) ? "event" : "event" + char.ToUpperInvariant(name[0]) + name[1..];

    /// <summary>How a reward item is named in a reward text.</summary>
    public static string GetRewardName(CrateItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.GetCrateContentType() switch
        {
            CrateContentType.Cash => "cash",
            CrateContentType.RuvaRavav => "hash coins",
            CrateContentType.Card => item.GetRewardName() + " card",
            CrateContentType.Character => item.GetRewardName() + " character",
            CrateContentType.Liquors => "liquors",
            CrateContentType.Costume => item.GetRewardName() + " costume",
            CrateContentType.Shard => item.GetRewardName(),
            _ => "unknown",
        };
    }

    /// <summary>The rewards as one text, each element ended by "|": the cash first (when any), then each item's name and rounded quantity.</summary>
    public static string GenerateRewardString(double cashReward, IEnumerable<CrateItemData>? rewards)
    {
        var text = new StringBuilder();
        if (cashReward > 0)
        {
            text.Append("cash,")
                .Append(FormattingUtilities.GetFormattedNumber(cashReward, isUserValue: true, includeSymbol: true, decimalPlaces: 3, useShortForm: true, forceDecimals: false))
                .Append('|');
        }

        foreach (CrateItemData item in rewards ?? [])
        {
            text.Append(GetRewardName(item)).Append(',').Append(item.generatedQuantity.ToString("F0", EnUs)).Append('|');
        }

        return text.ToString();
    }

    /// <summary>A gain of a game currency, with the caller's labels.</summary>
    public void AddCurrencyIn(UserData.Currency currency, double amount, string source, string subsource, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string itemDisplayName, bool isTimeLimitedEvent) =>
        AddCurrencyInEntry(GameCurrencyEntry(currency, amount, source, subsource, itemType, itemSubType, itemName, numPurchases, itemCountPerPurchase, itemDisplayName, isTimeLimitedEvent));

    /// <summary>A spend of a game currency, with the caller's labels.</summary>
    public void AddCurrencyOut(UserData.Currency currency, double amount, string source, string subsource, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string itemDisplayName, bool isTimeLimitedEvent) =>
        AddCurrencyOutEntry(GameCurrencyEntry(currency, amount, source, subsource, itemType, itemSubType, itemName, numPurchases, itemCountPerPurchase, itemDisplayName, isTimeLimitedEvent));

    /// <summary>Shards gained; call before the shards are added: the balance is what is held plus the amount.</summary>
    public void AddShardsIn(int amount, string source, string subsource, ShardData shardData, string itemName, int itemAmount)
    {
        ArgumentNullException.ThrowIfNull(shardData);
        int held = ShardUtilities.GetShardAmount(shardData.GetShardType());
        AddEconomyVariableIn("shards", amount, source, subsource, shardData.Name, itemName, itemAmount, held + amount);
    }

    /// <summary>Shards spent (never prefixed for the event); call before they are removed: the balance is what is held less the amount.</summary>
    public void AddShardsOut(int amount, string source, string subsource, ShardData shardData, string itemName, int itemAmount, bool isTimeLimitedEvent)
    {
        ArgumentNullException.ThrowIfNull(shardData);
        _ = isTimeLimitedEvent;
        int held = ShardUtilities.GetShardAmount(shardData.GetShardType());
        AddEconomyVariableOut("shards", amount, source, subsource, shardData.Name, itemName, itemAmount, held - amount);
    }

    /// <summary>Cards gained; call before they are added: the balance is what is held plus the amount.</summary>
    public void AddCardsIn(int amount, string source, string subsource, IProgressData dataAsset, string itemName, int itemAmount, bool isTimeLimitedEvent)
    {
        ArgumentNullException.ThrowIfNull(dataAsset);
        int held = UserDataService.instance?.cards.GetCardAmount(dataAsset.GetLegacyCardType()) ?? 0;
        AddEconomyVariableIn(CardsName(isTimeLimitedEvent), amount, source, subsource, AssetName(dataAsset), itemName, itemAmount, held + amount);
    }

    /// <summary>Cards spent; call before they are removed: the balance is what is held less the amount.</summary>
    public void AddCardsOut(int amount, string source, string subsource, IUpgradeable? cardAssociation, string itemName, int itemAmount, bool isTimeLimitedEvent)
    {
        IProgressData? data = cardAssociation?.GetDataAsset();
        int held = data is null ? 0 : UserDataService.instance?.cards.GetCardAmount(data.GetLegacyCardType()) ?? 0;
        AddEconomyVariableOut(CardsName(isTimeLimitedEvent), amount, source, subsource, data is null ? "" : AssetName(data), itemName, itemAmount, held - amount);
    }

    /// <summary>A gain of a counted item (cards, shards) under <paramref name="currencyName"/>, with the balance after it.</summary>
    public void AddEconomyVariableIn(string currencyName, int amount, string source, string subsource, string itemType, string itemName, int itemAmount, int balance) =>
        AddCurrencyInEntry(EconomyVariableEntry(currencyName, amount, source, subsource, itemType, itemName, itemAmount, balance));

    /// <summary>A spend of a counted item (cards, shards) under <paramref name="currencyName"/>, with the balance after it.</summary>
    public void AddEconomyVariableOut(string currencyName, int amount, string source, string subsource, string itemType, string itemName, int itemAmount, int balance) =>
        AddCurrencyOutEntry(EconomyVariableEntry(currencyName, amount, source, subsource, itemType, itemName, itemAmount, balance));

    private static string CardsName(bool isTimeLimitedEvent) => isTimeLimitedEvent ? PrefixCurrencyForTimeLimitedEvent("cards") : "cards";

    private static string AssetName(IProgressData data) => data is Engine.Objects.EngineObject asset ? asset.Name : data.GetDataName();

    /// <summary>Adds "currencyBalance" for the premium currencies: the player's balance, truncated; nothing for the others.</summary>
    public static void AddCurrencyBalanceField(UserData.Currency currency, Dictionary<string, object> entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        UserData? account = UserData.current;
        double? balance = currency switch
        {
            UserData.Currency.RuvaRavav => account?.ruvaRavav ?? 0,
            UserData.Currency.Liquor => account?.currentUserDataProgress?.liquors ?? 0,
            _ => null,
        };
        if (balance is { } value)
        {
            entry["currencyBalance"] = Math.Truncate(value);
        }
    }

    private static Dictionary<string, object> GameCurrencyEntry(UserData.Currency currency, double amount, string source, string subsource, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string itemDisplayName, bool isTimeLimitedEvent)
    {
        string name = RemapCurrencyName(currency).ToLowerInvariant();
        var entry = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["currencyName"] = isTimeLimitedEvent ? PrefixCurrencyForTimeLimitedEvent(name) : name,
            ["amount"] = amount.ToString("G15", EnUs),
            ["source"] = FormatString(source, CURRENCY_SOURCE_SIZE),
            ["subsource"] = FormatString(subsource, CURRENCY_SUBSOURCE_SIZE),
            ["itemType"] = FormatString(itemType, CURRENCY_ITEM_TYPE_SIZE),
            ["itemSubType"] = itemSubType ?? "",
            ["itemName"] = FormatString(itemName, CURRENCY_ITEM_NAME_SIZE),
            ["itemDisplayName"] = itemDisplayName ?? "",
            ["itemAmount"] = numPurchases,
            ["itemCount"] = itemCountPerPurchase,
        };
        AddCurrencyBalanceField(currency, entry);
        return entry;
    }

    private protected static Dictionary<string, object> EconomyVariableEntry(string currencyName, int amount, string source, string subsource, string itemType, string itemName, int itemAmount, int balance) =>
        new(StringComparer.Ordinal)
        {
            ["currencyName"] = currencyName,
            ["amount"] = amount,
            ["source"] = FormatString(source, CURRENCY_SOURCE_SIZE),
            ["subsource"] = FormatString(subsource, CURRENCY_SUBSOURCE_SIZE),
            ["itemType"] = FormatString(itemType, CURRENCY_ITEM_TYPE_SIZE),
            ["itemSubType"] = "",
            ["itemName"] = itemName ?? "",
            ["itemAmount"] = itemAmount,
            ["itemCount"] = 0,
            ["itemDisplayName"] = "",
            ["currencyBalance"] = balance,
        };
}

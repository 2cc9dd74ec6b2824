using System.Globalization;

/// <summary>An analytics event: a name and its entries, handed to <see cref="Telvane.SendEvent"/>. The analytics subsystem fills it in.</summary>
public partial class BKMTelvaneEvent(string eventName)
{
    private readonly List<Dictionary<string, object>> _entries = [];

    public string eventName { get; } = eventName;

    /// <summary>The entries appended so far, in order.</summary>
    public IReadOnlyList<Dictionary<string, object>> entries => _entries;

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

    /// <summary>A shards-in entry; the balance is the entry's amount after the change.</summary>
    public void AddShardsIn(int amount, string source, string subsource, ShardData shardData, string itemName, int itemAmount) =>
        AddShards("in", amount, source, subsource, shardData, itemName, itemAmount, false, +1);

    /// <summary>A shards-out entry; the balance is the entry's amount after the change.</summary>
    public void AddShardsOut(int amount, string source, string subsource, ShardData shardData, string itemName, int itemAmount, bool isTimeLimitedEvent) =>
        AddShards("out", amount, source, subsource, shardData, itemName, itemAmount, isTimeLimitedEvent, -1);

    private void AddShards(string direction, int amount, string source, string subsource, ShardData shardData, string itemName, int itemAmount, bool isTimeLimitedEvent, int sign)
    {
        ArgumentNullException.ThrowIfNull(shardData);
        string shardType = shardData.GetShardType();
        int current = UserData.current?.shards.listShards.Find(s => string.Equals(s.shardType, shardType, StringComparison.Ordinal))?.amount ?? 0;
        _entries.Add(new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["direction"] = direction,
            ["currency"] = "shards",
            ["amount"] = amount.ToString(CultureInfo.InvariantCulture),
            ["source"] = source,
            ["subsource"] = subsource,
            ["itemType"] = shardData.Name,
            ["itemName"] = itemName,
            ["itemAmount"] = itemAmount,
            ["isTimeLimitedEvent"] = isTimeLimitedEvent,
            ["balance"] = current + (sign * amount),
        });
    }
}

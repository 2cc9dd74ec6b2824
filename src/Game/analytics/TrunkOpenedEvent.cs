/*
 * Cuts the texts of one opening to their field sizes in the constructor and keeps them read-only,
 * so AddEventData only copies finished values into the table being built.
 */
using Features.Crates;

/// <summary>The analytics event "trunkOpened": a trunk or crate opened, with what it paid as one reward text.</summary>
public sealed class TrunkOpenedEvent : BKMTelvaneEvent
{
    public const int FIELD_SIZE = 64;
    public const int REWARD_SIZE = 256;

    public TrunkOpenedEvent(string? source, string? subsource, string? itemType, string? itemName, double cashReward, IEnumerable<CrateItemData>? rewards)
        : base("trunkOpened")
    {
        this.source = FormatString(source, FIELD_SIZE);
        this.subsource = FormatString(subsource, FIELD_SIZE);
        this.itemType = FormatString(itemType, FIELD_SIZE);
        this.itemName = FormatString(itemName, FIELD_SIZE);
        // The cut counts characters, not rewards: a text of 300 characters keeps its first 256 and
        // may end in the middle of an entry.
        reward = FormatString(GenerateRewardString(cashReward, rewards), REWARD_SIZE);
    }

    public string source { get; }

    public string subsource { get; }

    public string itemType { get; }

    public string itemName { get; }

    public string reward { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["source"] = source;
        table["subsource"] = subsource;
        // These two keys take an underscore, whereas UnlockEvent writes itemName and itemType.
        table["item_name"] = itemName;
        table["item_type"] = itemType;
        table["reward"] = reward;
    }
}

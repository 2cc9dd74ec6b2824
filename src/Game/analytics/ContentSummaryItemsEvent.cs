/// <summary>The analytics event "contentSummaryItems": one item the player held or won when a run of content ended.</summary>
public sealed class ContentSummaryItemsEvent : BKMTelvaneEvent
{
    public const int FIELD_SIZE = 64;
    public const int SUMMARY_ID_SIZE = 256;

    public ContentSummaryItemsEvent(string? itemName, string? itemType, int itemCount, int itemLevel, string? itemRarity, string? source, string? subsource, int rewardTier, string? summaryId)
        : base("contentSummaryItems")
    {
        // The renaming comes before FormatString and compares the caller's exact spelling: "Hash
        // Coins!" becomes "rodozidu", while "hash coins!" matches no case and is only lower-cased.
        this.itemName = FormatString(ItemName(itemName), FIELD_SIZE);
        this.itemType = FormatString(ItemType(itemType), FIELD_SIZE);
        this.itemCount = itemCount;
        this.itemLevel = itemLevel;
        this.itemRarity = FormatString(itemRarity, FIELD_SIZE);
        // Uses the same mapping as ContentSummaryEvent, so both events name a source alike, with
        // "main-game" stored as "main".
        this.source = FormatString(ContentSummaryEvent.SourceName(source), FIELD_SIZE);
        this.subsource = FormatString(subsource, FIELD_SIZE);
        this.rewardTier = rewardTier;
        this.summaryId = FormatString(summaryId, SUMMARY_ID_SIZE);
    }

    public string itemName { get; }

    public string itemType { get; }

    public int itemCount { get; }

    public int itemLevel { get; }

    public string itemRarity { get; }

    public string source { get; }

    public string subsource { get; }

    public int rewardTier { get; }

    public string summaryId { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        // The base fills the table first; a key it shares with this event would end up with the
        // value set below.
        base.AddEventData(table);
        table["itemName"] = itemName;
        table["itemType"] = itemType;
        table["itemCount"] = itemCount;
        table["itemLevel"] = itemLevel;
        table["itemRarity"] = itemRarity;
        table["source"] = source;
        table["subsource"] = subsource;
        // Text counted from 1, as in ContentSummaryEvent, while the count and level above go out
        // as plain integers, unshifted.
        table["rewardTier"] = FormatString(ContentSummaryEvent.TierText(rewardTier), FIELD_SIZE);
        table["summaryId"] = summaryId;
    }

    // The collector knows the premium currencies under its own names.
    private static string ItemName(string? name) => name switch
    {
        "Hash Coins!" => "rodozidu",
        "Liquors!" => "liquor",
        _ => (name ?? "").ToLowerInvariant(),
    };

    /// <summary>
    /// Matching is case-sensitive and these names carry no exclamation mark, unlike the item names:
    /// "Liquors" gives "soft_currency", but "Liquors!" falls through to "liquors!". Null gives an
    /// empty string.
    /// </summary>
    private static string ItemType(string? type) => type switch
    {
        "RuvaRavav" => "hard_currency",
        "Liquors" => "soft_currency",
        _ => (type ?? "").ToLowerInvariant(),
    };
}

/// <summary>The analytics event "unlock": a character, collector, costume or avatar unlocked.</summary>
public sealed class UnlockEvent : BKMTelvaneEvent
{
    public const int FIELD_SIZE = 64;
    public const string ITEM_TYPE_CHARACTER = "Character";
    public const string ITEM_TYPE_REPEATER = "Repeater";
    public const string ITEM_TYPE_COSTUME = "Costume";

    public UnlockEvent(string? source, string? subsource, string? itemName, string? itemType, string? details)
        : base("unlock")
    {
        // FormatString turns null into the empty text and keeps the first 64 characters of
        // anything longer, so no property here is null and a source of 70 characters loses its
        // last 6.
        this.source = FormatString(source, FIELD_SIZE);
        this.subsource = FormatString(subsource, FIELD_SIZE);
        this.itemName = FormatString(itemName, FIELD_SIZE);
        this.itemType = FormatString(itemType, FIELD_SIZE);
        this.details = FormatString(details, FIELD_SIZE);
    }

    public string source { get; }

    public string subsource { get; }

    public string itemName { get; }

    public string itemType { get; }

    public string details { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        // Runs first, so a key written below replaces one of the same name from the base.
        base.AddEventData(table);
        table["source"] = source;
        table["subsource"] = subsource;
        table["itemName"] = itemName;
        table["itemType"] = itemType;
        // Null or empty details leave the key out of the table, while the other four are written
        // even when empty.
        if (details.Length > 0)
        {
            table["details"] = details;
        }
    }
}

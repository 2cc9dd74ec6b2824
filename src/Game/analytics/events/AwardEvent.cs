/*
 * Reports items granted to the player. The constructor settles all the values up front, four of
 * the texts through FormatString and two with only a null check, and AddEventData copies them into
 * the table after the base call. An empty subsource is still written here, unlike in ActionEvent.
 */
using Kestrelwick.Services.Telvane;

/// <summary>The service's "award" event: an item given to the player, how many and from where.</summary>
public sealed class AwardEvent : TelvaneEvent
{
    public const int ITEM_TYPE_SIZE = 64;
    public const int ITEM_NAME_SIZE = 64;
    public const int SOURCE_SIZE = 64;
    public const int SUBSOURCE_SIZE = 64;

    public AwardEvent(string? itemType, string? itemSubtype, string? itemName, string? itemDisplayName, int numPurchases, int itemCountPerPurchase, string? source, string? subsource)
        : base("award")
    {
        this.itemType = FormatString(itemType, ITEM_TYPE_SIZE);
        // The subtype and the display name have no size constant: null becomes empty text, and
        // other values are kept at full length.
        this.itemSubtype = itemSubtype ?? "";
        this.itemName = FormatString(itemName, ITEM_NAME_SIZE);
        this.itemDisplayName = itemDisplayName ?? "";
        // The names change on the way out: 2 purchases of 5 items each go out as "itemAmount" 2
        // and "itemCount" 5, not as a total of 10.
        itemAmount = numPurchases;
        itemCount = itemCountPerPurchase;
        this.source = FormatString(source, SOURCE_SIZE);
        this.subsource = FormatString(subsource, SUBSOURCE_SIZE);
    }

    public string itemType { get; }

    public string itemSubtype { get; }

    public string itemName { get; }

    public string itemDisplayName { get; }

    public int itemAmount { get; }

    public int itemCount { get; }

    public string source { get; }

    public string subsource { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["itemType"] = itemType;
        table["itemSubtype"] = itemSubtype;
        table["itemName"] = itemName;
        table["itemDisplayName"] = itemDisplayName;
        table["itemAmount"] = itemAmount;
        table["itemCount"] = itemCount;
        table["source"] = source;
        table["subsource"] = subsource;
    }
}

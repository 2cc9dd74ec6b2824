/*
 * Takes the values of one purchase in the constructor, passes the texts through FormatString with
 * a size limit each, and keeps the results in get-only properties. AddEventData later copies these
 * into the event's table, each under its property's name.
 */
namespace Kestrelwick.PiggyBank;

/// <summary>The analytics "purchase" event of a bought bank; each text cut to its size.</summary>
public sealed partial class PurchasePiggyBankTelvaneEvent : BKMTelvaneEvent
{
    public const int ITEM_NAME_SIZE = 64;
    public const int SUBSOURCE_SIZE = 64;
    public const int GAME_LOCATION_SIZE = 128;
    public const int DETAILS_SIZE = 128;

    public PurchasePiggyBankTelvaneEvent(string? itemName, string? subsource, int itemAmount, string? gameLocation, string? details)
        : base(ScriptableObjects.PiggyBankTelvaneEventManagerSO.PURCHASE_TABLE_NAME)
    {
        // The parameters hide the properties of the same names, so without "this." the assignments
        // would miss them.
        this.itemName = FormatString(itemName, ITEM_NAME_SIZE);
        this.subsource = FormatString(subsource, SUBSOURCE_SIZE);
        this.itemAmount = itemAmount;
        this.gameLocation = FormatString(gameLocation, GAME_LOCATION_SIZE);
        this.details = FormatString(details, DETAILS_SIZE);
    }

    public string itemName { get; }

    public string subsource { get; }

    public int itemAmount { get; }

    public string gameLocation { get; }

    public string details { get; }
}

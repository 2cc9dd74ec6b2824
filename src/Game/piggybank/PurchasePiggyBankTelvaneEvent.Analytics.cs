namespace Kestrelwick.PiggyBank;

// The purchase's own keys travel in the event's table, after the envelope.
public sealed partial class PurchasePiggyBankTelvaneEvent
{
    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["itemName"] = itemName;
        table["subsource"] = subsource;
        table["itemAmount"] = itemAmount;
        table["gameLocation"] = gameLocation;
        table["details"] = details;
    }
}

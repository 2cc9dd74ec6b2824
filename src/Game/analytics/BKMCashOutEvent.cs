/// <summary>Cash spent: "cashOut", or "eventCashOut" for the event park.</summary>
public sealed partial class BKMCashOutEvent(double amount, string source, string subsource, string itemType, string itemName, int itemAmount, bool isTimeLimitedEventCash)
    : BKMCashEvent(isTimeLimitedEventCash ? "eventCashOut" : "cashOut", amount, source, subsource, itemType, itemName, itemAmount, isTimeLimitedEventCash);

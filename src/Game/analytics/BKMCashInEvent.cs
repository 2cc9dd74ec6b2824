/// <summary>Cash earned: "cashIn", or "eventCashIn" for the event park.</summary>
public sealed partial class BKMCashInEvent(double amount, string source, string subsource, string itemType, string itemName, int itemAmount, bool isTimeLimitedEventCash)
    : BKMCashEvent(isTimeLimitedEventCash ? "eventCashIn" : "cashIn", amount, source, subsource, itemType, itemName, itemAmount, isTimeLimitedEventCash);

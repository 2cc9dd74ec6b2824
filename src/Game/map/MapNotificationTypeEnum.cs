/// <summary>What a map notification is about; a lower value is a higher priority.</summary>
public enum MapNotificationTypeEnum
{
    None = -1,
    CollectRepeater = 0,
    FreeBuds = 1,
    TradeAvailable = 2,
    NewBusinessAvailable = 3,
    AutomationReady = 4,
}

/// <summary>The engagement events; the value's name is part of every event name.</summary>
public enum SwrveEventType
{
    RequestNotificationPermissions = 0,
    StoreCardPurchased = 1,
    StoreCratePurchased = 2,
    OpenTimerTrunk = 3,
    LiquorPackPurchased = 4,
    TimeSkipPurchased = 5,
    PromoPurchased = 6,
    UpgradePurchased = 7,
    EventStart = 8,
    CollectLeaderboardRewards = 9,
    CollectMilestoneRewards = 10,
    WatchAd = 11,
    FinishLoading = 12,
}

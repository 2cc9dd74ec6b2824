using Kestrelwick.Save;

/// <summary>
/// The saved progress of one park, the root of "progress" (the main park) or "event" (the event park).
/// So far the values the save engine converts from a legacy save and shows when the player chooses
/// between two copies; the player-data subsystem adds the rest. The nested state records are plain
/// bags until their own types exist.
/// </summary>
public partial class UserProgressData : GSObject
{
    public const string BUSINESS_LIST_PROPERTY = "businesses";
    public const string CHARACTER_LIST_PROPERTY = "characters";

    public DateTime lastActiveTime
    {
        get => GetProperty(DateTime.MinValue, "lastActiveTime");
        set => SetProperty(value, "lastActiveTime");
    }

    public bool isFirstStart
    {
        get => GetProperty(true, "isFirstStart");
        set => SetProperty(value, "isFirstStart");
    }

    /// <summary>The 0-based season index, saved as "season".</summary>
    public int seasonIndex
    {
        get => GetProperty(0, "season");
        set => SetProperty(value, "season");
    }

    public double cash
    {
        get => GetProperty(0.0, "cash");
        set => SetProperty(value, "cash");
    }

    public double liquors
    {
        get => GetProperty(0.0, "liquors");
        set => SetProperty(value, "liquors");
    }

    public int cashCrateLevel
    {
        get => GetProperty(1, "cashCrateLevel");
        set => SetProperty(value, "cashCrateLevel");
    }

    public DateTime lastCrateCollectTime
    {
        get => GetProperty(DateTime.MinValue, "lastCrateCollectTime");
        set => SetProperty(value, "lastCrateCollectTime");
    }

    public double secondsSinceLastTimerTrunk
    {
        get => GetProperty(0.0, "secondsSinceLastTimerTrunk");
        set => SetProperty(value, "secondsSinceLastTimerTrunk");
    }

    public double cashEarnedSinceAscension
    {
        get => GetProperty(0.0, "cashEarnedSinceAscension");
        set => SetProperty(value, "cashEarnedSinceAscension");
    }

    public double lifeTimeCashEarned
    {
        get => GetProperty(0.0, "lifeTimeCashEarned");
        set => SetProperty(value, "lifeTimeCashEarned");
    }

    public DateTime adBonusEndTimeUtc
    {
        get => GetProperty(DateTime.MinValue, "adBonusEndTimeUtc");
        set => SetProperty(value, "adBonusEndTimeUtc");
    }

    public DateTime liquorAdAvailableTime
    {
        get => GetProperty(DateTime.MinValue, "liquorAdAvailableTime");
        set => SetProperty(value, "liquorAdAvailableTime");
    }

    public double cashWhileAway
    {
        get => GetProperty(0.0, "cashWhileAway");
        set => SetProperty(value, "cashWhileAway");
    }

    public int highestCharacterLevel
    {
        get => GetProperty(1, "highestCharacterLevel");
        set => SetProperty(value, "highestCharacterLevel");
    }

    public bool didPurchaseFirstTimeBuyerPack
    {
        get => GetProperty(false, "didPurchaseFirstTimeBuyerPack");
        set => SetProperty(value, "didPurchaseFirstTimeBuyerPack");
    }

    public GSObject easyGoalState
    {
        get => State("easyGoalState");
        set => SetProperty<GSObject, double>(value, "easyGoalState");
    }

    public GSObject mediumGoalState
    {
        get => State("mediumGoalState");
        set => SetProperty<GSObject, double>(value, "mediumGoalState");
    }

    public GSObject hardGoalState
    {
        get => State("hardGoalState");
        set => SetProperty<GSObject, double>(value, "hardGoalState");
    }

    public GSObject cards
    {
        get => State("cards");
        set => SetProperty<GSObject, double>(value, "cards");
    }

    public GSObject tradeState
    {
        get => State("tradeState");
        set => SetProperty<GSObject, double>(value, "tradeState");
    }

    public GSObject finaleBossState
    {
        get => State("finaleBossState");
        set => SetProperty<GSObject, double>(value, "finaleBossState");
    }

    public GSObject storeState
    {
        get => State("storeState");
        set => SetProperty<GSObject, double>(value, "storeState");
    }

    public GSObject notificationState
    {
        get => State("notificationState");
        set => SetProperty<GSObject, double>(value, "notificationState");
    }

    public IEnumerable<GSObject> businesses => GetEnumerableForListProperty<GSObject>(BUSINESS_LIST_PROPERTY);

    public IEnumerable<GSObject> characters => GetEnumerableForListProperty<GSObject>(CHARACTER_LIST_PROPERTY);

    /// <summary>Adds an owned business record.</summary>
    public void AddBusiness(GSObject business) => AddItemToListProperty(business, BUSINESS_LIST_PROPERTY);

    /// <summary>Adds an owned character record.</summary>
    public void AddCharacter(GSObject character) => AddItemToListProperty(character, CHARACTER_LIST_PROPERTY);

    private GSObject State(string key) => GetProperty<GSObject, double>(static () => new GSObject(), key);
}

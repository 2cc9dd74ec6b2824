/*
 * Holds one park's progress as key-value entries in the GSObject bag: a getter names the default
 * returned for a missing key, and a setter writes under the same key. Writes take one of three
 * routes: SetProperty alone is silent, SetPropertyAndNotify raises PropertyChanged when the bag
 * reports a change, and SetRecord handles nested records. Cash, liquors and lifetime cash then
 * raise a typed event as well, carrying the new and old amounts. The park, the cash rate and the
 * two start times live in the object itself, outside the bag.
 */
using System.ComponentModel;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Save;
using Kestrelwick.Services;

/// <summary>
/// The saved progress of one park: the root of "progress" (the main park) or "event" (the event park).
/// Its currencies, season and goals, owned businesses, characters, repeaters and costumes, cards and
/// the feature state records. Setters marked notify raise <see cref="PropertyChanged"/> with the save key.
/// </summary>
public partial class UserProgressData : GSObject, INotifyPropertyChanged
{
    public const string BUSINESS_LIST_PROPERTY = "businesses";
    public const string CHARACTER_LIST_PROPERTY = "characters";
    public const string REPEATER_LIST_PROPERTY = "repeaters";
    public const string COSTUME_LIST_PROPERTY = "costumes";
    public const string CHARACTER_COUNT_PROPERTY = "characterCount";
    /// <summary>
    /// Serves as both the save key and the name given to PropertyChanged, so changing the text
    /// would leave already saved cash unread.
    /// </summary>
    public const string CASH_PROPERTY = "cash";
    public const string LIQUOR_PROPERTY = "liquors";
    /// <summary>
    /// Names only the change event; the rate itself is not written to the bag.
    /// </summary>
    public const string CASH_PER_SECOND_PROPERTY = "cashPerSecond";

    private UserData.Content _contentMode = UserDataService.NoContent;
    /// <summary>
    /// Reads 0 on a new instance until the first set.
    /// </summary>
    private double _cashPerSecond;

    /// <summary>
    /// Listeners must compare with the save key and not the member name: seasonIndex is announced
    /// as "season".
    /// </summary>
    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>
    /// Raised after PropertyChanged, with the new amount already stored, so a handler that reads
    /// cash from the sender sees the new value.
    /// </summary>
    public event UserProgressDataValueChangedHandler<double>? onCashChanged;

    public event UserProgressDataValueChangedHandler<double>? onLiquorsChanged;

    public event UserProgressDataValueChangedHandler<double>? onLifeTimeCashChanged;

    /// <summary>The park this record belongs to; set by whoever loads it.</summary>
    public UserData.Content contentMode
    {
        get => _contentMode;
        set => _contentMode = value;
    }

    /// <summary>The park's cash per second, computed by the account record; every set is announced.</summary>
    public double cashPerSecond
    {
        get => _cashPerSecond;
        set
        {
            _cashPerSecond = value;
            InvokePropertyChanged(CASH_PER_SECOND_PROPERTY);
        }
    }

    /// <summary>
    /// Not in the bag, so each new instance starts again from DateTime.MinValue.
    /// </summary>
    public DateTime lastStartTime { get; set; } = DateTime.MinValue;

    public DateTime startTime { get; set; } = DateTime.MinValue;

    /// <summary>The completed goals of the three tracks together.</summary>
    public int goal => easyGoalState.numGoalsComplete + mediumGoalState.numGoalsComplete + hardGoalState.numGoalsComplete;

    /// <summary>Obsolete: goals are always open.</summary>
    public bool goalsOpen
    {
        get => true;
        // The assigned value is dropped, so a set neither changes the getter nor raises an event.
        set => _ = value;
    }

    // ---- saved scalars ----------------------------------------------------------------------------

    /// <summary>In the event park's record, the id of the event whose content it holds; empty in the main park.</summary>
    public string contentName
    {
        get => GetProperty("", "contentName");
        // Null is stored as an empty string, and the write is not announced.
        set => SetProperty(value ?? "", "contentName");
    }

    public bool isFirstStart
    {
        // A record without this key counts as a first start, so the flag stays true until
        // something sets it to false.
        get => GetProperty(true, "isFirstStart");
        set => SetPropertyAndNotify(value, "isFirstStart");
    }

    /// <summary>The 0-based season index, saved (and announced) as "season".</summary>
    [EconomySubscription("playerSeason")]
    public int seasonIndex
    {
        get => GetProperty(0, "season");
        set => SetPropertyAndNotify(value, "season");
    }

    public bool isLastSeason
    {
        get => GetProperty(false, "isLastSeason");
        set => SetPropertyAndNotify(value, "isLastSeason");
    }

    public double cash
    {
        get => GetProperty(0.0, CASH_PROPERTY);
        set
        {
            // The old amount has to be read before the write, because afterwards the getter
            // returns the new one. Going from 100 to 250 hands the handlers 250 and 100. There is
            // no range check here.
            double old = cash;
            if (SetPropertyAndNotify(value, CASH_PROPERTY))
            {
                onCashChanged?.Invoke(this, value, old);
            }
        }
    }

    public double liquors
    {
        get => GetProperty(0.0, LIQUOR_PROPERTY);
        set
        {
            double old = liquors;
            if (SetPropertyAndNotify(value, LIQUOR_PROPERTY))
            {
                onLiquorsChanged?.Invoke(this, value, old);
            }
        }
    }

    public double cashEarnedSinceAscension
    {
        get => GetProperty(0.0, "cashEarnedSinceAscension");
        set => SetPropertyAndNotify(value, "cashEarnedSinceAscension");
    }

    /// <summary>Stored as given; the change event reports it capped at the largest finite double.</summary>
    public double lifeTimeCashEarned
    {
        get => GetProperty(0.0, "lifeTimeCashEarned");
        set
        {
            double old = lifeTimeCashEarned;
            if (SetPropertyAndNotify(value, "lifeTimeCashEarned"))
            {
                // Only the new value is capped: storing positive infinity reports double.MaxValue,
                // while the next change passes infinity as the old value. NaN passes through
                // Math.Min as NaN.
                onLifeTimeCashChanged?.Invoke(this, Math.Min(value, double.MaxValue), old);
            }
        }
    }

    public double cashWhileAway
    {
        get => GetProperty(0.0, "cashWhileAway");
        set => SetPropertyAndNotify(value, "cashWhileAway");
    }

    [EconomySubscription]
    public int cashCrateLevel
    {
        // Levels start at 1, so a missing key reads as the first level and not as 0.
        get => GetProperty(1, "cashCrateLevel");
        set => SetPropertyAndNotify(value, "cashCrateLevel");
    }

    /// <summary>Setting it also rewrites the seconds since the last timer trunk, from the timer service's now.</summary>
    public DateTime lastCrateCollectTime
    {
        get => GetProperty(DateTime.MinValue, "lastCrateCollectTime");
        set
        {
            SetPropertyAndNotify(value, "lastCrateCollectTime");
            // Runs even when the stored time did not change. With now at 12:00:00 and a value of
            // 11:58:30 the seconds become 90; a value in the future gives a negative number.
            // Without a timer service the seconds keep their previous value.
            if (TimerService.instance is { } timers)
            {
                secondsSinceLastTimerTrunk = (timers.now - value).TotalSeconds;
            }
        }
    }

    [EconomySubscription]
    public double secondsSinceLastTimerTrunk
    {
        // Returns the last stored number; reading it does not advance it with the clock.
        get => GetProperty(0.0, "secondsSinceLastTimerTrunk");
        set => SetPropertyAndNotify(value, "secondsSinceLastTimerTrunk");
    }

    public DateTime floatingAdAvailableTime
    {
        get => GetProperty(DateTime.MinValue, "floatingAdAvailableTime");
        set => SetPropertyAndNotify(value, "floatingAdAvailableTime");
    }

    public DateTime liquorAdAvailableTime
    {
        get => GetProperty(DateTime.MinValue, "liquorAdAvailableTime");
        // Written silently, unlike floatingAdAvailableTime, so listeners to PropertyChanged do not
        // hear of it.
        set => SetProperty(value, "liquorAdAvailableTime");
    }

    /// <summary>The ad bonus end in universal time; an older local "adBonusEndTime" moves here on read.</summary>
    public DateTime adBonusEndTimeUtc
    {
        get
        {
            // This getter can write to the bag. DateTime.MinValue under the old key means there is
            // nothing to move.
            DateTime local = GetProperty(DateTime.MinValue, "adBonusEndTime");
            if (local != DateTime.MinValue)
            {
                SetProperty(ToUniversal(local), "adBonusEndTimeUtc");
                // Resetting the old key makes the move happen once; left in place, it would
                // overwrite the universal time again on each read.
                SetProperty(DateTime.MinValue, "adBonusEndTime");
            }

            return GetProperty(DateTime.MinValue, "adBonusEndTimeUtc");
        }

        set => SetProperty(value, "adBonusEndTimeUtc");
    }

    public DateTime lastActiveTime
    {
        get => GetProperty(DateTime.MinValue, "lastActiveTime");
        set => SetProperty(value, "lastActiveTime");
    }

    public bool didPurchaseFirstTimeBuyerPack
    {
        get => GetProperty(false, "didPurchaseFirstTimeBuyerPack");
        set => SetProperty(value, "didPurchaseFirstTimeBuyerPack");
    }

    public int lastEventRewardThreshold
    {
        get => GetProperty(0, "lastEventRewardThreshold");
        set => SetPropertyAndNotify(value, "lastEventRewardThreshold");
    }

    public double lastSeenEventGoalProgress
    {
        get => GetProperty(0.0, "lastSeenEventGoalProgress");
        set => SetPropertyAndNotify(value, "lastSeenEventGoalProgress");
    }

    public int highestCharacterLevel
    {
        get => GetProperty(1, "highestCharacterLevel");
        set => SetPropertyAndNotify(value, "highestCharacterLevel");
    }

    public int highestBusinessLevel
    {
        // Starts at 0, where the highest character and costume levels start at 1.
        get => GetProperty(0, "highestBusinessLevel");
        set => SetPropertyAndNotify(value, "highestBusinessLevel");
    }

    public int highestCostumeLevel
    {
        get => GetProperty(1, "highestCostumeLevel");
        set => SetPropertyAndNotify(value, "highestCostumeLevel");
    }

    /// <summary>Store card redraws bought since the last timed redraw.</summary>
    public int StoreCardRefreshCount
    {
        get => GetProperty(0, "storeCardRefreshCount");
        set => SetProperty(value, "storeCardRefreshCount");
    }

    // ---- nested records ---------------------------------------------------------------------------

    public GoalState easyGoalState
    {
        get => Record(static () => new GoalState(), "easyGoalState");
        set => SetRecord(value, "easyGoalState");
    }

    public GoalState mediumGoalState
    {
        get => Record(static () => new GoalState(), "mediumGoalState");
        set => SetRecord(value, "mediumGoalState");
    }

    public GoalState hardGoalState
    {
        get => Record(static () => new GoalState(), "hardGoalState");
        set => SetRecord(value, "hardGoalState");
    }

    public Cards cards
    {
        get => Record(static () => new Cards(), "cards");
        set => SetRecord(value, "cards");
    }

    public TradeState tradeState
    {
        get => Record(static () => new TradeState(), "tradeState");
        set => SetRecord(value, "tradeState");
    }

    public FinaleBossState finaleBossState
    {
        get => Record(static () => new FinaleBossState(), "finaleBossState");
        set => SetRecord(value, "finaleBossState");
    }

    public StoreState storeState
    {
        get => Record(static () => new StoreState(), "storeState");
        set => SetRecord(value, "storeState");
    }

    public NotificationState notificationState
    {
        get => Record(static () => new NotificationState(), "notificationState");
        set => SetRecord(value, "notificationState");
    }

    public PromoStatusRepository userPromoStatus
    {
        get => Record(static () => new PromoStatusRepository(), "userPromoStatus");
        set => SetRecord(value, "userPromoStatus");
    }

    /// <summary>
    /// Has the same type as userPromoStatus but its own key, so the two sets of statuses stay
    /// separate.
    /// </summary>
    public PromoStatusRepository globalPromoStatus
    {
        get => Record(static () => new PromoStatusRepository(), "globalPromoStatus");
        set => SetRecord(value, "globalPromoStatus");
    }

    public GlobalPromoCampaignStatus globalPromoCampaignStatus
    {
        get => Record(static () => new GlobalPromoCampaignStatus(), "globalPromoCampaignStatus");
        set => SetRecord(value, "globalPromoCampaignStatus");
    }

    /// <summary>
    /// Stores first and announces second, so handlers read the new value. The result tells the
    /// caller whether the bag saw a change, which the currency setters use to decide on their typed
    /// events.
    /// </summary>
    public bool SetPropertyAndNotify<T>(T value, string propertyName)
    {
        bool changed = SetProperty(value, propertyName);
        if (changed)
        {
            InvokePropertyChanged(propertyName);
        }

        return changed;
    }

    /// <summary>
    /// Also called directly where the write went through another route, as in SetRecord and the
    /// season-pass setter.
    /// </summary>
    public void InvokePropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));

    /// <summary>
    /// The create function supplies an empty record when the bag has none under the key, so readers
    /// of the nested records need no null check.
    /// </summary>
    private T Record<T>(Func<T> create, string key)
        where T : GSObject => GetProperty<T, double>(create, key);

    private void SetRecord<T>(T value, string key)
        where T : GSObject
    {
        // The bag counts a replaced record as a change so it is saved; it is announced only when the key was new.
        bool isNew = !data.ContainsKey(key);
        // The key test must come before this write, which adds the key and would make isNew false
        // each time. The first set of cards on an empty bag is announced, a second one is not; a
        // listener needing replacements cannot rely on PropertyChanged.
        SetProperty<T, double>(value, key);
        if (isNew)
        {
            InvokePropertyChanged(key);
        }
    }

    // A stored local time as universal time, by the timer service's offset (the engine clock's without one).
    private static DateTime ToUniversal(DateTime local)
    {
        // Only a time already marked as universal passes unchanged; local and unspecified kinds
        // are both treated as local.
        if (local.Kind == DateTimeKind.Utc)
        {
            return local;
        }

        // The offset is local minus universal: two hours ahead gives +2 h, so a stored 15:00
        // becomes 13:00.
        TimeSpan offset = TimerService.instance is { } timers ? timers.now - timers.utcNow : Engine.Timing.Time.LocalNow - Engine.Timing.Time.UtcNow;
        // Subtracting leaves the kind as it was, so SpecifyKind relabels the result without moving
        // it.
        return DateTime.SpecifyKind(local.SafeSubtract(offset), DateTimeKind.Utc);
    }
}

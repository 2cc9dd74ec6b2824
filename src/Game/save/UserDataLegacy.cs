namespace Kestrelwick.Save;

/// <summary>
/// The account record of the legacy single-file save, read over the legacy bag's own property map, and
/// its conversion into the current records: a <see cref="User"/> and the main park's <see cref="UserProgressData"/>.
/// Nested state records, businesses and characters are reused, not copied.
/// </summary>
public sealed class UserDataLegacy : GSObject
{
    public const string CASH_EARNED_SINCE_ASCENSION = "cashEarnedSinceAscension";

    /// <summary>The legacy root's "lastModified"; the minimum date when it had none.</summary>
    public DateTime lastModifiedTime { get; set; } = DateTime.MinValue;

    public bool musicOn => GetProperty(true, "musicOn");

    public bool sfxOn => GetProperty(true, "sfxOn");

    public double ruvaRavav => GetProperty(0.0, "ruvaRavav");

    public string ruvaRavavTestGroup => GetProperty("", "ruvaRavavTestGroup");

    public string ruvaRavavTestName => GetProperty("", "ruvaRavavTestName");

    public int lastScreenID => GetProperty(1, "lastScreenID");

    public bool limitAppEventUsage => GetProperty(false, "limitAppEventUsage");

    public bool rateGameReminder => GetProperty(true, "rateGameReminder");

    public List<string> claimedCreditIDs => GetListProperty<string>("claimedCreditIDs");

    public bool isFirstStart => GetProperty(true, "isFirstStart");

    public double cash => GetProperty(0.0, "cash");

    public double liquors => GetProperty(0.0, "liquors");

    public int season => GetProperty(0, "season");

    public int cashCrateLevel => GetProperty(1, "cashCrateLevel");

    public DateTime lastCrateCollectTime => GetProperty(DateTime.MinValue, "lastCrateCollectTime");

    public double secondsSinceLastTimerTrunk => GetProperty(0.0, "secondsSinceLastTimerTrunk");

    public GoalState easyGoalState => State(static () => new GoalState(), "easyGoalState");

    public GoalState mediumGoalState => State(static () => new GoalState(), "mediumGoalState");

    public GoalState hardGoalState => State(static () => new GoalState(), "hardGoalState");

    public double cashEarnedSinceAscension => GetProperty(0.0, CASH_EARNED_SINCE_ASCENSION);

    public double lifeTimeCashEarned => GetProperty(0.0, "lifeTimeCashEarned");

    /// <summary>The end of the ad bonus in the device's local time.</summary>
    public DateTime adBonusEndTime => GetProperty(DateTime.MinValue, "adBonusEndTime");

    public DateTime liquorAdAvailableTime => GetProperty(DateTime.MinValue, "liquorAdAvailableTime");

    public double cashWhileAway => GetProperty(0.0, "cashWhileAway");

    public TradeState tradeState => State(static () => new TradeState(), "tradeState");

    public FinaleBossState finaleBossState => State(static () => new FinaleBossState(), "finaleBossState");

    public StoreState storeState => State(static () => new StoreState(), "storeState");

    public NotificationState notificationState => State(static () => new NotificationState(), "notificationState");

    public int highestCharacterLevel => GetProperty(1, "highestCharacterLevel");

    public Cards cards => State(static () => new Cards(), "cards");

    public bool didPurchaseFirstTimeBuyerPack => GetProperty(false, "didPurchaseFirstTimeBuyerPack");

    public List<Business> businesses => GetListProperty<Business>("businesses");

    public List<Character> characters => GetListProperty<Character>("characters");

    public string clientVersion => GetProperty(TrackedBundleVersion.Current.version, "clientVersion");

    public bool isSignedIntoNativeGameServices => GetProperty(false, "signedIn");

    public int highestBusinessLevel => GetProperty(0, "highestBusinessLevel");

    /// <summary>Read, not converted: the boss fights of the current season start again.</summary>
    public BossState bossState => State(static () => new BossState(), "bossState");

    /// <summary>Read, not converted: the promotion records moved to the progress record's repositories.</summary>
    public PromoState promoState => State(static () => new PromoState(), "promoState");

    public int characterCount => characters.Count;

    /// <summary>The account record under a new <see cref="User"/> that is not new.</summary>
    public User GenerateUser()
    {
        var user = new User { isNew = false };
        UserData account = user.userData;
        account.musicOn = musicOn;
        account.sfxOn = sfxOn;
        account.AddRuvaRavav(ruvaRavav);
        account.ruvaRavavTestGroup = ruvaRavavTestGroup;
        account.ruvaRavavTestName = ruvaRavavTestName;
        account.lastScreenID = (ScreenID)lastScreenID;
        account.limitAppEventUsage = limitAppEventUsage;
        account.rateGameReminder = rateGameReminder;
        foreach (string id in claimedCreditIDs)
        {
            account.AddClaimedCreditID(id);
        }

        return user;
    }

    /// <summary>The main park's progress, with the legacy records themselves; the ad bonus end moves from local time to UTC.</summary>
    public UserProgressData GeneratePermanentProgressData()
    {
        var progress = new UserProgressData
        {
            lastActiveTime = lastModifiedTime,
            isFirstStart = isFirstStart,
            cash = cash,
            liquors = liquors,
            seasonIndex = season,
            cashCrateLevel = cashCrateLevel,
        };
        ThreadUtility.RunOnMainThread(() => progress.lastCrateCollectTime = lastCrateCollectTime);
        progress.secondsSinceLastTimerTrunk = secondsSinceLastTimerTrunk;
        progress.easyGoalState = easyGoalState;
        progress.mediumGoalState = mediumGoalState;
        progress.hardGoalState = hardGoalState;
        progress.cashEarnedSinceAscension = cashEarnedSinceAscension;
        progress.lifeTimeCashEarned = lifeTimeCashEarned;
        progress.adBonusEndTimeUtc = ToUtc(adBonusEndTime);
        progress.liquorAdAvailableTime = liquorAdAvailableTime;
        progress.cashWhileAway = cashWhileAway;
        progress.tradeState = tradeState;
        progress.finaleBossState = finaleBossState;
        progress.storeState = storeState;
        progress.notificationState = notificationState;
        progress.highestCharacterLevel = highestCharacterLevel;
        progress.cards = cards;
        progress.didPurchaseFirstTimeBuyerPack = didPurchaseFirstTimeBuyerPack;
        foreach (Business business in businesses)
        {
            progress.AddBusiness(business);
        }

        foreach (Character character in characters)
        {
            progress.AddCharacter(character, false, "Legacy save data conversion", "");

            // The save is read before the configuration can confirm a character, and then the progress
            // record refuses it: the conversion keeps it in the saved list, so the first save loses none.
            if (!progress.Exists<Character>(UserProgressData.CHARACTER_LIST_PROPERTY, c => c.dataName == character.dataName))
            {
                progress.AddItemToListProperty(character, UserProgressData.CHARACTER_LIST_PROPERTY);
            }
        }

        return progress;
    }

    // The device's offset from UTC as the engine's clocks give it; the edges of the date range stay put.
    private static DateTime ToUtc(DateTime local)
    {
        TimeSpan offset = Engine.Timing.Time.LocalNow - Engine.Timing.Time.UtcNow;
        return DateTime.SpecifyKind(local.SafeSubtract(offset), DateTimeKind.Utc);
    }

    private T State<T>(Func<T> create, string key)
        where T : GSObject => GetProperty<T, double>(create, key);
}

/*
 * Passes reads and writes of park values on to the park's own progress record and keeps no copy,
 * so a switch of the active park changes what these members return at once. Most go through
 * Active, which throws while no park is linked; highestBusinessLevel and the owned collections
 * read the field directly and tolerate its absence. PermanentRecord and EventRecord reach a
 * particular park whichever one is active, and throw until its record is loaded. The setters raise
 * no events themselves, except seasonIndex; other changes are heard through the record's events.
 */
using Kestrelwick.EconomyEngine;

/// <summary>
/// The active park's values, read and written through the account record so callers need not know
/// which park is active. Without an active park these fail (see <see cref="currentUserDataProgress"/>).
/// </summary>
public partial class UserData
{
    /// <summary>Raised on every set of <see cref="seasonIndex"/>, changed or not, with the value read back.</summary>
    public event Action<int>? onSeasonIndexChanged;

    /// <summary>
    /// Each accessor looks up Active when it is called, so callers may hold on to the account
    /// record across a park switch without reading the old park.
    /// </summary>
    public bool isFirstStart
    {
        get => Active.isFirstStart;
        set => Active.isFirstStart = value;
    }

    /// <summary>
    /// Zero-based: permanentSeasonNumber turns index 0 into season 1.
    /// </summary>
    [EconomySubscription("playerSeason")]
    public int seasonIndex
    {
        get => Active.seasonIndex;
        set
        {
            // The record is held in a local so that the write and the read-back concern the same
            // park, even if a listener of the write switches parks. Without an active park this
            // line throws, before anything is written or announced.
            UserProgressData active = Active;
            active.seasonIndex = value;
            onSeasonIndexChanged?.Invoke(active.seasonIndex);
        }
    }

    /// <summary>The 1-based number of the main park's season, whichever park is active.</summary>
    public int permanentSeasonNumber => PermanentRecord.seasonIndex + 1;

    public bool isLastSeason
    {
        get => Active.isLastSeason;
        set => Active.isLastSeason = value;
    }

    [EconomySubscription]
    public int cashCrateLevel
    {
        get => Active.cashCrateLevel;
        set => Active.cashCrateLevel = value;
    }

    [EconomySubscription]
    public double secondsSinceLastTimerTrunk
    {
        get => Active.secondsSinceLastTimerTrunk;
        set => Active.secondsSinceLastTimerTrunk = value;
    }

    /// <summary>
    /// Concerns the active park only; SetFtbPurchaseStateByContent can write the flag of the other
    /// park, or of both.
    /// </summary>
    public bool didPurchaseFirstTimeBuyerPack
    {
        get => Active.didPurchaseFirstTimeBuyerPack;
        set => Active.didPurchaseFirstTimeBuyerPack = value;
    }

    [EconomySubscription]
    public double cashEarnedSinceAscension
    {
        get => Active.cashEarnedSinceAscension;
        set => Active.cashEarnedSinceAscension = value;
    }

    [EconomySubscription]
    public double lifeTimeCashEarned
    {
        get => Active.lifeTimeCashEarned;
        set => Active.lifeTimeCashEarned = value;
    }

    /// <summary>
    /// A compound assignment such as cash += 50 looks up the active park twice, once to read and
    /// once to write. Listeners of onCashChanged are reached through the record's own event, which
    /// Subscribe forwards, and not from this setter.
    /// </summary>
    [EconomySubscription]
    public double cash
    {
        get => Active.cash;
        set => Active.cash = value;
    }

    [EconomySubscription]
    public double liquors
    {
        get => Active.liquors;
        set => Active.liquors = value;
    }

    public DateTime adBonusEndTimeUtc
    {
        get => Active.adBonusEndTimeUtc;
        set => Active.adBonusEndTimeUtc = value;
    }

    public DateTime liquorAdAvailableTime
    {
        get => Active.liquorAdAvailableTime;
        set => Active.liquorAdAvailableTime = value;
    }

    public double cashWhileAway
    {
        get => Active.cashWhileAway;
        set => Active.cashWhileAway = value;
    }

    [EconomySubscription]
    public int highestCharacterLevel
    {
        get => Active.highestCharacterLevel;
        set => Active.highestCharacterLevel = value;
    }

    [EconomySubscription]
    public int highestCostumeLevel
    {
        get => Active.highestCostumeLevel;
        set => Active.highestCostumeLevel = value;
    }

    /// <summary>Reads 0 and ignores a set while no park is active.</summary>
    [EconomySubscription]
    public int highestBusinessLevel
    {
        get => _currentUserDataProgress?.highestBusinessLevel ?? 0;
        set
        {
            // A value set before a park is linked is dropped without an exception and is not
            // applied when one is linked later.
            if (_currentUserDataProgress is { } active)
            {
                active.highestBusinessLevel = value;
            }
        }
    }

    /// <summary>The active park's in-memory cash per second; every set is announced by the park.</summary>
    [EconomySubscription]
    public double cashPerSecond
    {
        get => Active.cashPerSecond;
        // CalculateCashPerSecond overwrites the same value in the record, so a number set here
        // lasts only until the next recalculation, which any subscribed business event can
        // trigger.
        set => Active.cashPerSecond = value;
    }

    public DateTime lastStartTime
    {
        get => Active.lastStartTime;
        set => Active.lastStartTime = value;
    }

    public DateTime startTime
    {
        get => Active.startTime;
        set => Active.startTime = value;
    }

    /// <summary>The active park's owned objects; none while no park is active.</summary>
    public IEnumerable<Business>? businesses => _currentUserDataProgress?.businesses;

    /// <summary>
    /// Null, not an empty sequence, while no park is active; a foreach over it needs a null check
    /// first. The same holds for the repeaters and costumes.
    /// </summary>
    public IEnumerable<Character>? characters => _currentUserDataProgress?.characters;

    public IEnumerable<Repeater>? repeaters => _currentUserDataProgress?.repeaters;

    public IEnumerable<Costume>? costumes => _currentUserDataProgress?.costumes;

    /// <summary>
    /// One of the three tracks added up in goal: with 4, 2 and 1 goals complete on the easy, medium
    /// and hard tracks, goal reads 7.
    /// </summary>
    public GoalState easyGoalState
    {
        get => Active.easyGoalState;
        set => Active.easyGoalState = value;
    }

    public GoalState mediumGoalState
    {
        get => Active.mediumGoalState;
        set => Active.mediumGoalState = value;
    }

    public GoalState hardGoalState
    {
        get => Active.hardGoalState;
        set => Active.hardGoalState = value;
    }

    /// <summary>The active park's completed goals across its three goal tracks.</summary>
    [EconomySubscription("playerGoal")]
    public int goal => easyGoalState.numGoalsComplete + mediumGoalState.numGoalsComplete + hardGoalState.numGoalsComplete;

    /// <summary>
    /// Reads true whatever was set, since the setter discards its value. Neither accessor touches a
    /// park, so both work before one is active.
    /// </summary>
    [Obsolete("Goals are always open.")]
    public bool goalsOpen
    {
        get => true;
        set
        {
        }
    }

    /// <summary>
    /// Belongs to the main park even while the event park is active, so a caller can stamp either
    /// park without switching to it.
    /// </summary>
    public DateTime lastPermanentProgressActiveTime
    {
        get => PermanentRecord.lastActiveTime;
        set => PermanentRecord.lastActiveTime = value;
    }

    /// <summary>
    /// The event park's counterpart; it needs that park's record to be loaded, not active.
    /// </summary>
    public DateTime lastEventProgressActiveTime
    {
        get => EventRecord.lastActiveTime;
        set => EventRecord.lastActiveTime = value;
    }

    /// <summary>Writes the first-time-buyer flag into the park(s) the mode names; any other mode writes the active park's.</summary>
    public void SetFtbPurchaseStateByContent(bool state, Content mode)
    {
        // The named modes write through the park's own record, so they work whichever park is
        // active. Content.Both needs both records to be loaded.
        switch (mode)
        {
            case Content.Both:
                PermanentRecord.didPurchaseFirstTimeBuyerPack = state;
                EventRecord.didPurchaseFirstTimeBuyerPack = state;
                break;
            case Content.TimeLimitedEvent:
                EventRecord.didPurchaseFirstTimeBuyerPack = state;
                break;
            case Content.Permanent:
                PermanentRecord.didPurchaseFirstTimeBuyerPack = state;
                break;
            // Content.None ends here and writes the active park, unlike
            // GetUserProgressDataFromContent, which answers None with the main park's record.
            default:
                Active.didPurchaseFirstTimeBuyerPack = state;
                break;
        }
    }

    /// <summary>
    /// permanentUserDataProgress is null while there is no game controller or it holds no record;
    /// throwing here gives callers a clear message in place of a null reference error.
    /// </summary>
    private UserProgressData PermanentRecord =>
        permanentUserDataProgress ?? throw new InvalidOperationException("Cannot use the main park's progress before the save has loaded it.");

    /// <summary>
    /// Guards the event park's record in the same way, so a write meant for the event never falls
    /// through to the main park.
    /// </summary>
    private UserProgressData EventRecord =>
        eventUserDataProgress ?? throw new InvalidOperationException("Cannot use the event park's progress before the save has loaded it.");
}

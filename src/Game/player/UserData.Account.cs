/// <summary>The account record's saved scalar values: sound switches, tutorial flags, event debug dates, counters.</summary>
public partial class UserData
{
    /// <summary>
    /// These constants hold the keys the values are saved under. Changing the text of one cuts
    /// existing saves off from their stored value, and the getter then returns its default.
    /// </summary>
    public const string CLIENT_VERSION = "clientVersion";
    public const string LAST_SCREEN_ID = "lastScreenID";
    public const string MUSIC_ON = "musicOn";
    public const string SFX_ON = "sfxOn";
    public const string LIMIT_APP_EVENT_USAGE = "limitAppEventUsage";
    public const string RATE_GAME_REMINDER = "rateGameReminder";
    public const string HAS_SEEN_COSTUME_FTUE = "hasSeenCostumeFTUE";
    public const string HAS_SEEN_SHARDS_FTUE = "hasSeenShardsFTUE";
    public const string HAS_SEEN_COLLECTORS_FTUE = "hasSeenCollectorsFTUE";
    public const string HAS_SEEN_REWARDED_LEADERBOARD_FTUE = "hasSeenRewardedLeaderboardFTUE";
    public const string HAS_SEEN_ALTERNATE_PASS_UNLOCK_FTUE = "hasSeenAlternatePassUnlockFTUE";
    public const string HAS_SEEN_PLAYER_PROFILE_FTUE = "hasSeenPlayerProfileFTUE";
    public const string HAS_CLAIMED_FTUE_FREE_RENAME = "hasClaimedFTUEFreeRename";
    public const string HAVE_PROMPTED_FOR_GAME_SERVICE_LOGIN = "havePromptedForGameServiceLogin";
    public const string HASH_COINS_TEST_GROUP = "ruvaRavavTestGroup";
    public const string HASH_COINS_TEST_NAME = "ruvaRavavTestName";
    public const string NEXT_EVENT_START_TIME = "nextEventStartTime";
    public const string NEXT_EVENT_END_TIME = "nextEventEndTime";
    public const string FORCE_DEBUG_EVENT_TIMES = "forceDebugEventTimes";
    public const string VIDEO_ADS_WATCH_COUNT = "videoAdsWatchCount";
    public const string CUMULATIVE_HARD_CURRENCY_SPENT = "cumulativeHardCurrencySpent";
    public const string FCM_TOKEN = "fcmToken";
    public const string PLAYER_PROFILE_NAME = "playerProfileName";

    /// <summary>
    /// Raised after the value is stored, so a handler that reads musicOn sees the new state.
    /// Subscribing delivers nothing by itself; a new listener has to read musicOn for its starting
    /// state.
    /// </summary>
    public event Action<bool>? onMusicChanged;

    public event Action<bool>? onSfxChanged;

    /// <summary>Part of the save format; nothing in the game reads it.</summary>
    public string clientVersion
    {
        // With nothing stored, this gives the running build's version, so the result alone does
        // not tell whether a version was ever saved.
        get => GetProperty(TrackedBundleVersion.Current.version, CLIENT_VERSION);
        set => SetProperty(value, CLIENT_VERSION);
    }

    /// <summary>The last screen shown, saved as its <see cref="ScreenID"/> number (1, the map, by default).</summary>
    public ScreenID lastScreenID
    {
        // The cast does not check the number, so a saved value without a ScreenID member comes
        // back as an undefined enum value. Renumbering the members changes which screen existing
        // saves point to.
        get => (ScreenID)GetProperty((int)ScreenID.Map, LAST_SCREEN_ID);
        set => SetPropertyAndNotify((int)value, LAST_SCREEN_ID);
    }

    /// <summary>Every set is announced, changed or not, so the audio front end follows the settings dialog.</summary>
    public bool musicOn
    {
        get => GetProperty(true, MUSIC_ON);
        set
        {
            SetProperty(value, MUSIC_ON);
            onMusicChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// Follows the same pattern as musicOn: on by default, and onSfxChanged fires even when the
    /// value stays the same. A handler must therefore not assign sfxOn unconditionally, or it would
    /// call itself without end.
    /// </summary>
    public bool sfxOn
    {
        get => GetProperty(true, SFX_ON);
        set
        {
            SetProperty(value, SFX_ON);
            onSfxChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// Raises no event of its own here, unlike the sound switches, so code that depends on it has
    /// to read the current value.
    /// </summary>
    public bool limitAppEventUsage
    {
        get => GetProperty(false, LIMIT_APP_EVENT_USAGE);
        set => SetProperty(value, LIMIT_APP_EVENT_USAGE);
    }

    /// <summary>True while the rate-the-game prompt may still be shown.</summary>
    public bool rateGameReminder
    {
        // Starts true, the opposite of the flags below: a save without the key still allows the
        // prompt, and storing false ends it.
        get => GetProperty(true, RATE_GAME_REMINDER);
        set => SetPropertyAndNotify(value, RATE_GAME_REMINDER);
    }

    /// <summary>
    /// This and the following hasSeen flags default to false, so a save made before a flag existed
    /// counts as not having seen that introduction. The accessors only store the flag; the code
    /// that shows the introduction has to set it.
    /// </summary>
    public bool hasSeenCostumeFTUE
    {
        get => GetProperty(false, HAS_SEEN_COSTUME_FTUE);
        set => SetPropertyAndNotify(value, HAS_SEEN_COSTUME_FTUE);
    }

    public bool hasSeenShardsFTUE
    {
        get => GetProperty(false, HAS_SEEN_SHARDS_FTUE);
        set => SetPropertyAndNotify(value, HAS_SEEN_SHARDS_FTUE);
    }

    public bool hasSeenCollectorsFTUE
    {
        get => GetProperty(false, HAS_SEEN_COLLECTORS_FTUE);
        set => SetPropertyAndNotify(value, HAS_SEEN_COLLECTORS_FTUE);
    }

    public bool hasSeenRewardedLeaderboardFTUE
    {
        get => GetProperty(false, HAS_SEEN_REWARDED_LEADERBOARD_FTUE);
        set => SetPropertyAndNotify(value, HAS_SEEN_REWARDED_LEADERBOARD_FTUE);
    }

    /// <summary>
    /// The property starts with a capital letter but its saved key with a small one; keep the key
    /// as it is when renaming the property.
    /// </summary>
    public bool HasSeenAlternatePassUnlockFTUE
    {
        get => GetProperty(false, HAS_SEEN_ALTERNATE_PASS_UNLOCK_FTUE);
        set => SetPropertyAndNotify(value, HAS_SEEN_ALTERNATE_PASS_UNLOCK_FTUE);
    }

    public bool hasSeenPlayerProfileFTUE
    {
        get => GetProperty(false, HAS_SEEN_PLAYER_PROFILE_FTUE);
        set => SetPropertyAndNotify(value, HAS_SEEN_PLAYER_PROFILE_FTUE);
    }

    /// <summary>
    /// False until set, so a save without the key counts as not having used the free rename.
    /// </summary>
    public bool hasClaimedFTUEFreeRename
    {
        get => GetProperty(false, HAS_CLAIMED_FTUE_FREE_RENAME);
        set => SetPropertyAndNotify(value, HAS_CLAIMED_FTUE_FREE_RENAME);
    }

    public bool havePromptedForGameServiceLogin
    {
        get => GetProperty(false, HAVE_PROMPTED_FOR_GAME_SERVICE_LOGIN);
        // Stored with plain SetProperty, whereas the introduction flags above go through
        // SetPropertyAndNotify.
        set => SetProperty(value, HAVE_PROMPTED_FOR_GAME_SERVICE_LOGIN);
    }

    /// <summary>The hard-currency pricing test the player belongs to.</summary>
    public string ruvaRavavTestGroup
    {
        get => GetProperty("", HASH_COINS_TEST_GROUP);
        // Null is stored as the same string the getter returns for a missing key, so readers need
        // no null check after a set.
        set => SetProperty(value ?? "", HASH_COINS_TEST_GROUP);
    }

    public string ruvaRavavTestName
    {
        get => GetProperty("", HASH_COINS_TEST_NAME);
        set => SetProperty(value ?? "", HASH_COINS_TEST_NAME);
    }

    /// <summary>Debug start of the limited-time event, used instead of the server's when <see cref="forceDebugEventTimes"/> is set outside production.</summary>
    public DateTime nextEventStartTime
    {
        // A missing date reads as DateTime.MinValue rather than null, so set both dates before
        // turning forceDebugEventTimes on. Start and end are stored separately, and nothing here
        // checks that the end comes after the start.
        get => GetProperty(DateTime.MinValue, NEXT_EVENT_START_TIME);
        set => SetPropertyAndNotify(value, NEXT_EVENT_START_TIME);
    }

    public DateTime nextEventEndTime
    {
        get => GetProperty(DateTime.MinValue, NEXT_EVENT_END_TIME);
        set => SetPropertyAndNotify(value, NEXT_EVENT_END_TIME);
    }

    /// <summary>
    /// Only the switch is stored here. Turning it off leaves both debug dates in place, so turning
    /// it on again brings the same dates back.
    /// </summary>
    public bool forceDebugEventTimes
    {
        get => GetProperty(false, FORCE_DEBUG_EVENT_TIMES);
        set => SetProperty(value, FORCE_DEBUG_EVENT_TIMES);
    }

    /// <summary>Rewarded ads watched.</summary>
    public int videoAdsWatchCount
    {
        get => GetProperty(0, VIDEO_ADS_WATCH_COUNT);
        set => SetProperty(value, VIDEO_ADS_WATCH_COUNT);
    }

    /// <summary>Hard currency spent in total; the user-statistics service adds to it.</summary>
    public int cumulativeHardCurrencySpent
    {
        // The setter replaces the whole total, so an addition must read it first. RemoveRuvaRavav
        // reports spending as truncated whole units: spending 2.9 passes 2 to the statistics
        // service, and nothing is passed while that service has no instance.
        get => GetProperty(0, CUMULATIVE_HARD_CURRENCY_SPENT);
        set => SetProperty(value, CUMULATIVE_HARD_CURRENCY_SPENT);
    }

    /// <summary>The push-message token, saved as "fcmToken".</summary>
    public string firebaseToken
    {
        get => GetProperty("", FCM_TOKEN);
        set => SetProperty(value, FCM_TOKEN);
    }

    public string playerProfileName
    {
        get => GetProperty("", PLAYER_PROFILE_NAME);
        set => SetProperty(value, PLAYER_PROFILE_NAME);
    }

    public bool offerwallSaleHasBeenSeen
    {
        // The key is written out in both accessors instead of being a constant; the two texts must
        // stay identical, or a stored value would not be read back.
        get => GetProperty(false, "offerwallSaleHasBeenSeen");
        set => SetPropertyAndNotify(value, "offerwallSaleHasBeenSeen");
    }

    /// <summary>
    /// One sum across currencies, kept under its own key. The accessors do not forward to the
    /// per-currency dictionary, so a value written here does not reach it through them.
    /// </summary>
    [Obsolete("Offerwall credits are counted per currency in totalOfferwallCreditsClaimedDictionary.")]
    public double totalOfferwallCreditsClaimed
    {
        get => GetProperty(0.0, "totalOfferwallCreditsClaimed");
        set => SetPropertyAndNotify(value, "totalOfferwallCreditsClaimed");
    }

    /// <summary>
    /// Reads the saved count and stores it plus one through the property, so the first call on a
    /// new save goes from 0 to 1.
    /// </summary>
    public void IncrementVideoAdsWatchCount() => videoAdsWatchCount++;
}

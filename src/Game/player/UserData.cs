using Kestrelwick.Boot;
using Kestrelwick.Save;

/// <summary>
/// The account-wide record of the player, a property bag under "user"/"userData". So far the values the
/// save engine converts from a legacy save and reads at start; the player-data subsystem adds the rest.
/// </summary>
public partial class UserData : GSObject
{
    public const string MUSIC_ON = "musicOn";
    public const string SFX_ON = "sfxOn";
    public const string HASH_COINS = "ruvaRavav";
    public const string HASH_COINS_TEST_GROUP = "ruvaRavavTestGroup";
    public const string HASH_COINS_TEST_NAME = "ruvaRavavTestName";
    public const string LAST_SCREEN_ID = "lastScreenID";
    public const string LIMIT_APP_EVENT_USAGE = "limitAppEventUsage";
    public const string RATE_GAME_REMINDER = "rateGameReminder";
    public const string CLAIMED_CREDIT_IDS = "claimedCreditIDs";
    public const string TOS_LAST_VERSION_VIEWED = "tosLastVersionViewed";

    /// <summary>The game controller's user's record; none while the controller holds no user (or there is no controller).</summary>
    public static UserData? current => BaseGameController.instance?.user?.userData;

    public bool musicOn
    {
        get => GetProperty(true, MUSIC_ON);
        set => SetProperty(value, MUSIC_ON);
    }

    public bool sfxOn
    {
        get => GetProperty(true, SFX_ON);
        set => SetProperty(value, SFX_ON);
    }

    /// <summary>The hard currency; it changes in whole units (see <see cref="AddRuvaRavav"/>).</summary>
    public double ruvaRavav
    {
        get => GetProperty(0.0, HASH_COINS);
        set => SetProperty(value, HASH_COINS);
    }

    public string ruvaRavavTestGroup
    {
        get => GetProperty("", HASH_COINS_TEST_GROUP);
        set => SetProperty(value ?? "", HASH_COINS_TEST_GROUP);
    }

    public string ruvaRavavTestName
    {
        get => GetProperty("", HASH_COINS_TEST_NAME);
        set => SetProperty(value ?? "", HASH_COINS_TEST_NAME);
    }

    /// <summary>The last screen shown, by its screen id (1 is the map).</summary>
    public int lastScreenID
    {
        get => GetProperty(1, LAST_SCREEN_ID);
        set => SetProperty(value, LAST_SCREEN_ID);
    }

    public bool limitAppEventUsage
    {
        get => GetProperty(false, LIMIT_APP_EVENT_USAGE);
        set => SetProperty(value, LIMIT_APP_EVENT_USAGE);
    }

    public bool rateGameReminder
    {
        get => GetProperty(true, RATE_GAME_REMINDER);
        set => SetProperty(value, RATE_GAME_REMINDER);
    }

    public IEnumerable<string> claimedCreditIDs => GetEnumerableForListProperty<string>(CLAIMED_CREDIT_IDS);

    private int _tosLastVersionViewed
    {
        get => GetProperty(-1, TOS_LAST_VERSION_VIEWED);
        set => SetProperty(value, TOS_LAST_VERSION_VIEWED);
    }

    /// <summary>Hard-currency amounts are whole numbers: the fraction is dropped, toward zero.</summary>
    public static int CastRodoziduCurrencyToInt(double amount) => (int)Math.Truncate(amount);

    public void AddRuvaRavav(double amount) => ruvaRavav += CastRodoziduCurrencyToInt(amount);

    public void AddClaimedCreditID(string id) => AddItemToListProperty(id, CLAIMED_CREDIT_IDS);

    /// <summary>Whether the player has accepted any version of the terms of service.</summary>
    public bool HasAcceptedAnyTos() => _tosLastVersionViewed > 0;

    /// <summary>Records the terms-of-service version the player accepted.</summary>
    public void AcceptTos(int version) => _tosLastVersionViewed = version;
}

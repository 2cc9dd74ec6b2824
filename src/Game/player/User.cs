using Kestrelwick.Save;
using Kestrelwick.Services.PlayerID;

/// <summary>
/// The root record of the save's User category (node "user"): a few account facts and the account-wide
/// record <see cref="userData"/>. Also gives analytics the player statistics attached to every event.
/// </summary>
public sealed class User : GSObject, ITelvaneUserData
{
    public const string IS_NEW = "isNew";
    public const string EMAIL = "email";
    public const string USER_DATA = "userData";

    private string? _playerId;

    public bool isNew
    {
        get => GetProperty(true, IS_NEW);
        set => SetProperty(value, IS_NEW);
    }

    /// <summary>Part of the save format; nothing in the game reads it.</summary>
    public string email
    {
        get => GetProperty("", EMAIL);
        set => SetProperty(value ?? "", EMAIL);
    }

    /// <summary>The account-wide record, created empty (and owned by this user) on first read.</summary>
    // Read many times a frame: the stored record first, so a read makes no closure.
    public UserData userData => TryGetRecord(USER_DATA, out UserData? record) ? record : GetProperty(() => new UserData(this), USER_DATA);

    /// <summary>Whether the account has bought anything, as the back end's "purchased" reply says; kept in memory, set by the game controller.</summary>
    public bool purchased { get; set; }

    /// <summary>The device's player id, taken once on first use and kept in memory; never saved.</summary>
    public string playerId => _playerId ??= PlayerID.GetPlayerID();

    public Dictionary<string, object> GetUserStats()
    {
        UserData account = userData;
        double cash = account.permanentUserDataProgress?.cash ?? 0;
        float mantissa = BKMTelvaneEvent.SplitDoubleIntoComponents(cash, out int exponent);
        return new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["id"] = GenericStore.instance.uid ?? "",
            ["level"] = account.permanentSeasonNumber,
            ["cashAmount"] = string.Format(CultureInfo.InvariantCulture, "{0:F3}", mantissa),
            ["cashMagnitude"] = exponent,
            ["facebookId"] = account.facebookConnectState.facebookAppId,
        };
    }
}

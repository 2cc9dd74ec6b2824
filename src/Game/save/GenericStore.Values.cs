using System.Security.Cryptography;
using Engine.Preferences;

namespace Kestrelwick.Save;

public sealed partial class GenericStore
{
    public const string UID_KEY = "uid";
    public const string USER_BANNED_KEY = "user_banned";
    public const string DATA_VERSION_KEY = "data_version";
    public const string LOAD_USING_GAME_SERVICE_ID_KEY = "load_using_game_service_id";
    public const string GAME_SERVICES_ID_KEY = "game_services_id";
    public const string LAST_SAVED_TIME_KEY = "last_saved_time";
    public const string REMOTE_SYNCED_SEQUENCE_KEY = "remote_synced_sequence";

    private SessionFile? _sessionFile;
    private SessionInfo? _sessionInfo;
    private bool _sessionKeyWasBlank;

    /// <summary>The back-end user id ("" when none is stored). Any thread; other threads wait for the main thread.</summary>
    public string uid
    {
        get => OnMain(() => Prefs.GetString(UID_KEY, ""));
        set => OnMain(() => WritePrefs(() => Prefs.SetString(UID_KEY, value ?? "")));
    }

    /// <summary>Banned once the back end reported a ban, until a load without one.</summary>
    public UserBanInfo userbanned
    {
        get => (UserBanInfo)OnMain(() => Prefs.GetInt(USER_BANNED_KEY, 0));
        set => OnMain(() => WritePrefs(() => Prefs.SetInt(USER_BANNED_KEY, (int)value)));
    }

    /// <summary>How many data-migration steps have run. Main thread only.</summary>
    public int dataVersion
    {
        get => Prefs.GetInt(DATA_VERSION_KEY, 0);
        set => WritePrefs(() => Prefs.SetInt(DATA_VERSION_KEY, value));
    }

    /// <summary>Whether the back end knows the player by the game-services id. Read on the main thread only.</summary>
    public bool loadDataUsingGameServiceID
    {
        get => Prefs.GetInt(LOAD_USING_GAME_SERVICE_ID_KEY, 0) != 0;
        set => OnMain(() => WritePrefs(() => Prefs.SetInt(LOAD_USING_GAME_SERVICE_ID_KEY, value ? 1 : 0)));
    }

    /// <summary>The linked game-services account id, kept enciphered under the player id; "" when none.</summary>
    public string gameServicesID
    {
        get => OnMain(() =>
        {
            string stored = Prefs.GetString(GAME_SERVICES_ID_KEY, "");
            if (stored.Length == 0)
            {
                return "";
            }

            try
            {
                return StringCipher.Decrypt(stored, Services.PlayerID.PlayerID.GetPlayerID());
            }
            catch (Exception ex) when (ex is CryptographicException or FormatException)
            {
                Debug.LogError("GenericStore: the stored game-services id cannot be deciphered on this device (" + ex.GetType().Name + ").");
                return "";
            }
        });
        set => OnMain(() => WritePrefs(() => Prefs.SetString(
            GAME_SERVICES_ID_KEY,
            string.IsNullOrEmpty(value) ? "" : StringCipher.Encrypt(value, Services.PlayerID.PlayerID.GetPlayerID()))));
    }

    /// <summary>The back end's session key, from "session.json"; "" when none. Never log it.</summary>
    public string sessionKey
    {
        get => OnMain(() =>
        {
            string key = Session().key ?? "";
            if (key.Length == 0)
            {
                _sessionKeyWasBlank = true;
            }

            return key;
        });
        set => OnMain(() =>
        {
            SessionInfo session = Session();
            session.key = value ?? "";
            _sessionFile!.Save(session, false);
        });
    }

    /// <summary>The install's secret from "session.json", which proves this install to the back end at a load; "" when none yet. Never log it.</summary>
    public string installSecret
    {
        get => OnMain(() => Session().installSecret ?? "");
        set => OnMain(() =>
        {
            SessionInfo session = Session();
            session.installSecret = value ?? "";
            _sessionFile!.Save(session, false);
        });
    }

    /// <summary>The ticks (decimal text) of the last local save that completed without error; "" when none.</summary>
    public string localDataLastSavedTime
    {
        get => OnMain(() => Prefs.GetString(LAST_SAVED_TIME_KEY, ""));
        set => OnMain(() => WritePrefs(() => Prefs.SetString(LAST_SAVED_TIME_KEY, value ?? "")));
    }

    /// <summary>
    /// The highest "saveSequence" the back end is known to hold of this device's line of saves: the last one
    /// a remote save landed, or the back end's copy a load took or weighed. 0 when unknown (an install from
    /// before the game kept it). A device copy counted past it holds play the back end's copy lacks.
    /// </summary>
    public long remoteSyncedSequence
    {
        get => OnMain(() => long.TryParse(Prefs.GetString(REMOTE_SYNCED_SEQUENCE_KEY, ""), NumberStyles.None, CultureInfo.InvariantCulture, out long sequence) ? sequence : 0);
        set => OnMain(() => WritePrefs(() => Prefs.SetString(REMOTE_SYNCED_SEQUENCE_KEY, Math.Max(0, value).ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>Which copy the last load took: "this device", "the back end", or "" before a load.</summary>
    public string loadedFrom { get; private set; } = "";

    /// <summary>Latched the first time the session key was read empty, for the life of this store.</summary>
    internal bool sessionKeyWasBlank => _sessionKeyWasBlank;

    private static T OnMain<T>(Func<T> read) => ThreadUtility.RunOnMainThread(read)!;

    private static void OnMain(Action write) => ThreadUtility.RunOnMainThread(write);

    // Every preferences write is flushed at once.
    private static void WritePrefs(Action write)
    {
        write();
        Prefs.Save();
    }

    private SessionInfo Session()
    {
        if (_sessionInfo is not null)
        {
            return _sessionInfo;
        }

        string folder = Engine.Application.PersistentDataPath;
        _sessionFile = new SessionFile(folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar);
        _sessionInfo = _sessionFile.Load(static () => new SessionInfo());
        return _sessionInfo;
    }

    private static string NowTicksText() => Engine.Timing.Time.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture);
}

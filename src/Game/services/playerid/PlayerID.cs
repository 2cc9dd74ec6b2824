using System.Security.Cryptography;
using System.Text;
using Kestrelwick.Boot;

namespace Kestrelwick.Services.PlayerID;

/// <summary>
/// The device player's two identities: the player id (32 lower-case hex characters, the "platformId" of
/// every back-end call, also used by saves, analytics and purchases) and the advertising id ("adId").
/// Both come from the platform's player-id plug-in.
/// </summary>
public static class PlayerID
{
    /// <summary>The player-id plug-in's class on Android.</summary>
    public const string ANDROID_CLASS_NAME = "com.kestrelwick.playerid.PlayerIDPlugin";

    public const string PLAYER_ID_GO_NAME = "PlayerIDReceiver";

    private const string ADVERTISING_ID_CALLBACK = "AdvertisingIDCallback";

    // Appended to the device id before hashing; changing it gives every player a new id.
    private const string SALT = "#pyjpod";

    private static string? _playerIDCache;
    private static string? _advertisingIDCache;
    private static Action<bool>? _cachedAdIDCallback;
    private static IPlayerIDPlugin _plugin = new DesktopPlayerIDPlugin();

    /// <summary>The platform's plug-in; the desktop one unless a test or another platform puts its own.</summary>
    public static IPlayerIDPlugin plugin
    {
        get => _plugin;
        set => _plugin = value ?? throw new ArgumentNullException(nameof(value), "Cannot use a null player-id plug-in: pass the desktop one instead.");
    }

    /// <summary>The player id, computed once per process from the device id; a failing plug-in reaches the caller and nothing is cached.</summary>
    public static string GetPlayerID()
    {
        if (_playerIDCache is { } cached)
        {
            return cached;
        }

        string deviceId = _plugin.GetDeviceID() ?? "";
        using MD5 md5 = MD5.Create();
        string playerId = GetMd5Hash(md5, deviceId);
        _playerIDCache = playerId;
        return playerId;
    }

    /// <summary>
    /// The device becomes a new player: a new device id behind a new player id, from the next call on.
    /// For an install the back end knows by its player id under another install's proof.
    /// </summary>
    public static string StartAsNewPlayer()
    {
        _plugin.ReplaceDeviceID();
        _playerIDCache = null;
        return GetPlayerID();
    }

    /// <summary>The lower-case hex MD5 of <paramref name="input"/> followed by the salt.</summary>
    public static string GetMd5Hash(MD5 md5Hash, string input)
    {
        ArgumentNullException.ThrowIfNull(md5Hash);
        byte[] hash = md5Hash.ComputeHash(Encoding.UTF8.GetBytes(input + SALT));
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>
    /// Makes sure the advertising id will be fetched, and tells <paramref name="isCached"/> (true) once it
    /// is there: at once when it is known, else when the plug-in answers.
    /// </summary>
    public static void CacheAdvertisingID(Action<bool>? isCached)
    {
        if (_advertisingIDCache is not null)
        {
            isCached?.Invoke(true);
            return;
        }

        _cachedAdIDCallback = isCached;
        var receiver = new SceneObject(PLAYER_ID_GO_NAME);
        receiver.AddComponent<PlayerIDReceiver>();
        _plugin.FetchAdvertisingID(PLAYER_ID_GO_NAME, ADVERTISING_ID_CALLBACK);
    }

    /// <summary>Stores the plug-in's answer and signals the waiting callback; a later answer signals it again.</summary>
    public static void SetAdvertisementID(string? id)
    {
        _advertisingIDCache = id ?? "";
        _cachedAdIDCallback?.Invoke(true);
    }

    /// <summary>The advertising id, or null before the plug-in has answered.</summary>
    public static string? GetAdvertisingID() => _advertisingIDCache;

    internal static void ResetForTests()
    {
        _playerIDCache = null;
        _advertisingIDCache = null;
        _cachedAdIDCallback = null;
        _plugin = new DesktopPlayerIDPlugin();
    }
}

using Data.Persistence;
using Kestrelwick.Save;

namespace Kestrelwick.Services.Backend;

public sealed partial class BackendServiceCallManager
{
    /// <summary>"android": the shipped build's platform, which the back end files every player under.</summary>
    public static string platformIdentifier => DEFAULT_PLATFORM;

    /// <summary>The connected game-services provider's name.</summary>
    public static string gameServiceName => OnMainThread(() => UserDataPrefs.gameServiceConnection);

    /// <summary>The identity a user call sends for the player on this device. Any thread may call it.</summary>
    public UserAuthenticationData GenerateDefaultUserAuthenticationData() => OnMainThread(() =>
    {
        GenericStore store = GenericStore.instance;
        return new UserAuthenticationData
        {
            gameServiceName = UserDataPrefs.gameServiceConnection,
            gameServiceId = store.loadDataUsingGameServiceID ? store.gameServicesID : "",
            adId = GetAdvertisingID() ?? "",
            platform = DEFAULT_PLATFORM,
            platformId = PlayerID.PlayerID.GetPlayerID(),
            cachedUid = store.uid,
        };
    });

    /// <summary>The connection name when the save loads by game-services id, else "android".</summary>
    public string GetPlatform() => OnMainThread(() => GenericStore.instance.loadDataUsingGameServiceID ? UserDataPrefs.gameServiceConnection : DEFAULT_PLATFORM);

    public string GetDevicePlatform() => DEFAULT_PLATFORM;

    public string GetDeviceID() => PlayerID.PlayerID.GetPlayerID();

    /// <summary>The game-services id when the save loads by it, else empty.</summary>
    public string GetGameServiceID() => OnMainThread(() => GenericStore.instance.loadDataUsingGameServiceID ? GenericStore.instance.gameServicesID : "");

    /// <summary>The connection name when the save loads by game-services id, else empty.</summary>
    public string GetGameServicePlatform() => OnMainThread(() => GenericStore.instance.loadDataUsingGameServiceID ? UserDataPrefs.gameServiceConnection : "");

    /// <summary>The id the back end knows the player by: the game-services id when the save loads by it, else the player id.</summary>
    public string GetConnectorID() => OnMainThread(() => GenericStore.instance.loadDataUsingGameServiceID ? GenericStore.instance.gameServicesID : PlayerID.PlayerID.GetPlayerID());

    /// <summary>The cached advertising id, or null before the platform has given it.</summary>
    public string? GetAdvertisingID() => PlayerID.PlayerID.GetAdvertisingID();

    // Stored values are read on the main thread; from another thread this waits for its next pass.
    private static T OnMainThread<T>(Func<T> read) => ThreadUtility.RunOnMainThread(read)!;
}

/*
 * Wraps account, avatar, username, deeplink and Steam requests to the back end, each public method
 * pairing a configured route with an identity and a few string fields. The request goes out
 * through MakeUserServiceCall when it is made for a user identity, or MakeServiceCall when only a
 * platform is named. The game-service methods share GameServiceCall, and the two purchase methods
 * share AddSandbox and SavedPlayerId. Nothing is returned to the caller: the reply comes through
 * onComplete and a failure through onError, which may be null.
 */
using System.Text.Json.Nodes;
using Data.Persistence;
using Features.Store;
using Kestrelwick.Boot;

namespace Kestrelwick.Services.Backend;

public sealed partial class BackendServiceCallManager
{
    /// <summary>
    /// The gameServiceName parameter hides the static property of the same name, so the caller's
    /// provider is sent. The overload below has no such parameter, so there the same word reads the
    /// connected provider.
    /// </summary>
    public void GetGameServiceDetails(string gameServiceId, string gameServiceName, string platformID, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        GameServiceCall(Config().getGameServiceDetails, gameServiceId, gameServiceName, platformID, onComplete, onError);

    /// <summary>The same, for the game-services provider the player is connected with.</summary>
    public void GetGameServiceDetails(string gameServiceId, string platformID, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        GameServiceCall(Config().getGameServiceDetails, gameServiceId, gameServiceName, platformID, onComplete, onError);

    /// <summary>
    /// The provider name is the caller's and can differ from the connected one, which
    /// RemoveGameServicesID sends.
    /// </summary>
    public void AddGameServicesID(string gameServiceId, string gameServiceName, string platformID, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        GameServiceCall(Config().addGameServicesID, gameServiceId, gameServiceName, platformID, onComplete, onError);

    /// <summary>
    /// With no name parameter, gameServiceName here is the static property, read on the main
    /// thread; a call from another thread waits for that read.
    /// </summary>
    public void RemoveGameServicesID(string gameServiceId, string platformID, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        GameServiceCall(Config().removeGameServicesID, gameServiceId, gameServiceName, platformID, onComplete, onError);

    public void UpdateGameServiceIDUser(string gameServiceId, string gameServiceName, string platformID, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        GameServiceCall(Config().updateGameServiceIdUser, gameServiceId, gameServiceName, platformID, onComplete, onError);

    public void GetGlobalLeaderboardAvatarList(Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.getLeaderboardAvatarListRoute, GenerateDefaultUserAuthenticationData(), Required(onComplete), onError);

    public void SetGlobalLeaderboardAvatarId(string avatarId, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.setLeaderboardAvatarIdRoute, GenerateDefaultUserAuthenticationData(), Required(onComplete), onError, Fields(("avatarId", avatarId)));

    public void UnlockAvatar(string avatarId, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.unlockAvatar, GenerateDefaultUserAuthenticationData(), Required(onComplete), onError, Fields(("avatarId", avatarId)));

    /// <summary>
    /// SetProfileUsername does not run this check itself, so a caller that wants the name checked
    /// first must make both calls in order.
    /// </summary>
    public void CheckIfNameAllowed(string nameToCheck, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.checkUsernameAllowed, GenerateDefaultUserAuthenticationData(), Required(onComplete), onError, Fields(("username", nameToCheck)));

    public void SetProfileUsername(string newName, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.setProfileUsername, GenerateDefaultUserAuthenticationData(), Required(onComplete), onError, Fields(("username", newName)));

    /// <summary>
    /// Identifies the player by the device's player id alone, even when the save loads by
    /// game-services id; the two nulls leave out the advertising id and the platform.
    /// </summary>
    public void ConsumeDeeplinkReward(string offerId, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.getDeeplinkReward, PlayerID.PlayerID.GetPlayerID(), null, null, Required(onComplete), onError, Fields(("offerId", offerId)));

    /// <summary>
    /// MakeServiceCall takes a platform and no user identity, so the player id has to travel as the
    /// "platformId" field.
    /// </summary>
    public void GetSteamUserInfo(string steamId, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeServiceCall(
            BackendServiceCallConfiguration.main.steamGetUserInfo,
            DEFAULT_PLATFORM,
            Required(onComplete),
            onError,
            Fields(("steamId", steamId), ("platformId", PlayerID.PlayerID.GetPlayerID())));

    /// <summary>
    /// The app id goes out under the key "steamId", the key GetSteamUserInfo uses for its own
    /// argument.
    /// </summary>
    public void GetSteamAssetPrices(string steamAppId, string currencyCode, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeServiceCall(
            BackendServiceCallConfiguration.main.steamGetAssetPrices,
            DEFAULT_PLATFORM,
            Required(onComplete),
            onError,
            Fields(("steamId", steamAppId), ("platformId", PlayerID.PlayerID.GetPlayerID()), ("currencyCode", currencyCode)));

    /// <summary>Starts a desktop-store purchase; "useSandbox" goes only from development and staging builds.</summary>
    public void SteamInitTxn(string itemId, string steamId, string languageCode, string currencyCode, string itemDescription, bool useSandboxTestMode, Action<JsonObject> onComplete, Action<BackendError>? onError)
    {
        Dictionary<string, string> fields = Fields(("itemId", itemId), ("steamId", steamId), ("languageCode", languageCode), ("currencyCode", currencyCode), ("description", itemDescription));
        AddSandbox(fields, useSandboxTestMode);
        MakeUserServiceCall(BackendServiceCallConfiguration.main.steamInitTxn, SavedPlayerId(), null, null, Required(onComplete), onError, fields);
    }

    public void SteamFinalizeTxn(string orderId, string steamId, IPurchasePayload payload, bool useSandboxTestMode, Action<JsonObject> onComplete, Action<BackendError>? onError)
    {
        // Rejects a null payload before any field is built or request sent, since the payload is
        // serialised on the next line.
        ArgumentNullException.ThrowIfNull(payload);
        // The payload travels as JSON text inside one string field, not as a nested object.
        Dictionary<string, string> fields = Fields(("orderId", orderId), ("steamId", steamId), ("payload", payload.ToJsonString()));
        AddSandbox(fields, useSandboxTestMode);
        MakeUserServiceCall(BackendServiceCallConfiguration.main.steamFinalizeTxn, SavedPlayerId(), null, null, Required(onComplete), onError, fields);
    }

    /// <summary>
    /// platformID fills the id position of the user call, where other calls pass GetConnectorID()
    /// or the player id. The callback is wrapped by ReplyThenAuxiliary, unlike the other calls
    /// here, which use Required.
    /// </summary>
    private void GameServiceCall(string route, string gameServiceId, string gameServiceName, string platformID, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(route, platformID, null, null, ReplyThenAuxiliary(onComplete), onError, Fields(("gameServiceName", gameServiceName), (GAME_SERVICE_ID, gameServiceId)));

    /// <summary>
    /// Changes the caller's dictionary in place, so it must run before the fields are handed to the
    /// call.
    /// </summary>
    private static void AddSandbox(Dictionary<string, string> fields, bool useSandboxTestMode)
    {
        // A production build never asks for the sandbox, whatever its caller says.
        if (useSandboxTestMode && (PlatformUtility.isDev || PlatformUtility.isStage))
        {
            // The flag is sent as the text "True" or left out entirely; "False" is never sent. Add
            // throws on a duplicate key, so callers must not set "useSandbox" themselves.
            fields.Add("useSandbox", "True");
        }
    }

    /// <summary>
    /// Null while there is no game controller or no user on it; the purchase calls pass that null
    /// on as the player's id.
    /// </summary>
    private static string? SavedPlayerId() => BaseGameController.instance?.user?.playerId;
}

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Backend.Local.Routing;
using Backend.Local.Storage;
using Microsoft.Extensions.Logging;

namespace Backend.Local.Routes;

/// <summary>
/// The remote load, which issues the session key, and the remote save, which requires it. The save
/// keeps the three category fields as sent; the load gives them back beside the player's uid and key.
/// Both replies carry the credits still owed to the player.
/// </summary>
internal static class PlayerDataRoutes
{
    public const string LastSavedFromDeviceField = "lastUpdatedTimeStampFromDevice";
    public const string LoadedFromKey = "loadedFrom";
    public const string DataSourceKey = "dataSource";
    public const string UidKey = "uid";

    /// <summary>The three save fields, each the JSON text of an object whose one member has the field's name.</summary>
    public static readonly string[] CategoryFields = ["user", "progress", "event"];

    public static void Register(RouteTable routes, LocalBackendSettings settings, BackendStore store, Func<string> newSessionKey, ILogger log)
    {
        BuiltInRoutePaths paths = settings.Routes;
        routes.Map(paths.LoadUserData, RouteAccess.Public, call => Load(call, store, newSessionKey, settings, log));
        routes.Map(paths.SaveUserData, RouteAccess.Player, call => Save(call, store, settings, log));
    }

    /// <summary>
    /// Which save the device should keep: its own when the server has none or the device saved at or
    /// after the server's last save; the server's when the device has no save time or an older one.
    /// </summary>
    internal static string ChooseDataSource(SaveRecord? save, string? deviceLastSavedTicks)
    {
        if (save is null)
        {
            return "LOCAL";
        }

        if (string.IsNullOrEmpty(deviceLastSavedTicks))
        {
            return "REMOTE";
        }

        if (!long.TryParse(deviceLastSavedTicks, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks))
        {
            return "UNDECIDED";
        }

        return ticks >= save.SavedAt.UtcTicks ? "LOCAL" : "REMOTE";
    }

    private static RouteResult Load(RouteCall call, BackendStore store, Func<string> newSessionKey, LocalBackendSettings settings, ILogger log)
    {
        string? platformId = call.Field(PlayerFields.PlatformId);
        if (string.IsNullOrEmpty(platformId))
        {
            BackendLog.Rejected(log, call.Route, nameof(ErrorCode.MISSING_PARAMETERS), $"no \"{PlayerFields.PlatformId}\"");
            return RouteResult.Fail(ErrorCode.MISSING_PARAMETERS);
        }

        PlayerSession session = store.OpenSession(platformId, newSessionKey(), call.Now, call.Field(PlayerFields.SessionKey));
        string key = session.Player.SessionKey;
        var user = new JsonObject { [UidKey] = session.Player.Uid, [PlayerFields.SessionKey] = key };
        var reply = new JsonObject
        {
            [PlayerFields.SessionKey] = key,
            ["user"] = user,
            [LoadedFromKey] = "DEVICE",
            [DataSourceKey] = ChooseDataSource(session.Save, call.Field(LastSavedFromDeviceField)),
        };

        if (session.Save is { } save)
        {
            user["user"] = JsonNode.Parse(save.User)!["user"]!.DeepClone();
            reply["progress"] = JsonNode.Parse(save.Progress);
            reply["event"] = JsonNode.Parse(save.Event);
        }

        if (CreditGrants.Pending(settings.Credits, platformId, session.Save?.User) is { } credits)
        {
            reply[CreditGrants.CreditsKey] = credits;
        }

        return RouteResult.Success(reply);
    }

    private static RouteResult Save(RouteCall call, BackendStore store, LocalBackendSettings settings, ILogger log)
    {
        var texts = new string[CategoryFields.Length];
        for (int i = 0; i < CategoryFields.Length; i++)
        {
            string name = CategoryFields[i];
            string? text = call.Field(name);
            if (text is null)
            {
                BackendLog.Rejected(log, call.Route, nameof(ErrorCode.MISSING_PARAMETERS), $"no \"{name}\"");
                return RouteResult.Fail(ErrorCode.MISSING_PARAMETERS);
            }

            if (!IsCategoryDocument(text, name))
            {
                BackendLog.Rejected(log, call.Route, nameof(ErrorCode.MISSING_DATA), $"\"{name}\" is not a JSON object whose one member is \"{name}\"");
                return RouteResult.Fail(ErrorCode.MISSING_DATA);
            }

            texts[i] = text;
        }

        PlayerRecord player = call.Player!;
        SessionState state = store.Save(player.PlatformId, call.Field(PlayerFields.SessionKey) ?? "", texts[0], texts[1], texts[2], call.Now);

        // A load on another device can take the key between the table's check and this transaction.
        // Grants made while the game runs reach it with its next save.
        return state switch
        {
            SessionState.Valid => RouteResult.Success(CreditGrants.Pending(settings.Credits, player.PlatformId, texts[0]) is { } credits
                ? new JsonObject { [CreditGrants.CreditsKey] = credits }
                : null),
            SessionState.UnknownPlayer => RouteResult.Fail(ErrorCode.INVALID_USER),
            _ => RouteResult.Fail(ErrorCode.INVALID_SESSION_KEY),
        };
    }

    private static bool IsCategoryDocument(string text, string name)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject { Count: 1 } document && document[name] is JsonObject;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}

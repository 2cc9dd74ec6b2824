namespace Backend.Local.Routes;

/// <summary>
/// The remote load, which issues the session key, and the remote save, which requires it. The save
/// keeps the three category fields as sent; the load gives them back beside the player's uid and key.
/// Both replies carry the credits still owed to the player.
/// </summary>
internal static class PlayerDataRoutes
{
    public const string LastSavedFromDeviceField = "lastUpdatedTimeStampFromDevice";
    public const string LastSaveSequenceFromDeviceField = "lastSaveSequenceFromDevice";
    public const string LoadedFromKey = "loadedFrom";
    public const string DataSourceKey = "dataSource";
    public const string UidKey = "uid";

    /// <summary>The three save fields, each the JSON text of an object whose one member has the field's name.</summary>
    public static readonly string[] CategoryFields = ["user", "progress", "event"];

    /// <summary>Maps the load and the save; <paramref name="playerGrants"/> adds the grants made for one player (the web store's free claims) to the settings' own.</summary>
    public static void Register(RouteTable routes, LocalBackendSettings settings, BackendStore store, Func<string> newSessionKey, ILogger log, Func<string, IEnumerable<Settings.CreditGrantSettings>>? playerGrants = null)
    {
        BuiltInRoutePaths paths = settings.Routes;
        Func<string, IEnumerable<Settings.CreditGrantSettings>> grants = playerGrants is null
            ? _ => settings.Credits
            : platformId => settings.Credits.Concat(playerGrants(platformId));
        routes.Map(paths.LoadUserData, RouteAccess.Public, call => Load(call, store, newSessionKey, grants, log));
        routes.Map(paths.SaveUserData, RouteAccess.Player, call => Save(call, store, grants, log));
    }

    /// <summary>
    /// Which save the device should keep: its own when the server has none, or when both are counted
    /// and the device's count is at or past the kept copy's; otherwise (an older save on either side) by
    /// time: its own when the device saved at or after the server's copy was made; the server's when the device has no save time or an older one.
    /// The server's copy is dated by its own stamp (when the game made it, on the game's clock, which
    /// is the device's save time's clock), not by when it arrived: a save sent before the device's last
    /// one but landing after it is still the older.
    /// </summary>
    internal static string ChooseDataSource(SaveRecord? save, string? deviceLastSavedTicks, string? deviceSaveSequence = null)
    {
        if (save is null)
        {
            return "LOCAL";
        }

        // Both counted (the game numbers its saves): the count decides, never a clock that may have moved.
        if (long.TryParse(deviceSaveSequence, NumberStyles.None, CultureInfo.InvariantCulture, out long deviceSequence) && deviceSequence > 0
            && SequenceOf(save.User, save.Progress, save.Event) is { } keptSequence)
        {
            return deviceSequence >= keptSequence ? "LOCAL" : "REMOTE";
        }

        if (string.IsNullOrEmpty(deviceLastSavedTicks))
        {
            return "REMOTE";
        }

        if (!long.TryParse(deviceLastSavedTicks, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks))
        {
            return "UNDECIDED";
        }

        long made = StampOf(save.User, save.Progress, save.Event) ?? save.SavedAt.UtcTicks;
        return ticks >= made ? "LOCAL" : "REMOTE";
    }

    private static RouteResult Load(RouteCall call, BackendStore store, Func<string> newSessionKey, Func<string, IEnumerable<Settings.CreditGrantSettings>> grants, ILogger log)
    {
        string? platformId = call.Field(PlayerFields.PlatformId);
        if (string.IsNullOrEmpty(platformId))
        {
            BackendLog.Rejected(log, call.Route, nameof(ErrorCode.MISSING_PARAMETERS), $"no \"{PlayerFields.PlatformId}\"");
            return RouteResult.Fail(ErrorCode.MISSING_PARAMETERS);
        }

        // A player id alone is not the player: an existing player's save and a new key go only to the
        // install that holds its secret (given at a load, kept here hashed) or its current key. An install
        // from before the secret proves itself by its key and gets its secret in this reply: the uid
        // ("cachedUid") is shown on every leaderboard row and proves nothing.
        bool provedBySecret = false;
        if (store.FindPlayer(platformId) is { } existing)
        {
            bool hasSecret = store.HasInstallSecret(existing.Uid);
            provedBySecret = hasSecret && store.IsInstallSecret(existing.Uid, call.Field(PlayerFields.InstallSecret));
            bool proved = provedBySecret || HoldsSessionKey(existing, call.Field(PlayerFields.SessionKey));
            if (!proved && (hasSecret || store.FindSave(existing.Uid) is not null))
            {
                BackendLog.Rejected(log, call.Route, nameof(ErrorCode.WRONG_USER), "the identity fields are not those of the player the id names");
                return RouteResult.Fail(ErrorCode.WRONG_USER);
            }
        }

        PlayerSession session = store.OpenSession(platformId, newSessionKey(), call.Now, call.Field(PlayerFields.SessionKey));
        string key = session.Player.SessionKey;
        var user = new JsonObject { [UidKey] = session.Player.Uid, [PlayerFields.SessionKey] = key };
        var reply = new JsonObject
        {
            [PlayerFields.SessionKey] = key,
            ["user"] = user,
            [LoadedFromKey] = "DEVICE",
            [DataSourceKey] = ChooseDataSource(session.Save, call.Field(LastSavedFromDeviceField), call.Field(LastSaveSequenceFromDeviceField)),
        };

        if (session.Save is { } save)
        {
            user["user"] = JsonNode.Parse(save.User)!["user"]!.DeepClone();
            reply["progress"] = JsonNode.Parse(save.Progress);
            reply["event"] = JsonNode.Parse(save.Event);
        }

        if (CreditGrants.Pending(grants(platformId), platformId, session.Save?.User) is { } credits)
        {
            reply[CreditGrants.CreditsKey] = credits;
        }

        if (!provedBySecret)
        {
            reply[PlayerFields.InstallSecret] = store.IssueInstallSecret(session.Player.Uid);
        }

        return RouteResult.Success(reply);
    }

    private static bool HoldsSessionKey(PlayerRecord player, string? sessionKey) =>
        sessionKey is { Length: > 0 } && System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(
            System.Text.Encoding.UTF8.GetBytes(sessionKey), System.Text.Encoding.UTF8.GetBytes(player.SessionKey));

    /// <summary>
    /// The save's own stamp: the latest "lastModified" of its three records, in ticks; none when no
    /// record carries one.
    /// </summary>
    internal static long? StampOf(string user, string progress, string @event) =>
        Highest(user, progress, @event, record => record["lastModified"]?["~dateTicks"]);

    /// <summary>The save's own count: the highest "saveSequence" of its three records; none from a game that did not count its saves.</summary>
    internal static long? SequenceOf(string user, string progress, string @event) =>
        Highest(user, progress, @event, record => record["saveSequence"]) is > 0 and long sequence ? sequence : null;

    private static long? Highest(string user, string progress, string @event, Func<JsonNode, JsonNode?> read)
    {
        long? latest = null;
        foreach ((string text, string name) in new[] { (user, "user"), (progress, "progress"), (@event, "event") })
        {
            try
            {
                if (JsonNode.Parse(text)?[name] is { } record && read(record) is JsonValue value && value.TryGetValue(out long number))
                {
                    latest = Math.Max(latest ?? long.MinValue, number);
                }
            }
            catch (Exception ex) when (ex is JsonException or InvalidOperationException)
            {
                // read by the category check, which refuses it
            }
        }

        return latest;
    }

    private static RouteResult Save(RouteCall call, BackendStore store, Func<string, IEnumerable<Settings.CreditGrantSettings>> grants, ILogger log)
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
        // A save older than the one kept (a request replayed after a later one) must not roll it back. The
        // game never dates a save before one it has loaded or made, so a refusal meets only a stale request.
        // Both counted: by the game's count of its saves, which a clock set back cannot turn; else by the stamps.
        long? stamp = StampOf(texts[0], texts[1], texts[2]);
        long? sequence = SequenceOf(texts[0], texts[1], texts[2]);
        SessionState state = store.Save(player.PlatformId, call.Field(PlayerFields.SessionKey) ?? "", texts[0], texts[1], texts[2], call.Now,
            kept => sequence is { } counted && SequenceOf(kept.User, kept.Progress, kept.Event) is { } keptCount
                ? counted < keptCount
                : stamp is { } newer && StampOf(kept.User, kept.Progress, kept.Event) is { } older && newer < older);

        // A load on another device can take the key between the table's check and this transaction.
        // Grants made while the game runs reach it with its next save.
        return state switch
        {
            SessionState.Valid => RouteResult.Success(CreditGrants.Pending(grants(player.PlatformId), player.PlatformId, texts[0]) is { } credits
                ? new JsonObject { [CreditGrants.CreditsKey] = credits }
                : null),
            SessionState.UnknownPlayer => RouteResult.Fail(ErrorCode.INVALID_USER),
            SessionState.OlderSave => Refuse(log, call.Route),
            _ => RouteResult.Fail(ErrorCode.INVALID_SESSION_KEY),
        };
    }

    private static RouteResult Refuse(ILogger log, string route)
    {
        BackendLog.Rejected(log, route, nameof(ErrorCode.SAVE_ERROR), "the save is older than the one kept (by its records' \"saveSequence\", or \"lastModified\" where uncounted)");
        return RouteResult.Fail(ErrorCode.SAVE_ERROR);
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

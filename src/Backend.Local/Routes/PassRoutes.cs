namespace Backend.Local.Routes;

/// <summary>The settings of the running passes of the kinds asked for, and of one pass by its id.</summary>
internal static class PassRoutes
{
    public const string ChallengeTypesField = "challengeTypes";
    public const string ChallengeIdKey = "challengeId";

    public static void Register(RouteTable routes, LocalBackendSettings settings, BackendStore store, ILogger log)
    {
        routes.Map(settings.Routes.GetSeasonPassConfig, RouteAccess.Player, call => Passes(call, settings.Passes, FirstDay(call, store), log));
        routes.Map(settings.Routes.GetSeasonPassByIdConfig, RouteAccess.Player, call => PassById(call, settings.Passes, FirstDay(call, store), log));
    }

    // The calendar runs from the player's sign-up; a player the store cannot name starts today.
    private static DateTimeOffset FirstDay(RouteCall call, BackendStore store) =>
        call.Player is { } player && store.FindPlayerCreated(player.Uid) is { } created ? created : call.Now;

    // One key per kind asked for: null without a pass, the pass itself when one runs, an array when several do.
    private static RouteResult Passes(RouteCall call, PassRouteSettings passes, DateTimeOffset firstDay, ILogger log)
    {
        if (!RouteFields.TryText(call, log, ChallengeTypesField, out string? text, out RouteResult? failure))
        {
            return failure;
        }

        if (!TryReadKinds(text, out List<string> kinds))
        {
            return RouteFields.Reject(call, log, ErrorCode.MISSING_PARAMETERS, $"\"{ChallengeTypesField}\" is not a JSON array of texts");
        }

        var reply = new JsonObject();
        foreach (string kind in kinds)
        {
            // The envelope's own keys cannot be pass kinds; the game never asks for them.
            if (kind is ReplyEnvelope.SuccessKey or ReplyEnvelope.ErrorKey or ReplyEnvelope.ServerTimeKey || reply.ContainsKey(kind))
            {
                continue;
            }

            IReadOnlyList<JsonObject> running = passes.Running(kind, firstDay, call.Now);
            reply[kind] = running.Count switch
            {
                0 => null,
                1 => running[0].DeepClone(),
                _ => new JsonArray([.. running.Select(p => p.DeepClone())]),
            };
        }

        return RouteResult.Success(reply);
    }

    private static RouteResult PassById(RouteCall call, PassRouteSettings passes, DateTimeOffset firstDay, ILogger log)
    {
        if (!RouteFields.TryNonEmpty(call, log, "challengeType", out string? kind, out RouteResult? failure)
            || !RouteFields.TryNonEmpty(call, log, ChallengeIdKey, out string? id, out failure))
        {
            return failure;
        }

        JsonObject? pass = passes.ById(kind, id, firstDay, call.Now);
        if (pass is null || kind is ReplyEnvelope.SuccessKey or ReplyEnvelope.ErrorKey or ReplyEnvelope.ServerTimeKey)
        {
            // A withdrawn pass is an answer the game acts on, not a fault.
            return RouteResult.Fail(ErrorCode.CONFIG_NOT_FOUND);
        }

        return RouteResult.Success(new JsonObject { [kind] = pass.DeepClone() });
    }

    private static bool TryReadKinds(string text, out List<string> kinds)
    {
        kinds = [];
        try
        {
            if (JsonNode.Parse(text) is not JsonArray array)
            {
                return false;
            }

            foreach (JsonNode? element in array)
            {
                if (element is not JsonValue value || !value.TryGetValue(out string? kind) || kind.Length == 0)
                {
                    return false;
                }

                kinds.Add(kind);
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}

namespace Backend.Local.Routes;

/// <summary>
/// The piggy bank's tiers for the event the game has scheduled. The game asks with a routine call,
/// without a session key; its settings are only valid for the event id they carry, so the reply
/// names the event asked for. A game with no event scheduled asks with an empty id and gets the
/// standing bank's tiers under its id.
/// </summary>
internal static class PiggyBankRoutes
{
    public const string EventIdField = "eventId";

    public static void Register(RouteTable routes, LocalBackendSettings settings, ILogger log) =>
        routes.Map(settings.Routes.GetPiggyBankConfig, RouteAccess.Identified, call => Answer(call, settings, log));

    private static RouteResult Answer(RouteCall call, LocalBackendSettings settings, ILogger log)
    {
        if (!RouteFields.TryText(call, log, EventIdField, out string? eventId, out RouteResult? failure))
        {
            return failure;
        }

        // No event scheduled on the device: the standing bank, or without one no tiers, which the game reads as a bank that stays off.
        if (eventId.Length == 0)
        {
            eventId = settings.PiggyBank.StandingBankId ?? "";
        }

        var tiers = new JsonArray();
        foreach (JsonObject tier in eventId.Length == 0 ? [] : settings.PiggyBank.Tiers)
        {
            tiers.Add(tier.DeepClone());
        }

        return RouteResult.Success(new JsonObject { ["EventId"] = eventId, ["Configs"] = tiers });
    }
}

namespace Backend.Local.Routes;

/// <summary>
/// The subscription repeater's configuration: what one cycle of the hard-currency repeater pays and how
/// long it takes. This server forces no status; the figures are its settings.
/// </summary>
internal static class SubscriptionRoutes
{
    public static void Register(RouteTable routes, LocalBackendSettings settings) =>
        routes.Map(settings.Routes.GetUserRepeaterDetails, RouteAccess.Player, _ => RouteResult.Success(new JsonObject
        {
            ["repeaterConfigurations"] = new JsonObject
            {
                ["hardCurrencyRepeater"] = new JsonObject
                {
                    ["forcedStatus"] = null,
                    ["rewardsPerCycle"] = new JsonArray(new JsonObject
                    {
                        ["repeaterLevel"] = settings.SubscriptionRepeater.Level,
                        ["cooldownSeconds"] = settings.SubscriptionRepeater.CooldownSeconds,
                        ["rewards"] = new JsonObject { ["hardCurrency"] = settings.SubscriptionRepeater.HardCurrencyPerCycle },
                    }),
                },
            },
        }));
}

namespace Backend.Local.Routes;

/// <summary>
/// A deep link's server reward: the offer named by "offerId", once per player, claimed only by the
/// signed-in player: the game's call carries the session key beside the player id, and a player id
/// alone (which others can learn) claims nothing.
/// </summary>
internal static class DeeplinkRewardRoutes
{
    public const string OfferIdField = "offerId";
    public const string RewardsKey = "rewards";

    public static void Register(RouteTable routes, LocalBackendSettings settings, BackendStore store) =>
        routes.Map(settings.Routes.GetDeeplinkReward, RouteAccess.Player, call =>
        {
            if (call.Player is not { } player)
            {
                return RouteResult.Fail(ErrorCode.INVALID_USER);
            }

            string? id = call.Field(OfferIdField);
            DeeplinkOfferSettings? offer = settings.DeeplinkRewards.Offers.Find(o => o.Id.Length > 0 && string.Equals(o.Id, id, StringComparison.Ordinal));
            if (offer is null)
            {
                return RouteResult.Fail(ErrorCode.OFFER_NOT_FOUND);
            }

            if (offer.Expires is { } expires && call.Now >= expires)
            {
                return RouteResult.Fail(ErrorCode.OFFER_EXPIRED);
            }

            return store.ClaimDeeplinkOffer(player.Uid, offer.Id)
                ? RouteResult.Success(new JsonObject { [RewardsKey] = offer.Rewards.DeepClone() })
                : RouteResult.Fail(ErrorCode.ALREADY_CONSUMED);
        });
}

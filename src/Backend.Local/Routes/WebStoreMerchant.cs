namespace Backend.Local.Routes;

/// <summary>
/// The web store's merchant side for whoever runs this back end in-process (a play run, an operator's
/// tool): the same order moves as the merchant route's, without a key, since the caller already holds the server.
/// </summary>
public sealed class WebStoreMerchant
{
    /// <summary>Where this back end serves the web store's own page, with its free claims, for the game to link to.</summary>
    public const string StorePagePath = WebStoreStorePage.Prefix;

    private readonly WebStoreServer _server;

    internal WebStoreMerchant(WebStoreServer server) => _server = server;

    /// <summary>Settles the newest order still waiting for payment as paid or cancelled; its id, or none when no order waits.</summary>
    public string? SettleNewestWaitingOrder(bool paid)
    {
        WebStoreServer.Order? order = _server.Orders().LastOrDefault(o => o.Status == "new");
        return order is not null && _server.TryMove(order, "new", paid ? "paid" : "canceled") ? order.Id : null;
    }

    /// <summary>Forgets a deleted player's orders; how many went.</summary>
    public int ForgetPlayer(string platformId) => _server.ForgetPlayer(platformId);

    /// <summary>How many orders are in each state ("new", "paid", "canceled", "done").</summary>
    public IReadOnlyDictionary<string, int> CountByStatus() =>
        _server.Orders().GroupBy(o => o.Status, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
}

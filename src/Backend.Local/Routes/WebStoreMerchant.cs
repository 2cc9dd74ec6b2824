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

    /// <summary>What the checkout page says of an order refused because its one-time offer was bought already.</summary>
    public const string AlreadyBoughtText = WebStoreCheckoutPage.AlreadyBoughtText;

    /// <summary>Presses Pay on the checkout page of the newest order of a one-time offer, as a player's browser does; the page's status and text, or none when there is no such order.</summary>
    public (int Status, string Text)? PayNewestOfferOrderOnItsPage()
    {
        if (_server.Orders().LastOrDefault(o => o.Offer.Length > 0) is not { } order)
        {
            return null;
        }

        BackendResponse page = WebStoreCheckoutPage.Handle(_server, new BackendRequest("POST", WebStoreCheckoutPage.PathOf(order.Token) + "/pay", []));
        return (page.StatusCode, page.BodyText);
    }

    /// <summary>Forgets a deleted player's orders; how many went.</summary>
    public int ForgetPlayer(string platformId) => _server.ForgetPlayer(platformId);

    /// <summary>How many orders are in each state ("new", "paid", "canceled", "done").</summary>
    public IReadOnlyDictionary<string, int> CountByStatus() =>
        _server.Orders().GroupBy(o => o.Status, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
}

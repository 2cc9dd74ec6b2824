using System.Net;

namespace Backend.Local.Routes;

/// <summary>
/// The web store's checkout as this back end serves it: a small page per order ("/webstore/checkout/TOKEN")
/// naming the item and the catalogue's price, with Pay and Cancel buttons that settle the order
/// ("POST .../pay" or ".../cancel"). The order's payment token is the only key: it is checked to be one
/// this server made, and every text on the page is encoded. No price ever comes from the request.
/// </summary>
internal static class WebStoreCheckoutPage
{
    public const string Prefix = "/webstore/checkout/";
    public const string HtmlContentType = "text/html; charset=utf-8";

    public static string PathOf(string token) => Prefix + Uri.EscapeDataString(token);

    public static BackendResponse Handle(WebStoreServer server, BackendRequest request)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(request);
        string path = request.Path;
        int query = path.IndexOf('?', StringComparison.Ordinal);
        string[] parts = (query < 0 ? path : path[..query])[Prefix.Length..].Split('/');
        if (parts.Length is < 1 or > 2 || !IsTokenShaped(parts[0]) || server.FindByToken(parts[0]) is not { } order)
        {
            return Page(404, "No such order", "<p>This checkout link is not valid.</p>");
        }

        switch (request.Method, parts.Length == 2 ? parts[1] : "")
        {
            case ("GET", ""):
                return Checkout(server, order);
            case ("POST", "pay"):
                return Settle(server, order, "paid");
            case ("POST", "cancel"):
                return Settle(server, order, "canceled");
            default:
                return Page(405, "Not here", "<p>This checkout does not answer that.</p>");
        }
    }

    // The server's payment tokens are lower-case hex; anything else is refused before it is looked up.
    private static bool IsTokenShaped(string token) => token.Length is >= 16 and <= 64 && token.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));

    private static BackendResponse Checkout(WebStoreServer server, WebStoreServer.Order order)
    {
        (string name, string price) = server.Describe(order.Sku) ?? (order.Sku, "");
        string e(string text) => WebUtility.HtmlEncode(text);
        string action = e(PathOf(order.Token));
        string body = order.Status == "new"
            ? $"""
              <p class="item">{e(name)}</p>
              <p class="price">{e(price)}</p>
              <p>Order {e(order.Id)}. This is the local test store: no money is charged.</p>
              <form method="post" action="{action}/pay"><button class="pay" type="submit">Pay {e(price)}</button></form>
              <form method="post" action="{action}/cancel"><button class="cancel" type="submit">Cancel</button></form>
              """
            : $"""<p class="item">{e(name)}</p><p>{StatusText(order)}</p>""";
        return Page(200, "Checkout", body);
    }

    private static BackendResponse Settle(WebStoreServer server, WebStoreServer.Order order, string to)
    {
        if (!server.TryMove(order, "new", to))
        {
            return Page(409, "Checkout", "<p>" + StatusText(order) + "</p>");
        }

        return Page(200, "Checkout", "<p>" + StatusText(order) + "</p>");
    }

    private static string StatusText(WebStoreServer.Order order) =>
        order is { Status: "canceled", Reason: WebStoreServer.BoughtReason } ? AlreadyBoughtText : StatusText(order.Status);

    /// <summary>What the page says of an order whose one-time offer was bought already (in the game, or by another order).</summary>
    public const string AlreadyBoughtText = "You have already bought this offer: it can be bought only once. This order was cancelled and nothing was charged.";

    private static string StatusText(string status) => status switch
    {
        "paid" => "Paid. You can go back to the game: your purchase is on its way.",
        "done" => "Paid and delivered.",
        "canceled" => "Cancelled. Nothing was charged.",
        _ => "Waiting for payment.",
    };

    private static BackendResponse Page(int status, string title, string body)
    {
        string html = $$"""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>{{WebUtility.HtmlEncode(title)}}</title>
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <style>body{font-family:sans-serif;max-width:28em;margin:3em auto;text-align:center}.item{font-size:1.6em}.price{font-size:1.3em}
            button{font-size:1.1em;padding:.5em 2em;margin:.4em}.pay{background:#f08c26;color:#fff;border:0;border-radius:.3em}</style>
            </head><body><h1>{{WebUtility.HtmlEncode(title)}}</h1>
            {{body}}
            </body></html>
            """;
        return BackendResponse.Reply(status, Encoding.UTF8.GetBytes(html), HtmlContentType);
    }
}

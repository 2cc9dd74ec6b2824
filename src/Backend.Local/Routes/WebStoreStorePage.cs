/*
 * Answers a request under the store prefix with an HTML page, in one pass and with no state of its
 * own. Handle cuts the path from the query, turns the token into a player through the server and
 * then the store, and picks a case from the method and the path segments. A claim is carried out
 * before Store reads the package list, so the list on the answering page is read after it. Every
 * answer ends in Page, which wraps a ready-made body fragment in the shared document.
 */
using System.Net;

namespace Backend.Local.Routes;

/// <summary>
/// The web store's own page as this back end serves it ("/webstore/store/?token=TOKEN"): a free-claims section
/// listing the catalogue's free packages with what the player has left of each, and a Claim button per package
/// ("POST /webstore/store/claim/SKU?token=TOKEN") that grants it as a server credit. The token is the player's
/// live web-store access token, which the game asks for as it opens the page: the uid, shown on every
/// leaderboard row, opens nobody's page. No text from the request is written back unencoded.
/// </summary>
internal static class WebStoreStorePage
{
    /// <summary>
    /// Starts and ends with a slash, as RouteTable.MapPage demands. Handle cuts this many
    /// characters off the path, so it relies on getting only paths that begin with it.
    /// </summary>
    public const string Prefix = "/webstore/store/";
    public const string TokenParameter = "token";
    public const string FreeClaimsSection = "free-claims";

    public static BackendResponse Handle(WebStoreServer server, BackendStore store, BackendRequest request, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(request);
        string path = request.Path;
        int query = path.IndexOf('?', StringComparison.Ordinal);
        // "/webstore/store/claim/abc?token=t" leaves "claim/abc" here; the bare prefix leaves an
        // empty string.
        string rest = (query < 0 ? path : path[..query])[Prefix.Length..];
        string? token = query < 0 ? null : TokenOf(path[(query + 1)..]);
        // The three conditions run in order and stop at the first failure. A missing token, one
        // the server does not accept and an id without a stored player give the same 404, so the
        // page does not tell which it was.
        if (token is not { Length: > 0 } || server.Authenticate("Bearer " + token, now) is not { } platformId || store.FindPlayer(platformId) is not { } player)
        {
            return Page(404, "Web store", "<p>This store link is not, or no longer, a player's of this game. Open the store from the game's settings.</p>");
        }

        // Splitting comes before unescaping, so an escaped slash stays inside its segment:
        // "claim/a%2Fb" becomes "claim" and "a/b". Empty segments are dropped, which makes the
        // bare prefix an empty array, the GET case below.
        string[] parts = rest.Split('/', StringSplitOptions.RemoveEmptyEntries).Select(Uri.UnescapeDataString).ToArray();
        switch (request.Method, parts)
        {
            case ("GET", []):
                return Store(server, player, token, "");
            case ("POST", ["claim", var sku]):
                // The claim is made for the player found from the token; the request itself
                // supplies only the SKU.
                string note = server.ClaimFree(player.PlatformId, sku, now) switch
                {
                    WebStoreServer.FreeClaimResult.Claimed => "Claimed. Go back to the game: your reward is on its way.",
                    WebStoreServer.FreeClaimResult.LimitReached => "You have claimed this reward already.",
                    _ => "This is not a free reward of the store.",
                };
                // The status hangs on the wording above: only the success note begins with
                // "Claimed", while "You have claimed..." does not and gives 409. A reworded note
                // must keep that difference.
                int status = note.StartsWith("Claimed", StringComparison.Ordinal) ? 200 : 409;
                return Store(server, player, token, note, status);
            default:
                return Page(405, "Web store", "<p>The store does not answer that.</p>");
        }
    }

    /// <summary>
    /// Splits each pair at its first "=" only, so "a=1&amp;token=x=y" gives "x=y". Pairs without
    /// "=" are skipped, the first token wins, and no match gives null.
    /// </summary>
    private static string? TokenOf(string query) =>
        query.Split('&', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2))
            .Where(kv => kv.Length == 2 && kv[0] == TokenParameter).Select(kv => Uri.UnescapeDataString(kv[1])).FirstOrDefault();

    private static BackendResponse Store(WebStoreServer server, PlayerRecord player, string token, string note, int status = 200)
    {
        static string e(string text) => WebUtility.HtmlEncode(text);
        // TokenOf unescaped the token, so it is escaped again before it goes into the form's
        // address.
        string user = Uri.EscapeDataString(token);
        var body = new StringBuilder();
        if (note.Length > 0)
        {
            body.Append("<p class=\"note\">").Append(e(note)).Append("</p>");
        }

        body.Append("<section id=\"").Append(FreeClaimsSection).Append("\"><h2>Free rewards</h2>");
        List<(string Sku, string Name, int Left)> packages = server.FreePackagesFor(player.PlatformId);
        if (packages.Count == 0)
        {
            body.Append("<p>There are no free rewards today.</p>");
        }

        foreach ((string sku, string name, int left) in packages)
        {
            body.Append("<div class=\"package\"><p class=\"item\">").Append(e(name)).Append("</p>");
            if (left > 0)
            {
                // The SKU is URL-escaped here, which Handle undoes after splitting the path; the
                // whole address is then HTML-encoded for the attribute.
                string action = Prefix + "claim/" + Uri.EscapeDataString(sku) + "?" + TokenParameter + "=" + user;
                body.Append("<form method=\"post\" action=\"").Append(e(action)).Append("\"><button class=\"claim\" type=\"submit\">Claim</button></form>");
            }
            else
            {
                body.Append("<p>Claimed.</p>");
            }

            body.Append("</div>");
        }

        body.Append("</section><p>This is the local test store: nothing is charged.</p>");
        return Page(status, "Web store", body.ToString());
    }

    /// <summary>
    /// The title is encoded here but the body goes in as markup, so callers encode any text they
    /// put into it.
    /// </summary>
    private static BackendResponse Page(int status, string title, string body)
    {
        // With two dollar signs only double braces are filled in, so the single braces of the
        // style sheet stay as they are.
        string html = $$"""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>{{WebUtility.HtmlEncode(title)}}</title>
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <style>body{font-family:sans-serif;max-width:28em;margin:3em auto;text-align:center}.item{font-size:1.4em}
            button{font-size:1.1em;padding:.5em 2em;margin:.4em}.claim{background:#f08c26;color:#fff;border:0;border-radius:.3em}</style>
            </head><body><h1>{{WebUtility.HtmlEncode(title)}}</h1>
            {{body}}
            </body></html>
            """;
        return BackendResponse.Reply(status, Encoding.UTF8.GetBytes(html), WebStoreCheckoutPage.HtmlContentType);
    }
}

/*
 * Turns the web store's routes into calls on one shared WebStoreServer, which holds the catalogue,
 * tokens and orders, while segment membership is kept in the BackendStore. A store call travels
 * inside webStoreApi: Answer parses the carried URL and body, then branches on the path to the
 * merchant side, guarded by IsMerchant, or to the store side, guarded by the player's access
 * token. A player therefore needs a token from xsollaLogin before ordering. An order then goes
 * from "new" to "paid" on the merchant side and from "paid" to "done" when the player consumes it.
 */
namespace Backend.Local.Routes;

/// <summary>
/// The web store's routes: the access token ("xsollaLogin"), the parity offers ("getProductOfferList"),
/// the player's bonus segments ("getSegments"; a developer run also lets a player join or leave one,
/// "setDeveloperSegment") and the web store's store API carried in one call
/// ("webStoreApi": method, url, body and authorisation header in; HTTP status and body out). The player may
/// withdraw their own orders still waiting for payment; paying one is the merchant's alone.
/// The merchant paths under "/merchant/v2/projects/" set the catalogue and settle orders: the only way an order becomes paid.
/// </summary>
internal static class WebStoreRoutes
{
    public const string XsollaLogin = "xsollaLogin";
    public const string GetProductOfferList = "getProductOfferList";
    public const string GetSegments = "getSegments";
    public const string WebStoreApi = "webStoreApi";

    /// <summary>The developer tools' route that puts the caller in a segment or takes them out; only with <see cref="LocalBackendSettings.DeveloperRoutes"/>.</summary>
    public const string SetDeveloperSegment = "setDeveloperSegment";

    private const string StorePrefix = "/api/v2/project/";
    private const string MerchantPrefix = "/merchant/v2/projects/";

    /// <summary>The web store's server, its orders and free claims kept in <paramref name="dataFolder"/>; a file that cannot be read is logged.</summary>
    public static WebStoreServer CreateServer(string? dataFolder, ILogger? logger) =>
        new(dataFolder, problem => { if (logger is not null) { BackendLog.WebStoreProblem(logger, problem); } });

    /// <summary>Maps the routes, the checkout page and the store page; the merchant side of the server they share is returned.</summary>
    public static WebStoreMerchant Register(RouteTable routes, LocalBackendSettings settings, WebStoreServer server, BackendStore store)
    {
        ArgumentNullException.ThrowIfNull(routes);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(store);
        routes.MapPage(WebStoreCheckoutPage.Prefix, (request, _) => WebStoreCheckoutPage.Handle(server, request));
        routes.MapPage(WebStoreStorePage.Prefix, (request, now) => WebStoreStorePage.Handle(server, store, request, now));
        // The token is tied to the player's PlatformId, which Answer later compares with the
        // caller's. The lifetime of one hour goes out as 3600 seconds.
        routes.Map(XsollaLogin, RouteAccess.Player, call => RouteResult.Success(new JsonObject
        {
            ["token"] = server.IssueToken(call.Player!.PlatformId, call.Now),
            ["expiresIn"] = (int)WebStoreServer.TokenLifetime.TotalSeconds,
        }));
        // Any other offerSource, or none, still succeeds but gets an empty object rather than an
        // error.
        routes.Map(GetProductOfferList, RouteAccess.Public, call =>
            call.Field("offerSource") == "xsolla" ? RouteResult.Success(server.ParityTable()) : RouteResult.Success(new JsonObject()));
        // A segment comes back only if it was asked about, holds the player and is in the
        // catalogue, so a missing segmentsToCheck gives an empty list.
        routes.Map(GetSegments, RouteAccess.Player, call =>
            RouteResult.Success(new JsonObject { ["userSegments"] = server.SegmentsOf(ParseIds(call.Field("segmentsToCheck")), store.SegmentsOf(call.Player!.Uid)) }));
        if (settings.DeveloperRoutes)
        {
            routes.Map(SetDeveloperSegment, RouteAccess.Player, call => SetSegment(server, store, call));
        }

        // The route itself always reports success here; a refusal such as 404 travels as the
        // status inside the reply. The caller may have no player attached, which Answer allows
        // for.
        routes.Map(WebStoreApi, RouteAccess.Identified, call => RouteResult.Success(Answer(server, call, settings.WebStoreMerchantKey)));
        return new WebStoreMerchant(server);
    }

    // A developer puts their own player in a catalogue segment ("member" "1") or takes them out ("0").
    private static RouteResult SetSegment(WebStoreServer server, BackendStore store, RouteCall call)
    {
        // Only the exact texts "0" and "1" are accepted for member, so "true" or a missing field
        // is refused before anything is stored.
        if (!int.TryParse(call.Field("segmentId"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || call.Field("member") is not ("0" or "1"))
        {
            return RouteResult.Fail(ErrorCode.MISSING_PARAMETERS);
        }

        // Membership of a segment the catalogue lacks would never show in getSegments, since that
        // reply is built from the catalogue's entries.
        if (!server.KnowsSegment(id))
        {
            return RouteResult.Fail(ErrorCode.MISSING_DATA);
        }

        bool member = call.Field("member") == "1";
        store.SetSegmentMember(call.Player!.Uid, id, member);
        return RouteResult.Success(new JsonObject { ["segmentId"] = id, ["member"] = member });
    }

    /// <summary>
    /// Reads a list with or without brackets and skips what is not a number: "[3, x, 7]" gives 3
    /// and 7. int.MinValue marks a failed parse, so that value cannot be used as an id.
    /// </summary>
    private static IEnumerable<int> ParseIds(string? list) =>
        (list ?? "").Trim('[', ']').Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(t => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : int.MinValue)
            .Where(id => id != int.MinValue);

    private static JsonObject Answer(WebStoreServer server, RouteCall call, string merchantKey)
    {
        string method = call.Field("method") ?? "";
        // Only the path and query are used below; the scheme and host must be present for the
        // parse but choose nothing.
        if (!Uri.TryCreate(call.Field("url"), UriKind.Absolute, out Uri? url))
        {
            return Reply(400, Error("not an absolute address"));
        }

        string path = url.AbsolutePath;
        string[] query = url.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries);
        JsonObject? body = null;
        try
        {
            // Valid JSON that is not an object, such as an array, becomes null and is treated like
            // a missing body; only malformed text gets the 400.
            body = string.IsNullOrEmpty(call.Field("body")) ? null : JsonNode.Parse(call.Field("body")!) as JsonObject;
        }
        catch (JsonException)
        {
            return Reply(400, Error("the body is not JSON"));
        }

        if (path.StartsWith(MerchantPrefix, StringComparison.Ordinal))
        {
            // Settling orders is the merchant's: a player who could call it would pay for nothing.
            return IsMerchant(call.Field("authorization"), merchantKey)
                ? Merchant(server, method, Segments(path[MerchantPrefix.Length..]), body, call.Now)
                : Reply(403, Error("merchant paths need the merchant key"));
        }

        if (!path.StartsWith(StorePrefix, StringComparison.Ordinal))
        {
            return Reply(404, Error("no such path"));
        }

        // "/api/v2/project/77/items/virtual_items" gives ["77", "items", "virtual_items"]. The
        // project id must be present but is not looked at further; the rest selects the operation.
        string[] parts = Segments(path[StorePrefix.Length..]);
        if (parts.Length < 2 || parts[0].Length == 0)
        {
            return Reply(404, Error("no project"));
        }

        string[] rest = parts[1..];
        // Null is no failure yet: the two catalogue reads below answer without a token.
        string? player = server.Authenticate(call.Field("authorization"), call.Now);
        switch (method, rest)
        {
            case ("GET", ["items", "virtual_items"]):
                // The first well-formed offset wins; a missing or non-numeric one counts as 0.
                // VirtualItemsPage clamps the value and returns up to 10 items, so offset 20 of 25
                // gives the last 5 and has_more false.
                int offset = query.Select(q => q.Split('=')).Where(kv => kv.Length == 2 && kv[0] == "offset")
                    .Select(kv => int.TryParse(kv[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int o) ? o : 0).FirstOrDefault();
                return Reply(200, server.VirtualItemsPage(offset));
            case ("GET", ["items", "virtual_currency", "package"]):
                return Reply(200, server.Packages());
        }

        // Everything that touches the player's orders needs a live token of that player.
        if (player is null || (call.Player is { } caller && caller.PlatformId != player))
        {
            // A valid token belonging to a different player than the identified caller gets this
            // same answer. With no identified caller, the token alone decides.
            return Reply(401, Error("the access token is missing, unknown or expired"));
        }

        switch (method, rest)
        {
            case ("POST", ["payment", "item", var sku]):
                // Packages count as well as virtual items, so both are ordered through this path.
                if (!server.SellsItem(sku))
                {
                    return Reply(404, Error("no such item"));
                }

                // An absent or non-text offer becomes empty, which makes the order repeatable: the
                // one-time check applies only to a named offer.
                string offer = body?["custom_parameters"]?["offer"] is JsonValue named && named.TryGetValue(out string? text) ? text ?? "" : "";
                // Null means the offer is recorded as bought. An unpaid order does not block
                // another, so two may wait for the same offer; paying the second then cancels it
                // in TryMove.
                if (server.CreateOrder(player, sku, offer) is not { } order)
                {
                    return Reply(409, Error("this offer was bought already"));
                }

                return Reply(200, new JsonObject { ["token"] = order.Token, ["order_id"] = order.Id, ["checkout_path"] = WebStoreCheckoutPage.PathOf(order.Token) });
            case ("GET", ["order", var token]):
                // Another player's order is answered exactly like an unknown token, so the reply
                // does not reveal that it exists.
                return server.FindByToken(token) is { } found && found.PlatformId == player ? Reply(200, found.ToJson()) : Reply(404, Error("no such order"));
            case ("GET", ["user", "orders", "unfinished"]):
                // Unfinished means paid but not yet consumed; orders still waiting for payment are
                // not listed.
                return Reply(200, new JsonObject { ["items"] = new JsonArray([.. server.Unfinished(player).Select(o => (JsonNode)o.ToJson())]) });
            case ("POST", ["user", "orders", "withdraw"]):
                string? withdrawn = body?["sku"]?.GetValueKind() == JsonValueKind.String ? body["sku"]!.GetValue<string>() : null;
                string bought = body?["offer"]?.GetValueKind() == JsonValueKind.String ? body["offer"]!.GetValue<string>() : "";
                // When both are given, the offer decides and the sku is ignored. A named offer is
                // also recorded as bought even if no order was waiting. With two unpaid orders and
                // one paid order of it, the reply is withdrawn 2 and paid 1, telling the game that
                // a delivery is still due.
                return string.IsNullOrEmpty(withdrawn) && bought.Length == 0
                    ? Reply(400, Error("the body names no sku and no offer"))
                    : Reply(200, new JsonObject
                    {
                        ["withdrawn"] = server.Withdraw(player, withdrawn ?? "", bought),
                        ["paid"] = server.PaidUndelivered(player, withdrawn ?? "", bought),
                    });
            case ("POST", ["user", "orders", var id, "consume"]):
                if (server.FindById(id) is not { } consumed || consumed.PlatformId != player)
                {
                    return Reply(404, Error("no such order"));
                }

                // TryMove checks and changes the status under the server's lock, so of two consume
                // calls for one order only one gets 200; the other finds "done" and gets 409.
                return server.TryMove(consumed, "paid", "done") ? Reply(200, new JsonObject()) : Reply(409, Error("the order is not paid or was consumed already"));
            default:
                return Reply(404, Error("no such path"));
        }
    }

    /// <summary>Whether the caller presents "Merchant KEY" with the configured key; with no key configured, nobody is.</summary>
    private static bool IsMerchant(string? authorization, string merchantKey)
    {
        const string scheme = "Merchant ";
        // The empty key must be ruled out first: otherwise a header of just the scheme would
        // compare equal to it.
        if (string.IsNullOrEmpty(merchantKey) || authorization is null || !authorization.StartsWith(scheme, StringComparison.Ordinal))
        {
            return false;
        }

        // The comparison's duration does not depend on where two keys of equal length differ, so
        // timing does not give away a partly right key.
        return System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(
            System.Text.Encoding.UTF8.GetBytes(authorization[scheme.Length..]), System.Text.Encoding.UTF8.GetBytes(merchantKey));
    }

    private static JsonObject Merchant(WebStoreServer server, string method, string[] parts, JsonObject? body, DateTimeOffset now)
    {
        // The first part is the project id and is dropped; a path with nothing after it falls
        // through to the 404.
        switch (method, parts.Length > 1 ? parts[1..] : [])
        {
            case ("POST", ["catalogue"]):
                // The whole catalogue is replaced, not merged: a section left out becomes empty,
                // and a missing body empties them all.
                server.SetCatalogue(body ?? []);
                return Reply(200, new JsonObject());
            case ("GET", ["orders"]):
                return Reply(200, new JsonObject { ["items"] = new JsonArray([.. server.Orders().Select(o => (JsonNode)o.ToJson())]) });
            case ("POST", ["orders", var id, "status"]):
                string to = body?["status"]?.ToString() ?? "";
                if (server.FindById(id) is not { } order || to is not ("paid" or "canceled"))
                {
                    return Reply(404, Error("no such order or status"));
                }

                // The 409 also covers a payment for a one-time offer bought already; TryMove has
                // then cancelled this order rather than left it waiting.
                return server.TryMove(order, "new", to) ? Reply(200, order.ToJson()) : Reply(409, Error("the order is settled already"));
            case ("POST", ["tokens", "expire"]):
                // Each token's expiry is set to now, and Authenticate requires a later one, so
                // players must fetch a new token from this moment on.
                server.ExpireTokens(now);
                return Reply(200, new JsonObject());
            default:
                return Reply(404, Error("no such merchant path"));
        }
    }

    /// <summary>
    /// Unescaping comes after the split so that an escaped slash stays inside its part: "a%2Fb" is
    /// one sku, "a/b", not two parts.
    /// </summary>
    private static string[] Segments(string path) => path.Split('/', StringSplitOptions.RemoveEmptyEntries).Select(Uri.UnescapeDataString).ToArray();

    private static JsonObject Error(string message) => new() { ["errorMessage"] = message };

    /// <summary>
    /// The body is carried as JSON text, not as a nested object, so the receiver has to parse it
    /// separately.
    /// </summary>
    private static JsonObject Reply(int status, JsonObject body) => new() { ["status"] = status, ["body"] = body.ToJsonString() };
}

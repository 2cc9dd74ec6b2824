using System.Security.Cryptography;

namespace Backend.Local.Routes;

/// <summary>
/// The web store's server as this back end answers for it: the catalogue with its parity offers and
/// segments (each player's membership is the store's), the access tokens it issued (each with an expiry), and the orders made from payment
/// tokens. An order is paid only when the merchant side says so (the checkout page's payment, a test or
/// an operator), never by itself. The catalogue starts as the shipped one; orders are kept in the data
/// folder, so a payment made while the game was closed is still there at its next start.
/// </summary>
internal sealed class WebStoreServer
{
    public const int PageSize = 10;
    public const string OrdersFileName = "webstore-orders.json";
    public const string FreeClaimsFileName = "webstore-free-claims.json";

    /// <summary>Why an order was cancelled without payment: its one-time offer was bought already.</summary>
    public const string BoughtReason = "bought";

    /// <summary>The source of a free claim's credit: it names the web store and the package, as the game's free-reward dialog reads it.</summary>
    public const string FreeClaimSourcePrefix = "xsolla_";
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(1);

    private const string DefaultCatalogueResource = "Backend.Local.Settings.DefaultWebStoreCatalogue.json";

    private readonly object _gate = new();
    private readonly Dictionary<string, (string PlatformId, DateTimeOffset ExpiresAt)> _tokens = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Order> _ordersByToken = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Order> _ordersById = new(StringComparer.Ordinal);
    private JsonArray _virtualItems = [];
    private JsonArray _packages = [];
    private JsonObject _offers = [];
    private JsonArray _segments = [];
    private JsonObject _currencies = [];
    private readonly List<FreeClaim> _freeClaims = [];

    // The one-time offers each player has bought (paid here, or reported bought in the game): their orders are not paid twice.
    private readonly HashSet<(string PlatformId, string Offer)> _boughtOffers = [];
    private readonly string? _ordersFile;
    private readonly string? _freeClaimsFile;
    private int _nextOrderId = 1000;
    private int _nextFreeClaim = 1;

    /// <summary>A server with the shipped catalogue; its orders live in <paramref name="dataFolder"/> when one is given, else in memory.</summary>
    public WebStoreServer(string? dataFolder = null, Action<string>? logError = null)
    {
        SetCatalogue(DefaultCatalogue());
        if (dataFolder is not null)
        {
            _ordersFile = Path.Combine(dataFolder, OrdersFileName);
            _freeClaimsFile = Path.Combine(dataFolder, FreeClaimsFileName);
            try
            {
                LoadOrders();
            }
            catch (InvalidDataException ex)
            {
                logError?.Invoke(ex.Message);
            }

            try
            {
                LoadFreeClaims();
            }
            catch (InvalidDataException ex)
            {
                logError?.Invoke(ex.Message);
            }
        }
    }

    public static JsonObject DefaultCatalogue()
    {
        using Stream stream = typeof(WebStoreServer).Assembly.GetManifestResourceStream(DefaultCatalogueResource)
            ?? throw new InvalidOperationException("The shipped web-store catalogue is missing from the build.");
        return JsonNode.Parse(stream) as JsonObject ?? throw new InvalidOperationException("The shipped web-store catalogue is not a JSON object.");
    }

    public string IssueToken(string platformId, DateTimeOffset now)
    {
        string token = Convert.ToHexString(RandomNumberGenerator.GetBytes(24)).ToLowerInvariant();
        lock (_gate)
        {
            _tokens[token] = (platformId, now + TokenLifetime);
        }

        return token;
    }

    /// <summary>The player of a bearer header whose token is known and not expired; none otherwise.</summary>
    public string? Authenticate(string? authorization, DateTimeOffset now)
    {
        const string bearer = "Bearer ";
        if (authorization is null || !authorization.StartsWith(bearer, StringComparison.Ordinal))
        {
            return null;
        }

        lock (_gate)
        {
            return _tokens.TryGetValue(authorization[bearer.Length..], out (string PlatformId, DateTimeOffset ExpiresAt) entry) && entry.ExpiresAt > now ? entry.PlatformId : null;
        }
    }

    public void ExpireTokens(DateTimeOffset now)
    {
        lock (_gate)
        {
            foreach (string token in _tokens.Keys.ToList())
            {
                _tokens[token] = (_tokens[token].PlatformId, now);
            }
        }
    }

    public void SetCatalogue(JsonObject catalogue)
    {
        lock (_gate)
        {
            _virtualItems = catalogue["virtual_items"] as JsonArray is { } items ? (JsonArray)items.DeepClone() : [];
            _packages = catalogue["packages"] as JsonArray is { } packages ? (JsonArray)packages.DeepClone() : [];
            _offers = catalogue["offers"] as JsonObject is { } offers ? (JsonObject)offers.DeepClone() : [];
            _segments = catalogue["segments"] as JsonArray is { } segments ? (JsonArray)segments.DeepClone() : [];
            _currencies = catalogue["currencies"] as JsonObject is { } currencies ? (JsonObject)currencies.DeepClone() : [];
        }
    }

    public JsonObject VirtualItemsPage(int offset)
    {
        lock (_gate)
        {
            int start = Math.Clamp(offset, 0, _virtualItems.Count);
            var page = new JsonArray();
            foreach (JsonNode? item in _virtualItems.Skip(start).Take(PageSize))
            {
                page.Add(item?.DeepClone());
            }

            return new JsonObject { ["has_more"] = start + PageSize < _virtualItems.Count, ["items"] = page };
        }
    }

    public JsonObject Packages()
    {
        lock (_gate)
        {
            return new JsonObject { ["has_more"] = false, ["items"] = _packages.DeepClone() };
        }
    }

    /// <summary>The parity reply: app-store product id to offer id, and offer id to its USD price.</summary>
    public JsonObject ParityTable()
    {
        lock (_gate)
        {
            var list = new JsonObject();
            var prices = new JsonObject();
            foreach ((string productId, JsonNode? offer) in _offers)
            {
                if (offer is not JsonObject entry || entry["offerId"] is not JsonNode id)
                {
                    continue;
                }

                list[productId] = new JsonObject { ["offerId"] = id.DeepClone() };
                string? key = id.ToString();
                if (entry["price"] is JsonNode price && !string.IsNullOrEmpty(key))
                {
                    prices[key] = price.DeepClone();
                }
            }

            return new JsonObject { ["productOfferList"] = list, ["offerPrices"] = prices };
        }
    }

    /// <summary>The catalogue's segments, each {"id", "name"}, that were asked about and hold the player (<paramref name="memberOf"/>).</summary>
    public JsonArray SegmentsOf(IEnumerable<int> asked, IEnumerable<int> memberOf)
    {
        var wanted = new HashSet<int>(asked);
        wanted.IntersectWith(memberOf);
        lock (_gate)
        {
            var result = new JsonArray();
            foreach (JsonObject segment in _segments.OfType<JsonObject>())
            {
                if (segment["id"] is JsonValue id && id.TryGetValue(out int value) && wanted.Contains(value))
                {
                    result.Add(segment.DeepClone());
                }
            }

            return result;
        }
    }

    /// <summary>Whether the catalogue names the segment, so a player may be put in it.</summary>
    public bool KnowsSegment(int id)
    {
        lock (_gate)
        {
            return _segments.OfType<JsonObject>().Any(s => s["id"] is JsonValue value && value.TryGetValue(out int known) && known == id);
        }
    }

    public bool SellsItem(string sku)
    {
        lock (_gate)
        {
            return _virtualItems.Concat(_packages).OfType<JsonObject>().Any(i => i["sku"]?.ToString() == sku);
        }
    }

    /// <summary>A new order; none when it sells a one-time <paramref name="offer"/> the player has bought already.</summary>
    public Order? CreateOrder(string platformId, string sku, string offer = "")
    {
        lock (_gate)
        {
            if (offer.Length > 0 && _boughtOffers.Contains((platformId, offer)))
            {
                return null;
            }

            string id = (_nextOrderId++).ToString(CultureInfo.InvariantCulture);
            string token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
            var order = new Order(id, token, platformId, sku) { Offer = offer };
            _ordersById[id] = order;
            _ordersByToken[token] = order;
            SaveOrders();
            return order;
        }
    }

    public Order? FindByToken(string token)
    {
        lock (_gate)
        {
            return _ordersByToken.GetValueOrDefault(token);
        }
    }

    public Order? FindById(string id)
    {
        lock (_gate)
        {
            return _ordersById.GetValueOrDefault(id);
        }
    }

    public List<Order> Orders()
    {
        lock (_gate)
        {
            return [.. _ordersById.Values.OrderBy(o => o.Id, StringComparer.Ordinal)];
        }
    }

    public List<Order> Unfinished(string platformId)
    {
        lock (_gate)
        {
            return [.. _ordersById.Values.Where(o => o.PlatformId == platformId && o.Status == "paid").OrderBy(o => o.Id, StringComparer.Ordinal)];
        }
    }

    /// <summary>
    /// Withdraws a player's orders of a one-time offer (or, without one, of a SKU) still waiting for payment (the
    /// game sold it another way): their checkout can no longer be paid, and the offer counts as bought, so no
    /// later order of it is made or paid. How many were withdrawn; a paid order is not touched.
    /// </summary>
    public int Withdraw(string platformId, string sku, string offer = "")
    {
        lock (_gate)
        {
            bool added = offer.Length > 0 && _boughtOffers.Add((platformId, offer));
            List<Order> waiting = [.. _ordersById.Values.Where(o => o.PlatformId == platformId && o.Status == "new" && (offer.Length > 0 ? o.Offer == offer : o.Sku == sku))];
            foreach (Order order in waiting)
            {
                order.Status = "canceled";
                order.Reason = offer.Length > 0 ? BoughtReason : "";
            }

            if (waiting.Count > 0 || added)
            {
                SaveOrders();
            }

            return waiting.Count;
        }
    }

    /// <summary>Paid orders of the offer (or, without one, of the SKU) not yet delivered.</summary>
    public int PaidUndelivered(string platformId, string sku, string offer = "")
    {
        lock (_gate)
        {
            return _ordersById.Values.Count(o => o.PlatformId == platformId && o.Status == "paid" && (offer.Length > 0 ? o.Offer == offer : o.Sku == sku));
        }
    }

    /// <summary>Forgets a deleted player's orders and access tokens; how many orders went.</summary>
    public int ForgetPlayer(string platformId)
    {
        lock (_gate)
        {
            List<Order> theirs = [.. _ordersById.Values.Where(o => o.PlatformId == platformId)];
            foreach (Order order in theirs)
            {
                _ordersById.Remove(order.Id);
                _ordersByToken.Remove(order.Token);
            }

            _boughtOffers.RemoveWhere(b => b.PlatformId == platformId);
            foreach (string token in _tokens.Where(t => t.Value.PlatformId == platformId).Select(t => t.Key).ToList())
            {
                _tokens.Remove(token);
            }

            if (theirs.Count > 0)
            {
                SaveOrders();
            }

            if (_freeClaims.RemoveAll(c => c.PlatformId == platformId) > 0)
            {
                SaveFreeClaims();
            }

            return theirs.Count;
        }
    }

    /// <summary>
    /// Moves an order on: new to paid or canceled (merchant), paid to done (consumed). False for any other step.
    /// Paying an order of a one-time offer the player has bought already cancels it instead, with nothing charged.
    /// </summary>
    public bool TryMove(Order order, string from, string to)
    {
        lock (_gate)
        {
            if (order.Status != from)
            {
                return false;
            }

            if (to == "paid" && order.Offer.Length > 0 && !_boughtOffers.Add((order.PlatformId, order.Offer)))
            {
                order.Status = "canceled";
                order.Reason = BoughtReason;
                SaveOrders();
                return false;
            }

            order.Status = to;
            SaveOrders();
            return true;
        }
    }

    /// <summary>The catalogue's name and price text of a SKU, for the checkout page; none for a SKU it does not sell.</summary>
    public (string Name, string Price)? Describe(string sku)
    {
        lock (_gate)
        {
            JsonObject? item = _virtualItems.Concat(_packages).OfType<JsonObject>().FirstOrDefault(i => i["sku"]?.ToString() == sku);
            if (item is null)
            {
                return null;
            }

            string amount = item["price"]?["amount"]?.ToString() ?? "";
            string currency = item["price"]?["currency"]?.ToString() ?? "";
            return (item["name"]?.ToString() ?? sku, (amount + " " + currency).Trim());
        }
    }

    /// <summary>The catalogue's free packages a player may claim on the store page, with how many claims the player has left of each.</summary>
    public List<(string Sku, string Name, int Left)> FreePackagesFor(string platformId)
    {
        lock (_gate)
        {
            return [.. _packages.OfType<JsonObject>().Where(IsFreePackage).Select(p =>
            {
                string sku = p["sku"]!.ToString();
                return (sku, p["name"]?.ToString() ?? sku, Math.Max(0, PerUserLimit(p) - _freeClaims.Count(c => c.PlatformId == platformId && c.Sku == sku)));
            })];
        }
    }

    /// <summary>
    /// Claims a free package for a player: the claim is kept and its credit waits in the player's next
    /// player-data reply. Past the package's per-user limit, or for a SKU that is not a free package, nothing is granted.
    /// </summary>
    public FreeClaimResult ClaimFree(string platformId, string sku, DateTimeOffset now)
    {
        lock (_gate)
        {
            if (_packages.OfType<JsonObject>().FirstOrDefault(p => IsFreePackage(p) && p["sku"]!.ToString() == sku) is not { } package)
            {
                return FreeClaimResult.NotFree;
            }

            if (_freeClaims.Count(c => c.PlatformId == platformId && c.Sku == sku) >= PerUserLimit(package))
            {
                return FreeClaimResult.LimitReached;
            }

            string id = "webstore-free-" + (_nextFreeClaim++).ToString(CultureInfo.InvariantCulture);
            _freeClaims.Add(new FreeClaim(id, platformId, sku, now.ToUnixTimeSeconds()));
            SaveFreeClaims();
            return FreeClaimResult.Claimed;
        }
    }

    /// <summary>
    /// The player's free claims as credits: the source names the web store and the package ("xsolla_SKU"), the
    /// items are the package's contents by the game's credit kinds. Claims the game has recorded drop out by their id.
    /// </summary>
    public IEnumerable<Settings.CreditGrantSettings> FreeClaimGrants(string platformId)
    {
        lock (_gate)
        {
            var grants = new List<Settings.CreditGrantSettings>();
            foreach (FreeClaim claim in _freeClaims.Where(c => c.PlatformId == platformId))
            {
                JsonObject? package = _packages.OfType<JsonObject>().FirstOrDefault(p => p["sku"]?.ToString() == claim.Sku);
                var items = new JsonObject();
                foreach (JsonObject content in (package?["content"] as JsonArray ?? []).OfType<JsonObject>())
                {
                    if (_currencies[content["sku"]?.ToString() ?? ""]?.ToString() is { Length: > 0 } kind && content["quantity"] is JsonValue q && q.TryGetValue(out int quantity))
                    {
                        items[kind] = (items[kind]?.GetValue<int>() ?? 0) + quantity;
                    }
                }

                grants.Add(new Settings.CreditGrantSettings
                {
                    Id = claim.Id,
                    PlatformId = platformId,
                    Message = "",
                    Source = FreeClaimSourcePrefix + claim.Sku,
                    CreditItems = items,
                });
            }

            return grants;
        }
    }

    private static bool IsFreePackage(JsonObject package) =>
        package["is_free"] is JsonValue free && free.TryGetValue(out bool isFree) && isFree && package["sku"] is JsonValue;

    // A free package without a per-user total may not be claimed at all: it would have no end.
    private static int PerUserLimit(JsonObject package) =>
        package["limits"]?["per_user"]?["total"] is JsonValue total && total.TryGetValue(out int value) ? value : 0;

    private void SaveFreeClaims()
    {
        if (_freeClaimsFile is null)
        {
            return;
        }

        var list = new JsonArray();
        foreach (FreeClaim claim in _freeClaims)
        {
            list.Add(new JsonObject { ["id"] = claim.Id, ["player"] = claim.PlatformId, ["sku"] = claim.Sku, ["at"] = claim.At });
        }

        Directory.CreateDirectory(Path.GetDirectoryName(_freeClaimsFile)!);
        string temporary = _freeClaimsFile + ".tmp";
        try
        {
            File.WriteAllText(temporary, new JsonObject { ["next"] = _nextFreeClaim, ["claims"] = list }.ToJsonString());
            File.Move(temporary, _freeClaimsFile, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Storage.TemporaryFile.TryDelete(temporary);
            throw;
        }
    }

    // As with the orders, a damaged file is set aside: the claims in it count against the players' limits.
    private void LoadFreeClaims()
    {
        if (_freeClaimsFile is null || !File.Exists(_freeClaimsFile))
        {
            return;
        }

        try
        {
            JsonObject saved = JsonNode.Parse(File.ReadAllText(_freeClaimsFile)) as JsonObject ?? throw new JsonException("not an object");
            foreach (JsonObject entry in (saved["claims"] as JsonArray ?? []).OfType<JsonObject>())
            {
                long at = entry["at"] is JsonValue a && a.TryGetValue(out long seconds) ? seconds : 0;
                _freeClaims.Add(new FreeClaim(Required(entry, "id"), Required(entry, "player"), Required(entry, "sku"), at));
            }

            _nextFreeClaim = Math.Max(saved["next"] is JsonValue n && n.TryGetValue(out int next) ? next : 1, _freeClaims.Count + 1);
        }
        catch (Exception ex) when (ex is JsonException or IOException or InvalidOperationException or FormatException)
        {
            string aside = _freeClaimsFile + ".damaged";
            File.Move(_freeClaimsFile, aside, overwrite: true);
            _freeClaims.Clear();
            throw new InvalidDataException($"The web store's free-claims file could not be read ({ex.Message}); it was moved to {aside}.", ex);
        }
    }

    // Called under the gate. A failed write is the operator's to see; the order itself still stands in memory.
    private void SaveOrders()
    {
        if (_ordersFile is null)
        {
            return;
        }

        var list = new JsonArray();
        foreach (Order order in _ordersById.Values.OrderBy(o => o.Id, StringComparer.Ordinal))
        {
            var entry = new JsonObject { ["id"] = order.Id, ["token"] = order.Token, ["player"] = order.PlatformId, ["sku"] = order.Sku, ["status"] = order.Status };
            if (order.Offer.Length > 0)
            {
                entry["offer"] = order.Offer;
            }

            if (order.Reason.Length > 0)
            {
                entry["reason"] = order.Reason;
            }

            list.Add(entry);
        }

        var bought = new JsonArray();
        foreach ((string player, string offer) in _boughtOffers.OrderBy(b => b.PlatformId, StringComparer.Ordinal).ThenBy(b => b.Offer, StringComparer.Ordinal))
        {
            bought.Add(new JsonObject { ["player"] = player, ["offer"] = offer });
        }

        var saved = new JsonObject { ["next"] = _nextOrderId, ["orders"] = list, ["bought"] = bought };
        Directory.CreateDirectory(Path.GetDirectoryName(_ordersFile)!);
        string temporary = _ordersFile + ".tmp";
        try
        {
            File.WriteAllText(temporary, saved.ToJsonString());
            File.Move(temporary, _ordersFile, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Storage.TemporaryFile.TryDelete(temporary);
            throw;
        }
    }

    // A damaged file is set aside rather than overwritten: the paid orders in it are someone's money.
    private void LoadOrders()
    {
        if (_ordersFile is null || !File.Exists(_ordersFile))
        {
            return;
        }

        try
        {
            JsonObject saved = JsonNode.Parse(File.ReadAllText(_ordersFile)) as JsonObject ?? throw new JsonException("not an object");
            foreach (JsonObject entry in (saved["orders"] as JsonArray ?? []).OfType<JsonObject>())
            {
                var order = new Order(Required(entry, "id"), Required(entry, "token"), Required(entry, "player"), Required(entry, "sku"))
                {
                    Status = Required(entry, "status"),
                    Offer = Optional(entry, "offer"),
                    Reason = Optional(entry, "reason"),
                };
                _ordersById[order.Id] = order;
                _ordersByToken[order.Token] = order;
            }

            // Files from before the record of bought offers: the paid orders of an offer count as bought.
            foreach (JsonObject entry in (saved["bought"] as JsonArray ?? []).OfType<JsonObject>())
            {
                _boughtOffers.Add((Required(entry, "player"), Required(entry, "offer")));
            }

            foreach (Order order in _ordersById.Values.Where(o => o.Offer.Length > 0 && o.Status is "paid" or "done"))
            {
                _boughtOffers.Add((order.PlatformId, order.Offer));
            }

            int next = saved["next"] is JsonValue n && n.TryGetValue(out int value) ? value : 1000;
            int highest = _ordersById.Keys.Select(k => int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0).DefaultIfEmpty(999).Max();
            _nextOrderId = Math.Max(next, highest + 1);
        }
        catch (Exception ex) when (ex is JsonException or IOException or InvalidOperationException or FormatException)
        {
            string aside = _ordersFile + ".damaged";
            File.Move(_ordersFile, aside, overwrite: true);
            _ordersById.Clear();
            _ordersByToken.Clear();
            _boughtOffers.Clear();
            throw new InvalidDataException($"The web store's orders file could not be read ({ex.Message}); it was moved to {aside}.", ex);
        }
    }

    private static string Optional(JsonObject entry, string key) =>
        entry[key] is JsonValue v && v.TryGetValue(out string? text) ? text ?? "" : "";

    private static string Required(JsonObject entry, string key) =>
        entry[key] is JsonValue v && v.TryGetValue(out string? text) && !string.IsNullOrEmpty(text) ? text : throw new FormatException("an entry has no \"" + key + "\"");

    internal enum FreeClaimResult
    {
        Claimed,
        NotFree,
        LimitReached,
    }

    private sealed record FreeClaim(string Id, string PlatformId, string Sku, long At);

    internal sealed class Order(string id, string token, string platformId, string sku)
    {
        public string Id { get; } = id;

        public string Token { get; } = token;

        public string PlatformId { get; } = platformId;

        public string Sku { get; } = sku;

        public string Status { get; set; } = "new";

        /// <summary>The one-time offer the order sells; empty for an item sold any number of times.</summary>
        public string Offer { get; init; } = "";

        /// <summary>Why it was cancelled without payment (<see cref="BoughtReason"/>); empty otherwise.</summary>
        public string Reason { get; set; } = "";

        public JsonObject ToJson() => new() { ["order_id"] = Id, ["sku"] = Sku, ["quantity"] = 1, ["status"] = Status };
    }
}

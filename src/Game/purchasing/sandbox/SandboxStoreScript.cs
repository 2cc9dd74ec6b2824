using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The sandbox store's settings file: prices by product id (over the configured ones) and the outcomes of the next purchases, in
/// order ("cancel", "deferred", "alreadyOwned", "networkError" or "ask"). Purchases past the list are asked.
/// Subscriptions begin with a free trial of three days the first time, then renew every "subscriptionPeriodHours"
/// (a week unless set) on the game's clock until the
/// player cancels them ("cancelSubscriptions": their product ids), then lapse at the end of that period.
/// "boughtElsewhere" lists products bought outside the game (as a platform's own offers sell them): each is
/// reported once, at the next start.
/// </summary>
public sealed class SandboxStoreScript
{
    public const string FILE_NAME = "sandbox-store.json";

    public const decimal DEFAULT_PRICE = 0.99m;

    public static readonly TimeSpan DEFAULT_SUBSCRIPTION_PERIOD = TimeSpan.FromDays(7);

    /// <summary>The free trial a product's first subscription begins with: the three days the offer promises.</summary>
    public static readonly TimeSpan FREE_TRIAL = TimeSpan.FromDays(3);

    private readonly Queue<SandboxPurchaseOutcome> _outcomes;
    private readonly Dictionary<string, decimal> _prices;

    public SandboxStoreScript(IEnumerable<SandboxPurchaseOutcome>? outcomes = null, IReadOnlyDictionary<string, decimal>? prices = null, TimeSpan? subscriptionPeriod = null, IEnumerable<string>? cancelledSubscriptions = null, IEnumerable<string>? boughtElsewhere = null)
    {
        this.boughtElsewhere = [.. (boughtElsewhere ?? []).Distinct(StringComparer.Ordinal)];
        _outcomes = new Queue<SandboxPurchaseOutcome>(outcomes ?? []);
        _prices = new Dictionary<string, decimal>(prices ?? new Dictionary<string, decimal>(), StringComparer.Ordinal);
        subscriptionPeriod ??= DEFAULT_SUBSCRIPTION_PERIOD;
        this.subscriptionPeriod = subscriptionPeriod.Value > TimeSpan.Zero ? subscriptionPeriod.Value : throw new ArgumentOutOfRangeException(nameof(subscriptionPeriod), "a subscription period is longer than nothing");
        this.cancelledSubscriptions = new HashSet<string>(cancelledSubscriptions ?? [], StringComparer.Ordinal);
    }

    /// <summary>How long a subscription runs before it renews.</summary>
    public TimeSpan subscriptionPeriod { get; }

    /// <summary>The product ids bought outside the game, each to be reported once.</summary>
    public IReadOnlyList<string> boughtElsewhere { get; }

    /// <summary>The product ids of the subscriptions the player cancelled.</summary>
    public IReadOnlySet<string> cancelledSubscriptions { get; }

    public int remainingOutcomes => _outcomes.Count;

    public SandboxPurchaseOutcome NextOutcome() => _outcomes.TryDequeue(out SandboxPurchaseOutcome outcome) ? outcome : SandboxPurchaseOutcome.Ask;

    /// <summary>The settings file's price, else the configured one, else the default.</summary>
    public decimal PriceOf(string storeSpecificId, decimal? configured = null) =>
        _prices.TryGetValue(storeSpecificId, out decimal price) ? price : configured ?? DEFAULT_PRICE;

    /// <summary>The settings file in the folder; none or unreadable gives no scripted outcomes and default prices.</summary>
    public static SandboxStoreScript Load(string folder)
    {
        string path = Path.Combine(folder, FILE_NAME);
        if (!File.Exists(path))
        {
            return new SandboxStoreScript();
        }

        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Sandbox store: cannot read " + path + " (" + ex.Message + "); no outcomes are scripted.");
            return new SandboxStoreScript();
        }
        catch (FormatException ex)
        {
            Debug.LogError("Sandbox store: cannot use " + path + ": " + ex.Message + "; no outcomes are scripted.");
            return new SandboxStoreScript();
        }
    }

    /// <summary>Reads the settings text; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static SandboxStoreScript Parse(string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new FormatException("not JSON: " + ex.Message, ex);
        }

        if (root is not JsonObject settings)
        {
            throw new FormatException("expected an object");
        }

        var outcomes = new List<SandboxPurchaseOutcome>();
        if (settings["outcomes"] is { } outcomeNode)
        {
            if (outcomeNode is not JsonArray list)
            {
                throw new FormatException("\"outcomes\" must be a list");
            }

            foreach (JsonNode? item in list)
            {
                string? name = item is JsonValue value && value.TryGetValue(out string? text) ? text : null;
                if (name is null || !Enum.TryParse(name, ignoreCase: true, out SandboxPurchaseOutcome outcome) || !Enum.IsDefined(outcome) || int.TryParse(name, out _))
                {
                    throw new FormatException("unknown outcome " + (item?.ToJsonString() ?? "null") + " (expected ask, cancel, deferred, alreadyOwned or networkError)");
                }

                outcomes.Add(outcome);
            }
        }

        var prices = new Dictionary<string, decimal>(StringComparer.Ordinal);
        if (settings["prices"] is { } priceNode)
        {
            if (priceNode is not JsonObject table)
            {
                throw new FormatException("\"prices\" must be an object of product id to price");
            }

            foreach ((string id, JsonNode? price) in table)
            {
                if (price is not JsonValue amount || !amount.TryGetValue(out decimal value) || value < 0)
                {
                    throw new FormatException("price of " + id + " must be a number of at least 0, not " + (price?.ToJsonString() ?? "null"));
                }

                prices[id] = value;
            }
        }

        TimeSpan? period = null;
        if (settings["subscriptionPeriodHours"] is { } periodNode)
        {
            if (periodNode is not JsonValue hoursValue || !hoursValue.TryGetValue(out double hours) || !(hours > 0) || double.IsInfinity(hours))
            {
                throw new FormatException("\"subscriptionPeriodHours\" must be a number of hours above 0, not " + periodNode.ToJsonString());
            }

            period = TimeSpan.FromHours(Math.Min(hours, TimeSpan.MaxValue.TotalHours / 2));
        }

        return new SandboxStoreScript(outcomes, prices, period, ProductIds(settings, "cancelSubscriptions"), ProductIds(settings, "boughtElsewhere"));
    }

    private static List<string> ProductIds(JsonObject settings, string key)
    {
        var list = new List<string>();
        if (settings[key] is not { } node)
        {
            return list;
        }

        if (node is not JsonArray ids)
        {
            throw new FormatException("\"" + key + "\" must be a list of product ids");
        }

        foreach (JsonNode? id in ids)
        {
            list.Add(id is JsonValue idValue && idValue.TryGetValue(out string? text) && text.Length > 0
                ? text
                : throw new FormatException("\"" + key + "\" holds " + (id?.ToJsonString() ?? "null") + ", not a product id"));
        }

        return list;
    }

    public static string PriceText(decimal price) => "$" + price.ToString("0.00", CultureInfo.InvariantCulture);
}

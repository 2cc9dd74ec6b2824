using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The sandbox store's own record of bought purchases the game has not confirmed and of purchases
/// awaiting approval. It is written before the game hears of a purchase, so one bought just before
/// the game quits is reported again on the next start. It also keeps the subscriptions bought, from
/// which their receipts are worked out. Without a file it lives in memory only. It is the store's, not the
/// game's: deleting the game's account leaves it, as a real store keeps what was bought after the game's data is gone.
/// </summary>
public sealed class SandboxPurchaseLedger
{
    public const string FILE_NAME = "sandbox-store-ledger.json";

    private readonly string? _path;
    private readonly List<Entry> _entries = [];
    private readonly List<Subscription> _subscriptions = [];
    private readonly HashSet<string> _boughtElsewhere = new(StringComparer.Ordinal);
    private int _lastTransaction;

    public SandboxPurchaseLedger(string? path = null)
    {
        _path = path;
        if (path is not null)
        {
            Load(path);
        }
    }

    public readonly record struct Entry(string storeSpecificId, string transactionId, bool deferred);

    /// <summary>A bought subscription: when it started, whether it began with the free trial and, once the player cancelled it, when.</summary>
    public readonly record struct Subscription(string storeSpecificId, string transactionId, DateTime startedUtc, DateTime? cancelledUtc, bool freeTrial = false);

    public IReadOnlyList<Entry> entries => _entries;

    public IReadOnlyList<Subscription> subscriptions => _subscriptions;

    /// <summary>The latest subscription bought of that product; none when it was never bought.</summary>
    public Subscription? SubscriptionOf(string storeSpecificId)
    {
        for (int i = _subscriptions.Count - 1; i >= 0; i--)
        {
            if (_subscriptions[i].storeSpecificId == storeSpecificId)
            {
                return _subscriptions[i];
            }
        }

        return null;
    }

    /// <summary>Records a subscription bought at that time under its purchase's transaction; only a product's first subscription begins with the free trial.</summary>
    public void StartSubscription(string storeSpecificId, string transactionId, DateTime startedUtc)
    {
        bool first = SubscriptionOf(storeSpecificId) is null;
        _subscriptions.Add(new Subscription(storeSpecificId, transactionId, DateTime.SpecifyKind(startedUtc, DateTimeKind.Utc), null, first));
        Save();
    }

    /// <summary>Cancels the latest subscription of the product at that time; false when there is none or it was cancelled already.</summary>
    public bool CancelSubscription(string storeSpecificId, DateTime cancelledUtc)
    {
        int at = _subscriptions.FindLastIndex(s => s.storeSpecificId == storeSpecificId);
        if (at < 0 || _subscriptions[at].cancelledUtc is not null)
        {
            return false;
        }

        _subscriptions[at] = _subscriptions[at] with { cancelledUtc = DateTime.SpecifyKind(cancelledUtc, DateTimeKind.Utc) };
        Save();
        return true;
    }

    public IEnumerable<Entry> pending => _entries.Where(e => !e.deferred);

    public static SandboxPurchaseLedger InFolder(string folder) => new(Path.Combine(folder, FILE_NAME));

    /// <summary>The products whose purchase outside the game was reported already.</summary>
    public IReadOnlyCollection<string> boughtElsewhere => _boughtElsewhere;

    /// <summary>Records a purchase made outside the game, once per product; null when it was recorded before, else its transaction id.</summary>
    public string? AddBoughtElsewhere(string storeSpecificId)
    {
        if (!_boughtElsewhere.Add(storeSpecificId))
        {
            return null;
        }

        return Add(storeSpecificId, deferred: false);
    }

    /// <summary>Records a new purchase and returns its transaction id.</summary>
    public string Add(string storeSpecificId, bool deferred)
    {
        string transaction = "sandbox-" + (++_lastTransaction).ToString(CultureInfo.InvariantCulture);
        _entries.Add(new Entry(storeSpecificId, transaction, deferred));
        Save();
        return transaction;
    }

    /// <summary>Every purchase awaiting approval becomes bought and unconfirmed.</summary>
    public void ApproveDeferred()
    {
        if (!_entries.Any(e => e.deferred))
        {
            return;
        }

        for (int i = 0; i < _entries.Count; i++)
        {
            _entries[i] = _entries[i] with { deferred = false };
        }

        Save();
    }

    public bool Remove(string transactionId)
    {
        if (_entries.RemoveAll(e => e.transactionId == transactionId) == 0)
        {
            return false;
        }

        Save();
        return true;
    }

    private void Load(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            JsonObject root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new FormatException("expected an object");
            _lastTransaction = root["lastTransaction"]?.GetValue<int>() ?? 0;
            foreach (JsonNode? item in root["purchases"] as JsonArray ?? [])
            {
                string id = item?["product"]?.GetValue<string>() ?? throw new FormatException("a purchase without a product");
                string transaction = item["transaction"]?.GetValue<string>() ?? throw new FormatException("a purchase without a transaction");
                _entries.Add(new Entry(id, transaction, item["deferred"]?.GetValue<bool>() ?? false));
            }

            foreach (JsonNode? item in root["boughtElsewhere"] as JsonArray ?? [])
            {
                _boughtElsewhere.Add(item?.GetValue<string>() ?? throw new FormatException("a purchase made elsewhere without a product"));
            }

            foreach (JsonNode? item in root["subscriptions"] as JsonArray ?? [])
            {
                string id = item?["product"]?.GetValue<string>() ?? throw new FormatException("a subscription without a product");
                string transaction = item["transaction"]?.GetValue<string>() ?? throw new FormatException("a subscription without a transaction");
                DateTime started = Date(item["started"]) ?? throw new FormatException("a subscription without a start");
                _subscriptions.Add(new Subscription(id, transaction, started, Date(item["cancelled"]), item["freeTrial"]?.GetValue<bool>() ?? false));
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // Kept aside rather than overwritten: it may hold purchases still to deliver.
            string aside = path + ".unreadable";
            Debug.LogError("Sandbox store: cannot read its ledger " + path + " (" + ex.Message + "); it is kept as " + aside + " and the store starts with none.");
            _entries.Clear();
            _subscriptions.Clear();
            _boughtElsewhere.Clear();
            _lastTransaction = 0;
            try
            {
                File.Move(path, aside, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("Sandbox store: cannot keep the ledger aside: " + moveError.Message);
            }
        }
    }

    private void Save()
    {
        if (_path is null)
        {
            return;
        }

        var purchases = new JsonArray();
        foreach (Entry entry in _entries)
        {
            purchases.Add(new JsonObject { ["product"] = entry.storeSpecificId, ["transaction"] = entry.transactionId, ["deferred"] = entry.deferred });
        }

        var subscriptions = new JsonArray();
        foreach (Subscription subscription in _subscriptions)
        {
            subscriptions.Add(new JsonObject
            {
                ["product"] = subscription.storeSpecificId,
                ["transaction"] = subscription.transactionId,
                ["started"] = subscription.startedUtc.ToString("O", CultureInfo.InvariantCulture),
                ["cancelled"] = subscription.cancelledUtc?.ToString("O", CultureInfo.InvariantCulture),
                ["freeTrial"] = subscription.freeTrial,
            });
        }

        string text = new JsonObject
        {
            ["lastTransaction"] = _lastTransaction,
            ["purchases"] = purchases,
            ["subscriptions"] = subscriptions,
            ["boughtElsewhere"] = new JsonArray([.. _boughtElsewhere.Order(StringComparer.Ordinal).Select(id => (JsonNode)id)]),
        }.ToJsonString();
        string temporary = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            File.WriteAllText(temporary, text);
            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Engine.Hosting.TemporaryFile.TryDelete(temporary);
            Debug.LogError("Sandbox store: cannot write its ledger " + _path + ": " + ex.Message);
        }
    }

    private static DateTime? Date(JsonNode? node)
    {
        if (node is null)
        {
            return null;
        }

        string text = node.GetValue<string>();
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime date)
            ? date
            : throw new FormatException("not a date: " + text);
    }
}

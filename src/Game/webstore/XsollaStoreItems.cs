using System.Text.Json.Nodes;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>A catalogue list as the web store pages it: the items so far and whether more pages follow.</summary>
public sealed class XsollaStoreItems
{
    private readonly List<XsollaStoreItem> _items = [];

    public XsollaStoreItems(JsonObject? node)
    {
        if (node is not null)
        {
            UpdateItems(node);
        }
    }

    public bool HasMore { get; private set; }

    public IReadOnlyList<XsollaStoreItem> Items => _items;

    /// <summary>
    /// Merges a further page: items whose SKU is already held are dropped (the page offset repeats one).
    /// An item that does not read is skipped and logged, so one bad entry does not empty the store; a page
    /// without "has_more" or "items" fails as a whole.
    /// </summary>
    public void UpdateItems(JsonObject page)
    {
        ArgumentNullException.ThrowIfNull(page);
        HasMore = XsollaJson.Required(page, "has_more") is JsonValue more && more.TryGetValue(out bool value)
            ? value
            : throw new FormatException("#Xsolla# The catalogue page's \"has_more\" is not a boolean.");
        JsonArray items = XsollaJson.Required(page, "items") as JsonArray ?? throw new FormatException("#Xsolla# The catalogue page's \"items\" is not an array.");
        var known = new HashSet<string>(_items.Select(i => i.SKU), StringComparer.Ordinal);
        foreach (JsonNode? element in items)
        {
            XsollaStoreItem item;
            try
            {
                item = new XsollaStoreItem(element as JsonObject ?? throw new FormatException("the entry is not an object"));
            }
            catch (Exception ex) when (ex is FormatException or KeyNotFoundException or OverflowException or InvalidOperationException)
            {
                Debug.LogWarning("#Xsolla# Skipped a catalogue item that does not read: " + ex.Message + " " + (element?.ToJsonString() ?? "null"));
                continue;
            }

            if (known.Add(item.SKU))
            {
                _items.Add(item);
            }
        }
    }
}

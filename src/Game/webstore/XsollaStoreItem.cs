/*
 * Turns one JSON object from the catalogue into a read-only item, all within the constructor,
 * which passes nested content, attributes, price and limits to their own types.
 * XsollaStoreItems.UpdateItems builds one per page entry and adds it only after the constructor
 * has finished, so an entry that fails to read leaves no half-filled item. XsollaStoreManager then
 * looks items up by SKU.
 */
using System.Text.Json.Nodes;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>One web-store catalogue item (a virtual item or a currency package), immutable once read.</summary>
public sealed class XsollaStoreItem
{
    public XsollaStoreItem(JsonObject? node)
    {
        if (node is null)
        {
            return;
        }

        ItemID = XsollaJson.RequiredInt(node, "item_id");
        SKU = XsollaJson.RequiredText(node, "sku");
        Name = XsollaJson.RequiredText(node, "name");
        if (XsollaJson.Optional(node, "content") is JsonArray content)
        {
            Content = [.. content.OfType<JsonObject>().Select(c => new XsollaStoreContent(c))];
        }

        if (XsollaJson.Optional(node, "attributes") is JsonArray attributes)
        {
            Attributes = [.. attributes.OfType<JsonObject>().Select(a => new XsollaStoreItemAttribute(a))];
        }

        string? isFree = XsollaJson.Text(XsollaJson.Required(node, "is_free"));
        // Text other than true or false makes bool.Parse throw, which costs the whole item.
        IsFree = isFree is not null && bool.Parse(isFree.ToLower(CultureInfo.InvariantCulture));
        if (node.TryGetPropertyValue("price", out JsonNode? price))
        {
            // A price that is present but null or not an object is read from three empty texts,
            // while an absent one keeps the default XsollaPrice.
            Price = new XsollaPrice(price as JsonObject ?? new JsonObject { ["amount"] = "", ["amount_without_discount"] = "", ["currency"] = "" });
        }

        ImageURL = XsollaJson.RequiredText(node, "image_url");
        if (node.TryGetPropertyValue("limits", out JsonNode? limits))
        {
            Limits = new XsollaStoreItemLimits(limits as JsonObject);
        }
    }

    public int ItemID { get; }

    public string SKU { get; } = "";

    public string Name { get; } = "";

    public XsollaStoreContent[] Content { get; } = [];

    public XsollaStoreItemAttribute[] Attributes { get; } = [];

    public bool IsFree { get; }

    public XsollaPrice Price { get; } = new();

    public string ImageURL { get; } = "";

    public XsollaStoreItemLimits Limits { get; } = new();
}

/*
 * Reads an attribute from JSON in its constructor and builds one nested XsollaValuePair per object
 * in "values". A null node leaves empty texts and an empty array rather than nulls.
 */
using System.Text.Json.Nodes;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>A named attribute of a catalogue item with its values (free rewards are marked this way).</summary>
public sealed class XsollaStoreItemAttribute
{
    public XsollaStoreItemAttribute(JsonObject? node)
    {
        if (node is null)
        {
            return;
        }

        ExternalID = XsollaJson.RequiredText(node, "external_id");
        Name = XsollaJson.RequiredText(node, "name");
        if (XsollaJson.Optional(node, "values") is JsonArray values)
        {
            // Elements that are null or not objects are dropped, so Values can be shorter than the
            // JSON array.
            Values = [.. values.OfType<JsonObject>().Select(v => new XsollaValuePair(v))];
        }
    }

    public string ExternalID { get; } = "";

    public string Name { get; } = "";

    public XsollaValuePair[] Values { get; } = [];

    /// <summary>One value of an attribute.</summary>
    public sealed class XsollaValuePair
    {
        public XsollaValuePair(JsonObject node)
        {
            // An empty object gives a pair of empty texts; one with any property goes through both
            // required reads.
            if (node.Count == 0)
            {
                return;
            }

            ExternalID = XsollaJson.RequiredText(node, "external_id");
            Value = XsollaJson.RequiredText(node, "value");
        }

        public string ExternalID { get; } = "";

        public string Value { get; } = "";
    }
}

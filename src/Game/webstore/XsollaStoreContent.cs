using System.Text.Json.Nodes;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>One thing a catalogue item contains: a name and a quantity.</summary>
public sealed class XsollaStoreContent
{
    public XsollaStoreContent(JsonObject? node)
    {
        if (node is null)
        {
            return;
        }

        Name = XsollaJson.RequiredText(node, "name");
        Quantity = XsollaJson.RequiredInt(node, "quantity");
    }

    public string Name { get; } = "";

    public int Quantity { get; }
}

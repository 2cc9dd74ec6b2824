using System.Text.Json.Nodes;

namespace Kestrelwick.Save;

/// <summary>Turns a tree of bags into the save object format and back.</summary>
public interface IParser
{
    /// <summary>The map of the root bag, every bag in it written once and referenced afterwards.</summary>
    JsonObject RootSerialize(GSObject root);

    /// <summary>The top-level bag of a parsed document (a JsonElement, JsonDocument, JsonNode or JSON text), or none when the top level is not a bag.</summary>
    GSObject? RootDeserialize<TNode>(TNode node);
}

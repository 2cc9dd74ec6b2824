using System.Text.Json.Nodes;

namespace Kestrelwick.Core;

/// <summary>
/// Replaces the JSON reading of a file class with the caller's own: use it when the stored text does
/// not map field by field onto the type (server settings with their own shape).
/// </summary>
public interface ICustomParser<T>
{
    /// <summary>Turns a JSON text into a <typeparamref name="T"/>; raise <see cref="DataParsingException{T}"/> when it cannot.</summary>
    T Parse(string data, List<string>? keys = null);

    /// <summary>Turns a JSON tree node into a <typeparamref name="T"/>.</summary>
    T Parse(JsonNode data, List<string>? keys = null);
}

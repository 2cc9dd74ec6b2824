using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>Reads the web store's JSON replies: required members fail when missing, and every value has a text form.</summary>
internal static class XsollaJson
{
    /// <summary>A member that must be present (it may hold null); a missing one fails the whole record.</summary>
    public static JsonNode? Required(JsonObject node, string name) =>
        node.TryGetPropertyValue(name, out JsonNode? value) ? value : throw new KeyNotFoundException($"The web-store record has no \"{name}\".");

    public static JsonNode? Optional(JsonObject node, string name) =>
        node.TryGetPropertyValue(name, out JsonNode? value) ? value : null;

    /// <summary>A string as itself, a whole number as its digits, a fraction in en-US form, a boolean as "True" or "False"; none for anything else.</summary>
    public static string? Text(JsonNode? value)
    {
        if (value is not JsonValue scalar)
        {
            return null;
        }

        JsonElement element = Element(scalar);
        return element.ValueKind switch
        {
            JsonValueKind.String => element.GetString(),
            JsonValueKind.True => bool.TrueString,
            JsonValueKind.False => bool.FalseString,
            JsonValueKind.Number => element.TryGetInt64(out long whole)
                ? whole.ToString(CultureInfo.InvariantCulture)
                : element.GetDouble().ToString(CultureInfo.GetCultureInfo("en-US")),
            _ => null,
        };
    }

    /// <summary>A string, a whole number or a boolean as text; none for a fraction or anything else (the parity table's reading).</summary>
    public static string? GetStringValue(JsonNode? value) =>
        value is JsonValue scalar && Element(scalar) is { ValueKind: JsonValueKind.Number } number && !number.TryGetInt64(out _) ? null : Text(value);

    /// <summary>The text of a required member: empty for null.</summary>
    public static string RequiredText(JsonObject node, string name) => Text(Required(node, name)) ?? "";

    /// <summary>A required whole number: null gives 0, anything else that does not parse fails.</summary>
    public static int RequiredInt(JsonObject node, string name)
    {
        string? text = Text(Required(node, name));
        return text is null ? 0 : int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>An optional whole number: anything missing or unparsable gives 0.</summary>
    public static int LenientInt(JsonObject node, string name) =>
        int.TryParse(Text(Optional(node, name)), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public static JsonObject? AsObject(JsonNode? node) => node as JsonObject;

    // Values parsed from a reply hold an element already; values built in code are read back through their text.
    private static JsonElement Element(JsonValue value) =>
        value.TryGetValue(out JsonElement element) ? element : JsonDocument.Parse(value.ToJsonString()).RootElement.Clone();
}

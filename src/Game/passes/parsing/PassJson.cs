using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>
/// Reads pass settings values through their text form, as the back end may send numbers and booleans
/// as JSON values or as strings. A missing required value or one that does not convert raises
/// <see cref="FormatException"/>, which fails the whole parse.
/// </summary>
internal static class PassJson
{
    /// <summary>A string's content, a number's decimal text, a boolean as "True"/"False"; none for null or a missing value.</summary>
    public static string? Text(JsonNode? node)
    {
        if (node is not JsonValue value)
        {
            return node?.ToJsonString();
        }

        return value.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.True => "True",
            JsonValueKind.False => "False",
            JsonValueKind.Null => null,
            _ => value.ToJsonString(),
        };
    }

    public static JsonObject Object(JsonNode? node, string what) =>
        node as JsonObject ?? throw new FormatException($"Cannot read {what}: expected a JSON object, found {Kind(node)}.");

    public static JsonArray Array(JsonNode? node, string what) =>
        node as JsonArray ?? throw new FormatException($"Cannot read {what}: expected a JSON array, found {Kind(node)}.");

    public static JsonNode RequiredNode(JsonObject obj, string key) =>
        obj.TryGetPropertyValue(key, out JsonNode? node) && node is not null ? node : throw new FormatException($"The required key \"{key}\" is missing.");

    public static string RequiredText(JsonObject obj, string key) => Text(RequiredNode(obj, key)) ?? throw new FormatException($"The required key \"{key}\" is null.");

    /// <summary>The text under the key, or <paramref name="fallback"/> when it is missing or null.</summary>
    public static string OptionalText(JsonObject obj, string key, string fallback = "") =>
        obj.TryGetPropertyValue(key, out JsonNode? node) ? Text(node) ?? fallback : fallback;

    public static int RequiredInt(JsonObject obj, string key) => ToInt(RequiredText(obj, key), key);

    public static long RequiredLong(JsonObject obj, string key) =>
        long.TryParse(RequiredText(obj, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : throw NotA("64-bit integer", key);

    public static double RequiredDouble(JsonObject obj, string key) => ToDouble(RequiredText(obj, key), key);

    public static bool RequiredBool(JsonObject obj, string key) =>
        bool.TryParse(RequiredText(obj, key), out bool value) ? value : throw NotA("boolean", key);

    public static int ToInt(string? text, string what) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : throw NotA("32-bit integer", what);

    public static double ToDouble(string? text, string what) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : throw NotA("number", what);

    /// <summary>An enumeration value by its exact name or by a defined number.</summary>
    public static bool TryEnum<T>(string? text, out T value)
        where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            value = (T)Enum.ToObject(typeof(T), number);
            return Enum.IsDefined(value);
        }

        return Enum.TryParse(text, ignoreCase: false, out value) && Enum.IsDefined(value) && char.IsLetter(text[0]) && !text.Contains(',', StringComparison.Ordinal);
    }

    public static T RequiredEnum<T>(JsonObject obj, string key)
        where T : struct, Enum =>
        TryEnum(RequiredText(obj, key), out T value) ? value : throw NotA(typeof(T).Name, key);

    private static FormatException NotA(string kind, string key) => new($"The value of \"{key}\" is not a {kind}.");

    private static string Kind(JsonNode? node) => node switch
    {
        null => "nothing",
        JsonObject => "an object",
        JsonArray => "an array",
        _ => "a " + node.GetValueKind().ToString().ToLowerInvariant(),
    };
}

/*
 * Converts colours between the engine's value type and JSON for the stored-field contracts, which
 * attach the one shared instance to colour fields and to the items of colour lists. Writing emits
 * the four channels in a fixed order; reading branches on the current token, handing text to the
 * hex parser and objects to the per-channel reader. No state is kept between calls. Unreadable
 * input raises a JSON exception, which JsonUtility rethrows as JsonTextException.
 */
using System.Globalization;
using Engine.Drawing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>
/// Writes a colour as {"r":..,"g":..,"b":..,"a":..} (channels 0..1), as authored colours are stored.
/// Reads that form (a missing channel is 0, a missing alpha 1) or a hex text "#RRGGBB" / "#RRGGBBAA".
/// </summary>
internal sealed class ColorConverter : JsonConverter
{
    public static readonly ColorConverter Instance = new();

    public override bool CanConvert(Type objectType) => objectType == typeof(Color);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var colour = value is Color c ? c : default;
        writer.WriteStartObject();
        Channel(writer, "r", colour.R);
        Channel(writer, "g", colour.G);
        Channel(writer, "b", colour.B);
        Channel(writer, "a", colour.A);
        writer.WriteEndObject();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(reader);
        switch (reader.TokenType)
        {
            case JsonToken.Null:
                // A JSON null keeps the colour already held, if one was passed in, rather than
                // failing.
                return existingValue is Color kept ? kept : default(Color);
            case JsonToken.String:
                string text = (string)reader.Value!;
                return TryParseHex(text, out Color parsed)
                    ? parsed
                    : throw new JsonSerializationException($"Cannot read a colour from the text \"{text}\": it is not #RRGGBB or #RRGGBBAA.");
            case JsonToken.StartObject:
                // Loading the whole object moves the reader to its closing brace, so channels may
                // come in any order and unknown members are ignored.
                JObject channels = JObject.Load(reader);
                return new Color(Read(channels, "r", 0), Read(channels, "g", 0), Read(channels, "b", 0), Read(channels, "a", 1));
            default:
                throw new JsonSerializationException($"Cannot read a colour from a {reader.TokenType}: expected {{\"r\",\"g\",\"b\",\"a\"}} or a hex text.");
        }
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA", the "#" optional.</summary>
    public static bool TryParseHex(string? text, out Color colour)
    {
        colour = default;
        // Null becomes empty text, which the length check below rejects.
        string hex = (text ?? "").Trim().TrimStart('#');
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value))
        {
            return false;
        }

        if (hex.Length == 6)
        {
            // Six digits carry no alpha, so they move up one byte and gain full opacity: FF8000
            // becomes FF8000FF, which unpacks to 255, 128, 0, 255.
            value = (value << 8) | 0xFF;
        }

        colour = Color.From(new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value));
        return true;
    }

    private static void Channel(JsonWriter writer, string name, float value)
    {
        writer.WritePropertyName(name);
        writer.WriteValue(value);
    }

    private static float Read(JObject channels, string name, float fallback)
    {
        JToken? token = channels.GetValue(name, StringComparison.OrdinalIgnoreCase);
        // An explicit null counts as missing; whole numbers are accepted, quoted numbers throw,
        // and values are not clamped to 0..1.
        return token is null || token.Type == JTokenType.Null
            ? fallback
            : token.Type is JTokenType.Float or JTokenType.Integer
                ? token.Value<float>()
                : throw new JsonSerializationException($"Cannot read the colour channel \"{name}\" from {token.Type} {token}.");
    }
}

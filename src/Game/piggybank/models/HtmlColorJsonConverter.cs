/*
 * Turns colours into HTML hex text and back for the JSON serializer. Read hands string tokens to
 * TryParseHtmlString, and Write goes through ToHtmlStringRGBA; both static helpers also work
 * without a serializer. Parsing brings every accepted length to one 32-bit RRGGBBAA number before
 * splitting it into channels.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Drawing;

namespace Kestrelwick.PiggyBank.Models;

/// <summary>Reads a colour from HTML notation ("#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA"), opaque white when it cannot; writes "#RRGGBBAA".</summary>
public sealed class HtmlColorJsonConverter : JsonConverter<Color>
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            // Moves past a whole object or array, because the serializer rejects a converter that
            // leaves part of its value unread.
            reader.Skip();
            return White;
        }

        return TryParseHtmlString(reader.GetString(), out Color color) ? color : White;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => writer.WriteStringValue(ToHtmlStringRGBA(value));

    public static string ToHtmlStringRGBA(Color color) =>
        "#" + Byte(color.R).ToString("X2", CultureInfo.InvariantCulture) + Byte(color.G).ToString("X2", CultureInfo.InvariantCulture)
        + Byte(color.B).ToString("X2", CultureInfo.InvariantCulture) + Byte(color.A).ToString("X2", CultureInfo.InvariantCulture);

    public static bool TryParseHtmlString(string? text, out Color color)
    {
        // Set before any check, so a caller that ignores a false result still holds white.
        color = White;
        if (string.IsNullOrEmpty(text) || text[0] != '#')
        {
            return false;
        }

        string hex = text[1..];
        if (hex.Length is 3 or 4)
        {
            // Short forms repeat each digit: "#F08" is "#FF0088".
            hex = string.Concat(hex.Select(static c => new string(c, 2)));
        }

        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
        {
            return false;
        }

        if (hex.Length == 6)
        {
            // Six digits carry no alpha, so full alpha is appended: FF0088 becomes FF0088FF.
            value = (value << 8) | 0xFF;
        }

        color = new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    /// <summary>
    /// Rounds, then clamps, so out-of-range channels cannot wrap: 0.5 gives 128 ("80") and 1.2
    /// gives 255 ("FF").
    /// </summary>
    private static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}

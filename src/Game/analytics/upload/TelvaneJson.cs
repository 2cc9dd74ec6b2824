using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>
/// The analytics tables as compact JSON, keys in the table's own order, so the same table always gives
/// the same text (the per-event signature covers it), and the flat text form of a value.
/// </summary>
internal static class TelvaneJson
{
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    // Quotes, backslashes and control characters are escaped; other characters travel as they are.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(object? value)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, Options))
        {
            WriteValue(writer, value);
        }

        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    /// <summary>The text a value travels as in a flat table: JSON for tables and lists, "1"/"0" for booleans, en-US numbers.</summary>
    public static string FlatText(object? value) => value switch
    {
        null => "",
        string text => text,
        bool flag => flag ? "1" : "0",
        IDictionary or IList => Write(value),
        IFormattable number => number.ToString(null, EnUs),
        _ => value.ToString() ?? "",
    };

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            case long number:
                writer.WriteNumberValue(number);
                break;
            case float number:
                writer.WriteNumberValue(number);
                break;
            case double number:
                writer.WriteNumberValue(number);
                break;
            case IDictionary<string, object> table:
                writer.WriteStartObject();
                foreach (KeyValuePair<string, object> entry in table)
                {
                    writer.WritePropertyName(entry.Key);
                    WriteValue(writer, entry.Value);
                }

                writer.WriteEndObject();
                break;
            case IEnumerable list:
                writer.WriteStartArray();
                foreach (object? item in list)
                {
                    WriteValue(writer, item);
                }

                writer.WriteEndArray();
                break;
            case IFormattable other:
                writer.WriteStringValue(other.ToString(null, EnUs));
                break;
            default:
                writer.WriteStringValue(value.ToString());
                break;
        }
    }
}

using System.Text;

/// <summary>The canonical text of a table that the collector's signatures cover: pairs sorted by key, values encoded as PHP's urlencode does.</summary>
public static class QueryWriter
{
    private const string Hex = "0123456789ABCDEF";

    /// <summary>key=value pairs in ordinal key order joined by "&amp;"; keys as they are, booleans as 1 or 0, tables and lists as their encoded JSON.</summary>
    public static string WriteData(IReadOnlyDictionary<string, object> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var keys = new List<string>(table.Keys);
        keys.Sort(StringComparer.Ordinal);
        var text = new StringBuilder();
        foreach (string key in keys)
        {
            if (text.Length > 0)
            {
                text.Append('&');
            }

            text.Append(key).Append('=').Append(CanonicalValue(table[key]));
        }

        return text.ToString();
    }

    /// <summary>Letters, digits and "-", "_", "." kept; a space as "+"; every other UTF-8 byte as "%" and two upper-case hex digits.</summary>
    public static string EncodeForPHP(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var encoded = new StringBuilder(text.Length);
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            if (b is (>= (byte)'a' and <= (byte)'z') or (>= (byte)'A' and <= (byte)'Z') or (>= (byte)'0' and <= (byte)'9') or (byte)'-' or (byte)'_' or (byte)'.')
            {
                encoded.Append((char)b);
            }
            else if (b == (byte)' ')
            {
                encoded.Append('+');
            }
            else
            {
                encoded.Append('%').Append(Hex[b >> 4]).Append(Hex[b & 0xF]);
            }
        }

        return encoded.ToString();
    }

    private static string CanonicalValue(object? value) => value switch
    {
        null => "",
        bool flag => flag ? "1" : "0",
        string text => EncodeForPHP(text),
        IDictionary or IList => EncodeForPHP(TelvaneJson.Write(value)),
        _ => EncodeForPHP(TelvaneJson.FlatText(value)),
    };
}

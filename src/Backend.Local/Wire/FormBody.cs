namespace Backend.Local.Wire;

/// <summary>Reads a form body off the wire and writes fields back in the canonical form the signature is taken over.</summary>
public static class FormBody
{
    /// <summary>
    /// Splits a body into fields: name=value pairs joined by "&amp;", each percent-decoded to UTF-8 text.
    /// False, with a reason that names no value, when the body is not such a form.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> body, out List<FormField> fields, out string problem)
    {
        fields = [];
        problem = "";
        if (body.IsEmpty)
        {
            return true;
        }

        // Latin-1 maps each byte to one char, so the decoder sees the bytes exactly as they came.
        string text = Encoding.Latin1.GetString(body);
        string[] parts = text.Split('&');
        for (int i = 0; i < parts.Length; i++)
        {
            string part = parts[i];
            int equals = part.IndexOf('=', StringComparison.Ordinal);
            if (part.Length == 0 || equals <= 0)
            {
                problem = $"field {i + 1} is not name=value";
                return false;
            }

            if (!TryDecode(part[..equals], out string name) || !TryDecode(part[(equals + 1)..], out string value))
            {
                problem = $"field {i + 1} has a broken escape or is not UTF-8";
                return false;
            }

            fields.Add(new FormField(name, value));
        }

        return true;
    }

    /// <summary>The fields as name=value joined by "&amp;", escaped the engine's way with upper-case escapes.</summary>
    public static string Encode(IEnumerable<FormField> fields, bool lowerCaseHex = false)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var sb = new StringBuilder();
        foreach (FormField field in fields)
        {
            if (sb.Length > 0)
            {
                sb.Append('&');
            }

            FormEncoding.AppendFormEscaped(sb, field.Name, lowerCaseHex);
            sb.Append('=');
            FormEncoding.AppendFormEscaped(sb, field.Value, lowerCaseHex);
        }

        return sb.ToString();
    }

    private static bool TryDecode(string encoded, out string text)
    {
        text = "";
        return FormEncoding.TryPercentDecode(encoded, plusIsSpace: true, out byte[] bytes)
            && FormEncoding.TryStrictUtf8(bytes, out text);
    }
}

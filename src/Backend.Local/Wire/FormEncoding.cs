namespace Backend.Local.Wire;

/// <summary>
/// The two escapings the game's client puts on the wire, written here from the wire rules alone, so
/// that a client that drifts from them is caught by this server rather than agreed with.
/// </summary>
public static class FormEncoding
{
    private const string UpperHex = "0123456789ABCDEF";
    private const string LowerHex = "0123456789abcdef";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The engine's form escaping of one name or value, with upper-case escapes as the signed text has
    /// them: a space is %20; control bytes, bytes above 0x7E and the 25 reserved bytes are escaped;
    /// everything else (letters, digits, - . _ ~ * ( )) passes. The engine itself writes lower-case
    /// escapes on the wire; <paramref name="lowerCaseHex"/> does the same.
    /// </summary>
    public static void AppendFormEscaped(StringBuilder target, string text, bool lowerCaseHex = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(text);
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            if (b == (byte)' ' || b < 0x20 || b > 0x7E || IsReserved(b))
            {
                AppendEscape(target, b, lowerCaseHex ? LowerHex : UpperHex);
            }
            else
            {
                target.Append((char)b);
            }
        }
    }

    /// <summary>PHP's classic urlencode: letters, digits and - . _ stay, a space is +, every other byte is %XX.</summary>
    public static string PhpEncode(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var sb = new StringBuilder(text.Length);
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            if (b == (byte)' ')
            {
                sb.Append('+');
            }
            else if (IsPhpUnreserved(b))
            {
                sb.Append((char)b);
            }
            else
            {
                AppendEscape(sb, b, UpperHex);
            }
        }

        return sb.ToString();
    }

    /// <summary>
    /// Reverses <see cref="PhpEncode"/>; false when the text is not exactly what PhpEncode makes of
    /// some text (a lower-case escape, a byte left bare that it would escape, bad UTF-8).
    /// </summary>
    public static bool TryPhpDecode(string encoded, out string decoded)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        decoded = "";
        if (!TryPercentDecode(encoded, plusIsSpace: true, out byte[] bytes) || !TryStrictUtf8(bytes, out string text))
        {
            return false;
        }

        if (!string.Equals(PhpEncode(text), encoded, StringComparison.Ordinal))
        {
            return false;
        }

        decoded = text;
        return true;
    }

    /// <summary>Percent-decodes one form name or value to bytes; false on a broken escape.</summary>
    public static bool TryPercentDecode(string encoded, bool plusIsSpace, out byte[] bytes)
    {
        var buffer = new List<byte>(encoded.Length);
        for (int i = 0; i < encoded.Length; i++)
        {
            char c = encoded[i];
            if (c == '%')
            {
                if (i + 2 >= encoded.Length)
                {
                    bytes = [];
                    return false;
                }

                int hi = HexValue(encoded[i + 1]);
                int lo = HexValue(encoded[i + 2]);
                if (hi < 0 || lo < 0)
                {
                    bytes = [];
                    return false;
                }

                buffer.Add((byte)((hi << 4) | lo));
                i += 2;
            }
            else if (c == '+' && plusIsSpace)
            {
                buffer.Add((byte)' ');
            }
            else if (c > 0xFF)
            {
                // Only bytes reach us from the wire; a wider char means the caller decoded text already.
                bytes = [];
                return false;
            }
            else
            {
                buffer.Add((byte)c);
            }
        }

        bytes = [.. buffer];
        return true;
    }

    public static bool TryStrictUtf8(byte[] bytes, out string text)
    {
        try
        {
            text = StrictUtf8.GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            text = "";
            return false;
        }
    }

    private static bool IsReserved(byte b) => b switch
    {
        (byte)'!' or (byte)'"' or (byte)'#' or (byte)'$' or (byte)'%' or (byte)'&' or (byte)'\'' or (byte)'+'
            or (byte)',' or (byte)'/' or (byte)':' or (byte)';' or (byte)'<' or (byte)'=' or (byte)'>' or (byte)'?'
            or (byte)'@' or (byte)'[' or (byte)']' or (byte)'\\' or (byte)'^' or (byte)'`' or (byte)'{' or (byte)'}'
            or (byte)'|' => true,
        _ => false,
    };

    private static bool IsPhpUnreserved(byte b) =>
        b is >= (byte)'A' and <= (byte)'Z' or >= (byte)'a' and <= (byte)'z' or >= (byte)'0' and <= (byte)'9'
            or (byte)'-' or (byte)'.' or (byte)'_';

    private static void AppendEscape(StringBuilder sb, byte b, string digits)
    {
        sb.Append('%');
        sb.Append(digits[b >> 4]);
        sb.Append(digits[b & 0xF]);
    }

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}

using System.Text;
using System.Text.RegularExpressions;
using Engine.Web;

namespace Kestrelwick.Core;

/// <summary>Helpers on the engine's form.</summary>
public static partial class WWWExtensions
{
    /// <summary>
    /// The form's body with every escape "%xx" in upper case. The back-end signature is computed over
    /// these bytes, so the escapes are signed in upper case whatever case the body carries.
    /// </summary>
    public static byte[] GetDataWithUppercaseHexCodes(this WebForm form)
    {
        ArgumentNullException.ThrowIfNull(form);
        byte[] data = form.Data;
        if (Array.Exists(data, static b => b >= 0x80))
        {
            // Not ASCII (a multipart body): go through text, as the rule is written.
            string text = Encoding.UTF8.GetString(data);
            return Encoding.UTF8.GetBytes(Escape().Replace(text, static m => m.Value.ToUpperInvariant()));
        }

        // An encoded body is ASCII, where the text round trip changes nothing: upper-case in place on a copy.
        byte[] result = (byte[])data.Clone();
        UppercaseEscapes(result);
        return result;
    }

    /// <summary>Upper-cases the two hex digits after every "%" that starts an escape, scanning as the pattern "%[a-fA-F0-9]{2}" matches.</summary>
    internal static void UppercaseEscapes(Span<byte> ascii)
    {
        int i = ascii.IndexOf((byte)'%');
        while (i >= 0 && i + 2 < ascii.Length)
        {
            byte hi = ascii[i + 1];
            byte lo = ascii[i + 2];
            if (IsHex(hi) && IsHex(lo))
            {
                ascii[i + 1] = Upper(hi);
                ascii[i + 2] = Upper(lo);
                int next = ascii[(i + 3)..].IndexOf((byte)'%');
                i = next < 0 ? -1 : i + 3 + next;
            }
            else
            {
                int next = ascii[(i + 1)..].IndexOf((byte)'%');
                i = next < 0 ? -1 : i + 1 + next;
            }
        }
    }

    private static bool IsHex(byte b) => b is (>= (byte)'0' and <= (byte)'9') or (>= (byte)'a' and <= (byte)'f') or (>= (byte)'A' and <= (byte)'F');

    private static byte Upper(byte b) => b is >= (byte)'a' and <= (byte)'f' ? (byte)(b - 32) : b;

    [GeneratedRegex("%[a-fA-F0-9]{2}", RegexOptions.CultureInvariant)]
    private static partial Regex Escape();
}

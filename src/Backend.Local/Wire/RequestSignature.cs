using System.Security.Cryptography;

namespace Backend.Local.Wire;

/// <summary>
/// The request signature: Base64 of HMAC-SHA1, keyed with the environment's key, over the form text
/// before "signature" (fields sorted by name, escaped the engine's way, escapes upper-cased) followed
/// by the key itself.
/// </summary>
public static class RequestSignature
{
    public const string FieldName = "signature";

    /// <summary>The text that is signed: every field but the signature, sorted by name, in canonical form.</summary>
    public static string SignedText(IEnumerable<FormField> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        return FormBody.Encode(fields.OrderBy(f => f.Name, StringComparer.Ordinal));
    }

    public static string Compute(string signedText, string key)
    {
        ArgumentNullException.ThrowIfNull(signedText);
        ArgumentNullException.ThrowIfNull(key);
        byte[] keyBytes = Encoding.UTF8.GetBytes(key);
        byte[] message = Encoding.UTF8.GetBytes(signedText + key);
        return Convert.ToBase64String(HMACSHA1.HashData(keyBytes, message));
    }

    /// <summary>
    /// Checks a parsed body: its last field must be the only "signature", and it must match the other
    /// fields. The fields are re-sorted and re-encoded here, so a body whose order or escaping differs
    /// from the wire rules fails even when its sender signed exactly what it sent.
    /// </summary>
    public static SignatureCheck Verify(IReadOnlyList<FormField> fields, string key)
    {
        ArgumentNullException.ThrowIfNull(fields);
        ArgumentNullException.ThrowIfNull(key);
        int count = fields.Count(f => f.Name == FieldName);
        if (count == 0)
        {
            return SignatureCheck.Missing;
        }

        if (count > 1 || fields[^1].Name != FieldName)
        {
            return SignatureCheck.Misplaced;
        }

        string expected = Compute(SignedText(fields.Take(fields.Count - 1)), key);
        byte[] expectedBytes = Encoding.ASCII.GetBytes(expected);
        byte[] givenBytes = Encoding.UTF8.GetBytes(fields[^1].Value);
        return CryptographicOperations.FixedTimeEquals(expectedBytes, givenBytes) ? SignatureCheck.Valid : SignatureCheck.Mismatch;
    }
}

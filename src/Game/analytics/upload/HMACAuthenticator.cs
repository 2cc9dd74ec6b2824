using System.Security.Cryptography;
using System.Text;

/// <summary>The collector's signature: HMAC-SHA1 under the app secret over a table's canonical text followed by the secret, in Base64.</summary>
public static class HMACAuthenticator
{
    public const string SIGNATURE_KEY = "signature";

    /// <summary>Sets the table's "signature" entry; a table that already has one is signed with it included.</summary>
    public static void SignData(Dictionary<string, object> table, string secret)
    {
        ArgumentNullException.ThrowIfNull(table);
        table[SIGNATURE_KEY] = CreateSignature(table, secret);
    }

    public static string CreateSignature(IReadOnlyDictionary<string, object> table, string secret)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(secret);
        string signed = QueryWriter.WriteData(table) + secret;
        byte[] hash = HMACSHA1.HashData(Encoding.ASCII.GetBytes(secret), Encoding.ASCII.GetBytes(signed));
        return Convert.ToBase64String(hash);
    }
}

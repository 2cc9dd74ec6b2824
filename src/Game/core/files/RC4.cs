using System.Text;

namespace Kestrelwick.Core;

/// <summary>The RC4 stream cipher over ASCII texts, written as upper-case hexadecimal. Only for payloads a partner service expects in this form.</summary>
public static class RC4
{
    public static string Encrypt(string key, string data)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(data);
        if (key.Length == 0)
        {
            throw new ArgumentException("Cannot encipher with RC4 under an empty key.", nameof(key));
        }

        byte[] keyBytes = Encoding.ASCII.GetBytes(key);
        byte[] bytes = Encoding.ASCII.GetBytes(data);
        Span<byte> state = stackalloc byte[256];
        for (int i = 0; i < 256; i++)
        {
            state[i] = (byte)i;
        }

        for (int i = 0, j = 0; i < 256; i++)
        {
            j = (j + state[i] + keyBytes[i % keyBytes.Length]) & 0xFF;
            (state[i], state[j]) = (state[j], state[i]);
        }

        for (int n = 0, i = 0, j = 0; n < bytes.Length; n++)
        {
            i = (i + 1) & 0xFF;
            j = (j + state[i]) & 0xFF;
            (state[i], state[j]) = (state[j], state[i]);
            bytes[n] ^= state[(state[i] + state[j]) & 0xFF];
        }

        return Convert.ToHexString(bytes);
    }
}

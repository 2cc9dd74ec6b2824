using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Kestrelwick.Core;

/// <summary>
/// The text cipher of enciphered local files and stored secrets: Rijndael with a 256-bit block and key
/// (not AES), CBC, PKCS#7, the key drawn from the pass phrase by PBKDF2-HMAC-SHA1. The result is the
/// Base64 of salt, initialisation vector and cipher text; every call draws a new salt and vector.
/// </summary>
public static class StringCipher
{
    public const int Keysize = 256;
    public const int DerivationIterations = 1000;

    private const int BlockBytes = Keysize / 8;

    public static string Encrypt(string plainText, string passPhrase) =>
        Encrypt(plainText, passPhrase, Generate256BitsOfRandomEntropy(), Generate256BitsOfRandomEntropy());

    /// <summary>Deciphers what <see cref="Encrypt(string, string)"/> made; a wrong pass phrase or damaged text raises a <see cref="CryptographicException"/>.</summary>
    public static string Decrypt(string cipherText, string passPhrase)
    {
        ArgumentNullException.ThrowIfNull(cipherText);
        ArgumentNullException.ThrowIfNull(passPhrase);
        byte[] all = Convert.FromBase64String(cipherText);
        if (all.Length < 2 * BlockBytes)
        {
            throw new CryptographicException($"Cannot decipher {all.Length} bytes: the salt and initialisation vector alone take {2 * BlockBytes}.");
        }

        byte[] salt = all[..BlockBytes];
        byte[] iv = all[BlockBytes..(2 * BlockBytes)];
        byte[] plain = Run(encrypt: false, DeriveKey(passPhrase, salt), iv, all.AsSpan(2 * BlockBytes));
        return Encoding.UTF8.GetString(plain);
    }

    public static byte[] Generate256BitsOfRandomEntropy() => RandomNumberGenerator.GetBytes(BlockBytes);

    internal static string Encrypt(string plainText, string passPhrase, byte[] salt, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(plainText);
        ArgumentNullException.ThrowIfNull(passPhrase);
        byte[] cipher = Run(encrypt: true, DeriveKey(passPhrase, salt), iv, Encoding.UTF8.GetBytes(plainText));
        byte[] all = new byte[salt.Length + iv.Length + cipher.Length];
        salt.CopyTo(all, 0);
        iv.CopyTo(all, salt.Length);
        cipher.CopyTo(all, salt.Length + iv.Length);
        return Convert.ToBase64String(all);
    }

    // The stored files fix this derivation (SHA-1, 1000 rounds); changing it would make every file unreadable.
    internal static byte[] DeriveKey(string passPhrase, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(passPhrase), salt, DerivationIterations, HashAlgorithmName.SHA1, BlockBytes);

    private static byte[] Run(bool encrypt, byte[] key, byte[] iv, ReadOnlySpan<byte> input)
    {
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(Keysize)), new Pkcs7Padding());
        cipher.Init(encrypt, new ParametersWithIV(new KeyParameter(key), iv));
        try
        {
            return cipher.DoFinal(input.ToArray());
        }
        catch (Exception ex) when (ex is InvalidCipherTextException or DataLengthException)
        {
            // One error type for callers: a wrong pass phrase and a damaged text look the same.
            throw new CryptographicException("Padding is invalid and cannot be removed: the pass phrase is wrong or the cipher text is damaged.", ex);
        }
    }
}

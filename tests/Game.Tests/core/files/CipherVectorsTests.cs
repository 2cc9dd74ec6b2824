/*
 * Checks the cipher helpers against fixed answers, so that a change in algorithm, key derivation
 * or byte layout shows up even when encrypting and decrypting still agree with each other. The
 * fixed-vector tests pass their own salt and vector to StringCipher.Encrypt, which makes its
 * output repeatable. The later tests let it draw random ones and check only lengths, round trips
 * and the errors raised for wrong or damaged input. Key derivation, the HMAC signature and RC4 are
 * each tested on their own, so a failure points to one step.
 */
using System.Security.Cryptography;
using System.Text;
using Kestrelwick.Core;

namespace Game.Tests.Core.Files;

/// <summary>
/// Known answers computed outside this code base: PBKDF2 and HMAC by Python's hashlib and hmac, the
/// Rijndael-256 cipher texts by a separate Rijndael written from the published algorithm (itself checked
/// against the FIPS-197 AES vectors), RC4 from its published test vectors.
/// </summary>
public sealed class CipherVectorsTests
{
    /// <summary>
    /// Bytes 0 to 31 as salt and, below, 32 to 63 as vector: both are 32 bytes and differ in each
    /// position, so swapping or misplacing them changes the expected text.
    /// </summary>
    private static readonly byte[] Salt = [.. Enumerable.Range(0, 32).Select(i => (byte)i)];
    private static readonly byte[] Iv = [.. Enumerable.Range(32, 32).Select(i => (byte)i)];

    /// <summary>
    /// The lengths cover the padding edges. An empty text still fills one 32-byte block with
    /// padding, and the 32-character alphabet row gains a whole extra block, giving 64 cipher
    /// bytes. The row with é and ’ fails if the text is encoded as anything but UTF-8.
    /// </summary>
    public static TheoryData<string, string, string> RijndaelVectors => new()
    {
        // pass phrase, plain text, Base64 of salt (00..1f), vector (20..3f) and Rijndael-256-CBC-PKCS7 cipher text
        { "pw", "", "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8gISIjJCUmJygpKissLS4vMDEyMzQ1Njc4OTo7PD0+PxAVRgm77yvXotOkOHqp6ouYUdY2jWc/SPK6zGoYnqqe" },
        { "pw", "hello", "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8gISIjJCUmJygpKissLS4vMDEyMzQ1Njc4OTo7PD0+PyEuvLm4WWaEbgQ5awQGvlzhYPcZ754bNb359y3pzdR4" },
        { "pw", "abcdefghijklmnopqrstuvwxyz012345", "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8gISIjJCUmJygpKissLS4vMDEyMzQ1Njc4OTo7PD0+P7yfqHk+rKNM3XFtJEq7R2CJvePbUt2SvWEHiGheXqSpZW0mDkhdscI3CHTu18hY1RmrgpMNrkwUUdL51TWluU4=" },
        { "player-id-0123456789abcdef", "{\"tier\":3,\"name\":\"Café ’s\"}", "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8gISIjJCUmJygpKissLS4vMDEyMzQ1Njc4OTo7PD0+P3PnXaiQQYPOuowpOpBH24xIumlDXya7Hvz40B594z25" },
        { "k", "The quick brown fox jumps over the lazy dog, twice.", "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8gISIjJCUmJygpKissLS4vMDEyMzQ1Njc4OTo7PD0+PyQjk/2bMuVvD1Y1ZOwFR4ExMD+8MhQ0l1X2S4dGVBrvY5MYzmnU6AEL6O3/pMoRnofujPLCnw5N6fctqs8M4S0=" },
    };

    [Theory]
    [MemberData(nameof(RijndaelVectors))]
    public void The_text_cipher_matches_Rijndael_256_CBC_PKCS7_under_a_PBKDF2_key(string passPhrase, string plainText, string expected)
    {
        // The whole output is compared, header included: 32 bytes of salt, 32 of vector, then the
        // cipher text.
        Assert.Equal(expected, StringCipher.Encrypt(plainText, passPhrase, Salt, Iv));
        // Decrypt is given no salt or vector, so it has to take both from the front of the text.
        Assert.Equal(plainText, StringCipher.Decrypt(expected, passPhrase));
    }

    [Theory]
    [InlineData("pw", "salt", "ba95848a9b5ce11f1b43d7d167d8413daa5ed22b94ea78c1f41698a57366c849")]
    [InlineData("päss’", null, "7f37160233d63173f3d113753f0b23d76bc6dd46a58e5133c4d99d3b8d4d6917")]
    [InlineData("pw", null, "f3c6e635d797a61abef42a658f183ab37169f03c932257ecf2589af5216255c2")]
    public void The_key_is_PBKDF2_HMAC_SHA1_of_the_UTF8_pass_phrase_1000_rounds_32_bytes(string passPhrase, string? asciiSalt, string expectedHex)
    {
        // A null salt in a row selects the shared 32-byte one; "salt" becomes four ASCII bytes,
        // which shows that the derivation also takes a short salt.
        byte[] salt = asciiSalt is null ? Salt : Encoding.ASCII.GetBytes(asciiSalt);

        Assert.Equal(expectedHex, Convert.ToHexStringLower(StringCipher.DeriveKey(passPhrase, salt)));
    }

    [Fact]
    public void The_signature_is_the_Base64_of_HMAC_SHA1()
    {
        // RFC 2202, test case 2: digest effcdf6ae5eb2fa2d27416d5f184df9c259a7c79.
        Assert.Equal("7/zfauXrL6LSdBbV8YTfnCWafHk=", EncryptedSerializedFile<ShopSettings>.ComputeHash("what do ya want for nothing?", "Jefe"));
    }

    [Theory]
    [InlineData(null, "key", "Value to be hashed is null or empty")]
    [InlineData("", "key", "Value to be hashed is null or empty")]
    [InlineData("value", "", "Hash secret key is null or empty")]
    [InlineData("value", null, "Hash secret key is null or empty")]
    public void The_signature_refuses_an_empty_value_or_key(string? value, string? key, string message)
    {
        // The rows reach the same exception type for either argument, so only the message tells
        // which one was refused.
        var ex = Assert.Throws<CryptographicException>(() => EncryptedSerializedFile<ShopSettings>.ComputeHash(value, key));
        Assert.Equal(message, ex.Message);
    }

    [Theory]
    [InlineData("Key", "Plaintext", "BBF316E8D940AF0AD3")]
    [InlineData("Wiki", "pedia", "1021BF0420")]
    [InlineData("Secret", "Attack at dawn", "459448701A190F4FA514250A38D4")]
    [InlineData("\u0001\u0002\u0003\u0004\u0005", "\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0", "B2396305F03DC027CCC3524A0A1118A8")] // RFC 6229, 40-bit key, first 16 bytes
    [InlineData("thirteen-char", "", "")]
    public void RC4_matches_its_published_vectors(string key, string data, string expected)
    {
        // The result is upper-case hex, two digits a byte: the nine characters of "Plaintext" give
        // 18 digits. In the row of sixteen zero characters the output is the bare key stream,
        // since XOR with zero changes nothing.
        Assert.Equal(expected, RC4.Encrypt(key, data));
    }

    [Fact]
    public void Enciphering_draws_a_new_salt_and_vector_each_time_and_an_empty_text_makes_96_bytes()
    {
        string first = StringCipher.Encrypt("", "pw");
        string second = StringCipher.Encrypt("", "pw");

        // Equal texts under equal pass phrases must still differ, because the salt and vector are
        // new for each call.
        Assert.NotEqual(first, second);
        Assert.Equal(128, first.Length);
        // 32 bytes of salt, 32 of vector and one 32-byte block of padding make 96, and Base64
        // turns each 3 bytes into 4 characters: 96 / 3 * 4 = 128.
        Assert.Equal(96, Convert.FromBase64String(first).Length);
        Assert.Equal("", StringCipher.Decrypt(second, "pw"));
    }

    [Theory]
    [InlineData("a wrong pass phrase")]
    [InlineData("too short")]
    [InlineData("cut mid-block")]
    public void A_wrong_pass_phrase_or_a_damaged_text_raises_a_cryptographic_error(string name)
    {
        string good = StringCipher.Encrypt("{\"tier\":3}", "pw");
        // The ten-byte JSON pads to one block, so this is 96 bytes. Keeping 40 cuts into the
        // 64-byte header; dropping 5 leaves 27 cipher bytes, which is not a whole block.
        byte[] all = Convert.FromBase64String(good);
        (string text, string pass) = name switch
        {
            "a wrong pass phrase" => (good, "other"),
            "too short" => (Convert.ToBase64String(all[..40]), "pw"),
            _ => (Convert.ToBase64String(all[..^5]), "pw"),
        };

        // Record.Exception returns null when nothing is thrown, which the check below needs for
        // the wrong pass phrase.
        Exception? ex = Record.Exception(() => StringCipher.Decrypt(text, pass));

        // One wrong key in 256 passes the padding check by chance; its garbage then fails as JSON later.
        if (name != "a wrong pass phrase" || ex is not null)
        {
            Assert.IsType<CryptographicException>(ex);
        }
    }
}

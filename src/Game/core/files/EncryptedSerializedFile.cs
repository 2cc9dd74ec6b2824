using System.Security.Cryptography;
using System.Text;

namespace Kestrelwick.Core;

/// <summary>
/// A <see cref="SerializedFile{T}"/> whose file is an envelope {"data", "signature"}: the object's JSON
/// enciphered with <see cref="StringCipher"/> under the pass phrase, and an HMAC-SHA1 of that cipher
/// text under the signature key, checked before anything is deciphered. Use it for server data cached
/// on the device that the player must neither read nor change.
/// </summary>
public class EncryptedSerializedFile<T> : SerializedFile<T>
    where T : class
{
    protected string? _passphrase;
    protected string? _hashSecretKey;
    protected ICustomParser<T>? _customParser;

    public EncryptedSerializedFile(string directory, string basename, string? passphrase, string? hashSecretKey, ICustomParser<T>? customParser = null)
        : base(directory, basename)
    {
        _passphrase = passphrase;
        _hashSecretKey = hashSecretKey;
        _customParser = customParser;
    }

    /// <summary>Enciphers the engine serializer's text of the object; the folder must exist. False, after logging, on failure.</summary>
    public override bool Save(T data, bool prettyPrint)
    {
        try
        {
            WriteData(Encrypt(JsonUtility.ToJson(data, prettyPrint)));
            return true;
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            return false;
        }
    }

    /// <summary>Creates the folder, then enciphers the JSON mapper's text of the object. False, after logging, on failure.</summary>
    public override bool SaveWithJsonMapper(T data)
    {
        try
        {
            ValidateDirectory();
            WriteData(EncryptWithJsonMapper(FileJson.ToMapperJson(data)));
            return true;
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            return false;
        }
    }

    public override string Deserialize(string path) =>
        Decrypt(JsonUtility.FromJson<EncryptedJson>(ReadEnvelopeText(path)) ?? throw EmptyFile(path));

    public override string DeserializeWithJsonMapper(string path) =>
        Decrypt(FileJson.FromMapperJson<EncryptedJson>(ReadEnvelopeText(path)) ?? throw EmptyFile(path));

    public override T? BuildData(string data) => _customParser is not null ? _customParser.Parse(data) : JsonUtility.FromJson<T>(data);

    public string Encrypt(string json) => JsonUtility.ToJson(EncryptedJsonObject(json));

    public string EncryptWithJsonMapper(string json) => FileJson.ToMapperJson(EncryptedJsonObject(json));

    public EncryptedJson EncryptedJsonObject(string json)
    {
        if (_passphrase is null)
        {
            throw new CryptographicException("Cannot encipher a file without a pass phrase.");
        }

        string cipherText = StringCipher.Encrypt(json, _passphrase);
        return new EncryptedJson { data = cipherText, signature = ComputeHash(cipherText, _hashSecretKey) };
    }

    /// <summary>Checks the signature over the stored cipher text, then deciphers it.</summary>
    public string Decrypt(EncryptedJson encryptedJsonObject)
    {
        ArgumentNullException.ThrowIfNull(encryptedJsonObject);
        string expected = ComputeHash(encryptedJsonObject.data, _hashSecretKey);
        if (encryptedJsonObject.signature is null
            || !CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(encryptedJsonObject.signature)))
        {
            throw new CryptographicException("Invalid signature in encrypted file");
        }

        if (_passphrase is null)
        {
            throw new CryptographicException("Cannot decipher a file without a pass phrase.");
        }

        return StringCipher.Decrypt(encryptedJsonObject.data!, _passphrase);
    }

    /// <summary>Base64 of the HMAC-SHA1 of <paramref name="value"/>'s ASCII bytes under the ASCII bytes of the key.</summary>
    public static string ComputeHash(string? value, string? hashSecretKey)
    {
        if (string.IsNullOrEmpty(value))
        {
            throw new CryptographicException("Value to be hashed is null or empty");
        }

        if (string.IsNullOrEmpty(hashSecretKey))
        {
            throw new CryptographicException("Hash secret key is null or empty");
        }

        return Convert.ToBase64String(HMACSHA1.HashData(Encoding.ASCII.GetBytes(hashSecretKey), Encoding.ASCII.GetBytes(value)));
    }

    private static string ReadEnvelopeText(string path)
    {
        string text = File.ReadAllText(path);
        return string.IsNullOrEmpty(text) ? throw EmptyFile(path) : text;
    }

    private static InvalidDataException EmptyFile(string path) => new("File is null or empty in " + path);
}

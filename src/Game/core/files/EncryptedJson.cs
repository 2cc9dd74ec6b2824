namespace Kestrelwick.Core;

/// <summary>The envelope of an enciphered file: the Base64 cipher text and its HMAC-SHA1 signature.</summary>
[Serializable]
public sealed class EncryptedJson
{
    public string? data;
    public string? signature;
}

using System.Text;
using Engine.Objects;
using Engine.Serialization;

namespace Kestrelwick.Save;

/// <summary>
/// The save engine's settings asset: the key that signs the local save files (and verified the legacy
/// save). Read it through <see cref="main"/>; never log the key.
/// </summary>
public sealed class SaveSettings : Asset
{
    private static SaveSettings? _main;

    [StoredField] private string _saveSignatureKey = "";

    private byte[]? _keyBytes;

    /// <summary>The settings as packed with the game, made on first use and kept for the process.</summary>
    public static SaveSettings main => Volatile.Read(ref _main) ?? Install(CreatePacked());

    /// <summary>The signing key, 63 letters and digits; files signed with one key verify only with the same key.</summary>
    public string saveSignatureKey => _saveSignatureKey;

    /// <summary>The key as the ASCII bytes the signature is keyed with.</summary>
    internal byte[] saveSignatureKeyBytes => _keyBytes ??= Encoding.ASCII.GetBytes(_saveSignatureKey);

    /// <summary>The settings as the editor would hold them.</summary>
    public static SaveSettings CreatePacked() => new()
    {
        Name = "SaveSettings",
        _saveSignatureKey = "RwD3RkaaRBfk9RYzaxf9DhbHqgziChqk7f8YaNDg8mk6uk438WCQ12zBv001TbH",
    };

    /// <summary>Replaces the settings for the rest of the process (the composition root and tests).</summary>
    public static SaveSettings Install(SaveSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (string.IsNullOrEmpty(settings._saveSignatureKey))
        {
            throw new ArgumentException("Cannot install save settings without a signature key: every local file would fail its check.", nameof(settings));
        }

        Volatile.Write(ref _main, settings);
        return settings;
    }

    internal static void ResetForTests() => Volatile.Write(ref _main, null);
}

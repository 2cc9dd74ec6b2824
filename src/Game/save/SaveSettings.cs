using System.Text;

namespace Kestrelwick.Save;

/// <summary>
/// The save engine's settings asset: the key that signs the local save files (and verified the legacy
/// save), read from the settings file shipped beside the program. Read it through <see cref="main"/>; never log the key.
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

    /// <summary>
    /// The settings as shipped: the key is the "save" member of the signing-keys file beside the program,
    /// so no key is written in the code. Without it no save file can be signed or checked: this throws,
    /// naming the file (never a key), and the files on the disk are left as they are.
    /// </summary>
    public static SaveSettings CreatePacked()
    {
        if (!Services.Backend.SigningKeys.TryReadSaveKey(Services.Backend.SigningKeys.ShippedPath, out string key, out string problem))
        {
            string message = $"Cannot read the save key from \"{Services.Backend.SigningKeys.ShippedPath}\": {problem}. The save files can be neither written nor read; those on the disk are left as they are.";
            Kestrelwick.Core.Debug.LogError(message);
            throw new InvalidOperationException(message);
        }

        return new SaveSettings { Name = "SaveSettings", _saveSignatureKey = key };
    }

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

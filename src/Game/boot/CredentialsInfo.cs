using Engine.Objects;

namespace Kestrelwick.Boot;

/// <summary>
/// The build's credentials asset, read from the resource "BuildInfo/credentialsInfo" on first use.
/// So far it carries only the signature key of enciphered local files.
/// </summary>
public sealed partial class CredentialsInfo : Asset
{
    public const string ResourcePath = "BuildInfo/credentialsInfo";

    private static CredentialsInfo? _instance;

    /// <summary>The key of the HMAC-SHA1 signature of every enciphered local file; set in the asset, never in code.</summary>
    public string encryptedFileSecretKey = "";

    /// <summary>
    /// Finds a credentials asset at a resource path. The engine has no resource loading yet, so by default
    /// nothing is found; the composition root (or a test) installs the build's loader.
    /// </summary>
    public static Func<string, CredentialsInfo?> resourceLoader { get; set; } = static _ => null;

    /// <summary>The held asset, loaded whenever none is held; nothing when the resource is missing.</summary>
    public static CredentialsInfo? instance => _instance ??= resourceLoader(ResourcePath);

    internal static void ResetForTests()
    {
        _instance = null;
        resourceLoader = static _ => null;
    }
}

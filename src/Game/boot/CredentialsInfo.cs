namespace Kestrelwick.Boot;

/// <summary>
/// The build's credentials asset, read from the resource "BuildInfo/credentialsInfo" on first use.
/// So far it carries only the signature key of enciphered local files.
/// </summary>
public sealed partial class CredentialsInfo : Asset
{
    public const string FILE_NAME = "credentialsInfo";

    public const string RESOURCES_PATH = "BuildInfo/" + FILE_NAME;

    private static CredentialsInfo? _instance;

    /// <summary>The key of the HMAC-SHA1 signature of every enciphered local file; set in the asset, never in code.</summary>
    public string encryptedFileSecretKey = "";

    /// <summary>
    /// Finds a credentials asset at a resource path: by default the runtime's resources, where the start
    /// registers the data folder's file (<see cref="CredentialsFile.Install"/>); tests may put their own.
    /// </summary>
    public static Func<string, CredentialsInfo?> resourceLoader { get; set; } = LoadResource;

    /// <summary>The held asset, loaded whenever none is held; nothing when the resource is missing.</summary>
    public static CredentialsInfo? instance => _instance ??= resourceLoader(RESOURCES_PATH);

    private static CredentialsInfo? LoadResource(string path) =>
        Engine.Loop.Runtime.Current is null ? null : Engine.Assets.Resources.Load<CredentialsInfo>(path);

    internal static void ResetForTests()
    {
        _instance = null;
        resourceLoader = LoadResource;
    }
}

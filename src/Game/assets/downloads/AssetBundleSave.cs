namespace Kestrelwick.Services.AssetManagement;

/// <summary>A downloaded AB-test bundle and its manifest text, written to files on a thread of the AB-test manager's own.</summary>
public sealed class AssetBundleSave
{
    public const string MANIFEST_EXTENSION = ".manifest";

    public readonly string path;
    public readonly byte[]? bundle;
    public readonly string manifest;

    public AssetBundleSave(string filePath, byte[]? bundleBytes, string manifestContents)
    {
        path = filePath ?? throw new ArgumentNullException(nameof(filePath));
        bundle = bundleBytes;
        manifest = manifestContents ?? "";
    }

    /// <summary>Writes the bundle at <see cref="path"/> and the manifest beside it; nothing without both. A failed write is logged, never raised.</summary>
    public void Save()
    {
        if (bundle is null || string.IsNullOrEmpty(manifest))
        {
            return;
        }

        try
        {
            File.WriteAllBytes(path, bundle);
            File.WriteAllText(path + MANIFEST_EXTENSION, manifest);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("[AssetManager] Cannot save the test bundle at " + path + ": " + ex.Message);
        }
    }
}

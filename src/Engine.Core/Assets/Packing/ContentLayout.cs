namespace Engine.Assets.Packing;

/// <summary>
/// Where packed content lies, as the content server serves it: "AssetBundles/Android/", the version,
/// the source's name, then each bundle by name and the manifest bundle under the source's name.
/// "version.txt" at the top names the version packed last; the server answers it as the asset version.
/// </summary>
public static class ContentLayout
{
    public const string BundleFolder = "AssetBundles";

    public const string Platform = "Android";

    public const string VersionFileName = "version.txt";

    /// <summary>The name of the bundle-folder settings file; it is never packed.</summary>
    public const string BundleSettingsFileName = "_bundle.json";

    public static string VersionFolder(string outputFolder, string version) =>
        Path.Combine(outputFolder, BundleFolder, Platform, version);

    public static string SourceFolder(string outputFolder, string version, string sourceName) =>
        Path.Combine(VersionFolder(outputFolder, version), sourceName);

    public static string ManifestPath(string outputFolder, string version, string sourceName) =>
        Path.Combine(SourceFolder(outputFolder, version, sourceName), sourceName);

    public static string VersionFilePath(string outputFolder) => Path.Combine(outputFolder, VersionFileName);

    /// <summary>The version packed last, or null when nothing has been packed there.</summary>
    public static string? ReadPackedVersion(string outputFolder)
    {
        string file = VersionFilePath(outputFolder);
        if (!File.Exists(file))
        {
            return null;
        }

        string text = File.ReadAllText(file).Trim();
        return text.Length > 0 ? text : null;
    }
}

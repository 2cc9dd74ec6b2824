namespace Kestrelwick.Services.AssetManagement;

/// <summary>The build's settings in the resources: above all, where the asset-manager data is.</summary>
public class BuildConfig : Asset
{
    public const string PLATFORM = "Android";
    public const string ENVIRONMENT = "PROD";
    public const string BUNDLE_FOLDER = "AssetBundles";
    public const string DEFAULT_CONFIG_NAME = "BuildConfig";

    private static string _configNameOverride = "";

    public string _assetManagerDataPathDev = "";
    public string _assetManagerDataPath = "";

    /// <summary>The resources path of the build configuration to use: the override, "BuildConfig" until one is set.</summary>
    public static string CONFIG_NAME
    {
        get
        {
            if (_configNameOverride.Length == 0)
            {
                _configNameOverride = DEFAULT_CONFIG_NAME;
            }

            return _configNameOverride;
        }
    }

    public string AssetManagerDataPath => _assetManagerDataPath;

    public static void SetConfigName(string name) => _configNameOverride = name ?? "";
}

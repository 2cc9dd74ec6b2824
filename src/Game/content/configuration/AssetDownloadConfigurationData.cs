namespace Kestrelwick.Content;

/// <summary>The bundles to load at start (built-in resource "Data/Settings/AssetDownloadSettings", read by the preloader).</summary>
public sealed class AssetDownloadConfigurationData : Asset
{
    public const string RESOURCE_PATH = "Data/Settings/AssetDownloadSettings";

    /// <summary>Loaded by their features when needed, not at start.</summary>
    public static readonly string[] ShippedOnDemandBundles = ["intro", "fbbackground"];

    public static readonly string[] ShippedStartupBundles =
        ["materials", "prefabs", "data", "costumes", "eventcommon", "eventcontent", "eventbalance", "eventcostumes", "externalpayment", "piggybank"];

    public List<AssetDownloadOptions> downloads = [];

    /// <summary>The game's list: every shipped bundle, the intro only when a first start plays it.</summary>
    public static AssetDownloadConfigurationData CreateShipped()
    {
        var settings = new AssetDownloadConfigurationData { Name = "AssetDownloadSettings" };
        settings.downloads.AddRange(ShippedStartupBundles.Select(static b => new AssetDownloadOptions { bundleName = b, loadOnInit = true }));
        settings.downloads.AddRange(ShippedOnDemandBundles.Select(static b => new AssetDownloadOptions { bundleName = b, loadOnInit = false }));
        return settings;
    }

    /// <summary>The names of the bundles marked to load at start, in list order, produced as the caller advances.</summary>
    public IEnumerable<string> GetBundlesToLoad()
    {
        foreach (AssetDownloadOptions options in downloads)
        {
            if (options is not null && options.loadOnInit)
            {
                yield return options.bundleName;
            }
        }
    }
}

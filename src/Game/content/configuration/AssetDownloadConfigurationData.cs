using Engine.Objects;

namespace Kestrelwick.Content;

/// <summary>The bundles to load at start (built-in resource "Data/Settings/AssetDownloadSettings", read by the preloader).</summary>
public sealed class AssetDownloadConfigurationData : Asset
{
    public const string RESOURCE_PATH = "Data/Settings/AssetDownloadSettings";

    public List<AssetDownloadOptions> downloads = [];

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

using Engine;
using Engine.Assets;

namespace Kestrelwick.Services.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>
    /// Empties the whole bundle cache, then clears every source of every build configuration in the
    /// resources (its cached manifest file and its own cache).
    /// </summary>
    public static void ClearCache()
    {
        BundleCache.ClearCache();
        foreach (BuildConfig config in Resources.LoadAll<BuildConfig>())
        {
            if (Resources.Load<AssetManagerData>(config.AssetManagerDataPath) is { } data)
            {
                foreach (AssetSourceBase source in data.sources)
                {
                    ClearCache(source);
                }
            }
        }
    }

    /// <summary>Deletes the manifest file the source keeps in the data folder, then clears the source's own cache.</summary>
    public static void ClearCache(AssetSourceBase source)
    {
        ArgumentNullException.ThrowIfNull(source);
        string manifestFile = Path.Combine(Application.PersistentDataPath, source.name + OnlineAssetSource.MANIFEST_FILE_SUFFIX);
        if (File.Exists(manifestFile))
        {
            File.Delete(manifestFile);
        }

        source.ClearCache();
    }

    /// <summary>Clears the first source in use whose name is <paramref name="assetBundleName"/>; nothing when none is.</summary>
    public void ClearCache(string assetBundleName)
    {
        foreach (AssetSourceBase source in assetSources)
        {
            if (source.name == assetBundleName)
            {
                ClearCache(source);
                return;
            }
        }
    }
}

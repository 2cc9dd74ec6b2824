using Engine.Assets;

namespace Kestrelwick.Services.AssetManagement;

/// <summary>
/// The build configuration and asset-manager data the game ships in its resources: one online source
/// named "Remote" on the content server at a given address. There is no editor to bake them, so the
/// composition root registers them before the asset manager starts.
/// </summary>
public static class AssetDeliveryResources
{
    public const string REMOTE_SOURCE_NAME = "Remote";
    public const string ASSET_MANAGER_DATA_PATH = "AssetManagerData";

    /// <summary>Registers "BuildConfig" and its asset-manager data; <paramref name="contentEndpoint"/> is the server's content root, ending with "/".</summary>
    public static void Register(string contentEndpoint)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentEndpoint);
        string endpoint = contentEndpoint.EndsWith('/') ? contentEndpoint : contentEndpoint + "/";
        Resources.Register(BuildConfig.DEFAULT_CONFIG_NAME, () => new BuildConfig { Name = BuildConfig.DEFAULT_CONFIG_NAME, _assetManagerDataPath = ASSET_MANAGER_DATA_PATH });
        Resources.Register(ASSET_MANAGER_DATA_PATH, () =>
        {
            var data = new AssetManagerData { Name = ASSET_MANAGER_DATA_PATH };
            var remote = new OnlineAssetSource
            {
                Name = REMOTE_SOURCE_NAME,
                devAssetsEndpoint = endpoint,
                stageAssetsEndpoint = endpoint,
                prodAssetsEndpoint = endpoint,
            };
            data.Add(new FolderBundleGenerator { Name = "Content" }, remote);
            return data;
        });
    }
}

namespace Kestrelwick.Services.AssetManagement;

/// <summary>An editor-side bundle builder, present in the game only as data: the key of the asset-manager data's source checklist.</summary>
public class AssetBundleGeneratorBase : Asset
{
    /// <summary>The asset paths packed into each bundle, by bundle name.</summary>
    public Dictionary<string, List<string>> _cachedAssetPaths = [];

    public bool isEnabled = true;
}

using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a list of map panel templates in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceMapPanelPrefabList : AssetReference<MapPanelPrefabList>
{
    public AssetReferenceMapPanelPrefabList()
    {
    }

    public AssetReferenceMapPanelPrefabList(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

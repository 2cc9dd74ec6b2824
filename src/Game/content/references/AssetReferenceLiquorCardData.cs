using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a liquor store card in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceLiquorCardData : AssetReference<StoreLiquorCardData>
{
    public AssetReferenceLiquorCardData()
    {
    }

    public AssetReferenceLiquorCardData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

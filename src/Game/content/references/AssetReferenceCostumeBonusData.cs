using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a costume's bonus in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceCostumeBonusData : AssetReference<CostumeBonusData>
{
    public AssetReferenceCostumeBonusData()
    {
    }

    public AssetReferenceCostumeBonusData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a repeater's configuration in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceRepeaterData : AssetReference<RepeaterData>
{
    public AssetReferenceRepeaterData()
    {
    }

    public AssetReferenceRepeaterData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

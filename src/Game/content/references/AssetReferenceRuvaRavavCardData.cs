using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a hash-coin store card in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceRuvaRavavCardData : AssetReference<RuvaRavavCardData>
{
    public AssetReferenceRuvaRavavCardData()
    {
    }

    public AssetReferenceRuvaRavavCardData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

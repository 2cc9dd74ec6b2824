using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a time-skip store card in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceTimeSkipCardData : AssetReference<TimeSkipCardData>
{
    public AssetReferenceTimeSkipCardData()
    {
    }

    public AssetReferenceTimeSkipCardData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

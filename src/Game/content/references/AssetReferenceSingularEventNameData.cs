using Data.Configuration;
using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to the attribution event names in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceSingularEventNameData : AssetReference<SingularEventNameData>
{
    public AssetReferenceSingularEventNameData()
    {
    }

    public AssetReferenceSingularEventNameData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a character's or repeater's configuration in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceAbstractCharacterData : AssetReference<AbstractCharacterData>
{
    public AssetReferenceAbstractCharacterData()
    {
    }

    public AssetReferenceAbstractCharacterData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

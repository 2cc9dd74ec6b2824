using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a character's configuration in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceCharacterData : AssetReference<CharacterData>
{
    public AssetReferenceCharacterData()
    {
    }

    public AssetReferenceCharacterData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

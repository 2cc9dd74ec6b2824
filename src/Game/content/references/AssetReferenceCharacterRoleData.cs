using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a character role in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceCharacterRoleData : AssetReference<CharacterRoleData>
{
    public AssetReferenceCharacterRoleData()
    {
    }

    public AssetReferenceCharacterRoleData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

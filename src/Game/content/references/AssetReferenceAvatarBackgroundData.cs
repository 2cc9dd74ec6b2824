using Features.Avatars;
using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to an avatar background in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceAvatarBackgroundData : AssetReference<AvatarBackgroundData>
{
    public AssetReferenceAvatarBackgroundData()
    {
    }

    public AssetReferenceAvatarBackgroundData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

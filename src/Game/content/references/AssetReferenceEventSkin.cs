using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to an event's skin in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceEventSkin : AssetReference<EventSkin>
{
    public AssetReferenceEventSkin()
    {
    }

    public AssetReferenceEventSkin(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

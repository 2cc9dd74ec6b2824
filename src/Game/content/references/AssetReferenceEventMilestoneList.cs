using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to an event's milestone list in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceEventMilestoneList : AssetReference<EventMilestoneList>
{
    public AssetReferenceEventMilestoneList()
    {
    }

    public AssetReferenceEventMilestoneList(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

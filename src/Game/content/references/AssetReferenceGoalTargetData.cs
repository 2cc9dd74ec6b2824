using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to one goal of a season track in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceGoalTargetData : AssetReference<GoalTargetData>
{
    public AssetReferenceGoalTargetData()
    {
    }

    public AssetReferenceGoalTargetData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

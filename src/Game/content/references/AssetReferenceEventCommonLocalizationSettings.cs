using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to the texts shared by all events in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceEventCommonLocalizationSettings : AssetReference<EventCommonLocalizationSettings>
{
    public AssetReferenceEventCommonLocalizationSettings()
    {
    }

    public AssetReferenceEventCommonLocalizationSettings(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

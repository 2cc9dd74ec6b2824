using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a global UI theme in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceGlobalThemeSettings : AssetReference<GlobalThemeSettings>
{
    public AssetReferenceGlobalThemeSettings()
    {
    }

    public AssetReferenceGlobalThemeSettings(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

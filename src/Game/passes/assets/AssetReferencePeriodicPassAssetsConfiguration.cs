namespace Kestrelwick.Services.AssetManagement;

/// <summary>A pass type's look in the bundles, loaded when the pass first asks for it.</summary>
[Serializable]
public sealed class AssetReferencePeriodicPassAssetsConfiguration : AssetReference<Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.PeriodicPassAssetsConfiguration>
{
    public AssetReferencePeriodicPassAssetsConfiguration()
    {
    }

    public AssetReferencePeriodicPassAssetsConfiguration(string path, string bundleToCheck = "")
        : base(path, bundleToCheck)
    {
    }
}

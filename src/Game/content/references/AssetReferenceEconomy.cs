using Kestrelwick.EconomyEngine;
using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to the economy of one park in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceEconomy : AssetReference<Economy>
{
    public AssetReferenceEconomy()
    {
    }

    public AssetReferenceEconomy(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

using Features.Crates;
using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a currency's loot type in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceCurrencyLootType : AssetReference<CurrencyLootType>
{
    public AssetReferenceCurrencyLootType()
    {
    }

    public AssetReferenceCurrencyLootType(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

using Features.Crates;
using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a card reward item in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceCardCrateItemData : AssetReference<CardCrateItemData>
{
    public AssetReferenceCardCrateItemData()
    {
    }

    public AssetReferenceCardCrateItemData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

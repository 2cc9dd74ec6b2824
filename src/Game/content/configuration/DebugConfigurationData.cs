using Features.Crates;

namespace Kestrelwick.Content;

/// <summary>Debug shortcuts held by the core configuration; nothing in the game reads them.</summary>
public sealed class DebugConfigurationData : Asset
{
    public AssetReferenceDynamicTradeData[] dynamicTradeDataAssetReference = [];

    public AssetReferenceCrateData[] crateDataAssetReference = [];

    public List<DynamicTradeData?> dynamicTradeData => [.. dynamicTradeDataAssetReference.Select(reference => reference?.asset)];

    public List<CrateDataScriptableObject?> crateData => [.. crateDataAssetReference.Select(reference => reference?.asset)];
}

using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a list of plot-point sequences in the bundles.</summary>
[Serializable]
public sealed class AssetReferencePlotPointDataList : AssetReference<PlotPointAssetReferenceDataList>
{
    public AssetReferencePlotPointDataList()
    {
    }

    public AssetReferencePlotPointDataList(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}

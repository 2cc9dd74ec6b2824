using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a plot-point sequence in the bundles.</summary>
[Serializable]
public sealed class AssetReferencePlotPointSequenceData : AssetReference<PlotPointSequenceData>
{
    public AssetReferencePlotPointSequenceData()
    {
    }

    public AssetReferencePlotPointSequenceData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }

    /// <summary>The sequence, read without keeping it: sequences are played once, so each read loads it again.</summary>
    public PlotPointSequenceData? assetWithoutCaching
    {
        get
        {
            PlotPointSequenceData? sequence = asset;
            Unload();
            return sequence;
        }
    }
}

/// <summary>A list of plot-point sequences.</summary>
public sealed class PlotPointAssetReferenceDataList : AssetReferenceDataList<AssetReferencePlotPointSequenceData, PlotPointSequenceData>
{
}

/// <summary>The list of a park's businesses.</summary>
public sealed class BusinessAssetReferenceDataList : AssetReferenceDataList<AssetReferenceBusinessData, BusinessData>
{
}

/// <summary>The list of a park's seasons, in season order.</summary>
public sealed class SeasonAssetReferenceDataList : AssetReferenceDataList<AssetReferenceSeasonData, SeasonData>
{
}

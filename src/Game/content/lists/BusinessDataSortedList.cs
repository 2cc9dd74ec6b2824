/// <summary>The businesses in load order, preloaded in five lanes.</summary>
public sealed class BusinessDataSortedList : PreloadableDataList<AssetReferenceBusinessData, BusinessData>
{
    public const int SublistCount = 5;

    [StoredField]
    private List<AssetReferenceBusinessData> _businessData = [];

    /// <summary>A new list of the members' assets in order, each loaded at once when needed; null where one cannot be loaded.</summary>
    public List<BusinessData?> businessData => [.. _businessData.Select(reference => reference?.asset)];

    public override List<AssetReferenceBusinessData> GetAssetReferenceList() => _businessData;

    public override int GetSublistCount() => SublistCount;
}

/// <summary>The costumes in load order, preloaded in six lanes.</summary>
public sealed class CostumeDataSortedList : PreloadableDataList<AssetReferenceCostumeData, CostumeData>
{
    public const int SublistCount = 6;

    [StoredField]
    private List<AssetReferenceCostumeData> _costumeData = [];

    /// <summary>A new list of the members' assets in order, each loaded at once when needed; null where one cannot be loaded.</summary>
    public List<CostumeData?> costumeData => [.. _costumeData.Select(reference => reference?.asset)];

    public override List<AssetReferenceCostumeData> GetAssetReferenceList() => _costumeData;

    public override int GetSublistCount() => SublistCount;
}

/// <summary>The characters and repeaters in load order, preloaded in six lanes.</summary>
public sealed class CharacterDataSortedList : PreloadableDataList<AssetReferenceAbstractCharacterData, AbstractCharacterData>
{
    public const int SublistCount = 6;

    [StoredField]
    private List<AssetReferenceAbstractCharacterData> _abstractCharacterData = [];

    /// <summary>A new list of the members' assets in order, each loaded at once when needed; null where one cannot be loaded.</summary>
    public List<AbstractCharacterData?> abstractCharacterDatas => [.. _abstractCharacterData.Select(reference => reference?.asset)];

    public override List<AssetReferenceAbstractCharacterData> GetAssetReferenceList() => _abstractCharacterData;

    public override int GetSublistCount() => SublistCount;
}

/// <summary>The list of a park's characters and repeaters.</summary>
public sealed class CharacterAssetReferenceDataList : AssetReferenceDataList<AssetReferenceAbstractCharacterData, AbstractCharacterData>
{
}
